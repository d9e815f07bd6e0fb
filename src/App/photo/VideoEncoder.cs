using System.Collections.Concurrent;
using OpenCvSharp;
using Vantrel.Engine;
using Vantrel.Files;

namespace Vantrel.App.Photo;

/// <summary>
/// Writes frames into a video in the pictures folder through OpenCV's MJPG writer, on a worker of its own. The video
/// goes to a hidden temporary file and takes its name ("Video…avi") only once it is complete and reads back whole
/// (frames and sizes, which a full disk would cut short); anything else removes it, so nothing partial is left.
/// </summary>
public sealed class VideoEncoder
{
    public const double Fps = 15;
    /// <summary>Frames are scaled to fit this box: enough to see the animals, a few MB a minute.</summary>
    public const int MaxWidth = 960, MaxHeight = 540, Quality = 70;
    /// <summary>Ends the temporary file's name, so that the writer, which goes by it, writes an AVI.</summary>
    public const string TemporarySuffix = ".avi";

    readonly BlockingCollection<(FrameImage Frame, int Times)> frames = new(boundedCapacity: 4);
    readonly VideoWriter writer;
    readonly string folder, temp;
    readonly Size size;
    readonly Task<string?> work;
    int written;

    VideoEncoder(VideoWriter writer, string folder, string temp, Size size)
    {
        (this.writer, this.folder, this.temp, this.size) = (writer, folder, temp, size);
        work = Task.Factory.StartNew(Encode, TaskCreationOptions.LongRunning);
    }

    /// <summary>A new video of screens of that size; null, with the reason told, when the folder takes no file.</summary>
    public static VideoEncoder? Begin(string folder, int screenWidth, int screenHeight, out string? problem)
    {
        var size = FitSize(screenWidth, screenHeight);
        string temp = "";
        try
        {
            var full = Path.GetFullPath(GalleryFileName.NewIn(folder, File.Exists, video: true));
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Made here, so that a folder that takes no file says so in managed code; the writer then fills it.
            temp = AtomicFile.TemporaryFor(full, TemporarySuffix);
            new FileStream(temp, FileMode.CreateNew, FileAccess.Write).Dispose();
            var writer = new VideoWriter(temp, VideoCaptureAPIs.OPENCV_MJPEG, FourCC.MJPG, Fps, size);
            if (!writer.IsOpened())
            {
                writer.Dispose();
                throw new IOException("the video writer could not open it");
            }
            writer.Set(VideoWriterProperties.Quality, Quality);
            problem = null;
            return new VideoEncoder(writer, folder, temp, size);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or OpenCVException)
        {
            if (temp.Length > 0) TryDelete(temp);
            problem = $"a video cannot be written in {folder}: {e.Message}";
            return null;
        }
    }

    /// <summary>The screen scaled to fit <see cref="MaxWidth"/> x <see cref="MaxHeight"/>, in even sizes.</summary>
    public static Size FitSize(int width, int height)
    {
        double scale = Math.Min(1.0, Math.Min((double)MaxWidth / width, (double)MaxHeight / height));
        return new Size(Math.Max(2, (int)(width * scale) & ~1), Math.Max(2, (int)(height * scale) & ~1));
    }

    public Size FrameSize => size;

    /// <summary>
    /// Queues a frame to stand for <paramref name="times"/> frames of the video. With <paramref name="wait"/> it
    /// waits for room; otherwise a frame that finds the queue full is dropped (false) and the screen goes on.
    /// </summary>
    public bool Add(FrameImage frame, int times, bool wait)
    {
        if (frames.IsAddingCompleted) return false;
        if (wait)
        {
            frames.Add((frame, times));
            return true;
        }
        return frames.TryAdd((frame, times));
    }

    /// <summary>Ends the video: its path once it has its name, or null once it is removed (the reason logged).</summary>
    public Task<string?> Finish()
    {
        frames.CompleteAdding();
        return work;
    }

    string? Encode()
    {
        string? failure = null;
        using (var rgb = new Mat())
        using (var bgr = new Mat())
        {
            foreach (var (frame, times) in frames.GetConsumingEnumerable())
            {
                if (failure is not null) continue;
                try
                {
                    using var source = Mat.FromPixelData(frame.Height, frame.Width, MatType.CV_8UC3, frame.Rgb);
                    Cv2.Resize(source, rgb, size, interpolation: InterpolationFlags.Area);
                    Cv2.CvtColor(rgb, bgr, ColorConversionCodes.RGB2BGR);
                    for (int i = 0; i < times; i++) writer.Write(bgr);
                    written += times;
                }
                catch (Exception e) when (e is OpenCVException or ArgumentException) { failure = e.Message; }
            }
        }
        writer.Release();
        writer.Dispose();
        return Keep(failure);
    }

    /// <summary>The finished file read back and named, or removed.</summary>
    string? Keep(string? failure)
    {
        if (failure is null && written == 0) failure = "no frames were recorded";
        if (failure is null)
        {
            var info = AviVideo.Check(temp, out var problem);
            if (info is null) failure = $"it does not read back ({problem}); the disk may be full";
            else if (info.Frames != written) failure = $"it holds {info.Frames} of its {written} frames; the disk may be full";
        }
        if (failure is null)
        {
            for (int attempt = 1; attempt <= 3; attempt++)
            {
                var path = GalleryFileName.NewIn(folder, File.Exists, video: true);
                try
                {
                    File.Move(temp, path, overwrite: false);
                    Log.Info($"Video: saved as {path} ({written} frames)");
                    return path;
                }
                catch (IOException) when (attempt < 3 && File.Exists(path)) { }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    failure = e.Message;
                    break;
                }
            }
        }
        TryDelete(temp);
        Log.Error($"Video: the video could not be saved in {folder}: {failure}");
        return null;
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Video: the unfinished video {file} could not be removed ({e.Message}); the next start sweeps it.");
        }
    }
}
