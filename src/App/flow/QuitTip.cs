using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Flow;

/// <summary>
/// The quit prompt: a first back key on the main screen shows it for two seconds, a second back key in that time
/// quits the app. At most one prompt exists at a time.
/// </summary>
public sealed class QuitTip : Component
{
    public const string Resource = "UI/QuitTip";
    public const float ShowSeconds = 2f;

    static readonly PerWorld<bool> showing = new();

    /// <summary>A quit prompt exists.</summary>
    public static bool isShowing { get => showing.Value; private set => showing.Value = value; }

    /// <summary>Shows the prompt under the scene's first canvas, unless one is showing; returns the prompt shown, if any.</summary>
    public static SceneObject? Show()
    {
        if (isShowing) return null;
        if (Resources.Load<SceneObject>(Resource) is not { } template) return null;
        var canvas = SceneObject.FindFirst<Canvas>();
        return Instantiate(template, canvas?.Transform, false);
    }

    protected override void Awake()
    {
        isShowing = true;
        Destroy(SceneObject, ShowSeconds);
    }

    // While it shows, the back key is the prompt's: a second press quits, whatever screen is under it.
    protected override void OnEnable() => BackKeyOwners.Claim(this, Application.Quit);

    protected override void OnDisable() => BackKeyOwners.Release(this);

    protected override void OnDestroy() => isShowing = false;
}
