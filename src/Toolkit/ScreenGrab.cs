using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// Grabs the finished frame as a 24-bit texture and its JPEG: the texture is sized when the grab starts (a resize
/// before the read-back keeps that size), read once everything is drawn, and encoded a frame later so that the
/// encoding does not lengthen the frame just drawn. A routine to run inside a capture sequence.
/// </summary>
public static class ScreenGrab
{
    public const int JpegQuality = 75;

    public static IEnumerator<object?> Grab(Action<Texture2D, byte[]> done)
    {
        var rect = new Rect(0f, 0f, Screen.Width, Screen.Height);
        var texture = new Texture2D(Screen.Width, Screen.Height, TextureFormat.RGB24) { Name = "Screenshot" };
        yield return Wait.EndOfFrame;
        texture.ReadPixels(rect, 0, 0);
        texture.Apply();
        yield return null;
        done(texture, texture.EncodeToJPG(JpegQuality));
    }
}
