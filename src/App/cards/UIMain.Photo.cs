using System.Numerics;
using Vantrel.App.Photo;
using Vantrel.App.Support;
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

// The photo flow: preview of the captured picture on a shrinking, tilting frame for a second, with the gallery's
// answer written under it, then back to photo mode, where a saved photo is cheered with its thumbnail for a moment
// (a tap on the cheer opens the photos).
public sealed partial class UIMain
{
    public const float PreviewSeconds = 1f;

    public const string PhotoStateMethod = "TakePhotoState";
    public const float CheerSeconds = 2.5f;

    /// <summary>The "saved" cheer of the photo panel and the thumbnail in it; linked in the scene.</summary>
    public SceneObject? photoCheer;
    public Image? photoCheerThumbnail;
    Sprite? lastPhoto;
    bool lastPhotoSaved, previewOver;

    /// <summary>The preview panel's line that tells whether the gallery took the photo; linked in the scene.</summary>
    public Text? photoMessage;

    /// <summary>The shutter: captures the frame without the UI (and without the sight) and plays the click.</summary>
    public void OnBtnDoTakePhotoCli()
    {
        if (canvas != null) canvas.Enabled = false;
        isSightShowing = SightShown;
        ShowSight(false);
        Screenshot.TakeScreenshot(ShowPhoto, SceneObject.Name, PhotoStateMethod, this);
        m_AudioSource?.Play();
    }

    /// <summary>Called by the capture with the photo: shows it in the preview panel.</summary>
    public void ShowPhoto(Sprite sprite)
    {
        // Empty until the gallery answers, so that an earlier photo's answer is never shown for this one.
        SetLabel(photoMessage, "");
        (lastPhoto, lastPhotoSaved, previewOver) = (sprite, false, false);
        HideCheer();
        if (sharePhoto != null)
        {
            sharePhoto.Color = Color.White;
            sharePhoto.Sprite = sprite;
            if (sharePhoto.Transform.Parent is { } frame)
            {
                frame.LocalScale = Vector3.One;
                frame.LocalEulerAngles = Vector3.Zero;
                BTween.Scale(frame, new Vector3(0.8f), 0.5f, BTween.EaseType.Linear);
                BTween.Rotate(frame, new Vector3(0f, 0f, 3.5f), 0.5f, false, BTween.EaseType.Linear);
            }
        }
        if (canvas != null) canvas.Enabled = true;
        if (isSightShowing && !TargetInfo.isScreenCenterMode) ShowSight(true);
        panelTakePhoto?.SetActive(false);
        panelShared?.SetActive(true);
        Invoke(nameof(SharedFinish), PreviewSeconds);
    }

    /// <summary>The gallery's answer ("true" when the photo was saved), shown on the preview; the screen goes on either way.</summary>
    public void TakePhotoState(string boolStr)
    {
        lastPhotoSaved = boolStr == "true";
        SetLabel(photoMessage, UiText.Get(lastPhotoSaved ? "card.photoSaved" : "card.photoNotSaved"));
        Cheer();
    }

    public void SharedFinish()
    {
        panelShared?.SetActive(false);
        panelTakePhoto?.SetActive(true);
        StateManager.Instance.state = StateManager.State.Camera;
        previewOver = true;
        Cheer();
    }

    /// <summary>Once the preview is over and the gallery has the photo (in either order), the cheer shows its thumbnail.</summary>
    void Cheer()
    {
        if (!lastPhotoSaved || !previewOver || photoCheer == null) return;
        lastPhotoSaved = false;
        if (photoCheerThumbnail != null) photoCheerThumbnail.Sprite = lastPhoto;
        photoCheer.SetActive(true);
        CancelInvoke(nameof(HideCheer));
        Invoke(nameof(HideCheer), CheerSeconds);
    }

    public void HideCheer() => photoCheer?.SetActive(false);
}
