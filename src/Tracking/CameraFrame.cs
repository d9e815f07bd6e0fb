namespace Vantrel.Tracking;

/// <summary>
/// One camera image: RGB24 pixels, rows top first, 3 bytes per pixel, no row padding.
/// A frame is owned by its caller and refilled by <see cref="ICameraSource.ReadFrame"/>, so a long run allocates nothing per frame.
/// </summary>
public sealed class CameraFrame
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>RGB24 pixel bytes; at least <c>Width * Height * 3</c> long.</summary>
    public byte[] Pixels { get; private set; } = [];

    /// <summary>The camera model this frame was taken with.</summary>
    public CameraIntrinsics Intrinsics { get; set; }

    /// <summary>Number of the frame in its source, counting from 0.</summary>
    public long Index { get; set; }

    /// <summary>Bytes one image of this size takes.</summary>
    public int ByteCount => Width * Height * 3;

    /// <summary>Sets the size, reusing the pixel buffer when it is large enough.</summary>
    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Width = width;
        Height = height;
        if (Pixels.Length < ByteCount) Pixels = new byte[ByteCount];
    }

    /// <summary>Wraps existing RGB24 bytes (for callers that bring their own pixels).</summary>
    public static CameraFrame FromPixels(byte[] rgb, int width, int height, CameraIntrinsics intrinsics)
    {
        ArgumentNullException.ThrowIfNull(rgb);
        return new CameraFrame { Width = width, Height = height, Pixels = rgb, Intrinsics = intrinsics };
    }
}
