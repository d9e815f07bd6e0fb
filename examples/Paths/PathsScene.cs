using System.Numerics;
using Vantrel.Engine;
using Vantrel.Tweening;

namespace Vantrel.Examples;

/// <summary>
/// The tween library on a meadow: three animals roam closed Catmull-Rom loops (a new random one each time a loop
/// ends), each loop drawn as a line on the grass; Space pauses or plays every walk at once; a panel slides in on
/// a kept tween made paused, forwards on one press of P (or its button) and backwards on the next.
/// </summary>
public static class PathsScene
{
    public const string Name = "paths";

    public static void Build()
    {
        Scenery.MainCamera(new Vector3(0f, 9.5f, -10.5f), new Vector3(0f, 0f, 0.6f), new Color(0.62f, 0.8f, 0.95f), 48f);
        Scenery.Sun(new Vector3(50f, -30f, 0f));
        Scenery.Shape("Meadow", MeshBuilder.Plane(26f, 16f), new Vector3(0f, 0f, 1f), Scenery.Lit(new Color(0.55f, 0.78f, 0.42f)));

        var ui = Hud.Canvas("Paths: animals roaming Catmull-Rom loops");
        var status = Hud.Line(Hud.Panel(ui, "Status", new Vector2(0f, 1f), new Vector2(190f, -90f), new Vector2(340f, 56f)), "Walks", "", 14f, 20f);

        var animals = new[]
        {
            Animal("Piglet", new Color(0.98f, 0.66f, 0.72f), new Vector3(-4.6f, 0f, 0.8f), 1f, 11, new Color(0.85f, 0.25f, 0.4f)),
            Animal("Duckling", new Color(1f, 0.86f, 0.2f), new Vector3(0f, 0f, 2.6f), 0.8f, 12, new Color(0.9f, 0.55f, 0.05f)),
            Animal("Lamb", new Color(0.97f, 0.96f, 0.92f), new Vector3(4.6f, 0f, 0.8f), 1.2f, 13, new Color(0.3f, 0.35f, 0.6f)),
        };

        var drawer = Hud.Panel(ui, "Drawer", new Vector2(1f, 0f), new Vector2(-300f, -210f), new Vector2(340f, 200f));
        Hud.Line(drawer, "Title", "A kept tween", 16f, 24f);
        var drawerState = Hud.Line(drawer, "State", "made paused: press P", 56f, 20f);
        // Prepared once: up by 360 canvas units over a second, kept when finished, paused at once.
        var slide = drawer.TweenAnchoredPositionY(360f, 1f).SetRelative().SetAutoKill(false).Paused();
        bool outwards = false;
        void Toggle()
        {
            outwards = !outwards;
            if (outwards) slide.PlayForward(); else slide.PlayBackwards();
            drawerState.Value = outwards ? "playing forwards" : "playing backwards";
        }
        Hud.Button(ui, "Slide", "Slide the panel", Hud.Sky, new Vector2(510f, -300f), new Vector2(220f, 48f), Toggle);

        // Made last, so that the help strip is drawn over the panel waiting below it.
        Hud.Hint(ui, "Space pauses or plays every walk · P or the button slides the panel in and out");

        var keys = new SceneObject("Keys").AddComponent<Keys>();
        keys.Animals = animals;
        keys.Status = status;
        keys.Slide = Toggle;
    }

    static Roamer Animal(string name, Color coat, Vector3 home, float scale, int seed, Color trail)
    {
        var body = new SceneObject(name).Transform;
        body.LocalScale = new Vector3(scale);
        body.Position = home + new Vector3(0f, 0f, -1.2f);
        var coatMaterial = Scenery.Lit(coat);
        var dark = Scenery.Lit(new Color(0.15f, 0.12f, 0.12f));
        Scenery.Shape("Body", MeshBuilder.Capsule(0.28f, 0.9f, 20, 6), new Vector3(0f, 0.45f, 0f), coatMaterial, body).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Scenery.Shape("Head", MeshBuilder.Sphere(0.24f, 20, 14), new Vector3(0f, 0.72f, 0.48f), coatMaterial, body);
        Scenery.Shape("Eye L", MeshBuilder.Sphere(0.05f, 10, 8), new Vector3(-0.1f, 0.8f, 0.68f), dark, body);
        Scenery.Shape("Eye R", MeshBuilder.Sphere(0.05f, 10, 8), new Vector3(0.1f, 0.8f, 0.68f), dark, body);
        foreach (var (x, z) in new[] { (-0.14f, 0.25f), (0.14f, 0.25f), (-0.14f, -0.25f), (0.14f, -0.25f) })
            Scenery.Shape("Leg", MeshBuilder.Cylinder(0.06f, 0.3f, 10), new Vector3(x, 0.15f, z), dark, body);

        var line = new SceneObject(name + " Trail").AddComponent<Trail>();
        line.Width = 0.06f;
        line.SceneObject.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit) { Color = trail };
        var roamer = body.SceneObject.AddComponent<Roamer>();
        roamer.Home = home;
        roamer.Trail = line;
        roamer.Seed(seed);
        return roamer;
    }

    /// <summary>Space pauses or plays every animal's tweens; P slides the panel; the status line says how the walks stand.</summary>
    sealed class Keys : Component
    {
        public Roamer[] Animals = [];
        public Text? Status;
        public Action? Slide;
        bool paused;

        protected override void Update()
        {
            if (Input.GetKeyDown(Key.Space)) paused = !paused;
            // Pause or play every frame: both are cheap and do nothing when already so.
            foreach (var a in Animals)
                if (paused) a.PauseTweens(); else a.PlayTweens();
            if (Input.GetKeyDown(Key.P)) Slide?.Invoke();
            if (Status is not null)
                Status.Value = (paused ? "All walks paused" : "Walking") + " · loops " + string.Join(", ", Animals.Select(a => a.Loops));
        }
    }
}
