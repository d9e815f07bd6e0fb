using Vantrel.App.Photo;
using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

// The photo flow: the photo preview (photo/PhotoPreview) of the captured picture for a second, with the gallery's
// answer written under it, then back to photo mode, where a saved photo is cheered with its thumbnail for a moment
// (a tap on the cheer opens the photos) and "Share" offers the photo to a grown-up, behind the gate.
public sealed partial class UIMain
{
    public const float PreviewSeconds = PhotoPreview.Seconds;

    public const string PhotoStateMethod = "TakePhotoState";
    public const float CheerSeconds = 2.5f;

    /// <summary>The "saved" cheer of the photo panel and the thumbnail in it; linked in the scene.</summary>
    public SceneObject? photoCheer;
    public Image? photoCheerThumbnail;
    PhotoPreview? preview;

    /// <summary>The preview panel's line that tells whether the gallery took the photo; linked in the scene.</summary>
    public Text? photoMessage;

    /// <summary>The photo panel's "Share", shown once this visit has a photo, and the line that says where the shared photo is; linked in the scene.</summary>
    public SceneObject? btnShare;
    public PhotoMessage? shareMessage;

    PhotoPreview Preview => preview ??= PhotoPreview.Of(this, BackToPhotoMode, Cheer);

    /// <summary>The shutter: captures the frame without the UI (and without the sight) and plays the click.</summary>
    public void OnBtnDoTakePhotoCli()
    {
        if (canvas != null) canvas.Enabled = false;
        isSightShowing = SightShown;
        ShowSight(false);
        Screenshot.TakeScreenshot(ShowPhoto, SceneObject.Name, PhotoStateMethod, this);
        m_AudioSource?.Play();
    }

    /// <summary>Called by the capture with the photo: shows it in the preview panel, on the frame that is <see cref="sharePhoto"/>'s parent.</summary>
    public void ShowPhoto(Sprite sprite)
    {
        // Empty until the gallery answers, so that an earlier photo's answer is never shown for this one.
        SetLabel(photoMessage, "");
        CaptureScreen.Capture();
        HideCheer();
        Preview.Show(sprite, sharePhoto, sharePhoto?.Transform.Parent);
        if (canvas != null) canvas.Enabled = true;
        if (isSightShowing && !TargetInfo.isScreenCenterMode) ShowSight(true);
        panelTakePhoto?.SetActive(false);
        panelShared?.SetActive(true);
    }

    /// <summary>The gallery's answer ("true" when the photo was saved), shown on the preview; the screen goes on either way.</summary>
    public void TakePhotoState(string boolStr)
    {
        bool saved = boolStr == "true";
        if (saved) CaptureScreen.savedToGallery = true;
        SetLabel(photoMessage, UiText.Get(saved ? "card.photoSaved" : "card.photoNotSaved"));
        Preview.GalleryAnswered(saved);
    }

    /// <summary>"Share": the last photo leaves the app only once a grown-up has passed the gate.</summary>
    public void OnBtnShareCli() => shareMessage?.ShareLastPhoto();

    /// <summary>Ends the preview: back to photo mode.</summary>
    public void SharedFinish() => Preview.Finish();

    void BackToPhotoMode()
    {
        panelShared?.SetActive(false);
        panelTakePhoto?.SetActive(true);
        btnShare?.SetActive(CaptureScreen.pathName.Length > 0);
        StateManager.Instance.state = StateManager.State.Camera;
    }

    /// <summary>Once the preview is over and the gallery has the photo (in either order), the cheer shows its thumbnail.</summary>
    void Cheer(Sprite photo)
    {
        if (photoCheer == null) return;
        if (photoCheerThumbnail != null) photoCheerThumbnail.Sprite = photo;
        photoCheer.SetActive(true);
        CancelInvoke(nameof(HideCheer));
        Invoke(nameof(HideCheer), CheerSeconds);
    }

    public void HideCheer() => photoCheer?.SetActive(false);
}
