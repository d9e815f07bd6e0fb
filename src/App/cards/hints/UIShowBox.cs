using System.Numerics;
using Vantrel.App.Language;
using Vantrel.Engine;
using Vantrel.Tweening;

namespace Vantrel.App.Cards;

/// <summary>
/// A picture hint ("point the camera at a card", in the chosen language; before one is chosen, in the system's
/// language when it is one of the app's, else in English) that rises by 110 units over 4 s and then takes its object away.
/// </summary>
public sealed class UIShowBox : Component
{
    public const string ChineseSprite = "UI/CamUI/01", EnglishSprite = "UI/CamUI/02";
    public const float Rise = 110f, Seconds = 4f;

    static readonly WorldComponent<UIShowBox> current = new();

    public static UIShowBox? instance => current.Instance;

    /// <summary>Holds the image the hint picture is shown in.</summary>
    public RectTransform? rectShow;
    /// <summary>What rises.</summary>
    public RectTransform? deltime;

    public static UIShowBox? GetInstance() => instance;

    /// <summary>The hint picture of the language tagged <paramref name="tag"/> ("zh", "de" …).</summary>
    public static string SpriteFor(string tag) => tag switch
    {
        "zh" => ChineseSprite,
        "en" => EnglishSprite,
        _ => EnglishSprite + "_" + tag,
    };

    protected override void Awake() => current.Set(this);

    protected override void OnDestroy() => current.Forget(this);

    protected override void Start()
    {
        var tag = LanguageManager.Instance.LocalTag ?? "en";
        // A language without its own picture (its missing sprite has been logged) shows the English one.
        if (rectShow != null && rectShow.SceneObject.GetComponent<Image>() is { } image && !image.SetSprite(SpriteFor(tag)))
            image.SetSprite(EnglishSprite);
        if (deltime == null) return;
        deltime.TweenPosition(new Vector3(0f, Rise, 0f), Seconds).SetRelative().OnComplete(() => Destroy(SceneObject));
    }
}
