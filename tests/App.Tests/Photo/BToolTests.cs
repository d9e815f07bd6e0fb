/*
 * Checks the static helpers of BTool against a PhotoScene with known screen dimensions: captures,
 * canvas measurements and number parsing. Captures are requested first and delivered while the
 * world runs, so those tests step some frames before looking at the results. The measuring tests
 * also cover what is returned, and logged, when the camera or the canvas is absent.
 */
using System.Globalization;
using System.Numerics;
using Vantrel.App.Tests.Photo;
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Photo;

public sealed class BToolTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own scene, and
    /// Dispose ends it.
    /// </summary>
    readonly PhotoScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_capture_reports_the_drawn_frame_and_its_jpeg_to_the_callback_and_writes_no_file()
    {
        var results = new List<(Texture2D texture, byte[] jpeg)>();
        BTool.ScreenShot((t, j) => results.Add((t, j)));
        // The request alone delivers nothing; the frames must run before the callback is heard.
        World.Current.Run(2);
        var (texture, jpeg) = Assert.Single(results);
        Assert.Equal((PhotoScene.Width, PhotoScene.Height, TextureFormat.RGB24), (texture.Width, texture.Height, texture.Format));
        // Encoding the same texture again at quality 75 must give identical bytes, which ties the
        // JPEG to the texture reported with it.
        Assert.Equal(texture.EncodeToJPG(75), jpeg);
        Assert.Empty(Directory.GetFiles(scene.Root, "*.jpg", SearchOption.AllDirectories));
        Assert.Equal("BTool", BTool.Instance.Name);
        Assert.True(BTool.Instance.SceneObject.SurvivesSceneLoad);
    }

    [Fact]
    public void A_later_capture_without_a_callback_drops_the_earlier_result()
    {
        int reported = 0;
        BTool.ScreenShot((_, _) => reported++);
        BTool.ScreenShot();
        World.Current.Run(3);
        Assert.Equal(0, reported);
    }

    [Fact]
    public void Without_a_main_camera_the_screen_sides_are_zero_with_a_log_line()
    {
        // A new array holds four zero vectors, and the comparison goes element by element.
        Assert.Equal(new Vector3[4], BTool.ScreenWorldSides);
        Assert.Contains("Must be create Camera.main", Log.Lines);
    }

    [Fact]
    public void The_canvas_size_follows_the_scaler_height_and_stays_as_first_measured()
    {
        BTool.CreateCanvas(800f, 600f);
        // Only the height of 600 is kept; the width follows from the screen's shape, and the 800
        // plays no part.
        var expected = new Vector2(600f * PhotoScene.Width / PhotoScene.Height, 600f);
        Assert.Equal(expected, BTool.ScreenSizeInCanvas);
        // The size has been read once by now, so a changed screen width must no longer alter it.
        scene.Backend.ScreenWidth = 200;
        Assert.Equal(expected, BTool.ScreenSizeInCanvas);
        Assert.NotNull(SceneObject.Find("CanvasCustom"));
    }

    [Fact]
    public void Without_a_canvas_the_scale_is_one_with_a_log_line()
    {
        Assert.Equal(1f, BTool.CanvasScale);
        Assert.Contains("Have no Canvas", Log.Lines);
    }

    [Theory]
    [InlineData("12", true, true)]
    [InlineData("1.5", false, true)]
    [InlineData("x", false, false)]
    [InlineData(null, false, false)]
    public void Numbers_are_told_apart_in_the_current_culture(string? text, bool isInt, bool isFloat)
    {
        var culture = CultureInfo.CurrentCulture;
        // With a decimal comma "1.5" could parse differently, so the culture is pinned and put
        // back even if the assertion fails.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try { Assert.Equal((isInt, isFloat), (BTool.IsInt(text), BTool.IsFloat(text))); }
        finally { CultureInfo.CurrentCulture = culture; }
    }
}
