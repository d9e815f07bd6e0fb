using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>Writes an OpenCV BGR image into a caller's RGB24 frame.</summary>
internal static class FrameFill
{
    public static void FromBgr(Mat bgr, CameraFrame frame, CameraIntrinsics k, long index)
    {
        frame.Resize(bgr.Width, bgr.Height);
        frame.Intrinsics = k;
        frame.Index = index;
        using var rgb = new PinnedImage(frame.Pixels, bgr.Width, bgr.Height, MatType.CV_8UC3);
        Cv2.CvtColor(bgr, rgb.Mat, ColorConversionCodes.BGR2RGB);
    }
}
