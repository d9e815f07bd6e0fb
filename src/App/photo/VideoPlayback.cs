using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using OpenCvSharp;
using Vantrel.Engine;

namespace Vantrel.App.Photo;

/// <summary>
/// One video being played: its frames read through OpenCV on a worker, a few ahead, as RGB rows top first. The file
/// is checked in managed code before OpenCV opens it; one that does not pass ends the playback with one log line.
/// </summary>
public sealed class VideoPlayback : IDisposable
{
    /// <summary>A frame of the video: its size and RGB bytes, rows top first.</summary>
    public sealed record Frame(int Width, int Height, byte[] Rgb);

    readonly BlockingCollection<Frame> frames = new(boundedCapacity: 3);
    readonly CancellationTokenSource stop = new();
    readonly Task reading;
    volatile float fps;

    public VideoPlayback(string file) => reading = Task.Factory.StartNew(() => Read(file), TaskCreationOptions.LongRunning);

    /// <summary>The video's frame rate once it is known; 0 before.</summary>
    public float Fps => fps;

    /// <summary>Every frame has been read and taken (or the file could not be played).</summary>
    public bool Ended => frames.IsCompleted;

    public Frame? Next() => frames.TryTake(out var frame) ? frame : null;

    void Read(string file)
    {
        try
        {
            var info = AviVideo.Check(file, out var problem);
            if (info is null)
            {
                Log.Warning($"Photos: {Path.GetFileName(file)} cannot be played: {problem}.");
                return;
            }
            fps = (float)info.Fps;
            using var capture = new VideoCapture(file, VideoCaptureAPIs.OPENCV_MJPEG);
            using var bgr = new Mat();
            using var rgb = new Mat();
            // No more frames than the check counted, whatever the decoder makes of them.
            for (int i = 0; i < info.Frames && capture.Read(bgr) && !bgr.Empty(); i++)
            {
                Cv2.CvtColor(bgr, rgb, ColorConversionCodes.BGR2RGB);
                // A converted picture is one block of rows, top first, as a texture takes it.
                var bytes = new byte[rgb.Rows * rgb.Cols * 3];
                Marshal.Copy(rgb.Data, bytes, 0, bytes.Length);
                frames.Add(new Frame(rgb.Cols, rgb.Rows, bytes), stop.Token);
            }
        }
        catch (OperationCanceledException) { }
        catch (OpenCVException e) { Log.Warning($"Photos: {Path.GetFileName(file)} stopped playing: {e.Message}"); }
        finally { frames.CompleteAdding(); }
    }

    /// <summary>Stops reading; the worker lets the file go at its next frame.</summary>
    public void Dispose() => stop.Cancel();
}
