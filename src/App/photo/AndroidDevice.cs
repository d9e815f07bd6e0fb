using Vantrel.Engine;
using Vantrel.Files;

namespace Vantrel.App.Photo;

/// <summary>
/// The Android device the app talks to when it behaves as Android: its storage, mapped under
/// <see cref="StorageRoot"/> on this machine (the device path "/mnt/sdcard/DCIM/Camera" is the folder
/// mnt/sdcard/DCIM/Camera below it), its runtime permissions and its media scanner. Shared storage
/// ("/mnt/sdcard/…") takes writes only with the storage write permission, as on API level 29 and lower.
/// </summary>
public sealed class AndroidDevice
{
    public const string SharedStorage = "/mnt/sdcard/";

    static readonly PerWorld<AndroidDevice> current = new(() => new AndroidDevice());

    /// <summary>The device of the running world.</summary>
    public static AndroidDevice Current => current.Value;

    AndroidDevice() => MediaScanner = new MediaScanner(this);

    /// <summary>The folder holding the device's storage; by default "android" in the persistent data folder.</summary>
    public string StorageRoot { get; set; } = Path.Combine(EngineSettings.Current.DataFolder, "android");

    public AndroidPermissions Permissions { get; } = new();
    public MediaScanner MediaScanner { get; }

    /// <summary>This machine's path of an absolute device path; a relative path, one that climbs ("..") or one with control characters is refused.</summary>
    public string HostPath(string devicePath)
    {
        var parts = devicePath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (!devicePath.StartsWith('/') || parts.Any(p => p is "." or ".." || p.Contains('\\') || p.Any(char.IsControl)))
            throw new ArgumentException($"'{devicePath}' is not an absolute device path.");
        return Path.Combine([StorageRoot, .. parts]);
    }

    public bool FileExists(string devicePath) => File.Exists(HostPath(devicePath));

    /// <summary>Makes a folder; like Android's mkdirs it answers false (and makes nothing) where the app may not write.</summary>
    public bool CreateDirectory(string devicePath)
    {
        if (!MayWrite(devicePath)) return false;
        try
        {
            Directory.CreateDirectory(HostPath(devicePath));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Writes a file whole (a temporary file renamed), replacing one of the same name; throws as the device's file system would.</summary>
    public void WriteFile(string devicePath, byte[] bytes)
    {
        if (!MayWrite(devicePath)) throw new UnauthorizedAccessException($"{devicePath}: open failed: EACCES (Permission denied)");
        AtomicFile.WriteAllBytes(HostPath(devicePath), bytes);
    }

    /// <summary>
    /// Stores a photo through the media store into <paramref name="folder"/>: no storage permission is needed, the
    /// name is new, and the photo is indexed at once. Returns the device path.
    /// </summary>
    public string InsertImage(string folder, byte[] bytes)
    {
        var path = GalleryFileName.SaveNew(folder, FileExists, HostPath, bytes);
        MediaScanner.ScanFile([path]);
        return path;
    }

    bool MayWrite(string devicePath)
        => !devicePath.StartsWith(SharedStorage, StringComparison.Ordinal) || Permissions.IsGranted(SaveImageToPhotosAlbum.WritePermission);
}
