/*
 * Runs the photo browser scene on real JPEG files and operates it as a user would, through
 * scripted clicks and drags, or directly through the carousel. The constructor writes the photos
 * before loading the scene and waits for the carousel to finish loading. The shade of red then
 * tells which photo is on screen, while the files left in the folder tell what was really deleted.
 * Spoken hints are checked through the log.
 */
using Vantrel.App.Photo;
using Vantrel.App.Scenes;
using Vantrel.App.Support;
using Vantrel.App.Tests.Cards;
using Vantrel.App.Tests.Support;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Photo;

/// <summary>The photo browser "Photos" over a pictures folder of three photos, each its own shade of red, the newest the reddest.</summary>
public sealed class PhotoBrowserTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this world exists by the time the
    /// pictures folder is read from the settings.
    /// </summary>
    readonly CardWorld w = new();
    /// <summary>
    /// Newest first, matching the carousel: photos[0] is Screenshot2.jpg.
    /// </summary>
    readonly string[] photos;

    public PhotoBrowserTests()
    {
        var folder = EngineSettings.Current.PicturesFolder;
        Directory.CreateDirectory(folder);
        var picture = new Texture2D(64, 48);
        photos = Enumerable.Range(0, 3).Select(i =>
        {
            // The reds are 0.3, 0.6 and 0.9 from oldest to newest, far enough apart to survive the
            // loss in JPEG.
            picture.Fill(new Color(0.3f + 0.3f * i, 0.2f, 0.2f));
            var file = Path.Combine(folder, $"Screenshot{i}.jpg");
            File.WriteAllBytes(file, picture.EncodeToJPG());
            // Times a minute apart give the photos a clear order, however quickly they are
            // written.
            File.SetLastWriteTimeUtc(file, new DateTime(2026, 1, 1, 10, i, 0, DateTimeKind.Utc));
            return file;
        }).Reverse().ToArray();
        w.World.Scenes.LoadNow(PhotoBrowserScene.SceneName);
        Assert.True(w.StepUntil(() => Carousel.hasLoaded, 3000));
    }

    public void Dispose() => w.Dispose();

    static PhotoShowwer Carousel => SceneObject.FindFirst<PhotoShowwer>()!;

    void Play(string lines) => w.Play(lines);

    /// <summary>The red of the picture on screen, once it has loaded.</summary>
    float RedOnScreen()
    {
        // An item's texture arrives later than the item itself, so reading it at once could find
        // null.
        var image = Carousel.items[Carousel.currIndex].image;
        Assert.True(w.StepUntil(() => image.Texture is not null, 3000), "the photo on screen loads");
        return image.Texture!.GetPixel(1, 1).R;
    }

    [Fact]
    public void A_photo_is_deleted_only_after_the_confirm_and_the_gate_and_the_next_one_shows()
    {
        Assert.True(RedOnScreen() > 0.8f, "the newest first");

        // "No" in the confirm, or a wrong sum at the gate, keeps the photo.
        Play("click BtnDeletePhoto\nwait 0.5\nclick BtnNo\nwait 0.5\n");
        // "No" must end the matter before the gate ever opens.
        Assert.Null(GrownUpsGate.Showing);
        Play("click BtnDeletePhoto\nwait 0.5\nclick BtnYes\nwait 0.5\n");
        GateAnswer.Give("0");
        Assert.All(photos, f => Assert.True(File.Exists(f)));

        Play("click BtnDeletePhoto\nwait 0.5\nclick BtnYes\nwait 0.5\n");
        GateAnswer.Give();
        Assert.False(File.Exists(photos[0]));
        Assert.Equal(2, Carousel.count);
        // The middle photo has a red of 0.6, so this range excludes both neighbours.
        Assert.InRange(RedOnScreen(), 0.5f, 0.7f);
    }

    [Fact]
    public void Deleting_the_last_photo_of_the_row_shows_the_one_before_and_the_last_of_all_says_there_are_none()
    {
        Assert.Equal(["say: photo.swipe"], Log.Lines.Where(l => l.StartsWith("say: ", StringComparison.Ordinal)));
        // Dragging left moves on by one photo, so two drags go from index 0 to 2, the end of the
        // row.
        Play("drag 1000 360 200 360 0.3\nwait 0.8\ndrag 1000 360 200 360 0.3\nwait 0.8\n");
        Assert.Equal(2, Carousel.currIndex);
        Assert.True(Carousel.DeleteCurrent());
        Assert.Equal(1, Carousel.currIndex);
        Assert.InRange(RedOnScreen(), 0.5f, 0.7f);
        // The condition never holds, so this simply runs 30 steps and lets the row settle; its
        // false result is expected.
        w.StepUntil(() => false, 30);
        // With index 1 on screen, item 0 must rest one place to the side, at poses[1].
        Assert.Equal(Carousel.poses[1], Carousel.items[0].holder.LocalPosition.X, 1);

        Assert.True(Carousel.DeleteCurrent());
        Assert.True(Carousel.DeleteCurrent());
        // With nothing left, deleting answers false instead of failing.
        Assert.False(Carousel.DeleteCurrent());
        Assert.Empty(Directory.GetFiles(EngineSettings.Current.PicturesFolder));
        Assert.True(SceneObject.Find("Empty")!.ActiveSelf);
        Assert.Null(SceneObject.Find("BtnDeletePhoto"));
        // The swipe hint goes with the second last photo; the line that there are none is said once.
        Assert.Null(SceneObject.Find("Hint"));
        Assert.Equal(["say: photo.swipe", "say: photo.none"], Log.Lines.Where(l => l.StartsWith("say: ", StringComparison.Ordinal)));
        // A swipe over the empty row must do no harm either.
        Play("drag 1000 360 200 360 0.3\nwait 0.3\n");
    }
}
