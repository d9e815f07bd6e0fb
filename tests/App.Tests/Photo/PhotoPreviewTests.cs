/*
 * Checks the short preview shown after a photo is taken: its animation, its end, and the news that
 * the gallery accepted the photo. The preview reports through two callbacks, which the constructor
 * turns into words in the list heard, so the tests can compare both what was told and in which
 * order. Time passes only through World.Current.RunFor.
 */
using System.Numerics;
using Vantrel.App.Photo;
using Vantrel.App.Tests.Animals;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Photo;

public sealed class PhotoPreviewTests : IDisposable
{
    readonly AnimalWorld world = new();
    readonly List<string> heard = new();
    readonly Image photo;
    readonly PhotoPreview preview;
    readonly Sprite sprite = Sprite.Create(new Texture2D(8, 8));

    /// <summary>A screen with the photo on a frame, whose preview writes down what it tells the screen.</summary>
    public PhotoPreviewTests()
    {
        var canvas = Ui.Canvas("Canvas");
        var frame = Ui.Element("Frame", canvas.Transform);
        // The photo starts fully transparent, so the white colour asserted later must come from
        // Show.
        photo = Ui.Image("Photo", frame, new Color(1f, 1f, 1f, 0f));
        // The saved callback passes a sprite, and comparing it with the shown one reveals a report
        // about the wrong photo.
        preview = PhotoPreview.Of(canvas, () => heard.Add("finished"), s => heard.Add(s == sprite ? "saved" : "another photo"));
    }

    Transform Frame => photo.Transform.Parent!;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Every_showing_shrinks_and_tilts_the_frame_from_full_size_and_ends_a_second_after_its_own_start()
    {
        preview.Show(sprite, photo, Frame);
        Assert.Same(sprite, photo.Sprite);
        Assert.Equal(Color.White, photo.Color);
        World.Current.RunFor(0.6f);
        Assert.Equal(new Vector3(0.8f), Frame.LocalScale);
        Assert.Equal(3.5f, Frame.LocalEulerAngles.Z, 2);

        // A second photo within the second: the frame starts over, and each showing ends on its own time.
        preview.Show(sprite, photo, Frame);
        Assert.Equal(Vector3.One, Frame.LocalScale);
        Assert.Equal(0f, Frame.LocalEulerAngles.Z, 2);
        // The second showing began at 0.6 s. At 1.1 s only the first has ended; at 1.7 s the
        // second, due at 1.6 s, has ended too.
        World.Current.RunFor(0.5f);
        Assert.Equal(["finished"], heard);
        World.Current.RunFor(0.6f);
        Assert.Equal(["finished", "finished"], heard);
        Assert.Equal(new Vector3(0.8f), Frame.LocalScale);
    }

    [Theory]
    [InlineData(true, false, new[] { "finished", "saved" })]
    [InlineData(true, true, new[] { "finished", "saved" })]
    [InlineData(false, false, new[] { "finished" })]
    [InlineData(false, true, new[] { "finished" })]
    public void A_photo_the_gallery_took_is_told_once_after_its_preview_whichever_comes_first(bool tookIt, bool answerFirst, string[] expected)
    {
        preview.Show(sprite, photo, Frame);
        if (answerFirst) preview.GalleryAnswered(tookIt);
        World.Current.RunFor(1.1f);
        if (!answerFirst) preview.GalleryAnswered(tookIt);
        // An extra Finish reports "finished" once more, but must not repeat "saved"; hence the
        // appended entry in the expectation.
        preview.Finish();
        Assert.Equal(expected.Append("finished"), heard);
    }

    [Fact]
    public void A_cancelled_preview_tells_the_screen_nothing_and_an_answer_for_an_earlier_photo_is_not_the_new_ones()
    {
        preview.Show(sprite, photo, Frame);
        preview.Cancel();
        World.Current.RunFor(1.5f);
        Assert.Empty(heard);

        // This answer arrives between showings and belongs to the cancelled photo, so the next
        // preview must end without "saved".
        preview.GalleryAnswered(true);
        preview.Show(sprite, photo, Frame);
        World.Current.RunFor(1.1f);
        Assert.Equal(["finished"], heard);
    }
}
