using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Photo;

/// <summary>
/// Records the scene as the screen shows it, without the controls, into a video in the pictures folder: at the
/// video's rate a frame's scene is read back before its canvases are drawn and handed to the <see cref="VideoEncoder"/>.
/// A frame that comes late stands for the frames it missed, so the video keeps the time of the screen. A recording
/// ends on <see cref="Stop"/>, after <see cref="MaxSeconds"/>, or when the screen goes; what it came to is told once.
/// </summary>
public sealed class VideoRecorder : Component
{
    public const float MaxSeconds = 180f;

    /// <summary>Told the line to show when a recording could not start or was saved or not; the screen's message line.</summary>
    public Action<PhotoWhere>? told;
    /// <summary>Told when recording starts (true) and stops (false).</summary>
    public Action<bool>? recordingChanged;

    static readonly PerWorld<bool> anyRecording = new();

    /// <summary>A video is being recorded in this world.</summary>
    public static bool AnyRecording => anyRecording.Value;

    VideoEncoder? encoder;
    Task<string?>? finishing;
    double startedAt;
    int framesDue;
    bool frameWanted;

    public bool Recording => encoder is not null;

    /// <summary>How long the recording has run, in seconds.</summary>
    public float Seconds => Recording ? (float)(Time.UnscaledTimeAsDouble - startedAt) : 0f;

    /// <summary>Starts a recording; false, with one line told, when the pictures folder takes no video.</summary>
    public bool Begin()
    {
        if (Recording) return true;
        encoder = VideoEncoder.Begin(EngineSettings.Current.PicturesFolder, Screen.Width, Screen.Height, out var problem);
        if (encoder is null)
        {
            Log.Error("Video: " + problem);
            told?.Invoke(PhotoWhere.Video(saved: false));
            return false;
        }
        Log.Info("Video: recording");
        anyRecording.Value = true;
        (startedAt, framesDue) = (Time.UnscaledTimeAsDouble, 0);
        recordingChanged?.Invoke(true);
        return true;
    }

    /// <summary>Ends the recording; the video is finished off the main thread and its outcome told when it is known.</summary>
    public void Stop()
    {
        if (encoder is not { } ending) return;
        encoder = null;
        anyRecording.Value = false;
        frameWanted = World.Current.Backend.KeepSceneFrame = false;
        finishing = ending.Finish();
        recordingChanged?.Invoke(false);
    }

    protected override void Update()
    {
        if (finishing is { IsCompleted: true } done)
        {
            finishing = null;
            told?.Invoke(PhotoWhere.Video(saved: done.IsCompletedSuccessfully && done.Result is not null));
        }
        if (!Recording) return;
        if (Seconds >= MaxSeconds)
        {
            Stop();
            return;
        }
        // Only frames the video needs are read back: each read-back costs the frame time.
        int due = (int)(Seconds * VideoEncoder.Fps) + 1;
        if (due <= framesDue) return;
        frameWanted = World.Current.Backend.KeepSceneFrame = true;
        StartSequence(TakeFrame());
    }

    IEnumerator<object?> TakeFrame()
    {
        yield return Wait.EndOfFrame;
        if (!frameWanted || encoder is not { } current) yield break;
        frameWanted = false;
        if (World.Current.Backend.ReadSceneFrame() is not { } frame) yield break;
        int due = (int)(Seconds * VideoEncoder.Fps) + 1;
        // A busy screen never waits for the encoder: a dropped frame is made up by the next one standing longer.
        if (current.Add(frame, due - framesDue, wait: !World.Current.Backend.RealTime)) framesDue = due;
    }

    // Leaving the screen keeps what was recorded.
    protected override void OnDestroy() => Stop();
}
