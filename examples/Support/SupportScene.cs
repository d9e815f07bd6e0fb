using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.App.Flow;
using Vantrel.App.Language;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.Toolkit;

namespace Vantrel.Examples;

/// <summary>
/// The app's services on a toy on a table: dragging anywhere turns the camera round it (<see cref="CameraLookAround"/>
/// hearing <see cref="TouchRayEvent"/>'s messages); its three pieces are drawn in hierarchy order
/// (<see cref="ARSetRenderQueue"/>) and flash an outline on a button (<see cref="OutlineController"/>). Buttons send
/// an event to its listener (<see cref="EventManager"/>), write and read the data files, do a chore on a worker
/// thread whose answer comes back on the main thread (<see cref="ThreadHelper"/>), play and pause music
/// (<see cref="MusicPlayer"/>), play a random call (<see cref="RandomAudioSource"/>) and open the scene again
/// (<see cref="OpenScene"/>).
/// </summary>
public static class SupportScene
{
    public const string Name = "support";
    public const string FedEvent = "fed";

    public static void Build()
    {
        var camera = Scenery.MainCamera(new Vector3(0f, 2f, -4f), Vector3.Zero, new Color(0.8f, 0.88f, 0.95f));
        Scenery.Sun(new Vector3(50f, -30f, 0f));
        Scenery.Shape("Table", MeshBuilder.Box(16f, 0.1f, 10f), new Vector3(0f, -0.05f, 0f), Scenery.Lit(new Color(0.62f, 0.5f, 0.38f)));
        var toy = Toy();
        var root = Hud.Canvas("Support: events, data files, threads, music, the orbit camera and outlines");
        Hud.Hint(root, "Drag anywhere to turn the camera round the toy · the buttons call each service");
        new SceneObject("TouchRayEvent").AddComponent<TouchRayEvent>();
        var orbit = camera.SceneObject.AddComponent<CameraLookAround>();
        (orbit.target, orbit.distane, orbit.currHeightAngle) = (toy.Transform, 12f, -15f);

        var panel = Hud.Panel(root, "Services", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(520f, 560f));
        var status = Hud.Line(panel, "Status", "Press a button.", 330f, 20f);
        var lines = Enumerable.Range(0, 5).Select(i => Hud.Line(panel, "Line" + i, "", 370f + 32f * i, 18f)).ToArray();
        panel.SceneObject.AddComponent<FedListener>().status = status;
        ThreadHelper.Init();
        var calls = new SceneObject("Calls").AddComponent<RandomAudioSource>();
        calls.sounds = [Blip.Make("Low", 440f, 0.3f), Blip.Make("Mid", 660f, 0.3f), Blip.Make("High", 990f, 0.3f)];
        var opener = panel.SceneObject.AddComponent<OpenScene>();

        (string label, Action act)[] buttons =
        [
            ("Flash the outline", () => toy.ShowOutline(Color.Yellow)),
            ("Send \"fed\"", () => EventManager.SendEvent(FedEvent, ["bamboo"])),
            ("Write and read files", () => Show(lines, DataShelf.RoundTrip(Path.Combine(Application.PersistentDataPath, "support-example")))),
            ("Count on a thread", () => CountOnThread(status)),
            ("Music on / pause", () => ToggleMusic(status)),
            ("A random call", () => { calls.PlayRandom(); status.Value = "A random call played."; }),
            ("Open the scene again", () => opener.Scene(Name)),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (label, act) = buttons[i];
            Hud.Button(panel, "Btn" + i, label, i % 2 == 0 ? Hud.Sky : Hud.Leaf, new Vector2(i % 2 == 0 ? -125f : 125f, 225f - 80f * (i / 2)), new Vector2(240f, 60f), act);
        }
    }

    /// <summary>A snowman of three outlined pieces, drawn one after another from the bottom up.</summary>
    static OutlineController Toy()
    {
        var toy = new SceneObject("Toy");
        float[] sizes = [0.8f, 0.55f, 0.35f];
        float y = 0f;
        foreach (var size in sizes)
        {
            var ball = Scenery.Shape("Ball", MeshBuilder.Sphere(size / 2f), new Vector3(0f, y + size / 2f, 0f), new Material(Shader.Outlined) { Color = Color.White }, toy.Transform);
            ball.Material.SetFloat("_Outline", 0.04f);
            y += size * 0.9f;
        }
        toy.Transform.LocalScale = new Vector3(3f);
        toy.AddComponent<ARSetRenderQueue>();
        return toy.AddComponent<OutlineController>();
    }

    static void Show(Text[] lines, IEnumerable<string> results)
    {
        var all = results.ToArray();
        for (int i = 0; i < lines.Length; i++) lines[i].Value = i < all.Length ? all[i] : "";
    }

    static void CountOnThread(Text status)
    {
        status.Value = "Counting on a worker thread…";
        ThreadHelper.RunAsync(() =>
        {
            long sum = 0;
            for (int i = 1; i <= 1_000_000; i++) sum += i;
            ThreadHelper.QueueOnMainThread(() => status.Value = $"The thread counted 1 + … + 1,000,000 = {sum:N0}");
        });
    }

    static void ToggleMusic(Text status)
    {
        if (MusicPlayer.player is { IsPlaying: true })
        {
            MusicPlayer.Pause();
            status.Value = "Music paused.";
            return;
        }
        if (MusicPlayer.player is null) MusicPlayer.Play(Blip.Make("Music", 330f, 2f), loop: true);
        else MusicPlayer.Resume();
        status.Value = $"Music playing at volume {MusicPlayer.GetVolume():0.##}.";
    }
}
