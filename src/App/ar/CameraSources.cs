using OpenCvSharp;
using Vantrel.Engine;
using Vantrel.Tracking;

namespace Vantrel.App.Ar;

/// <summary>
/// Opens the camera the AR scenes look through, by the --camera choice: none or "desk" for the virtual desk with
/// every card ready to lay down, "webcam" for camera device 0 ("webcam:N" for device N), a folder for its images
/// in name order, any other text for a video file. A source that cannot be opened is returned unavailable with its
/// reason, never thrown.
/// </summary>
public static class CameraSources
{
    public const string Desk = "desk";
    public const string Webcam = "webcam";
    const string VideoDevices = "/dev";
    const int MaxWebcams = 10;

    /// <summary>
    /// The choices "Switch camera" goes through, in order: the desk, each webcam the system lists (on Linux its
    /// /dev/videoN devices; elsewhere device 0 is tried), and the file or folder given at start, if any.
    /// </summary>
    public static IReadOnlyList<string> Present(string? given)
    {
        var choices = new List<string> { Desk };
        choices.AddRange(Webcams());
        if (!string.IsNullOrEmpty(given) && !choices.Contains(given) && !IsWebcam(given)) choices.Add(given);
        return choices;
    }

    /// <summary>The choice after <paramref name="current"/> in <paramref name="choices"/>, round to the first.</summary>
    public static string Next(IReadOnlyList<string> choices, string? current)
    {
        int at = -1;
        for (int i = 0; i < choices.Count; i++)
            if (choices[i] == (string.IsNullOrEmpty(current) ? Desk : current)) at = i;
        return choices[(at + 1) % choices.Count];
    }

    static IEnumerable<string> Webcams()
    {
        if (!OperatingSystem.IsLinux())
        {
            yield return Webcam;
            yield break;
        }
        for (int i = 0; i < MaxWebcams; i++)
            if (File.Exists(Path.Combine(VideoDevices, "video" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)))) yield return WebcamChoice(i);
    }

    static string WebcamChoice(int device) => device == 0 ? Webcam : Webcam + ":" + device.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static bool IsWebcam(string choice) => WebcamDevice(choice) >= 0;

    /// <summary>The device number of a webcam choice, or -1 when the choice is not one.</summary>
    static int WebcamDevice(string choice)
    {
        if (choice == Webcam) return 0;
        if (!choice.StartsWith(Webcam + ":", StringComparison.Ordinal)) return -1;
        return int.TryParse(choice.AsSpan(Webcam.Length + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n < MaxWebcams ? n : -1;
    }

    /// <summary>The frames of the virtual desk: the desk-size setting's size (640 x 480 unless set) through a 60-degree lens.</summary>
    public static Tracking.CameraIntrinsics DeskCamera(EngineSettings settings) =>
        Tracking.CameraIntrinsics.FromFieldOfView(settings.DeskWidth, settings.DeskHeight, 60);

    /// <summary>
    /// What a webcam is asked for: far cards need the pixels of a 720p picture, which most webcams give; one that
    /// cannot gives its nearest size.
    /// </summary>
    public static readonly (int Width, int Height, int Fps) WebcamRequest = (1280, 720, 30);

    /// <summary>
    /// The desk's imperfections with a room's light: brightness drifts by 4 % either way over about half a minute
    /// (the tracker's own default swings by 12 % in a few seconds, which a child sees as flicker).
    /// </summary>
    public static readonly DeskEffects DeskLight = new() { LightAmplitude = 0.04, LightPeriodFrames = 1800 };

    /// <summary>Width of a printed card on the desk, in metres.</summary>
    public const double CardWidthMetres = 0.063;

    /// <summary>Opens camera <paramref name="choice"/>; the desk with the cards printed in language <paramref name="print"/>.</summary>
    public static ICameraSource Open(string? choice, string? print = CardList.English)
    {
        try
        {
            if (string.IsNullOrEmpty(choice) || choice == Desk) return NewDesk(print);
            if (WebcamDevice(choice) is var device and >= 0) return CaptureSource.Webcam(device, requested: WebcamRequest);
            if (Directory.Exists(choice)) return new ImageFolderSource(choice, log: Log.Warning);
            return CaptureSource.Video(choice);
        }
        catch (Exception e) when (e is OpenCVException or OpenCvSharpException or TypeInitializationException or DllNotFoundException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            return new UnavailableCamera($"cannot open \"{choice}\": {e.Message}");
        }
    }

    /// <summary>
    /// A desk holding every card of the card list whose image can be read, printed in language <paramref name="print"/>
    /// (see <see cref="Print"/>), seen through <see cref="DeskLight"/> and the desk settings' uneven light and JPEG stream.
    /// </summary>
    public static VirtualDesk NewDesk(string? print = CardList.English)
    {
        var settings = EngineSettings.Current;
        var effects = DeskLight with { UnevenLight = settings.DeskUnevenLight / 100.0, JpegQuality = settings.DeskJpegQuality };
        var desk = new VirtualDesk(DeskCamera(settings), seed: 7, effects: effects);
        Print(desk, print);
        return desk;
    }

    /// <summary>
    /// Gives the desk every card printed in language <paramref name="print"/>, each where it lies: the English print
    /// where a card has none in that language. A card whose image cannot be read is left off without a line of its
    /// own: the target database reads the same file and says why, once. May be called from any thread.
    /// </summary>
    public static void Print(VirtualDesk desk, string? print)
    {
        var folder = Application.StreamingAssetsPath;
        // The pictures are decoded side by side: they are most of the time a scene takes to open its camera.
        Parallel.ForEach(CardList.EnglishNames, new ParallelOptions { MaxDegreeOfParallelism = 4 },
            name => _ = desk.AddCard(name, Path.Combine(folder, CardList.ImagePath(name, print)), CardWidthMetres)
                || desk.AddCard(name, Path.Combine(folder, CardList.ImagePath(name)), CardWidthMetres));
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
