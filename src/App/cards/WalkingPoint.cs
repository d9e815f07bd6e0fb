using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// Builds the walking point of the card scene: the scene object "MoveTarget" with its <see cref="MoveTarget"/> and
/// the thin box collider the sight ray hits, the flat glowing marker "Point" (an additive material tinted by
/// "_TintColor") and the sparkles "Particle" rising around it. Sizes are in card units (a card is 1 wide).
/// The card scene's set-up calls <see cref="Build"/> once; the cards then move the point between them.
/// </summary>
public static class WalkingPoint
{
    public const string ObjectName = "MoveTarget";
    const float MarkerSize = 0.35f;

    public static MoveTarget Build()
    {
        var root = new SceneObject(ObjectName);
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(MarkerSize, 0.05f, MarkerSize);

        var marker = new SceneObject("Point");
        marker.Transform.SetParent(root.Transform, false);
        // Lifted a hair above the card so the marker is not lost in the card's own surface.
        marker.Transform.LocalPosition = new Vector3(0f, 0.005f, 0f);
        var renderer = marker.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Plane(MarkerSize, MarkerSize);
        var material = new Material(Shader.Additive, "WalkingPoint");
        if (Resources.Load<Texture2D>("UI/CamUI/point") is { } texture) material.MainTexture = texture;
        renderer.SharedMaterial = material;
        renderer.ShadowCastingMode = ShadowCasting.Off;
        renderer.ReceiveShadows = false;

        var sparkles = new SceneObject("Particle");
        sparkles.Transform.SetParent(root.Transform, false);
        var particle = sparkles.AddComponent<ParticleSystem>();
        particle.Shape = EmitterShape.Sphere;
        particle.ShapeRadius = MarkerSize / 2f;
        particle.StartSpeed = 0.08f;
        particle.StartSize = 0.03f;
        particle.StartLifetime = 1.2f;
        particle.EmissionRate = 14f;
        particle.GravityModifier = -0.005f;
        particle.MaxParticles = 40;

        var point = root.AddComponent<MoveTarget>();
        point.point = renderer;
        point.particle = particle;
        return point;
    }
}
