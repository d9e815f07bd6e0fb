using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// Steps frames without a window: a fixed frame time, a chosen screen size and scripted input. Drawing is
/// skipped; the read-back frame is the camera's background picture (or its colour), which is what a photo of
/// an empty scene would show, made when it is read unless a frame was kept.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    readonly HashSet<Key> keys = new();
    readonly bool[] buttons = new bool[5];
    Vector2 mouse;
    string typed = "";
    Touch[]? touches;
    World? world;

    public HeadlessBackend(int width = 1280, int height = 720, float frameTime = 1f / 60f)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        FrameTime = frameTime;
        Audio = new SilentAudioOutput(() => world?.Clock.UnscaledTimeAsDouble ?? 0.0);
    }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public float FrameTime { get; set; }
    public bool WindowShouldClose => false;
    /// <summary>
    /// False (the default) so that work off the main thread is waited for and every run is the same; true for a
    /// benchmark that measures the frame as a window has it, that work running beside the frames.
    /// </summary>
    public bool RealTime { get; init; }
    public IAudioOutput Audio { get; }

    /// <summary>Draws the last frame for read-back; set by whoever can compose one (the scene's cameras).</summary>
    public Func<World, FrameImage?>? Compose { get; set; }
    FrameImage? lastFrame, kept;
    public bool KeepNextFrame { get; set; }

    public float NextFrameTime() => FrameTime;

    // Scripted input: held state that the next frames see.
    public void MoveMouse(Vector2 position) => mouse = position;
    public void SetButton(MouseButton b, bool held) => buttons[(int)b] = held;
    public void SetKey(Key k, bool held) { if (held) keys.Add(k); else keys.Remove(k); }
    public void Type(string text) => typed += text;
    /// <summary>Fingers on a touch screen from the next frame on (phases as given); none gives the mouse back.</summary>
    public void SetTouches(params Touch[] fingers) => touches = fingers.Length > 0 ? fingers : null;

    public void PollInput(InputState input)
    {
        input.SetMouse(mouse);
        for (int i = 0; i < buttons.Length; i++) input.SetButton((MouseButton)i, buttons[i]);
        foreach (Key k in Enum.GetValues<Key>()) input.SetKey(k, keys.Contains(k));
        input.SetTyped(typed);
        typed = "";
        input.SetTouches(touches);
    }

    public void Render(World w)
    {
        world = w;
        Audio.Update();
        kept = null;
        lastFrame = Compose?.Invoke(w);
    }

    public void EndFrame(World w)
    {
        if (!KeepNextFrame) return;
        kept = ReadFrame();
        KeepNextFrame = false;
    }

    public FrameImage? ReadFrame() => kept ?? lastFrame
        ?? (world is null ? new FrameImage(ScreenWidth, ScreenHeight, new byte[ScreenWidth * ScreenHeight * 3]) : CameraBackdrop.Compose(world));
}
