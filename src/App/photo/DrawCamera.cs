using Vantrel.Engine;

namespace Vantrel.App.Photo;

/// <summary>
/// Shows the camera's live picture in a raw image once the camera may be used, and gives the image its own picture
/// and tint back when the preview stops. A refused permission or a computer without a camera leaves the image as it
/// was and says so in <see cref="status"/>.
/// </summary>
public sealed class DrawCamera : Component
{
    public const int RequestedWidth = 1024, RequestedHeight = 600, RequestedFps = 15;

    public RawImage? image;
    public LiveCameraTexture? cameraTexture;
    public Texture2D? imageDefaultTexture;
    public Color imageDefaultColor = Color.White;
    /// <summary>Where the preview tells the user what it shows or why it shows nothing.</summary>
    public Text? status;

    public bool IsPlaying => cameraTexture is not null;

    public void StartCamera()
    {
        if (cameraTexture is null) StartSequence(StartUp());
    }

    public void StopCamera(bool clearPhoto)
    {
        if (cameraTexture is null) return;
        cameraTexture.Stop();
        cameraTexture = null;
        Say("");
        if (!clearPhoto || image == null) return;
        image.Texture = imageDefaultTexture;
        image.Color = imageDefaultColor;
    }

    IEnumerator<object?> StartUp()
    {
        bool? allowed = null;
        CameraPermission.Current.Request(a => allowed = a);
        while (allowed is null) yield return null;
        if (allowed == false)
        {
            Log.Error("摄影机权限被禁用");
            Say("The camera may not be used: allow it and try again.");
            yield break;
        }
        var devices = CameraDevices.List();
        if (devices.Count == 0)
        {
            Log.Warning("Camera check: this computer has no camera.");
            Say("No camera was found on this computer.");
            yield break;
        }
        if (cameraTexture is not null) yield break;
        cameraTexture = new LiveCameraTexture(devices[0], RequestedWidth, RequestedHeight, RequestedFps);
        cameraTexture.Play();
        if (image == null) yield break;
        imageDefaultTexture = image.Texture;
        imageDefaultColor = image.Color;
        image.Color = Color.White;
        image.Texture = cameraTexture.Texture;
    }

    protected override void Update()
    {
        if (cameraTexture is null) return;
        cameraTexture.Update(Time.UnscaledTimeAsDouble);
        if (image != null) image.Texture = cameraTexture.Texture;
        var t = cameraTexture.Texture;
        Say(cameraTexture.Problem is { } problem
            ? $"{cameraTexture.Device.Name} gives no picture: {problem}"
            : $"{cameraTexture.Device.Name}: {t.Width} x {t.Height} (asked for {RequestedWidth} x {RequestedHeight} at {RequestedFps} frames a second)");
    }

    protected override void OnDestroy() => cameraTexture?.Stop();

    void Say(string text)
    {
        if (status != null) status.Value = text;
    }
}
