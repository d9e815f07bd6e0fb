/*
 * Sets up a whole showcase in one pass: Build creates the camera, light and stage first, then the
 * shapes, shadows, fountain, sprite and inset camera through small helpers. Each helper makes a
 * scene object, places it and attaches the components it needs, and the class itself holds no
 * state between calls. Nothing moves here: Spinner and Orbit, attached along the way, do the
 * turning, bobbing and circling once frames run. Textures are painted by Pictures, and every
 * height is measured from the stage's top.
 */
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>
/// Meshes, materials, lights and cameras: a painted landscape behind a round stage of turning lit shapes (box,
/// sphere, capsule, cylinder, torus and a merged mushroom), a fountain of particles, an animal sprite, and a
/// second camera circling above in a corner of the window.
/// </summary>
public static class ShapesScene
{
    public const string Name = "shapes";

    public static void Build()
    {
        var main = Scenery.MainCamera(new Vector3(0f, 2.4f, -7.2f), new Vector3(0f, 0.7f, 0.4f));
        main.BackgroundTexture = Pictures.Landscape();
        Scenery.Sun(new Vector3(45f, -35f, 0f));

        // The disc is 0.24 thick and centred at y = -0.12, so its top lies at y = 0, the level
        // everything else stands on.
        Shape("Stage", MeshBuilder.Cylinder(3.6f, 0.24f, 64), new Vector3(0f, -0.12f, 0.6f), Lit(new Color(0.93f, 0.84f, 0.72f)));

        var mat = Lit(new Color(0.85f, 1f, 0.9f));
        mat.MainTexture = Pictures.Checker(256, 8);
        // Keeps the checks square on an oblong mat: 8 cells × 1.75 = 14 across 5.6, and 8 × 0.5 =
        // 4 across 1.6, both 0.4 a cell.
        mat.MainTextureScale = new Vector2(1.75f, 0.5f);
        // Raised 0.005 so that it does not flicker against the stage top; the shadows lie higher
        // still, at 0.012.
        Shape("Play Mat", MeshBuilder.Plane(5.6f, 1.6f), new Vector3(0f, 0.005f, -0.1f), mat);

        var crate = Lit(new Color(1f, 0.62f, 0.35f));
        crate.MainTexture = Pictures.Checker(128, 4);
        Spin(Shape("Box", MeshBuilder.Box(0.9f, 0.9f, 0.9f), new Vector3(-2.6f, 0.6f, 0f), crate), new Vector3(0.3f, 1f, 0.2f), 45f, 0.12f, 0f);
        Spin(Shape("Sphere", MeshBuilder.Sphere(0.55f, 40, 28), new Vector3(-1.3f, 0.62f, -0.2f), Lit(new Color(0.25f, 0.6f, 0.95f))), Vector3.UnitY, 30f, 0.18f, 1.2f);
        Spin(Shape("Capsule", MeshBuilder.Capsule(0.35f, 1.4f, 32, 10), new Vector3(0f, 0.75f, -0.3f), Lit(new Color(0.35f, 0.8f, 0.4f))), new Vector3(0f, 0.2f, 1f), 50f, 0.1f, 2.1f);
        Spin(Shape("Cylinder", MeshBuilder.Cylinder(0.42f, 1.1f, 40), new Vector3(1.3f, 0.6f, -0.2f), Lit(new Color(0.65f, 0.4f, 0.9f))), new Vector3(1f, 0.3f, 0f), 35f, 0.15f, 3.3f);
        // White leaves the vertex colours as they are, and a bob of 0 keeps the stem on the
        // ground.
        Spin(Shape("Mushroom", Mushroom(), new Vector3(2.6f, 0.02f, 0f), Lit(Color.White)), Vector3.UnitY, 25f, 0f, 0f);
        Spin(Shape("Torus", MeshBuilder.Torus(0.5f, 0.14f, 48, 16), new Vector3(0f, 2.05f, 0.6f), Lit(new Color(1f, 0.8f, 0.2f))), new Vector3(1f, 0.4f, 0f), 60f, 0.15f, 0.5f);

        var shadow = Sprite.Create(Pictures.SoftShadow());
        // The x and z values repeat those of the five shapes standing in the row, so moving a
        // shape means moving its entry here too.
        foreach (var (x, z, size) in new[] { (-2.6f, 0f, 1.3f), (-1.3f, -0.2f, 1.1f), (0f, -0.3f, 1.1f), (1.3f, -0.2f, 1.1f), (2.6f, 0f, 1.2f) })
            ContactShadow(shadow, new Vector3(x, 0.012f, z), size);

        Fountain(new Vector3(1.95f, 0.05f, 1.9f));
        AnimalSprite(new Vector3(-2.1f, 1.9f, 2.4f));
        CornerCamera(new Vector3(0f, 0.5f, 0.6f));
    }

    static Material Lit(Color color) => Scenery.Lit(color);

    static MeshRenderer Shape(string name, Mesh mesh, Vector3 position, Material material) => Scenery.Shape(name, mesh, position, material);

    /// <summary>
    /// The object must already be in place, because Spinner takes its position at Start as the rest
    /// point to bob around.
    /// </summary>
    static void Spin(MeshRenderer r, Vector3 axis, float degreesPerSecond, float bob, float phase)
    {
        var s = r.AddComponent<Spinner>();
        s.Axis = axis;
        s.DegreesPerSecond = degreesPerSecond;
        s.BobHeight = bob;
        s.Phase = phase;
    }

    /// <summary>One mesh merged from a stem, a cap and spots, each tinted by its own vertex colours.</summary>
    static Mesh Mushroom()
    {
        // Matrices apply from left to right, so the cap is flattened before it is lifted. Its half
        // height becomes 0.5 × 0.55 = 0.275, spanning y 0.505 to 1.055, which hides the stem's top
        // at 0.7.
        var parts = new List<MeshPart>
        {
            new(MeshBuilder.Cylinder(0.16f, 0.7f, 24), Matrix4x4.CreateTranslation(0f, 0.35f, 0f), new Color(0.96f, 0.92f, 0.82f)),
            new(MeshBuilder.Sphere(0.5f, 32, 20), Matrix4x4.CreateScale(1f, 0.55f, 1f) * Matrix4x4.CreateTranslation(0f, 0.78f, 0f), new Color(0.9f, 0.18f, 0.15f)),
        };
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            // At 0.3 from the axis the cap's surface is at 0.78 + 0.275 × 0.8 = 1.0, so a spot
            // centred at 0.98 sits about half sunk.
            var at = new Vector3(MathF.Cos(a) * 0.3f, 0.98f, MathF.Sin(a) * 0.3f);
            parts.Add(new(MeshBuilder.Sphere(0.075f, 12, 8), Matrix4x4.CreateTranslation(at), Color.White));
        }
        parts.Add(new(MeshBuilder.Sphere(0.08f, 12, 8), Matrix4x4.CreateTranslation(0f, 1.06f, 0f), Color.White));
        return MeshBuilder.Combine(parts, "Mushroom");
    }

    /// <summary>A soft dark patch lying on the stage under a shape, so it stands on the stage rather than floats.</summary>
    static void ContactShadow(Sprite shadow, Vector3 position, float size)
    {
        var o = new SceneObject("Shadow");
        o.Transform.Position = position;
        o.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // Dividing by the sprite's own width makes the patch size units wide, whatever the
        // picture's resolution.
        o.Transform.LocalScale = new Vector3(size / shadow.Size.X);
        o.AddComponent<SpriteRenderer>().Sprite = shadow;
    }

    static void Fountain(Vector3 position)
    {
        var o = new SceneObject("Fountain");
        o.Transform.Position = position;
        o.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var p = o.AddComponent<ParticleSystem>();
        p.Shape = EmitterShape.Cone;
        p.ConeAngle = 14f;
        p.ShapeRadius = 0.06f;
        p.StartSpeed = 5.2f;
        p.GravityModifier = 1f;
        p.StartLifetime = 1.3f;
        p.StartSize = 0.2f;
        p.EmissionRate = 220f;
        // About 220 × 1.3 = 286 particles live at once, so this limit leaves room to raise the
        // rate or lifetime.
        p.MaxParticles = 800;
        p.StartColor = new Color(0.2f, 0.55f, 1f, 1f);
        p.EndColor = new Color(0.75f, 0.95f, 1f, 0.1f);
        p.SimulationSpace = SimulationSpace.World;
        // A fixed seed gives the spray the same random sequence on each run.
        p.SetSeed(7);
        Shape("Fountain Basin", MeshBuilder.Torus(0.42f, 0.08f, 40, 12), position + new Vector3(0f, 0.06f, 0f), Lit(new Color(0.7f, 0.75f, 0.8f)));
    }

    static void AnimalSprite(Vector3 position)
    {
        var sprite = Resources.TryLoad<Sprite>("UI/CamUI/Animal_Lion") ?? Sprite.Create(Pictures.Star());
        var o = new SceneObject("Lion Sprite");
        o.Transform.Position = position;
        // Sprites keep their pixel size: fit this one to about a metre and a half across.
        float scale = 1.5f / MathF.Max(sprite.Size.X, 1e-3f);
        o.Transform.LocalScale = new Vector3(scale);
        o.AddComponent<SpriteRenderer>().Sprite = sprite;
        var bob = o.AddComponent<Spinner>();
        // Spinner turns by 40 degrees a second unless told otherwise; zero keeps the flat picture
        // from turning edge-on.
        bob.DegreesPerSecond = 0f;
        bob.BobHeight = 0.12f;
        bob.Phase = 0.7f;
    }

    static void CornerCamera(Vector3 centre)
    {
        var cam = new SceneObject("Corner Camera").AddComponent<Camera>();
        // Fractions of the window: the edges end at 0.985 and 0.97, leaving a thin margin.
        cam.Rect = new Rect(0.735f, 0.69f, 0.25f, 0.28f);
        cam.Depth = 1f;
        cam.FieldOfView = 45f;
        cam.BackgroundColor = new Color(0.12f, 0.14f, 0.2f);
        // Orbit sets position and aim each frame, so neither is set here; at its default 15
        // degrees a second a round takes 24 seconds.
        var orbit = cam.AddComponent<Orbit>();
        orbit.Centre = centre;
    }
}
