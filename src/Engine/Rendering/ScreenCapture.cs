namespace Vantrel.Engine;

/// <summary>
/// Reading back the frame the backend has drawn. Call it after <c>yield return Wait.EndOfFrame</c> in a timed
/// sequence, so that the whole frame, cameras and canvases, is there to read.
/// </summary>
public static class ScreenCapture
{
    /// <summary>The last drawn frame as an RGB24 texture of the screen's size, or null (logged) when there is none.</summary>
    public static Texture2D? ReadScreenRgb()
    {
        var frame = CurrentFrame();
        if (frame is null) return null;
        var texture = new Texture2D(frame.Width, frame.Height, TextureFormat.RGB24) { Name = "Screen" };
        texture.ReadPixels(frame, new Rect(0f, 0f, frame.Width, frame.Height), 0, 0);
        return texture;
    }

    /// <summary>The backend's last frame, or null (logged) when it has none or it is malformed.</summary>
    internal static FrameImage? CurrentFrame()
    {
        var frame = World.Current.Backend.ReadFrame();
        if (frame is null || frame.Width < 1 || frame.Height < 1)
        {
            Log.Warning("Screen read-back: no frame has been drawn yet.");
            return null;
        }
        if (frame.Rgb.Length < (long)frame.Width * frame.Height * 3)
        {
            Log.Error($"Screen read-back: a {frame.Width} x {frame.Height} frame came with only {frame.Rgb.Length} bytes.");
            return null;
        }
        return frame;
    }
}
