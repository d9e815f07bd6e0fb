using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>
/// A bunny built from spheres and capsules. Each part the clips move is its own child (Body, Head, EarL, EarR,
/// PawL, PawR, FootL, FootR, Tail) with its pivot where it joins, so a rotation swings it about that joint.
/// Its +Z is the way it faces.
/// </summary>
static class Bunny
{
    static readonly Mesh Ball = MeshBuilder.Sphere(0.5f, 28, 18);
    static readonly Color Cream = new(1f, 0.97f, 0.9f);
    static readonly Color Pink = new(1f, 0.62f, 0.7f);
    static readonly Color Eye = new(0.08f, 0.07f, 0.1f);

    public static Animator Build(string name, Vector3 position, float facing, Color fur, AnimatorController controller)
    {
        var root = new SceneObject(name).Transform;
        root.Position = position;
        root.LocalEulerAngles = new Vector3(0f, facing, 0f);
        var material = Scenery.Lit(Color.White);

        var body = Part("Body", root, new Vector3(0f, 0.42f, 0f), material,
            Blob(Vector3.Zero, new Vector3(0.78f, 0.7f, 0.9f), fur),
            Blob(new Vector3(0f, -0.05f, 0.2f), new Vector3(0.5f, 0.5f, 0.5f), Cream));
        var head = Part("Head", body, new Vector3(0f, 0.33f, 0.3f), material,
            Blob(Vector3.Zero, new Vector3(0.58f, 0.54f, 0.54f), fur),
            Blob(new Vector3(-0.08f, -0.08f, 0.2f), new Vector3(0.17f), Cream),
            Blob(new Vector3(0.08f, -0.08f, 0.2f), new Vector3(0.17f), Cream),
            Blob(new Vector3(0f, -0.03f, 0.265f), new Vector3(0.08f, 0.06f, 0.06f), Pink),
            Blob(new Vector3(-0.11f, 0.05f, 0.22f), new Vector3(0.085f), Eye),
            Blob(new Vector3(0.11f, 0.05f, 0.22f), new Vector3(0.085f), Eye),
            Blob(new Vector3(-0.095f, 0.07f, 0.255f), new Vector3(0.03f), Color.White),
            Blob(new Vector3(0.125f, 0.07f, 0.255f), new Vector3(0.03f), Color.White));
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var ear = Part("Ear" + side, head, new Vector3(0.1f * x, 0.2f, -0.02f), material,
                new MeshPart(MeshBuilder.Capsule(0.075f, 0.5f, 16, 6), Matrix4x4.CreateTranslation(0f, 0.22f, 0f), fur),
                new MeshPart(MeshBuilder.Capsule(0.04f, 0.36f, 12, 4), Matrix4x4.CreateTranslation(0f, 0.22f, 0.045f), Pink));
            ear.LocalEulerAngles = new Vector3(0f, 0f, -12f * x);
            Part("Paw" + side, body, new Vector3(0.14f * x, -0.2f, 0.22f), material,
                new MeshPart(MeshBuilder.Capsule(0.07f, 0.3f, 14, 5), Matrix4x4.CreateTranslation(0f, -0.08f, 0f), fur));
            Part("Foot" + side, body, new Vector3(0.22f * x, -0.22f, -0.1f), material,
                Blob(new Vector3(0f, -0.13f, 0.06f), new Vector3(0.17f, 0.12f, 0.32f), fur));
        }
        Part("Tail", body, new Vector3(0f, 0.02f, -0.4f), material, Blob(Vector3.Zero, new Vector3(0.22f), Cream));
        Zzz(root);

        var animator = root.SceneObject.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    static MeshPart Blob(Vector3 centre, Vector3 size, Color tint) => new(Ball, centre, Quaternion.Identity, size, tint);

    static Transform Part(string name, Transform parent, Vector3 joint, Material material, params MeshPart[] pieces)
        => Scenery.Shape(name, MeshBuilder.Combine(pieces, name), joint, material, parent).Transform;

    /// <summary>The sleeping bunny's "Zzz", hidden until its state shows it.</summary>
    static void Zzz(Transform root)
    {
        var o = new SceneObject("Zzz");
        o.Transform.SetParent(root, false);
        o.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        var text = o.AddComponent<TextMesh>();
        text.Text = "Z z z";
        text.Anchor = TextAnchor.MiddleCenter;
        text.CharacterSize = 0.35f;
        text.Color = new Color(0.2f, 0.3f, 0.7f);
        o.AddComponent<FaceCamera>();
        o.SetActive(false);
    }
}

/// <summary>The clips of the bunny's states: offsets from each part's rest pose, in seconds of the clip.</summary>
static class BunnyClips
{
    /// <summary>Breathing, a slow look about and twitching ears.</summary>
    public static AnimationClip Idle() => new AnimationClip("Idle", 2.4f)
        .Swing("Body", PartProperty.Position, new Vector3(0f, 0.012f, 0f), cycles: 2f)
        .Swing("Head", PartProperty.Rotation, new Vector3(4f, 10f, 3f))
        .Swing("EarL", PartProperty.Rotation, new Vector3(0f, 0f, 8f), cycles: 2f)
        .Swing("EarR", PartProperty.Rotation, new Vector3(0f, 0f, 8f), cycles: 2f, phase: 0.35f)
        .Swing("Tail", PartProperty.Scale, new Vector3(0.08f), cycles: 3f);

    /// <summary>One hop per clip length while the root moves forward and turns: the bunny hops round in a circle.</summary>
    public static AnimationClip Hop()
    {
        const float length = 0.55f;
        return new AnimationClip("Hop", length)
            .Function("Body", PartProperty.Position, t => new Vector3(0f, 0.2f * MathF.Abs(MathF.Sin(MathF.PI * t / length)), 0f))
            .Swing("Body", PartProperty.Rotation, new Vector3(8f, 0f, 0f))
            .Swing("PawL", PartProperty.Rotation, new Vector3(35f, 0f, 0f))
            .Swing("PawR", PartProperty.Rotation, new Vector3(35f, 0f, 0f))
            .Swing("FootL", PartProperty.Rotation, new Vector3(-40f, 0f, 0f))
            .Swing("FootR", PartProperty.Rotation, new Vector3(-40f, 0f, 0f))
            .Swing("EarL", PartProperty.Rotation, new Vector3(12f, 0f, 0f), centre: new Vector3(-25f, 0f, 0f))
            .Swing("EarR", PartProperty.Rotation, new Vector3(12f, 0f, 0f), centre: new Vector3(-25f, 0f, 0f))
            .RootMotion(new Vector3(0f, 0f, 0.7f), 80f);
    }

    /// <summary>Played once: the right paw goes up at the side and waves, the head tilts, an ear flicks.</summary>
    public static AnimationClip Wave()
    {
        var up = new Vector3(-20f, 0f, 150f);
        var aside = new Vector3(-20f, 0f, 115f);
        // The shoulder comes out of the round body too, or the raised paw would stay inside it.
        var shoulder = new Vector3(0.22f, 0.3f, 0.02f);
        return new AnimationClip("Wave", 1.4f, loop: false)
            .KeysNormalized("PawR", PartProperty.Rotation, (0f, Vector3.Zero), (0.2f, up), (0.35f, aside), (0.5f, up), (0.65f, aside), (0.8f, up), (1f, Vector3.Zero))
            .KeysNormalized("PawR", PartProperty.Position, (0f, Vector3.Zero), (0.2f, shoulder), (0.8f, shoulder), (1f, Vector3.Zero))
            .KeysNormalized("Head", PartProperty.Rotation, (0f, Vector3.Zero), (0.2f, new Vector3(0f, 0f, -12f)), (0.8f, new Vector3(0f, 0f, -12f)), (1f, Vector3.Zero))
            .KeysNormalized("EarR", PartProperty.Rotation, (0f, Vector3.Zero), (0.3f, new Vector3(0f, 0f, -25f)), (0.7f, new Vector3(0f, 0f, -25f)), (1f, Vector3.Zero));
    }

    /// <summary>Lying low with the head nodded, ears flopped out to the sides, paws tucked in, breathing slowly.</summary>
    public static AnimationClip Sleep() => new AnimationClip("Sleep", 3f)
        .Swing("Body", PartProperty.Position, new Vector3(0f, 0.012f, 0f), centre: new Vector3(0f, -0.14f, 0f))
        .Swing("Head", PartProperty.Rotation, new Vector3(3f, 0f, 0f), centre: new Vector3(28f, 0f, 12f))
        .Swing("EarL", PartProperty.Rotation, new Vector3(0f, 0f, 3f), centre: new Vector3(-20f, 0f, 65f))
        .Swing("EarR", PartProperty.Rotation, new Vector3(0f, 0f, 3f), centre: new Vector3(-20f, 0f, -65f))
        .Swing("PawL", PartProperty.Rotation, Vector3.Zero, centre: new Vector3(-70f, 0f, 0f))
        .Swing("PawR", PartProperty.Rotation, Vector3.Zero, centre: new Vector3(-70f, 0f, 0f));
}

/// <summary>Keeps a 3D text turned the way the main camera looks, so it reads whichever way its bunny faces.</summary>
sealed class FaceCamera : Component
{
    protected override void LateUpdate()
    {
        if (Camera.Main is { } cam) Transform.WorldRotation = cam.Transform.WorldRotation;
    }
}
