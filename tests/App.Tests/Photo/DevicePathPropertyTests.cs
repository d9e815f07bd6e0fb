/*
 * Feeds generated device paths to HostPath and accepts two outcomes: a host path inside the
 * storage root, or an ArgumentException. Any other exception fails the test.
 */
using CsCheck;
using Vantrel.App.Photo;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Photo;

public class DevicePathPropertyTests
{
    /// <summary>
    /// Mixes ordinary folder names with dots, backslashes, empty parts, a null character and short
    /// random text.
    /// </summary>
    static readonly Gen<string> Segment = Gen.OneOf(
        Gen.OneOf("mnt", "sdcard", "DCIM", "Camera", ".", "..", "...", "a b", "x\\..", "\\", "~", "", "a\0b", "\n"),
        Gen.String[0, 6]);

    static readonly Gen<string> DevicePath = Gen.Select(Gen.Bool, Segment.Array[0, 6])
        .Select((absolute, parts) => (absolute ? "/" : "") + string.Join('/', parts));

    [Fact]
    public void Every_device_path_maps_inside_the_storage_root_or_is_refused()
    {
        using var scene = new PhotoScene(Platform.Android, 29);
        var device = AndroidDevice.Current;
        // The closing separator stops a sibling such as "/root2" from passing as inside "/root";
        // the same is added to the result, so the root itself counts as inside.
        var root = Path.GetFullPath(device.StorageRoot) + Path.DirectorySeparatorChar;
        DevicePath.Sample(path =>
        {
            string host;
            try { host = device.HostPath(path); }
            catch (ArgumentException) { return true; }
            return (Path.GetFullPath(host) + Path.DirectorySeparatorChar).StartsWith(root, StringComparison.Ordinal);
        }, iter: 5000);
    }
}
