namespace Vantrel.Tracking;

/// <summary>
/// A source of camera frames: the virtual desk, a webcam, a video file or a folder of images.
/// Members are called one at a time, not necessarily from the thread that made the source (the app reads frames on
/// its tracking thread).
/// </summary>
public interface ICameraSource : IDisposable
{
    /// <summary>Size and focal lengths of the frames this source gives.</summary>
    CameraIntrinsics Intrinsics { get; }

    /// <summary>False once the source cannot give frames (no device, device gone, end of video); see <see cref="Problem"/>.</summary>
    bool IsAvailable { get; }

    /// <summary>Why the source is unavailable, for the log; null while it is available.</summary>
    string? Problem { get; }

    /// <summary>Fills <paramref name="frame"/> with the next image. Returns false (and sets <see cref="Problem"/>) when there is none.</summary>
    bool ReadFrame(CameraFrame frame);
}
