/*
 * Runs the photo browser over real files in the pictures folder and drives it with scripted clicks
 * and drags. The constructor writes the three files, loads the browser scene and waits until the
 * carousel has loaded, so each test starts with the video on screen and the photo after it. The
 * tests then watch the carousel's index and count, the video player's state and the play mark.
 * Results appear over several frames, so checks wait through StepUntil.
 */
using OpenCvSharp;
using Vantrel.App.Photo;
using Vantrel.App.Scenes;
using Vantrel.App.Tests.Cards;
using Vantrel.App.Tests.Support;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Photo;

/// <summary>The photo browser over a green video of ten frames (the newest), a red photo, and a video cut short.</summary>
public sealed class VideoBrowserTests : IDisposable
{
    readonly CardWorld w = new();
    readonly string video, photo, damaged;

    /// <summary>
    /// The order matters: the folder is filled before the scene loads, as the carousel reads it
    /// while loading.
    /// </summary>
    public VideoBrowserTests()
    {
        var folder = EngineSettings.Current.PicturesFolder;
        Directory.CreateDirectory(folder);
        video = Path.Combine(folder, "Video20260101100200.avi");
        TestVideos.Write(video, 10, new Scalar(40, 180, 60));
        photo = Path.Combine(folder, "Screenshot20260101100100.jpg");
        var picture = new Texture2D(64, 48);
        picture.Fill(new Color(0.9f, 0.2f, 0.2f));
        File.WriteAllBytes(photo, picture.EncodeToJPG());
        damaged = Path.Combine(folder, "Video20260101100000.avi");
        // The first 3000 bytes keep the start of a real video and lose the rest, so the name and
        // opening bytes look right but the file is incomplete.
        File.WriteAllBytes(damaged, File.ReadAllBytes(video)[..3000]);
        // The files are written within moments of each other, so their times are set a minute
        // apart, in the same order as the times in their names.
        foreach (var (file, minute) in new[] { (video, 2), (photo, 1), (damaged, 0) })
            File.SetLastWriteTimeUtc(file, new DateTime(2026, 1, 1, 10, minute, 0, DateTimeKind.Utc));
        w.World.Scenes.LoadNow(PhotoBrowserScene.SceneName);
        Assert.True(w.StepUntil(() => Carousel.hasLoaded, 3000));
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Looked up on every use, so it refers to the object in the scene at that moment.
    /// </summary>
    static PhotoShowwer Carousel => SceneObject.FindFirst<PhotoShowwer>()!;
    static VideoPlayer Player => SceneObject.FindFirst<VideoPlayer>()!;

    void Play(string lines) => w.Play(lines);

    /// <summary>
    /// Waits for the current item's texture, which may load later than the carousel, and samples a
    /// pixel near the corner; one is enough since each picture has a single colour.
    /// </summary>
    Color OnScreen()
    {
        var image = Carousel.items[Carousel.currIndex].image;
        Assert.True(w.StepUntil(() => image.Texture is not null, 3000), "the picture on screen loads");
        return image.Texture!.GetPixel(1, 1);
    }

    [Fact]
    public void A_video_shows_its_first_frame_with_a_play_mark_and_plays_its_frames_at_its_rate_and_a_damaged_one_is_skipped()
    {
        // Three files but two items: the damaged video takes no place in the carousel and is named
        // in just one log line.
        Assert.Equal(2, Carousel.count);
        Assert.Single(Log.Lines, l => l.Contains("Video20260101100000.avi", StringComparison.Ordinal));
        Assert.Contains(Log.Lines, l => l.StartsWith("Warning: Photos: Video20260101100000.avi is skipped: ", StringComparison.Ordinal));
        var first = OnScreen();
        // The video was written as blue 40, green 180, red 60, so green is about 0.71 and red
        // about 0.24; the limits leave room for compression loss.
        Assert.True(first.G > 0.6f && first.R < 0.3f, $"the video's green first frame, not {first}");
        // The condition never holds, so this simply runs to its limit of 2 and lets the play mark
        // catch up.
        w.StepUntil(() => false, 2);
        Assert.True(SceneObject.Find("BtnPlayVideo")!.ActiveInHierarchy);

        Play("click BtnPlayVideo\n");
        double started = Time.UnscaledTimeAsDouble;
        Assert.True(w.StepUntil(() => Player.FramesShown > 0, 3000), "the first frame shows");
        Assert.True(SceneObject.Find("VideoFrame")!.ActiveInHierarchy);
        Assert.Null(SceneObject.Find("BtnPlayVideo"));
        Assert.True(w.StepUntil(() => !Player.Playing, 3000), "the video ends");
        Assert.Equal(10, Player.FramesShown);
        // The first frame needs no wait, so ten frames have nine gaps: 9 / 15 = 0.6 s.
        Assert.True(Time.UnscaledTimeAsDouble - started >= 9 / 15.0, "ten frames at 15 a second take at least 0.6 s");
        w.StepUntil(() => false, 2);
        Assert.True(SceneObject.Find("BtnPlayVideo")!.ActiveInHierarchy, "the play mark is back");

        // A swipe to the photo stops a video playing and hides the mark.
        Play("click BtnPlayVideo\nwait 0.2\ndrag 1000 360 200 360 0.3\nwait 0.8\n");
        // The drag runs left from x 1000 to 200, which moves on from item 0 to item 1.
        Assert.False(Player.Playing);
        Assert.Equal(1, Carousel.currIndex);
        Assert.Null(SceneObject.Find("BtnPlayVideo"));
    }

    [Fact]
    public void A_video_is_deleted_only_after_the_confirm_and_the_gate_and_the_photo_shows_next()
    {
        Play("click BtnPlayVideo\nwait 0.2\nclick BtnDeletePhoto\nwait 0.5\nclick BtnYes\nwait 0.5\n");
        // Yes has been clicked by now, yet the file must survive until the gate is answered.
        Assert.True(File.Exists(video), "not before the gate");
        GateAnswer.Give();
        Assert.False(File.Exists(video));
        Assert.False(Player.Playing);
        // Two items less the deleted one; the red photo has to move up without a swipe.
        Assert.Equal(1, Carousel.count);
        Assert.True(OnScreen().R > 0.8f, "the red photo shows in its place");
        w.StepUntil(() => false, 2);
        Assert.Null(SceneObject.Find("BtnPlayVideo"));
    }
}
