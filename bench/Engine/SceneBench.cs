using System.Numerics;
using Vantrel.Bench;
using Vantrel.Engine.Raylib;

namespace Vantrel.Engine.Bench;

/// <summary>
/// Frames per second of a small lit 3D scene in a 1280 x 720 window, drawing as fast as it can. Without a graphics
/// card the picture is rasterised in software, where multisampling costs about half the frame rate; both are measured.
/// </summary>
static class SceneBench
{
    public static double FramesPerSecond(double seconds, bool msaa)
    {
        using var backend = new RaylibBackend(new WindowOptions { TargetFps = 0, Resizable = false, Msaa = msaa });
        var world = World.MakeCurrent(new World(backend));
        BuildScene();
        var (frames, elapsed) = FrameClock.Run(world, seconds, 60);
        double fps = frames / elapsed.TotalSeconds;
        Console.WriteLine($"lit scene at {backend.ScreenWidth} x {backend.ScreenHeight}, multisampling {(msaa ? "on" : "off")}: {fps:F1} fps over {frames} frames");
        return fps;
    }

    /// <summary>
    /// What a small 3D app draws: a background picture, one sun, a checked floor, a ring of turning lit shapes of
    /// every round and flat kind, a sprite lying under each, a fountain of up to 800 particles, and a second camera
    /// drawing it all again in a corner.
    /// </summary>
    static void BuildScene()
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        main.Transform.Position = new Vector3(0f, 2.4f, -7.2f);
        main.Transform.LookAt(new Vector3(0f, 0.7f, 0.4f));
        main.BackgroundTexture = Checker(640, 360, 40);
        var corner = new SceneObject("Corner Camera").AddComponent<Camera>();
        corner.Rect = new Rect(0.735f, 0.69f, 0.25f, 0.28f);
        corner.Depth = 1f;
        corner.Transform.Position = new Vector3(0f, 7f, -4f);
        corner.Transform.LookAt(Vector3.Zero);
        new SceneObject("Sun").AddComponent<Light>().Transform.LocalEulerAngles = new Vector3(45f, -35f, 0f);

        Place(MeshBuilder.Plane(8f, 8f, 8), new Material(Shader.Lit) { MainTexture = Checker(256, 256, 32) }, Vector3.Zero);
        Mesh[] kinds = [MeshBuilder.Box(0.9f, 0.9f, 0.9f), MeshBuilder.Sphere(0.55f, 40, 28), MeshBuilder.Capsule(0.35f, 1.4f, 32, 10),
            MeshBuilder.Cylinder(0.42f, 1.1f, 40), MeshBuilder.Torus(0.5f, 0.14f, 48, 16), MeshBuilder.Cone(0.45f, 1f, 32)];
        var tile = Sprite.Create(Checker(64, 64, 8));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            var at = new Vector3(3f * MathF.Cos(a), 0.7f, 3f * MathF.Sin(a));
            var shape = Place(kinds[i % kinds.Length], new Material(Shader.Lit) { Color = Color.Lerp(new Color(1f, 0.55f, 0.2f), new Color(0.25f, 0.55f, 0.95f), i / 11f) }, at);
            shape.AddComponent<Turn>();
            var spot = new SceneObject("Tile");
            spot.Transform.Position = at with { Y = 0.01f };
            spot.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            spot.AddComponent<SpriteRenderer>().Sprite = tile;
        }
        var fountain = new SceneObject("Fountain");
        fountain.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var p = fountain.AddComponent<ParticleSystem>();
        (p.Shape, p.ConeAngle, p.StartSpeed, p.GravityModifier, p.StartLifetime) = (EmitterShape.Cone, 14f, 5.2f, 1f, 1.3f);
        (p.StartSize, p.EmissionRate, p.MaxParticles, p.SimulationSpace) = (0.2f, 220f, 800, SimulationSpace.World);
        p.SetSeed(7);
    }

    static SceneObject Place(Mesh mesh, Material material, Vector3 at)
    {
        var o = new SceneObject(mesh.Name);
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        (r.Mesh, r.SharedMaterial) = (mesh, material);
        return o;
    }

    /// <summary>Light and dark squares of <paramref name="cell"/> pixels.</summary>
    static Texture2D Checker(int width, int height, int cell)
    {
        var t = new Texture2D(width, height) { Name = "checker" };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.SetPixel(x, y, (x / cell + y / cell) % 2 == 0 ? new Color(0.95f, 0.9f, 0.8f) : new Color(0.45f, 0.6f, 0.85f));
        return t;
    }

    sealed class Turn : Component
    {
        protected override void Update() => Transform.Rotate(Vector3.UnitY, 40f * Time.DeltaTime);
    }
}
