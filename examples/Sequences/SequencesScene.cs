using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>
/// Time in the engine, around an egg in a nest. A timed sequence tells the egg's story (waits of seconds, nested
/// routines, waits until something is true); the chick blinks by InvokeRepeating and yawns once by Invoke; the
/// story calls the chick with SendMessage, which every component of the chick that has the method hears; a world
/// system notes the order of one frame's hooks; and the meadow scene loads in the background with a progress bar,
/// held back until it is let through.
/// </summary>
public static class SequencesScene
{
    public const string Name = "sequences";
    public const string Meadow = "meadow";

    /// <summary>What the meadow loads before it is built, one resource a frame: every picture of the interface and every animal call.</summary>
    static IEnumerable<string> MeadowResources()
    {
        foreach (var folder in new[] { "UI/CamUI", "UI/MainPanel", "UI/Common", "Sounds/Calls" })
        {
            var dir = Path.Combine(Resources.Root, folder);
            if (!Directory.Exists(dir)) continue;
            foreach (var file in Directory.EnumerateFiles(dir).Order(StringComparer.Ordinal))
                yield return folder + "/" + Path.GetFileNameWithoutExtension(file);
        }
    }

    public static int MeadowResourceCount => MeadowResources().Count();

    public static void Build()
    {
        SceneManager.Register(Meadow, BuildMeadow, MeadowResources);
        // Added now, so that its first frame starts with its own hook.
        _ = FrameOrder.Current;
        Scenery.MainCamera(new Vector3(0f, 1.7f, -4.2f), new Vector3(0f, 0.2f, 0f), new Color(0.98f, 0.88f, 0.7f), 40f);
        Scenery.Sun(new Vector3(40f, -30f, 0f));
        var straw = Scenery.Lit(new Color(0.72f, 0.52f, 0.3f));
        Scenery.Shape("Nest", MeshBuilder.Torus(0.5f, 0.17f, 40, 14), new Vector3(0f, 0.12f, 0f), straw);
        Scenery.Shape("Nest Floor", MeshBuilder.Cylinder(0.5f, 0.08f, 32), new Vector3(0f, 0.04f, 0f), straw);

        var egg = new SceneObject("Egg").Transform;
        var shell = Scenery.Lit(new Color(0.98f, 0.96f, 0.9f));
        var ball = MeshBuilder.Sphere(0.5f, 32, 20);
        Scenery.Shape("Cup", ball, new Vector3(0f, 0.3f, 0f), shell, egg).Transform.LocalScale = new Vector3(0.8f, 0.6f, 0.8f);
        var lid = Scenery.Shape("Lid", ball, new Vector3(0f, 0.62f, 0f), shell, egg).Transform;
        lid.LocalScale = new Vector3(0.74f, 0.62f, 0.74f);
        var chick = Chick.Build(egg);

        var root = Hud.Canvas("Sequences, Invoke, SendMessage, a world system, a background load");
        var story = egg.SceneObject.AddComponent<Story>();
        story.Chick = chick;
        story.Lid = lid;
        var panelSize = new Vector2(440f, 300f);
        story.Steps = Story.StepLines(Hud.Panel(root, "Story", new Vector2(0f, 1f), new Vector2(16f, -74f), panelSize));
        var calls = Hud.Panel(root, "Calls", new Vector2(1f, 1f), new Vector2(-16f, -74f), panelSize);
        Hud.Line(calls, "Heading", "Calls by name, named messages", 12f, 23f);
        Hud.Line(calls, "Blink", Chick.BlinkCall, 46f, 18f);
        chick.Blinks = Hud.Line(calls, "Blinks", "", 70f, 18f, Hud.Sky);
        Hud.Line(calls, "Yawn", Chick.YawnCall, 98f, 18f);
        chick.Yawns = Hud.Line(calls, "Yawns", "", 122f, 18f, Hud.Sky);
        Hud.Line(calls, "Message", "SendMessage(\"Peep\", n) reaches", 150f, 18f);
        chick.Hops = Hud.Line(calls, "Hops", "", 174f, 18f, Hud.Sky);
        chick.GetComponent<PeepCounter>()!.Label = Hud.Line(calls, "Counted", "", 198f, 18f, Hud.Sky);
        Hud.Button(calls, "Send Peep", "SendMessage(\"Peep\", 1)", Hud.Accent, new Vector2(0f, -113f), new Vector2(330f, 44f),
            () => chick.SceneObject.SendMessage("Peep", 1));

        var bottom = Hud.Panel(root, "Frame", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(1248f, 150f));
        var loader = egg.SceneObject.AddComponent<MeadowLoader>();
        loader.Order = Hud.Line(bottom, "Order", "", 12f, 19f);
        loader.Status = Hud.Line(bottom, "Status", "", 44f, 19f);
        loader.Bar = ProgressBar(bottom, new Vector2(-150f, -35f), new Vector2(880f, 26f));
        loader.Enter = Hud.Button(bottom, "Enter", "Enter the meadow", Hud.Leaf, new Vector2(460f, -35f), new Vector2(260f, 46f), loader.LetThrough).button;
        Hud.Hint(root, "Space or the green button: into the meadow once it has loaded · P: send the chick a Peep");
    }

    static Image ProgressBar(Transform parent, Vector2 position, Vector2 size)
    {
        Ui.Image("Bar Back", parent, new Color(0.85f, 0.82f, 0.75f), position, size).RaycastTarget = false;
        var fill = Ui.Image("Bar", parent, Hud.Leaf, position, size);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>The scene the background load builds: the animal pictures it fetched, and a way back.</summary>
    static void BuildMeadow()
    {
        Scenery.MainCamera(new Vector3(0f, 1f, -4f), Vector3.Zero, new Color(0.62f, 0.82f, 0.5f));
        var root = Hud.Canvas("The meadow: built once its background load was let through");
        var panel = Hud.Panel(root, "Loaded", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(1000f, 470f));
        Hud.Line(panel, "Count", $"{MeadowResourceCount} pictures and sounds were fetched, one a frame, before this scene was built.", 16f, 22f);
        Hud.Line(panel, "From", "These animals come straight from that cache:", 50f, 22f);
        var animals = MeadowResources().Where(p => p.StartsWith("UI/CamUI/Animal_", StringComparison.Ordinal)).Take(16).ToArray();
        for (int i = 0; i < animals.Length; i++)
        {
            var image = Ui.Image(animals[i], panel, Color.White, new Vector2(-420f + 120f * (i % 8), 50f - 130f * (i / 8)), new Vector2(110f, 110f));
            image.SetSprite(animals[i]);
            image.PreserveAspect = true;
        }
        Hud.Button(panel, "Back", "Back to the nest", Hud.Accent, new Vector2(0f, -190f), new Vector2(300f, 50f),
            () => World.Current.Scenes.LoadScene(Name));
        Hud.Hint(root, "LoadScene brings the nest back at the start of the next frame");
    }
}
