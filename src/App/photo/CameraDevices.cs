using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.Tracking;
using Vantrel.App.Ar;

namespace Vantrel.App.Photo;

/// <summary>
/// A camera the computer offers: its name (for the log), how to open it at a requested size and rate, and the name a
/// screen shows, in the chosen language when it has one.
/// </summary>
public sealed record CameraDevice(string Name, Func<int, int, int, ICameraSource> Open, Func<string>? ScreenName = null)
{
    public string ShownName => ScreenName?.Invoke() ?? Name;
}

/// <summary>
/// The cameras of this computer: each webcam the system lists, then the virtual desk, which is always there (with
/// three cards laid on it, so that the check has something to show). A test or a caller may give its own list.
/// </summary>
public static class CameraDevices
{
    static readonly PerWorld<Func<IReadOnlyList<CameraDevice>>?> chosen = new();

    public static IReadOnlyList<CameraDevice> List() => chosen.Value?.Invoke() ?? Detect();

    public static void Use(Func<IReadOnlyList<CameraDevice>> list) => chosen.Value = list;

    public static readonly CameraDevice Desk = new("Virtual desk", (_, _, _) => LaidDesk(), () => UiText.Get("camera.desk"));

    static IReadOnlyList<CameraDevice> Detect()
    {
        var devices = Webcams().Select(i => new CameraDevice($"Webcam {i}", (w, h, fps) => CaptureSource.Webcam(i, requested: (w, h, fps)), () => UiText.Format("camera.webcam", i))).ToList();
        devices.Add(Desk);
        return devices;
    }

    /// <summary>The webcams Linux lists as video devices; elsewhere the first one is tried.</summary>
    static IEnumerable<int> Webcams()
    {
        if (!OperatingSystem.IsLinux()) return [0];
        try
        {
            return Directory.GetFiles("/dev", "video*")
                .Select(f => int.TryParse(Path.GetFileName(f)["video".Length..], out var n) ? n : -1)
                .Where(n => n >= 0).Order().ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    static VirtualDesk LaidDesk()
    {
        var desk = CameraSources.NewDesk();
        var names = CardList.EnglishNames.Take(3).ToArray();
        for (int i = 0; i < names.Length; i++)
        {
            // A card whose picture could not be read is not on the desk; the others still are.
            try { desk.LayCard(names[i], (i - 1) * 0.09, 0.02 * i, -8 + 8 * i); }
            catch (ArgumentException) { }
        }
        desk.LookAt(new Vec3(0, -0.22, 0.3), new Vec3(0, 0, 0));
        return desk;
    }
}
