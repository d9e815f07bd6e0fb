namespace Vantrel.Tweening;

/// <summary>The curve a tween follows from its start (0) to its end (1); the families are those of <see cref="Easing"/>.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}

public static partial class Easing
{
    /// <summary>The curve of every tween that is given none: out-quad, quick at first and settling gently.</summary>
    public const Ease Default = Ease.OutQuad;

    /// <summary>The value of <paramref name="ease"/> at <paramref name="u"/> (0…1) of the way; back and elastic leave 0…1 between the ends.</summary>
    public static double Evaluate(Ease ease, double u) => Evaluate(ease, u, 0, 1, 1);

    /// <summary>
    /// The curve named <paramref name="ease"/> in the form of the families (t elapsed, b start, c change, d duration);
    /// the one place where a curve's name meets its formula. An unknown name follows <see cref="Default"/>.
    /// </summary>
    public static double Evaluate(Ease ease, double t, double b, double c, double d) => ease switch
    {
        Ease.Linear => Linear(t, b, c, d),
        Ease.InQuad => Quad.In(t, b, c, d),
        Ease.OutQuad => Quad.Out(t, b, c, d),
        Ease.InOutQuad => Quad.InOut(t, b, c, d),
        Ease.InCubic => Cubic.In(t, b, c, d),
        Ease.OutCubic => Cubic.Out(t, b, c, d),
        Ease.InOutCubic => Cubic.InOut(t, b, c, d),
        Ease.InQuart => Quart.In(t, b, c, d),
        Ease.OutQuart => Quart.Out(t, b, c, d),
        Ease.InOutQuart => Quart.InOut(t, b, c, d),
        Ease.InQuint => Quint.In(t, b, c, d),
        Ease.OutQuint => Quint.Out(t, b, c, d),
        Ease.InOutQuint => Quint.InOut(t, b, c, d),
        Ease.InSine => Sine.In(t, b, c, d),
        Ease.OutSine => Sine.Out(t, b, c, d),
        Ease.InOutSine => Sine.InOut(t, b, c, d),
        Ease.InExpo => Expo.In(t, b, c, d),
        Ease.OutExpo => Expo.Out(t, b, c, d),
        Ease.InOutExpo => Expo.InOut(t, b, c, d),
        Ease.InCirc => Circ.In(t, b, c, d),
        Ease.OutCirc => Circ.Out(t, b, c, d),
        Ease.InOutCirc => Circ.InOut(t, b, c, d),
        Ease.InElastic => Elastic.In(t, b, c, d),
        Ease.OutElastic => Elastic.Out(t, b, c, d),
        Ease.InOutElastic => Elastic.InOut(t, b, c, d),
        Ease.InBack => Back.In(t, b, c, d),
        Ease.OutBack => Back.Out(t, b, c, d),
        Ease.InOutBack => Back.InOut(t, b, c, d),
        Ease.InBounce => Bounce.In(t, b, c, d),
        Ease.OutBounce => Bounce.Out(t, b, c, d),
        Ease.InOutBounce => Bounce.InOut(t, b, c, d),
        _ => Evaluate(Default, t, b, c, d),
    };
}
