using System.Numerics;
using Vantrel.Engine;
using Vantrel.Toolkit;

namespace Vantrel.App.Photo;

/// <summary>
/// The preview of a photo just taken, for every screen that takes photos: the photo goes on its frame, which starts
/// full size and upright and shrinks and tilts over half a second, and the preview is over a second later (each
/// showing a second after its own start) or when the screen ends it sooner. The gallery's answer for that photo may
/// come before or after; once the preview is over and the gallery has the photo, <see cref="saved"/> hears it once.
/// </summary>
public sealed class PhotoPreview : Component
{
    public const float Seconds = 1f, ShrinkSeconds = 0.5f, ShrunkScale = 0.8f, TiltDegrees = 3.5f;

    /// <summary>The screen's side of the end of the preview.</summary>
    public Action? finished;
    /// <summary>The photo of this preview is over and in the gallery.</summary>
    public Action<Sprite>? saved;

    Sprite? photo;
    bool inGallery, over;

    /// <summary>The preview of the component's object, added on first use with the screen's two reactions.</summary>
    public static PhotoPreview Of(Component screen, Action finished, Action<Sprite>? saved = null)
    {
        var preview = screen.GetComponent<PhotoPreview>() ?? screen.AddComponent<PhotoPreview>();
        (preview.finished, preview.saved) = (finished, saved);
        return preview;
    }

    /// <summary>Puts <paramref name="sprite"/> on <paramref name="image"/>, shrinks and tilts <paramref name="frame"/>, and ends a second later.</summary>
    public void Show(Sprite sprite, Image? image, Transform? frame)
    {
        (photo, inGallery, over) = (sprite, false, false);
        if (image != null)
        {
            image.Color = Color.White;
            image.Sprite = sprite;
        }
        if (frame != null)
        {
            frame.LocalScale = Vector3.One;
            frame.LocalEulerAngles = Vector3.Zero;
            BTween.Scale(frame, new Vector3(ShrunkScale), ShrinkSeconds, BTween.EaseType.Linear);
            BTween.Rotate(frame, new Vector3(0f, 0f, TiltDegrees), ShrinkSeconds, false, BTween.EaseType.Linear);
        }
        StartSequence(EndLater());
    }

    IEnumerator<object?> EndLater()
    {
        yield return Wait.Seconds(Seconds);
        Finish();
    }

    /// <summary>The preview is over: the screen's reaction, then the cheer if the gallery already has the photo.</summary>
    public void Finish()
    {
        over = true;
        finished?.Invoke();
        TellSaved();
    }

    /// <summary>The screen was left: the ends still to come are dropped.</summary>
    public void Cancel() => StopAllSequences();

    /// <summary>The gallery's answer for the photo of this preview.</summary>
    public void GalleryAnswered(bool tookIt)
    {
        inGallery = tookIt;
        TellSaved();
    }

    void TellSaved()
    {
        if (!inGallery || !over || photo is null) return;
        inGallery = false;
        saved?.Invoke(photo);
    }
}
