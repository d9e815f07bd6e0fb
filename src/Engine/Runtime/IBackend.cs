namespace Vantrel.Engine;

/// <summary>What the engine needs from a window system: frame timing, input, drawing, read-back and sound.</summary>
public interface IBackend
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    /// <summary>Unscaled seconds the coming frame should advance by.</summary>
    float NextFrameTime();
    /// <summary>Fills the raw input of this frame (held buttons and keys, pointer position).</summary>
    void PollInput(InputState input);
    /// <summary>Draws the scene and its canvases.</summary>
    void Render(World world);
    /// <summary>Called after the end-of-frame sequences, before the next frame starts.</summary>
    void EndFrame(World world);
    /// <summary>
    /// The frame as RGB, rows top first: inside a frame the picture drawn so far, between frames the one kept by
    /// <see cref="KeepNextFrame"/>; null when there is none.
    /// </summary>
    FrameImage? ReadFrame();
    /// <summary>Keep a copy of the next finished frame, for <see cref="ReadFrame"/> after it has been shown; cleared once kept.</summary>
    bool KeepNextFrame { get; set; }
    /// <summary>
    /// Keep a copy of the next frame's scene as drawn before its canvases (a recording of the scene without the
    /// controls); cleared once kept. A backend that draws no canvases keeps nothing and <see cref="ReadSceneFrame"/>
    /// gives its frame.
    /// </summary>
    bool KeepSceneFrame { get => false; set { } }
    /// <summary>The scene of the frame kept by <see cref="KeepSceneFrame"/>, without its canvases; null when there is none.</summary>
    FrameImage? ReadSceneFrame() => ReadFrame();
    bool WindowShouldClose { get; }
    /// <summary>
    /// True when frames follow the wall clock (a window): work that is late for a frame is not waited for. A backend
    /// that steps fixed frames (headless) is false, so that work off the main thread is waited for and every run is the same.
    /// </summary>
    bool RealTime => false;
    IAudioOutput Audio { get; }
}

/// <summary>An RGB frame, 3 bytes a pixel, rows top first.</summary>
public sealed record FrameImage(int Width, int Height, byte[] Rgb);
