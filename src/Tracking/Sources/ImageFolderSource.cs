using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// Frames from the image files of a folder (JPEG, PNG, BMP), in ordinal file-name order, once through. A file
/// that cannot be read is skipped with a log line; the source turns unavailable after the last file.
/// </summary>
public sealed class ImageFolderSource : ICameraSource
{
    private static readonly string[] Extensions = [".jpg", ".jpeg", ".png", ".bmp"];

    private readonly string[] files;
    private readonly Action<string> log;
    private readonly double fieldOfView;
    private int next;
    private long index;

    /// <summary>Lists the folder's images; an unreadable or missing folder gives an unavailable source.</summary>
    public ImageFolderSource(string folder, double fieldOfView = CaptureSource.DefaultFieldOfView, Action<string>? log = null)
    {
        this.log = log ?? (_ => { });
        this.fieldOfView = fieldOfView;
        try
        {
            this.files = Directory.GetFiles(folder)
                .Where(f => Extensions.Contains(Path.GetExtension(f).ToLowerInvariant()))
                .OrderBy(f => f, StringComparer.Ordinal).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            this.files = [];
            Problem = $"cannot list \"{folder}\": {e.Message}";
            return;
        }
        if (this.files.Length == 0) Problem = $"no images in \"{folder}\"";
    }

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
        while (Problem is null && next < this.files.Length)
        {
            string path = this.files[next++];
            using Mat? bgr = ImageFile.Read(path, ImreadModes.Color, out string? problem);
            if (bgr is null)
            {
                this.log($"Image \"{path}\" skipped: {problem}");
                continue;
            }
            if (bgr.Width != Intrinsics.Width || bgr.Height != Intrinsics.Height)
                Intrinsics = CameraIntrinsics.FromFieldOfView(bgr.Width, bgr.Height, this.fieldOfView);
            FrameFill.FromBgr(bgr, frame, Intrinsics, index++);
            return true;
        }
        Problem ??= "no more images";
        return false;
    }

    /// <summary>Nothing to release: each image is read and freed in turn.</summary>
    public void Dispose()
    {
    }
}
