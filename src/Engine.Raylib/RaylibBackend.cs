using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// The engine in a raylib window: real frame timing, keyboard and mouse, sound, drawing of the scene graph and
/// the canvases, and read-back of the finished frame. Every call must come from the thread that made it.
/// A frame is drawn in <see cref="Render"/>, the scene pass and then the canvas pass over it, and shown in
/// <see cref="EndFrame"/>, so end-of-frame sequences in between can read it back.
/// </summary>
public sealed class RaylibBackend : IBackend, IScreenMetrics, IDisposable
{
    readonly WindowOptions options;
    readonly Stopwatch frameClock = new();
    readonly SceneRenderer scene = new();
    readonly CanvasRenderer canvas = new();
    readonly int thread = Environment.CurrentManagedThreadId;
    bool inFrame, focused = true, disposed;
    string? lastFailure;
    FrameImage? kept, keptScene;

    public bool KeepNextFrame { get; set; }
    public bool KeepSceneFrame { get; set; }
    /// <summary>The last frame's draws of its scene.</summary>
    internal int SceneDraws => scene.Draws;

    /// <summary>Opens the window. Throws when there is no display; check <see cref="Display.IsAvailable"/> first.</summary>
    public RaylibBackend(WindowOptions? options = null)
    {
        this.options = options ?? new WindowOptions();
        if (!Display.IsAvailable) throw new InvalidOperationException(Display.MissingMessage);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = this.options.Resizable ? ConfigFlags.ResizableWindow : 0;
        if (this.options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(this.options.Width, this.options.Height, this.options.Title);
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        Rl.SetWindowMinSize(320, 240);
        // Escape is the engine's back key, not a way to close the window.
        Rl.SetExitKey(KeyboardKey.Null);
        if (this.options.TargetFps > 0) Rl.SetTargetFPS(this.options.TargetFps);
        Audio = RaylibAudio.Open();
        Log.Info($"Window {Rl.GetScreenWidth()} x {Rl.GetScreenHeight()} opened.");
    }

    public int ScreenWidth => Rl.GetScreenWidth();
    public int ScreenHeight => Rl.GetScreenHeight();
    /// <summary>From the monitor's reported size where it has one, else the desktop's 96 dpi times its scale.</summary>
    public float Dpi
    {
        get
        {
            int m = Rl.GetCurrentMonitor();
            float mm = Rl.GetMonitorPhysicalWidth(m);
            return mm > 0f ? Rl.GetMonitorWidth(m) / (mm / 25.4f) : 96f * Rl.GetWindowScaleDPI().X;
        }
    }
    public bool WindowShouldClose => Rl.WindowShouldClose();
    public bool RealTime => true;
    public IAudioOutput Audio { get; }

    public float NextFrameTime()
    {
        float dt = frameClock.IsRunning ? (float)frameClock.Elapsed.TotalSeconds : 1f / 60f;
        frameClock.Restart();
        return Math.Clamp(dt, 0f, options.MaxFrameTime);
    }

    public void PollInput(InputState input)
    {
        CheckThread();
        RaylibInput.Poll(input);
    }

    public void Render(World world)
    {
        CheckThread();
        Audio.Update();
        Rl.BeginDrawing();
        inFrame = true;
        using (world.Steps.Time("scene"))
            DrawScene(world);
        if (KeepSceneFrame)
        {
            keptScene = FrameReader.Read();
            KeepSceneFrame = false;
        }
        using (world.Steps.Time("canvas"))
        {
            DrawCanvas(world);
            Rlgl.DrawRenderBatchActive();
        }
    }

    // A frame whose scene cannot be drawn (a shader this graphics driver refuses) keeps its canvas and the app
    // goes on; the same failure is reported once, not every frame.
    void DrawScene(World world)
    {
        try { scene.Draw(world); }
        catch (Exception e)
        {
            var what = e.GetType().Name + e.Message;
            if (what != lastFailure) Log.Exception(e, "Drawing the scene failed; the 3D picture stays blank");
            lastFailure = what;
            CameraPass.EndAll();
        }
    }

    void DrawCanvas(World world)
    {
        try { canvas.Draw(world); }
        catch (Exception e) { Log.Exception(e, "Drawing the canvas failed"); }
    }

    public void EndFrame(World world)
    {
        CheckThread();
        if (!inFrame) return;
        if (KeepNextFrame)
        {
            kept = FrameReader.Read();
            KeepNextFrame = false;
        }
        Rl.EndDrawing();
        inFrame = false;
        UpdateFocus(world);
        if (!focused && !Application.RunInBackground) WaitForFocus(world);
    }

    void UpdateFocus(World world)
    {
        bool nowFocused = Rl.IsWindowFocused();
        if (nowFocused == focused) return;
        focused = nowFocused;
        world.SendApplicationFocus(focused);
    }

    /// <summary>
    /// An app that does not run in the background stops stepping while its window is not focused; the time away
    /// is not handed to the next frame.
    /// </summary>
    void WaitForFocus(World world)
    {
        while (!focused && !Application.RunInBackground && !Rl.WindowShouldClose())
        {
            Rl.WaitTime(0.05);
            Rl.PollInputEvents();
            UpdateFocus(world);
        }
        frameClock.Restart();
    }

    /// <summary>Inside a frame: the picture drawn so far. After it: the frame kept by <see cref="KeepNextFrame"/>.</summary>
    public FrameImage? ReadFrame()
    {
        CheckThread();
        return inFrame ? FrameReader.Read() : kept;
    }

    public FrameImage? ReadSceneFrame()
    {
        CheckThread();
        return keptScene;
    }

    void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != thread)
            throw new InvalidOperationException("The window is used from a thread other than the one that opened it.");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (inFrame) Rl.EndDrawing();
        canvas.Dispose();
        scene.Dispose();
        (Audio as IDisposable)?.Dispose();
        Rl.CloseWindow();
    }
}
