namespace Vantrel.Engine.Tests.Cameras;

public class CameraBackdropTests
{
    static byte[] Pixel(FrameImage f, int x, int yFromBottom)
    {
        int i = ((f.Height - 1 - yFromBottom) * f.Width + x) * 3;
        return [f.Rgb[i], f.Rgb[i + 1], f.Rgb[i + 2]];
    }

    [Fact]
    public void A_headless_frame_shows_each_cameras_colour_and_cover_fitted_picture_in_depth_order()
    {
        World.NewHeadless(40, 20);
        // A 2 × 2 picture: red bottom-left, green bottom-right, blue top-left, white top-right.
        var picture = new Texture2D(2, 2);
        picture.SetPixel(0, 0, Color.Red);
        picture.SetPixel(1, 0, Color.Green);
        picture.SetPixel(0, 1, Color.Blue);
        picture.SetPixel(1, 1, Color.White);
        var ar = new SceneObject("ar").AddComponent<Camera>();
        ar.BackgroundTexture = picture;
        var inset = new SceneObject("inset").AddComponent<Camera>();
        inset.Depth = 1f;
        inset.Rect = new Rect(0.75f, 0.5f, 0.25f, 0.5f);
        inset.BackgroundColor = new Color(1f, 1f, 0f);
        var overlay = new SceneObject("overlay").AddComponent<Camera>();
        overlay.Depth = 2f;
        overlay.ClearFlags = CameraClearFlags.Depth;
        overlay.BackgroundColor = Color.Black;

        World.Current.Step();
        var frame = World.Current.Backend.ReadFrame()!;
        Assert.Equal((40, 20), (frame.Width, frame.Height));
        // Cover: the picture is scaled to 40 × 40 and its middle 20 rows are shown, so each quadrant of the
        // window shows one picture pixel.
        Assert.Equal(new byte[] { 255, 0, 0 }, Pixel(frame, 5, 2));
        Assert.Equal(new byte[] { 0, 255, 0 }, Pixel(frame, 30, 2));
        Assert.Equal(new byte[] { 0, 0, 255 }, Pixel(frame, 5, 17));
        Assert.Equal(new byte[] { 255, 255, 0 }, Pixel(frame, 35, 17));   // the inset camera's own colour
        Assert.Equal(new byte[] { 255, 255, 255 }, Pixel(frame, 25, 17));
    }
}
