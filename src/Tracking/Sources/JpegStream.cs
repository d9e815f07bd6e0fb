using OpenCvSharp;
using Vantrel.Imaging;

namespace Vantrel.Tracking;

/// <summary>
/// A webcam's MJPEG stream: each frame is encoded as a JPEG at the stream's quality and decoded again, so that the
/// tracker sees the blocks, ringing and chroma loss a real camera sends. The bytes are the desk's own; they are
/// decoded by the system's one picture decoder all the same, the path a camera's pictures take.
/// </summary>
internal static class JpegStream
{
    /// <summary>Writes <paramref name="bgr"/> as it comes out of a stream at <paramref name="quality"/> (1 to 100) into <paramref name="frame"/>.</summary>
    public static void Fill(Mat bgr, int quality, CameraFrame frame, CameraIntrinsics k, long index)
    {
        Cv2.ImEncode(".jpg", bgr, out byte[] jpeg, new ImageEncodingParam(ImwriteFlags.JpegQuality, quality));
        // The desk's own bytes never fail to decode; if they did, the frame must not pass for a picture.
        ImageDecoder.Pixels pixels = ImageDecoder.Decode(jpeg, Math.Max(bgr.Width, bgr.Height), (long)bgr.Width * bgr.Height, grey: false, out string? problem)
            ?? throw new InvalidOperationException($"the desk's own JPEG frame did not decode: {problem}");
        using var rgba = Mat.FromPixelData(pixels.Height, pixels.Width, MatType.CV_8UC4, pixels.Data);
        FrameFill.From(rgba, ColorConversionCodes.RGBA2RGB, frame, k, index);
    }
}
