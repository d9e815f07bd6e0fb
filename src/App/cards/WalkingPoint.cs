using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// Builds the walking point of the card scene: the scene object "MoveTarget" with its <see cref="MoveTarget"/> and
/// the thin box collider the sight ray hits, the flat glowing ring "Point" lying on the card (an additive material
/// tinted by "_TintColor") over its soft shadow "Shade", and the few sparkles "Particle" around it. Sizes are in card
/// units (a card is 1 wide).
/// The card scene's set-up calls <see cref="Build"/> once; the cards then move the point between them.
/// </summary>
public static class WalkingPoint
{
    public const string ObjectName = "MoveTarget";
    /// <summary>The ring's width: big enough for the sight to rest on, small enough to lie whole on the card beside the animal.</summary>
    public const float MarkerSize = 0.26f;

    public static MoveTarget Build()
    {
        var root = new SceneObject(ObjectName);
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(MarkerSize, 0.05f, MarkerSize);

        var marker = new SceneObject("Point");
        marker.Transform.SetParent(root.Transform, false);
        // Lifted a hair above the card so the marker is not lost in the card's own surface.
        marker.Transform.LocalPosition = new Vector3(0f, 0.005f, 0f);
        var texture = Resources.Load<Texture2D>("UI/CamUI/point");
        var renderer = Flat(marker, new Material(Shader.Additive, "WalkingPoint"), texture);
        // The same ring in soft shadow just under the glow: a glow alone is lost on a bright card picture.
        var shade = new SceneObject("Shade");
        shade.Transform.SetParent(root.Transform, false);
        shade.Transform.LocalPosition = new Vector3(0f, 0.003f, 0f);
        Flat(shade, new Material(Shader.Sprite, "WalkingPointShade") { Color = new Color(0.1f, 0.06f, 0f, 0.55f) }, texture);

        var sparkles = new SceneObject("Particle");
        sparkles.Transform.SetParent(root.Transform, false);
        var particle = sparkles.AddComponent<ParticleSystem>();
        particle.Shape = EmitterShape.Sphere;
        particle.ShapeRadius = MarkerSize / 2f;
        particle.StartSpeed = 0.08f;
        particle.StartSize = 0.03f;
        particle.StartLifetime = 1.2f;
        particle.EmissionRate = 6f;
        particle.GravityModifier = -0.005f;
        particle.MaxParticles = 16;

        var point = root.AddComponent<MoveTarget>();
        point.point = renderer;
        point.particle = particle;
        return point;
    }

    static MeshRenderer Flat(SceneObject o, Material material, Texture2D? texture)
    {
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Plane(MarkerSize, MarkerSize);
        if (texture is not null) material.MainTexture = texture;
        renderer.SharedMaterial = material;
        renderer.ShadowCastingMode = ShadowCasting.Off;
        renderer.ReceiveShadows = false;
        return renderer;
    }
}
