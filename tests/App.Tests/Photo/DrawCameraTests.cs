/*
 * Drives DrawCamera with a virtual camera and checks what it does to the image and the status line
 * on screen. Check builds the screen and registers the device; the tests then start or stop the
 * preview and step the world, since permission answers and frames take effect as it runs. The
 * image begins with its own picture and tint, which the preview replaces and must be able to give
 * back. The last test is separate and covers only how RawImageAspect fits a picture and its frame
 * into a window.
 */
using System.Numerics;
using Vantrel.App.Language;
using Vantrel.App.Photo;
using Vantrel.App.Scenes;
using Vantrel.App.Tests.Animals;
using Vantrel.Engine;
using Vantrel.Tracking;

namespace Vantrel.App.Tests.Photo;

public sealed class DrawCameraTests : IDisposable
{
    readonly AnimalWorld world = new();
    /// <summary>
    /// This picture and the tint below differ from anything the preview sets, so a restored image
    /// can be told from a live one.
    /// </summary>
    readonly Texture2D own = new(4, 4) { Name = "Own picture" };
    readonly Color ownTint = new(0.5f, 0.6f, 0.7f);
    int opened;

    public void Dispose() => world.Dispose();

    /// <summary>A camera check whose only camera is a virtual desk that counts how often it is opened.</summary>
    DrawCamera Check(bool withCamera = true)
    {
        // The status lines are screen texts.
        AppScenes.RegisterAll();
        // The count rises inside the opening delegate, so listing the devices does not count, only
        // opening one does. Without a camera the list is empty rather than null.
        CameraDevices.Use(() => withCamera ? [new CameraDevice("Test desk", (_, _, _) => { opened++; return new VirtualDesk(Tracking.CameraIntrinsics.FromFieldOfView(320, 240, 60)); })] : []);
        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f));
        var image = Ui.Element("Picture", canvas.Transform).SceneObject.AddComponent<RawImage>();
        image.Texture = own;
        image.Color = ownTint;
        var draw = canvas.SceneObject.AddComponent<DrawCamera>();
        draw.image = image;
        draw.status = Ui.Label("Status", canvas.Transform, "", 20f, Color.White);
        return draw;
    }

    [Fact]
    public void The_live_picture_replaces_the_image_and_stop_gives_its_own_back()
    {
        var draw = Check();
        draw.StartCamera();
        AnimalWorld.Step(0.2f);
        Assert.True(draw.IsPlaying);
        Assert.Equal((320, 240), (draw.image!.Texture!.Width, draw.image.Texture.Height));
        Assert.Equal(Color.White, draw.image.Color);
        Assert.Contains("Test desk: 320 x 240", draw.status!.Value);

        // Starting again while playing must keep the open camera, so the count stays at 1.
        draw.StartCamera();
        AnimalWorld.Step(0.2f);
        Assert.Equal(1, opened);

        // True asks for the image's own texture and tint back, not just for the camera to stop.
        draw.StopCamera(true);
        Assert.False(draw.IsPlaying);
        Assert.Same(own, draw.image.Texture);
        Assert.Equal(ownTint, draw.image.Color);
    }

    [Fact]
    public void Stopping_without_clearing_keeps_the_last_frame_and_a_second_stop_restores_nothing()
    {
        var draw = Check();
        draw.StartCamera();
        AnimalWorld.Step(0.2f);
        var last = draw.image!.Texture;
        draw.StopCamera(false);
        // The preview has already stopped, so even a clearing stop changes nothing and the last
        // frame stays.
        draw.StopCamera(true);
        Assert.Same(last, draw.image.Texture);
    }

    [Fact]
    public void The_preview_waits_for_the_permission_and_a_refusal_leaves_the_image_as_it_was()
    {
        var draw = Check();
        // With the user being asked, the start stays pending until Answer is called; stepping
        // alone does not begin the preview.
        CameraPermission.Current.AsksUser = true;
        draw.StartCamera();
        AnimalWorld.Step(0.2f);
        Assert.False(draw.IsPlaying);
        Assert.True(CameraPermission.Current.IsWaiting);
        CameraPermission.Current.Answer(false);
        AnimalWorld.Step(0.1f);
        Assert.Contains("摄影机权限被禁用", Log.Lines);
        Assert.False(draw.IsPlaying);
        Assert.Same(own, draw.image!.Texture);
        Assert.Contains("may not be used", draw.status!.Value);

        // An earlier refusal is not final: a new start can be answered afresh, and this time the
        // camera plays.
        draw.StartCamera();
        CameraPermission.Current.Answer(true);
        AnimalWorld.Step(0.1f);
        Assert.True(draw.IsPlaying);
    }

    [Fact]
    public void Without_a_camera_the_screen_says_so_in_the_chosen_language_and_the_image_keeps_its_picture()
    {
        var draw = Check(withCamera: false);
        draw.StartCamera();
        AnimalWorld.Step(0.2f);
        Assert.False(draw.IsPlaying);
        Assert.Same(own, draw.image!.Texture);
        Assert.Equal("No camera was found on this computer.", draw.status!.Value);

        // The message is already on screen when the language changes, so the label must follow the
        // new language without another StartCamera.
        LanguageManager.Instance.InitData();
        LanguageManager.Instance.SelectLanguage(6);
        AnimalWorld.Step(0.1f);
        Assert.Equal("На этом компьютере нет камеры.", draw.status.Value);
    }

    [Theory]
    [InlineData(640, 480)]
    [InlineData(1920, 1080)]
    [InlineData(480, 640)]
    public void The_picture_keeps_its_shape_and_its_frame_hugs_it_within_the_window(int width, int height)
    {
        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f));
        var window = Ui.Element("Window", canvas.Transform, Vector2.Zero, new Vector2(880f, 440f));
        var frame = Ui.Image("Frame", window, Color.Black, Vector2.Zero, new Vector2(880f, 440f));
        var picture = Ui.Element("Picture", frame.Transform).SceneObject.AddComponent<RawImage>();
        picture.Texture = new Texture2D(width, height);
        var aspect = picture.SceneObject.AddComponent<RawImageAspect>();
        (aspect.box, aspect.frame, aspect.rim) = (window, frame.RectTransform, 12f);
        // The fitting happens during a step, so the sizes are read only after it.
        World.Current.Step();

        var size = picture.RectTransform.Size;
        Assert.Equal((float)width / height, size.X / size.Y, 3);
        // The rim of 12 lies on both sides, adding 24 to each dimension. A 640 x 480 picture in
        // the 880 x 440 window gets a height of 440 - 24 = 416 and a width of about 554.7, so its
        // frame is about 578.7 x 440.
        Assert.Equal(size + new Vector2(24f), frame.RectTransform.Size);
        // As large as the window allows: one side of the frame meets it, neither passes it.
        Assert.True(frame.RectTransform.Size.X <= 880.01f && frame.RectTransform.Size.Y <= 440.01f);
        // Without this, a tiny picture of the right shape would also pass.
        Assert.True(MathF.Abs(frame.RectTransform.Size.X - 880f) < 0.01f || MathF.Abs(frame.RectTransform.Size.Y - 440f) < 0.01f);
    }
}
