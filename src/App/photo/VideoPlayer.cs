using Vantrel.Engine;

namespace Vantrel.App.Photo;

/// <summary>
/// The photo browser's videos: a play mark over a video's first frame, and on a tap the video played over it, each
/// frame held for its time. A swipe, a delete or the end of the video stops it and gives the first frame back.
/// </summary>
public sealed class VideoPlayer : Component
{
    // Linked in the scene.
    public PhotoCarousel? carousel;
    public SceneObject? playMark;
    /// <summary>Where the frames are drawn, over the picture.</summary>
    public RawImage? screen;

    VideoPlayback? playback;
    string? playing;
    Texture2D? texture;
    double nextAt;

    public bool Playing => playback is not null;
    /// <summary>How many frames the last playback showed.</summary>
    public int FramesShown { get; private set; }

    protected override void Start()
    {
        screen?.SceneObject.SetActive(false);
        playMark?.SetActive(false);
    }

    /// <summary>Plays the video on screen, from its start.</summary>
    public void Play()
    {
        if (carousel?.CurrentFile is not { } file || !PhotoFolder.IsVideo(file)) return;
        Stop();
        (playback, playing, FramesShown, nextAt) = (new VideoPlayback(file), file, 0, Time.UnscaledTimeAsDouble);
        Log.Info($"Photos: playing {Path.GetFileName(file)}");
    }

    public void Stop()
    {
        playback?.Dispose();
        (playback, playing) = (null, null);
        screen?.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        var file = carousel?.CurrentFile;
        if (Playing && (file != playing || carousel!.isDraging)) Stop();
        playMark?.SetActive(!Playing && file is not null && PhotoFolder.IsVideo(file));
        if (playback is not { } video) return;
        var now = Time.UnscaledTimeAsDouble;
        if (now < nextAt) return;
        if (video.Fps > 0f && video.Next() is { } frame)
        {
            Show(frame);
            // A frame that came late starts the count again rather than rushing the ones after it.
            nextAt = Math.Max(nextAt + 1.0 / video.Fps, now);
        }
        else if (video.Ended) Stop();
    }

    protected override void OnDestroy() => Stop();

    void Show(VideoPlayback.Frame frame)
    {
        if (texture is null || texture.Width != frame.Width || texture.Height != frame.Height)
            texture = new Texture2D(frame.Width, frame.Height, TextureFormat.RGB24) { Name = "Video" };
        texture.LoadRawTextureData(frame.Rgb);
        if (screen != null)
        {
            screen.Texture = texture;
            screen.SceneObject.SetActive(true);
        }
        FramesShown++;
    }
}
