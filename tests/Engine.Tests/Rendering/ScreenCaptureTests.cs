/*
 * Checks reading the drawn frame back into textures. A Compose delegate on the headless backend
 * supplies a known 4 x 2 picture, and a sequence run by Host captures it once the frame has ended.
 * Frames list the top row first while textures count from the bottom, so the expected colours swap
 * rows.
 */
namespace Vantrel.Engine.Tests.Rendering;

public class ScreenCaptureTests
{
    sealed class Host : Component { }

    /// <summary>A frame of 4 x 2 pixels, rows top first: the top row red, the bottom row blue.</summary>
    static FrameImage Frame(World _)
    {
        var rgb = new byte[4 * 2 * 3];
        for (int x = 0; x < 4; x++)
        {
            // Byte 0 of a pixel is red and byte 2 blue. The second row starts at pixel 4, so its
            // first blue byte is 4 * 3 + 2 = 14.
            rgb[x * 3] = 255;
            rgb[(4 + x) * 3 + 2] = 255;
        }
        return new FrameImage(4, 2, rgb);
    }

    static IEnumerator<object?> Capture(List<Texture2D?> into)
    {
        yield return Wait.EndOfFrame;
        into.Add(ScreenCapture.ReadScreenRgb());
    }

    [Fact]
    public void Reads_the_drawn_frame_at_the_end_of_the_frame_bottom_row_first()
    {
        var world = World.NewHeadless(4, 2);
        ((HeadlessBackend)world.Backend).Compose = Frame;
        var shots = new List<Texture2D?>();
        new SceneObject("host").AddComponent<Host>().StartSequence(Capture(shots));
        world.Step();
        var shot = Assert.Single(shots)!;
        Assert.Equal((4, 2, TextureFormat.RGB24), (shot.Width, shot.Height, shot.Format));
        Assert.Equal(Color.Blue, shot.GetPixel(0, 0));
        Assert.Equal(Color.Red, shot.GetPixel(3, 1));
        Assert.Equal([0xFF, 0xD8], shot.EncodeToJPG()[..2]);

        var part = new Texture2D(4, 4, TextureFormat.RGB24);
        // Only columns 2 and 3 of row 1 lie inside the frame, so two pixels land at (1, 1) and (2,
        // 1), and the rest of the target stays black.
        part.ReadPixels(new Rect(2f, 1f, 4f, 4f), 1, 1);
        Assert.Equal(Color.Red, part.GetPixel(1, 1));
        Assert.Equal(Color.Black, part.GetPixel(0, 0));
        Assert.Equal(Color.Black, part.GetPixel(3, 1));
    }

    [Fact]
    public void A_short_frame_is_refused_with_a_log_line()
    {
        var world = World.NewHeadless(4, 2);
        ((HeadlessBackend)world.Backend).Compose = _ => new FrameImage(4, 2, new byte[5]);
        world.Step();
        Log.Clear();
        Assert.Null(ScreenCapture.ReadScreenRgb());
        Assert.Contains(Log.Lines, l => l.Contains("only 5 bytes"));
    }
}
