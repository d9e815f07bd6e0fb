namespace Vantrel.Toolkit;

/// <summary>
/// The toolkit's tween engine. Each ease object is an instance of a class derived from this one whose
/// <see cref="Ease"/> gives the value of its curve; the static operations (BTween.Operations.cs) hand a
/// target value to the runner component of their kind on the animated object, which steps it every frame.
/// There is no central tween list: a runner works only while its object has a tween running.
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

    /// <summary>The value at elapsed time t of a change c from b over duration d; the plain tween object has no curve.</summary>
    public virtual double Ease(double t, double b, double c, double d) => 0;

    public double Linear(double t, double b, double c, double d) => Vantrel.Tweening.Easing.Linear(t, b, c, d);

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
