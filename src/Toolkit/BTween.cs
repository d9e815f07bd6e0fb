using Curve = Vantrel.Tweening.Ease;
using Vantrel.Tweening;

namespace Vantrel.Toolkit;

/// <summary>
/// The toolkit's tweens, a face over the tween library: each ease object is an instance of a class derived from
/// this one that names the library's curve it follows (BTween.Eases.cs); the static operations (BTween.Operations.cs)
/// hand a target value to the runner component of their kind on the animated object, and the world's
/// <see cref="TweenManager"/> steps the runner while its tween lasts, as it steps every other tween.
/// </summary>
public partial class BTween
{
    /// <summary>The curve a tween follows; stored as a 32-bit integer, unknown values ease as <see cref="SineEaseOut"/>.</summary>
    public enum EaseType
    {
        Linear = 0,
        ExpoEaseIn = 1,
        ExpoEaseOut = 2,
        ExpoEaseInOut = 3,
        SineEaseIn = 4,
        SineEaseOut = 5,
        SineEaseInOut = 6,
        ElasticEaseIn = 7,
        ElasticEaseOut = 8,
        ElasticEaseInOut = 9,
        BackEaseIn = 10,
        BackEaseOut = 11,
        BackEaseInOut = 12,
        BounceEaseIn = 13,
        BounceEaseOut = 14,
        BounceEaseInOut = 15,
    }

    /// <summary>Called once when a tween reaches its target.</summary>
    public delegate void EndHandler();

    readonly Curve? curve;

    /// <summary>The plain tween object, which has no curve.</summary>
    public BTween() { }

    /// <summary>An ease object that follows the library's <paramref name="curve"/>.</summary>
    protected BTween(Curve curve) => this.curve = curve;

    /// <summary>The value at elapsed time t of a change c from b over duration d; the plain tween object answers 0.</summary>
    public virtual double Ease(double t, double b, double c, double d) => curve is { } named ? Easing.Evaluate(named, t, b, c, d) : 0;

    public double Linear(double t, double b, double c, double d) => Easing.Linear(t, b, c, d);

    /// <summary>A fresh ease object for <paramref name="method"/>.</summary>
    public static BTween MakeEase(EaseType method) => method switch
    {
        EaseType.Linear => new LinearEase(),
        EaseType.ExpoEaseIn => new ExpoEaseIn(),
        EaseType.ExpoEaseOut => new ExpoEaseOut(),
        EaseType.ExpoEaseInOut => new ExpoEaseInOut(),
        EaseType.SineEaseIn => new SineEaseIn(),
        EaseType.SineEaseInOut => new SineEaseInOut(),
        EaseType.ElasticEaseIn => new ElasticEaseIn(),
        EaseType.ElasticEaseOut => new ElasticEaseOut(),
        EaseType.ElasticEaseInOut => new ElasticEaseInOut(),
        EaseType.BackEaseIn => new BackEaseIn(),
        EaseType.BackEaseOut => new BackEaseOut(),
        EaseType.BackEaseInOut => new BackEaseInOut(),
        EaseType.BounceEaseIn => new BounceEaseIn(),
        EaseType.BounceEaseOut => new BounceEaseOut(),
        EaseType.BounceEaseInOut => new BounceEaseInOut(),
        _ => new SineEaseOut(),
    };
}
