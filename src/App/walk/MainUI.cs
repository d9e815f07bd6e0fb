using Vantrel.App.Language;
using Vantrel.Engine;
using Vantrel.Tweening;

namespace Vantrel.App.Walk;

/// <summary>A button that slides an image up to a height of 300 over <see cref="a_time"/> seconds, and back on the next click.</summary>
public sealed class MainUI : Component
{
    public SceneObject? Btn;
    public RectTransform? image;
    public int btnindex;
    public float a_time = 5f;
    /// <summary>The screen text said each time the image rises.</summary>
    public string spokenKey = "";
    Tween? slide;

    protected override void Start()
    {
        btnindex = 1;
        Btn?.GetComponent<Button>()?.OnClick.AddListener(BtnOnClick);
        if (image != null) slide = image.TweenPositionY(300f, a_time).SetEase(Ease.Linear).SetAutoKill(false).Paused();
    }

    public void BtnOnClick()
    {
        if (btnindex == 1)
        {
            slide?.PlayForward();
            if (spokenKey.Length > 0) SpokenLines.Say(spokenKey);
            btnindex = 2;
        }
        else
        {
            Log.Info("sss");
            slide?.PlayBackwards();
            btnindex = 1;
        }
    }
}
