using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>Writes an OpenCV image into a caller's RGB24 frame.</summary>
internal static class FrameFill
{
    public static void FromBgr(Mat bgr, CameraFrame frame, CameraIntrinsics k, long index) =>
        From(bgr, ColorConversionCodes.BGR2RGB, frame, k, index);

    /// <summary>Fills <paramref name="frame"/> from <paramref name="image"/>, whose pixels <paramref name="toRgb"/> turns into RGB.</summary>
    public static void From(Mat image, ColorConversionCodes toRgb, CameraFrame frame, CameraIntrinsics k, long index)
    {
        frame.Resize(image.Width, image.Height);
        frame.Intrinsics = k;
        frame.Index = index;
        using var rgb = new PinnedImage(frame.Pixels, image.Width, image.Height, MatType.CV_8UC3);
        Cv2.CvtColor(image, rgb.Mat, toRgb);
    }
}
