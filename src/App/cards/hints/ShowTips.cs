using System.Numerics;
using Vantrel.Engine;
using Vantrel.Tweening;

namespace Vantrel.App.Cards;

/// <summary>
/// A text hint on its box that rises by 200 units over 4 s (less when <see cref="rise"/> says so, to keep clear of
/// what it talks about) and then takes its object away.
/// </summary>
public sealed class ShowTips : Component
{
    public const float Rise = 200f, Seconds = 4f;

    static readonly WorldComponent<ShowTips> current = new();

    public static ShowTips? instance => current.Instance;

    /// <summary>The hint's text label.</summary>
    public Text? tips;
    /// <summary>How far the hint rises.</summary>
    public float rise = Rise;

    public static ShowTips? GetInstance() => instance;

    protected override void Awake() => current.Set(this);

    protected override void OnDestroy() => current.Forget(this);

    /// <summary>Shows <paramref name="txt"/> rising with its box; when it has risen the hint object is destroyed.</summary>
    public void BoxTip(string txt)
    {
        Log.Info("action");
        if (tips == null) return;
        tips.Value = txt;
        Transform.TweenPosition(new Vector3(0f, rise, 0f), Seconds).SetRelative().OnComplete(() =>
        {
            Log.Info("                   ok");
            Destroy(SceneObject);
        });
    }
}
