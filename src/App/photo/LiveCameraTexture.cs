using Vantrel.Engine;
using Vantrel.Tracking;

namespace Vantrel.App.Photo;

/// <summary>
/// A camera's live picture as a texture: opened on a device at a requested size and rate (the camera gives the
/// nearest it has), a new frame read at most at that rate, the texture resized to whatever the camera delivers.
/// </summary>
public sealed class LiveCameraTexture(CameraDevice device, int requestedWidth, int requestedHeight, int requestedFps)
{
    readonly CameraFrame frame = new();
    ICameraSource? source;
    double nextFrameAt;

    public CameraDevice Device => device;
    public int RequestedWidth => requestedWidth;
    public int RequestedHeight => requestedHeight;
    public int RequestedFps => requestedFps;
    public Texture2D Texture { get; private set; } = new(requestedWidth, requestedHeight, TextureFormat.RGB24) { Name = "Camera" };
    public bool IsPlaying => source is not null;
    public long FramesShown { get; private set; }

    /// <summary>Why the camera gives no picture, or null while it does.</summary>
    public string? Problem { get; private set; }

    public void Play()
    {
        if (source is not null) return;
        source = device.Open(requestedWidth, requestedHeight, requestedFps);
        Problem = source.IsAvailable ? null : source.Problem ?? "the camera cannot be opened";
        nextFrameAt = 0;
    }

    public void Stop()
    {
        source?.Dispose();
        source = null;
    }

    /// <summary>Reads the next frame when it is due at <paramref name="now"/> (seconds).</summary>
    public void Update(double now)
    {
        if (source is null || now < nextFrameAt) return;
        nextFrameAt = now + 1.0 / Math.Max(1, requestedFps);
        if (!source.ReadFrame(frame))
        {
            Problem = source.Problem ?? "no picture";
            return;
        }
        Problem = null;
        if (Texture.Width != frame.Width || Texture.Height != frame.Height)
            Texture = new Texture2D(frame.Width, frame.Height, TextureFormat.RGB24) { Name = "Camera" };
        Texture.ReadPixels(new FrameImage(frame.Width, frame.Height, frame.Pixels), new Rect(0f, 0f, frame.Width, frame.Height), 0, 0);
        FramesShown++;
    }
}
