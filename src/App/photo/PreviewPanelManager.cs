using System.Numerics;
using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Photo;

/// <summary>
/// The preview of the last photo: loads it into its image and offers close, save to the album and share. What
/// closing gives back (the editor's working mode) is the screen's, linked in the scene.
/// </summary>
public sealed class PreviewPanelManager : Component
{
    // Linked in the scene.
    public SceneObject? image;
    /// <summary>Receives the save's answer.</summary>
    public MainCapture? capture;
    /// <summary>Shares the photo behind the gate and says where it is.</summary>
    public PhotoMessage? message;
    public Action? closed;

    /// <summary>The photo's load while it runs on its worker.</summary>
    public Task Pending { get; private set; } = Task.CompletedTask;

    // Each opening shows the photo just taken.
    protected override void OnEnable() => OnRefresh();

    public void OnRefresh()
    {
        if (image == null) return;
        var target = image.GetComponentInChildren<Image>(true);
        image.SetActive(false);
        StartSequence(Load(target));
    }

    IEnumerator<object?> Load(Image? target)
    {
        var address = "file://" + CaptureScreen.GetPathName();
        Log.Info(address);
        var request = TextureFile.Request(address);
        Pending = request.Loading;
        yield return request;
        if (request.Texture is { } texture)
        {
            if (target != null) target.Sprite = Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), Vector2.Zero);
        }
        else Log.Warning($"Photo preview: {request.Error}");
        image?.SetActive(true);
    }

    public void OnClose()
    {
        SceneObject.SetActive(false);
        closed?.Invoke();
    }

    public void OnSaveAlbum()
    {
        CaptureScreen.SaveToPhotoLibrary(capture != null ? capture.Name : "", MainCapture.PhotoStateMethod);
        OnClose();
    }

    /// <summary>Shares the photo once a grown-up has passed the gate: it leaves the app.</summary>
    public void OnShare() => message?.ShareLastPhoto();
}
