using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Animals;

/// <summary>
/// An animal's soft shadow, on a child of its root: a flat picture (<see cref="ShadowPicture"/>) kept on the ground
/// under the animal, the plane y = 0 of the animal's parent (its card, the table, the meadow; the world's when it
/// has none), that fades as the animal is lifted off it and is gone a body's height up. The animal stands upright
/// on its parent, as every mode places it, so the ground is level in the animal's own space.
/// </summary>
public sealed class GroundShadow : Component
{
    public const string ObjectName = "Shadow";
    /// <summary>Above the ground by this much of the animal's size, so that the shadow never fights with a floor for the same depth.</summary>
    const float Lift = 0.01f;

    public MeshRenderer? shadow;
    /// <summary>Where on the ground under the animal the picture's middle lies, in the animal's space.</summary>
    public Vector2 centre;
    /// <summary>The animal's height at rest: the shadow fades out over it as the animal rises.</summary>
    public float fadeHeight = 1f;
    float shownAlpha = 1f;

    /// <summary>Gives <paramref name="animal"/> (a template at rest, its meshes all in place) its shadow.</summary>
    public static GroundShadow Add(SceneObject animal)
    {
        var (picture, min, max) = ShadowPicture.Of(animal, animal.Name);
        var o = new SceneObject(ObjectName);
        o.Transform.SetParent(animal.Transform, false);
        var size = max - min;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Plane(size.X, size.Y);
        r.SharedMaterial = new Material(Shader.Sprite, animal.Name + "-shadow") { MainTexture = picture };
        r.ShadowCastingMode = ShadowCasting.Off;
        // Black pictures blend the same in any order: the shadows of one kind in view are one draw.
        r.DrawnTogether = true;
        var ground = o.AddComponent<GroundShadow>();
        ground.shadow = r;
        ground.centre = (min + max) / 2f;
        ground.fadeHeight = MathF.Max(animal.GetComponent<BoxCollider>()?.Size.Y ?? 1f, 1e-3f);
        ground.Place(0f);
        return ground;
    }

    // After the frame's moves and gestures, so the shadow is under the animal where it is drawn.
    protected override void LateUpdate()
    {
        // A copy kept unseen (a network copy) has its shadow switched off too.
        if (Transform.Parent is not { } animal || shadow is not { Enabled: true }) return;
        float scale = animal.LocalScale.Y;
        Place(MathF.Abs(scale) > 1e-6f ? animal.LocalPosition.Y / scale : 0f);
    }

    /// <summary>Lays the picture on the ground <paramref name="height"/> (the animal's units) under the animal and fades it for that height.</summary>
    void Place(float height)
    {
        Transform.LocalPosition = new Vector3(centre.X, Lift - height, centre.Y);
        float alpha = Math.Clamp(1f - height / fadeHeight, 0f, 1f);
        // Most animals stand on the ground: only a lifted one needs a material of its own.
        if (shadow == null || MathF.Abs(alpha - shownAlpha) < 0.01f) return;
        shownAlpha = alpha;
        shadow.Material.Color = Color.White.WithAlpha(alpha);
    }
}
