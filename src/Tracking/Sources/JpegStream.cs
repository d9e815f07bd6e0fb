using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// A webcam's MJPEG stream: each frame is encoded as a JPEG at the stream's quality and decoded again, so that the
/// tracker sees the blocks, ringing and chroma loss a real camera sends. The bytes are the desk's own, never
/// outside input, so OpenCV decodes them, as it decodes a real webcam's stream: the managed picture decoder took four
/// times as long and handed back a new 1.2 MB array every frame, which kept the whole heap collecting.
/// </summary>
internal static class JpegStream
{
    /// <summary>Writes <paramref name="bgr"/> as it comes out of a stream at <paramref name="quality"/> (1 to 100) into <paramref name="frame"/>.</summary>
    public static void Fill(Mat bgr, int quality, CameraFrame frame, CameraIntrinsics k, long index)
    {
        Cv2.ImEncode(".jpg", bgr, out byte[] jpeg, new ImageEncodingParam(ImwriteFlags.JpegQuality, quality));
        using Mat decoded = Cv2.ImDecode(jpeg, ImreadModes.Color);
        // The desk's own bytes never fail to decode; if they did, the frame must not pass for a picture.
        if (decoded.Empty() || decoded.Size() != bgr.Size()) throw new InvalidOperationException("the desk's own JPEG frame did not decode");
        FrameFill.FromBgr(decoded, frame, k, index);
    }
}
