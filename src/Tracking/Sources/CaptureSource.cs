using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// Frames from a webcam (by device index) or a video file, through OpenCV's capture. When the device cannot be
/// opened, stops giving frames (unplugged) or the video ends, the source turns unavailable with a reason and
/// stays so. The camera model is taken as a <see cref="DefaultFieldOfView"/>-degree lens unless one is given.
/// </summary>
public sealed class CaptureSource : ICameraSource
{
    /// <summary>Horizontal field of view assumed for a camera whose model is not known.</summary>
    public const double DefaultFieldOfView = 60;

    private readonly VideoCapture capture;
    private readonly Mat bgr = new();
    private readonly double? fieldOfView;
    private long index;

    private CaptureSource(VideoCapture capture, string description, double? fieldOfView)
    {
        this.capture = capture;
        this.fieldOfView = fieldOfView;
        if (!capture.IsOpened()) Problem = $"cannot open {description}";
        else
        {
            int w = capture.FrameWidth, h = capture.FrameHeight;
            if (w > 0 && h > 0) Intrinsics = CameraIntrinsics.FromFieldOfView(w, h, fieldOfView ?? DefaultFieldOfView);
        }
    }

    /// <summary>Opens the webcam with the given index, asking it for a picture size and rate when given; it may choose the nearest it has.</summary>
    public static CaptureSource Webcam(int deviceIndex, double? fieldOfView = null, (int Width, int Height, int Fps)? requested = null)
    {
        var capture = new VideoCapture(deviceIndex);
        if (requested is { } r && capture.IsOpened())
        {
            capture.Set(VideoCaptureProperties.FrameWidth, r.Width);
            capture.Set(VideoCaptureProperties.FrameHeight, r.Height);
            capture.Set(VideoCaptureProperties.Fps, r.Fps);
        }
        return new(capture, $"camera {deviceIndex}", fieldOfView);
    }

    /// <summary>Opens a video file.</summary>
    public static CaptureSource Video(string path, double? fieldOfView = null) =>
        File.Exists(path) ? new(new VideoCapture(path), $"video \"{path}\"", fieldOfView) : new(new VideoCapture(), $"video \"{path}\" (no such file)", fieldOfView);

    /// <inheritdoc/>
    public CameraIntrinsics Intrinsics { get; private set; }

    /// <inheritdoc/>
    public bool IsAvailable => Problem is null;

    /// <inheritdoc/>
    public string? Problem { get; private set; }

    /// <inheritdoc/>
    public bool ReadFrame(CameraFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        if (Problem is not null) return false;
        bool read;
        try
        {
            read = this.capture.Read(bgr) && !bgr.Empty();
        }
        catch (Exception e) when (ImageFile.IsVisionError(e))
        {
            Problem = $"capture failed: {e.Message}";
            return false;
        }
        if (!read)
        {
            Problem = "no more frames (device gone or end of video)";
            return false;
        }
        if (bgr.Width != Intrinsics.Width || bgr.Height != Intrinsics.Height)
            Intrinsics = CameraIntrinsics.FromFieldOfView(bgr.Width, bgr.Height, this.fieldOfView ?? DefaultFieldOfView);
        try
        {
            FrameFill.FromBgr(bgr, frame, Intrinsics, this.index++);
        }
        catch (Exception e) when (ImageFile.IsVisionError(e))
        {
            Problem = $"unusable frame: {e.Message}";
            return false;
        }
        return true;
    }

    /// <summary>Releases the device or file.</summary>
    public void Dispose()
    {
        this.capture.Dispose();
        bgr.Dispose();
    }
}
