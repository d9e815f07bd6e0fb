using Vantrel.Engine;
using Vantrel.Tweening;

namespace Vantrel.App.Photo;

/// <summary>
/// The photo button of a capture screen: captures the frame without the UI, clicks, and shows the photo for a
/// second in the tilted, shrinking frame of the <see cref="PhotoPreview"/> before the screen opens its preview. It
/// also says what the gallery answered, and carries the menu button that brings the model panel back.
/// </summary>
public sealed class MainCapture : Component
{
    public const string PhotoStateMethod = "TakePhotoState";
    public const float FrameSeconds = PhotoPreview.Seconds;

    // Linked in the scene.
    public Canvas? canvas;
    public Transform? panelTakePhoto;
    public Image? sharePhoto;
    public AudioSource? m_AudioSource;
    public SceneObject? downUI;
    public RectTransform? modelPannel;
    /// <summary>Where the menu button brings the model panel back to.</summary>
    public float menuY = 280f;
    /// <summary>The line on the screen for what the gallery and the share answered.</summary>
    public PhotoMessage? message;
    /// <summary>Called once the frame has gone: the screen opens its preview here.</summary>
    public Action? photoShown;
    PhotoPreview? preview;

    static readonly PerWorld<bool> capturing = new();

    /// <summary>A photo or a video is being taken in this world: helpers drawn in the scene (marks, squares) keep out of it.</summary>
    public static bool IsCapturing { get => capturing.Value || VideoRecorder.AnyRecording; private set => capturing.Value = value; }

    // A capture cut short by leaving the screen must not keep the next screen's helpers hidden.
    protected override void OnDestroy() => IsCapturing = false;

    public void OnPhotoCapture()
    {
        if (canvas != null) canvas.Enabled = false;
        IsCapturing = true;
        Screenshot.TakeScreenshot(ShowPhoto, SceneObject.Name, PhotoStateMethod, this);
        m_AudioSource?.Play();
    }

    /// <summary>Shows the photo on <see cref="panelTakePhoto"/> for the preview's second; the frame goes when it is over.</summary>
    public void ShowPhoto(Sprite sprite)
    {
        IsCapturing = false;
        CaptureScreen.Capture();
        panelTakePhoto?.SceneObject.SetActive(true);
        Preview.Show(sprite, sharePhoto, panelTakePhoto);
        if (canvas != null) canvas.Enabled = true;
    }

    PhotoPreview Preview => preview ??= PhotoPreview.Of(this, HideFrame);

    void HideFrame()
    {
        panelTakePhoto?.SceneObject.SetActive(false);
        photoShown?.Invoke();
    }

    /// <summary>The gallery's answer: "true" when the photo is in the pictures folder.</summary>
    public void TakePhotoState(string boolStr)
    {
        bool saved = boolStr == "true";
        if (saved) CaptureScreen.savedToGallery = true;
        message?.Show(PhotoWhere.Saved(saved));
    }

    public void BtnMenu()
    {
        downUI?.SetActive(false);
        modelPannel?.TweenAnchoredPositionY(menuY, 0.6f);
    }
}
