using System.Collections;
using System.Numerics;
using StbImageWriteSharp;
using Vantrel.Engine;
using Vantrel.App.Ar;
using Vantrel.App.Support;
using Vantrel.Files;

namespace Vantrel.App.Script;

/// <summary>
/// Plays a script's actions one after another, across scene loads: waits in unscaled seconds, presses keys and
/// clicks UI elements through the input of the frame (so they reach the screen as the user's would), lays and picks
/// up desk cards, moves the desk camera, saves screenshots after a frame has been drawn, and quits. An action
/// that cannot be carried out is logged with its line number and the script goes on.
/// </summary>
public sealed class ScriptRunner : Component
{
    public const string ObjectName = "ScriptRunner";
    public const int MaxFileBytes = 1 << 20;

    readonly HashSet<Key> heldKeys = new();
    Vector2? pointer;
    bool pointerDown;
    InputState? input;

    public List<ScriptAction> actions = new();
    /// <summary>True once the last action has run.</summary>
    public bool Finished { get; private set; }

    /// <summary>Reads a script file and starts it on an object that survives scene loads; null when the file cannot be read.</summary>
    public static ScriptRunner? StartFile(string path)
    {
        string text;
        // Read through a bounded stream: a device or a FIFO reports no length and may never end.
        try { text = BoundedFile.ReadAllText(path, MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Script {path} could not be read: {e.Message}");
            return null;
        }
        return StartText(text, path);
    }

    public static ScriptRunner StartText(string text, string name = "script")
    {
        var (actions, errors) = ScriptParser.Parse(text);
        foreach (var e in errors) Log.Error($"{name}: {e}; the line is skipped.");
        var o = new SceneObject(ObjectName);
        DontDestroyOnLoad(o);
        var runner = o.AddComponent<ScriptRunner>();
        runner.actions = actions;
        Log.Info($"Script {name}: {actions.Count} actions.");
        return runner;
    }

    protected override void Awake()
    {
        input = World.Current.InputState;
        input.Polled += Press;
    }

    protected override void Start() => StartSequence(Play());

    protected override void OnDestroy()
    {
        if (input is not null) input.Polled -= Press;
    }

    /// <summary>Adds the scripted keys and pointer to the frame's input.</summary>
    void Press(InputState state)
    {
        foreach (var k in heldKeys) state.SetKey(k, true);
        if (pointer is { } p)
        {
            state.SetMouse(p);
            state.SetButton(MouseButton.Left, pointerDown);
        }
    }

    IEnumerator Play()
    {
        foreach (var action in actions)
        {
            IEnumerator? step = null;
            try { step = Run(action); }
            catch (Exception e) { Log.Error($"Script line {action.Line}: {e.Message}"); }
            if (step is not null) yield return step;
        }
        Finished = true;
    }

    IEnumerator? Run(ScriptAction action) => action switch
    {
        ScriptAction.WaitSeconds w => Wait(w.Seconds),
        ScriptAction.PressKey k => Key(k.Key),
        ScriptAction.Click c => Click(c),
        ScriptAction.LayCard l => Desk(l.Line, d => d.Lay(DeskControls.IndexOf(l.Card)), $"lay {l.Card}"),
        ScriptAction.PickCard p => Desk(p.Line, d => d.Pick(DeskControls.IndexOf(p.Card)), $"pick {p.Card}"),
        ScriptAction.MoveCamera m => Desk(m.Line, d => { d.SetView(m.Camera); return true; }, "camera"),
        ScriptAction.Tap t => PressAt(new Vector2(t.X, t.Y)),
        ScriptAction.Drag d => DragFrom(new Vector2(d.X1, d.Y1), new Vector2(d.X2, d.Y2), d.Seconds, 0f),
        ScriptAction.Stick j => Stick(j),
        ScriptAction.Screenshot s => Shoot(s),
        ScriptAction.Quit => Quit(),
        _ => null,
    };

    static IEnumerator Wait(float seconds)
    {
        yield return Engine.Wait.RealSeconds(seconds);
    }

    IEnumerator Key(Key key)
    {
        heldKeys.Add(key);
        yield return null;
        heldKeys.Remove(key);
        yield return null;
    }

    IEnumerator? Click(ScriptAction.Click c) => CentreOf(c.Element, c.Line, "click") is { } centre ? PressAt(centre) : null;

    /// <summary>A joystick pushed: a drag from the middle of the element, held there, then let go.</summary>
    IEnumerator? Stick(ScriptAction.Stick j)
        => CentreOf(j.Element, j.Line, "drag") is { } centre ? DragFrom(centre, centre + new Vector2(j.Dx, j.Dy), StickTravelSeconds, j.Seconds) : null;

    public const float StickTravelSeconds = 0.2f;

    /// <summary>The screen point in the middle of the active UI element of that name, or null (logged) when there is none.</summary>
    static Vector2? CentreOf(string element, int line, string what)
    {
        var target = SceneObject.Find(element);
        if (target is null || target.Transform is not RectTransform rt)
        {
            Log.Error($"Script line {line}: no active UI element named {LogText.Quote(element)} to {what}.");
            return null;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="seconds"/>, holds there, lets go.</summary>
    IEnumerator DragFrom(Vector2 from, Vector2 to, float seconds, float hold)
    {
        pointer = from;
        yield return null;
        pointerDown = true;
        yield return null;
        for (float t = 0f; t < seconds; t += MathF.Max(Time.UnscaledDeltaTime, 1e-3f))
        {
            pointer = Vector2.Lerp(from, to, t / seconds);
            yield return null;
        }
        pointer = to;
        yield return null;
        for (float t = 0f; t < hold; t += MathF.Max(Time.UnscaledDeltaTime, 1e-3f)) yield return null;
        pointerDown = false;
        yield return null;
        pointer = null;
    }

    IEnumerator PressAt(Vector2 screen)
    {
        pointer = screen;
        yield return null;
        pointerDown = true;
        yield return null;
        pointerDown = false;
        yield return null;
        pointer = null;
    }

    static IEnumerator? Desk(int line, Func<DeskControls, bool> act, string what)
    {
        var desk = SceneObject.FindFirst<DeskControls>();
        if (desk is null || desk.session?.Desk is null) Log.Error($"Script line {line}: \"{what}\" needs the card scene with the virtual desk.");
        else if (!act(desk)) Log.Error($"Script line {line}: \"{what}\" changed nothing.");
        return null;
    }

    static IEnumerator Shoot(ScriptAction.Screenshot s)
    {
        yield return Engine.Wait.EndOfFrame;
        var frame = World.Current.Backend.ReadFrame();
        if (frame is null)
        {
            Log.Error($"Script line {s.Line}: the frame could not be read back; no screenshot.");
            yield break;
        }
        try
        {
            var full = Path.GetFullPath(s.File);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (var stream = File.Create(full))
                new ImageWriter().WritePng(frame.Rgb, frame.Width, frame.Height, ColorComponents.RedGreenBlue, stream);
            Log.Info($"Screenshot saved to {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Script line {s.Line}: the screenshot {s.File} could not be written: {e.Message}");
        }
    }

    static IEnumerator Quit()
    {
        Application.Quit();
        yield break;
    }
}
