using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>
/// Sound sources: a xylophone whose eight bars each play a tone made in code (keys 1 to 8, a click on a bar, or the
/// tune a sequence plays at the start), a purr made in code that loops and can be paused, and a lion's call read
/// from an Ogg file among the resources, played at a chosen pitch. A volume slider sets every source's volume.
/// Without a sound card the engine stays silent but keeps each clip's timing, so the panels show the clips'
/// lengths and what is playing, and how far.
/// </summary>
public static class SoundScene
{
    public const string Name = "sound";

    static readonly (string note, float hertz)[] Scale =
        [("C", 523.25f), ("D", 587.33f), ("E", 659.26f), ("F", 698.46f), ("G", 783.99f), ("A", 880f), ("B", 987.77f), ("C'", 1046.5f)];

    static readonly Color[] Rainbow =
    [
        new(0.92f, 0.25f, 0.25f), new(0.98f, 0.55f, 0.15f), new(0.98f, 0.85f, 0.2f), new(0.45f, 0.8f, 0.3f),
        new(0.2f, 0.7f, 0.65f), new(0.25f, 0.5f, 0.9f), new(0.5f, 0.35f, 0.85f), new(0.85f, 0.35f, 0.7f),
    ];

    public static void Build()
    {
        Scenery.MainCamera(new Vector3(0f, 2.8f, -3.1f), new Vector3(0f, -1.5f, 0.35f), new Color(0.96f, 0.92f, 0.86f), 45f);
        Scenery.Sun(new Vector3(55f, -20f, 0f));
        var board = new SceneObject("Sound Board").AddComponent<SoundBoard>();
        var root = Hud.Canvas("Sound: sources playing clips made in code and read from an Ogg file");

        var keys = Hud.Panel(root, "Xylophone", new Vector2(0f, 0f), new Vector2(16f, 50f), new Vector2(610f, 300f));
        Hud.Line(keys, "Heading", "Xylophone: eight tones made in code", 12f, 23f);
        var wood = Scenery.Lit(new Color(0.55f, 0.38f, 0.25f));
        foreach (float z in new[] { -0.32f, 0.32f })
            Scenery.Shape("Rail", MeshBuilder.Box(3.6f, 0.08f, 0.1f), new Vector3(0f, 0.04f, z), wood);
        for (int i = 0; i < Scale.Length; i++)
        {
            var (note, hertz) = Scale[i];
            // Shorter bars sound higher and ring for less time, as on a real xylophone.
            float length = 1.25f - 0.06f * i;
            var size = new Vector3(0.34f, 0.09f, length);
            var bar = Scenery.Shape("Bar " + note, MeshBuilder.Box(size), new Vector3(-1.47f + 0.42f * i, 0.13f, 0f), Scenery.Lit(Rainbow[i]));
            bar.AddComponent<BoxCollider>().Size = size;
            var source = bar.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.Clip = Tones.Bar(note, hertz, 1.3f - 0.07f * i);
            Letter(bar.Transform, note, new Vector3(0f, size.Y / 2f + 0.005f, -length / 2f + 0.16f));
            var b = bar.AddComponent<Bar>();
            b.Note = note;
            b.Hertz = hertz;
            b.Label = Hud.Line(keys, "Bar" + i, "", 46f + 29f * i, 18f);
            board.Bars.Add(b);
        }

        var others = Hud.Panel(root, "Sources", new Vector2(1f, 0f), new Vector2(-16f, 50f), new Vector2(610f, 300f));
        board.Device = Hud.Line(others, "Device", "", 12f, 20f, Hud.Sky);
        board.PurrLine = Hud.Line(others, "Purr", "", 44f, 18f);
        board.PurrState = Hud.Line(others, "Purr State", "", 68f, 18f);
        board.LionLine = Hud.Line(others, "Lion", "", 96f, 18f);
        board.LionState = Hud.Line(others, "Lion State", "", 120f, 18f);
        board.PitchLine = Hud.Line(others, "Pitch", "", 150f, 18f);
        board.VolumeLine = Hud.Line(others, "Volume", "", 186f, 18f);
        board.PitchSlider = Ui.Slider("Pitch Slider", others, new Vector2(110f, -14f), new Vector2(340f, 22f), new Color(0.85f, 0.82f, 0.75f), Hud.Accent);
        board.VolumeSlider = Ui.Slider("Volume Slider", others, new Vector2(110f, -50f), new Vector2(340f, 22f), new Color(0.85f, 0.82f, 0.75f), Hud.Sky);
        var size2 = new Vector2(180f, 44f);
        board.PurrButton = Hud.Button(others, "Pause Purr", "Pause the purr", Hud.Leaf, new Vector2(-195f, -112f), size2, board.TogglePurr).label;
        Hud.Button(others, "Roar", "Roar", Hud.Accent, new Vector2(0f, -112f), size2, board.Roar);
        Hud.Button(others, "Tune", "Play the tune", Rainbow[6], new Vector2(195f, -112f), size2, board.PlayTune);

        board.Purr = Source("Purr", Tones.Purr(), loop: true);
        board.LionCall = Resources.Load<AudioClip>("Sounds/Calls/Lion");
        board.Lion = Source("Lion", null, loop: false);
        Hud.Hint(root, "1 to 8 or a click on a bar: a tone · T: the tune · Space: pause or go on purring · R: the lion roars");
    }

    /// <summary>The bar's note written on its near end, lying flat and readable from above.</summary>
    static void Letter(Transform bar, string note, Vector3 at)
    {
        var o = new SceneObject("Letter");
        o.Transform.SetParent(bar, false);
        o.Transform.LocalPosition = at;
        o.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var text = o.AddComponent<TextMesh>();
        text.Text = note;
        text.Anchor = TextAnchor.MiddleCenter;
        text.CharacterSize = 0.22f;
        text.Color = Hud.Ink;
    }

    static AudioSource Source(string name, AudioClip? clip, bool loop)
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.Loop = loop;
        source.Clip = clip;
        source.PlayOnAwake = loop;
        return source;
    }
}
