/*
 * Checks how DrawCamera borrows a RawImage for the live camera picture and gives it back,
 * including the waits for permission and a computer without a camera. Check() builds the screen
 * around a virtual camera, and AnimalWorld.Step then lets time pass, since starting shows its
 * effect only in later frames. The texture and tint set at the start serve as markers for what
 * must be restored.
 */
using System.Numerics;
using Vantrel.App.Photo;
using Vantrel.App.Tests.Animals;
using Vantrel.Engine;
using Vantrel.Tracking;

namespace Vantrel.App.Tests.Photo;

public sealed class DrawCameraTests : IDisposable
{
    readonly AnimalWorld world = new();
    readonly Texture2D own = new(4, 4) { Name = "Own picture" };
    readonly Color ownTint = new(0.5f, 0.6f, 0.7f);
    int opened;

    public void Dispose() => world.Dispose();

    /// <summary>A camera check whose only camera is a virtual desk that counts how often it is opened.</summary>
    DrawCamera Check(bool withCamera = true)
    {
        // The counter sits in the opening function, so listing the cameras does not raise it; only
        // really opening one does.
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

        draw.StartCamera();
        AnimalWorld.Step(0.2f);
        // Starting again while the preview runs must not open the device a second time.
        Assert.Equal(1, opened);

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
        // The first stop has already let go of the saved picture, so even a clearing stop finds
        // nothing to put back and the last frame stays.
        draw.StopCamera(true);
        Assert.Same(last, draw.image.Texture);
    }

    [Fact]
    public void The_preview_waits_for_the_permission_and_a_refusal_leaves_the_image_as_it_was()
    {
        var draw = Check();
        // Keeps the request open until Answer is called, which lets the test look at the state in
        // between.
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

        // An earlier refusal is not final: a new start asks again and plays once it is allowed.
        draw.StartCamera();
        CameraPermission.Current.Answer(true);
        AnimalWorld.Step(0.1f);
        Assert.True(draw.IsPlaying);
    }

    [Fact]
    public void Without_a_camera_the_screen_says_so_and_the_image_keeps_its_picture()
    {
        var draw = Check(withCamera: false);
        draw.StartCamera();
        AnimalWorld.Step(0.2f);
        Assert.False(draw.IsPlaying);
        Assert.Same(own, draw.image!.Texture);
        Assert.Equal("No camera was found on this computer.", draw.status!.Value);
    }
}
