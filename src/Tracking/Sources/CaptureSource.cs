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

    private readonly VideoCapture _capture;
    private readonly Mat _bgr = new();
    private readonly double? _fieldOfView;
    private long _index;

    private CaptureSource(VideoCapture capture, string description, double? fieldOfView)
    {
        _capture = capture;
        _fieldOfView = fieldOfView;
        if (!capture.IsOpened()) Problem = $"cannot open {description}";
        else
        {
            int w = capture.FrameWidth, h = capture.FrameHeight;
            if (w > 0 && h > 0) Intrinsics = CameraIntrinsics.FromFieldOfView(w, h, fieldOfView ?? DefaultFieldOfView);
        }
    }

    /// <summary>Opens the webcam with the given index.</summary>
    public static CaptureSource Webcam(int deviceIndex, double? fieldOfView = null) =>
        new(new VideoCapture(deviceIndex), $"camera {deviceIndex}", fieldOfView);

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
            read = _capture.Read(_bgr) && !_bgr.Empty();
        }
        catch (OpenCVException e)
        {
            Problem = $"capture failed: {e.Message}";
            return false;
        }
        if (!read)
        {
            Problem = "no more frames (device gone or end of video)";
            return false;
        }
        if (_bgr.Width != Intrinsics.Width || _bgr.Height != Intrinsics.Height)
            Intrinsics = CameraIntrinsics.FromFieldOfView(_bgr.Width, _bgr.Height, _fieldOfView ?? DefaultFieldOfView);
        FrameFill.FromBgr(_bgr, frame, Intrinsics, _index++);
        return true;
    }

    /// <summary>Releases the device or file.</summary>
    public void Dispose()
    {
        _capture.Dispose();
        _bgr.Dispose();
    }
}
