using OpenCvSharp;
using Vantrel.Engine;
using Vantrel.Tracking;

namespace Vantrel.App.Support;

/// <summary>
/// Opens the camera the AR scenes look through, by the --camera choice: none or "desk" for the virtual desk with
/// every card ready to lay down, "webcam" for camera device 0, a folder for its images in name order, any other
/// text for a video file. A source that cannot be opened is returned unavailable with its reason, never thrown.
/// </summary>
public static class CameraSources
{
    public const string Desk = "desk";
    public const string Webcam = "webcam";

    /// <summary>The frames of the virtual desk: 640 x 480 through a 60-degree lens.</summary>
    public static readonly Tracking.CameraIntrinsics DeskCamera = Tracking.CameraIntrinsics.FromFieldOfView(640, 480, 60);

    /// <summary>Width of a printed card on the desk, in metres.</summary>
    public const double CardWidthMetres = 0.063;

    public static ICameraSource Open(string? choice)
    {
        try
        {
            if (string.IsNullOrEmpty(choice) || choice == Desk) return NewDesk();
            if (choice == Webcam) return CaptureSource.Webcam(0);
            if (Directory.Exists(choice)) return new ImageFolderSource(choice, log: Log.Warning);
            return CaptureSource.Video(choice);
        }
        catch (Exception e) when (e is OpenCVException or OpenCvSharpException or TypeInitializationException or DllNotFoundException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            return new UnavailableCamera($"cannot open \"{choice}\": {e.Message}");
        }
    }

    /// <summary>
    /// A desk holding every card of the card list whose image can be read. A card whose image cannot is left off
    /// without a line of its own: the target database reads the same file and says why, once.
    /// </summary>
    public static VirtualDesk NewDesk()
    {
        var desk = new VirtualDesk(DeskCamera, seed: 7);
        foreach (var name in CardList.EnglishNames)
        {
            var path = Path.Combine(Application.StreamingAssetsPath, CardList.ImagePath(name));
            desk.AddCard(name, path, CardWidthMetres);
        }
        return desk;
    }
}

/// <summary>A camera that could not be opened: no frames, and the reason.</summary>
public sealed class UnavailableCamera(string problem) : ICameraSource
{
    public Tracking.CameraIntrinsics Intrinsics => default;
    public bool IsAvailable => false;
    public string? Problem => problem;
    public bool ReadFrame(CameraFrame frame) => false;
    public void Dispose() { }
}
