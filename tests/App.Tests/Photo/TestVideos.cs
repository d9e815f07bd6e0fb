/*
 * Writes short single-colour AVI files with OpenCV, either to a path or as bytes by way of a
 * temporary file.
 */
using OpenCvSharp;

namespace Vantrel.App.Tests.Photo;

/// <summary>Small videos as the app writes them: OpenCV's MJPG writer, one colour a video.</summary>
static class TestVideos
{
    /// <summary>
    /// The colour is in OpenCV's blue, green, red order.
    /// </summary>
    public static void Write(string path, int frames, Scalar bgr, int width = 64, int height = 48, double fps = 15)
    {
        // Disposing the writer completes the file, so it is readable only after this method
        // returns.
        using var writer = new VideoWriter(path, VideoCaptureAPIs.OPENCV_MJPEG, FourCC.MJPG, fps, new Size(width, height));
        using var picture = new Mat(height, width, MatType.CV_8UC3, bgr);
        for (int i = 0; i < frames; i++) writer.Write(picture);
    }

    public static byte[] Bytes(int frames, int width = 64, int height = 48)
    {
        // The random name keeps parallel tests apart.
        var path = Path.Combine(Path.GetTempPath(), $"vantrel-video-{Guid.NewGuid():N}.avi");
        try
        {
            Write(path, frames, new Scalar(40, 180, 60), width, height);
            return File.ReadAllBytes(path);
        }
        finally { File.Delete(path); }
    }
}
