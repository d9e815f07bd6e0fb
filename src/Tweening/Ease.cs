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
    public static double Evaluate(Ease ease, double u) => ease switch
    {
        Ease.Linear => u,
        Ease.InQuad => Quad.In(u, 0, 1, 1),
        Ease.OutQuad => Quad.Out(u, 0, 1, 1),
        Ease.InOutQuad => Quad.InOut(u, 0, 1, 1),
        Ease.InCubic => Cubic.In(u, 0, 1, 1),
        Ease.OutCubic => Cubic.Out(u, 0, 1, 1),
        Ease.InOutCubic => Cubic.InOut(u, 0, 1, 1),
        Ease.InQuart => Quart.In(u, 0, 1, 1),
        Ease.OutQuart => Quart.Out(u, 0, 1, 1),
        Ease.InOutQuart => Quart.InOut(u, 0, 1, 1),
        Ease.InQuint => Quint.In(u, 0, 1, 1),
        Ease.OutQuint => Quint.Out(u, 0, 1, 1),
        Ease.InOutQuint => Quint.InOut(u, 0, 1, 1),
        Ease.InSine => Sine.In(u, 0, 1, 1),
        Ease.OutSine => Sine.Out(u, 0, 1, 1),
        Ease.InOutSine => Sine.InOut(u, 0, 1, 1),
        Ease.InExpo => Expo.In(u, 0, 1, 1),
        Ease.OutExpo => Expo.Out(u, 0, 1, 1),
        Ease.InOutExpo => Expo.InOut(u, 0, 1, 1),
        Ease.InCirc => Circ.In(u, 0, 1, 1),
        Ease.OutCirc => Circ.Out(u, 0, 1, 1),
        Ease.InOutCirc => Circ.InOut(u, 0, 1, 1),
        Ease.InElastic => Elastic.In(u, 0, 1, 1),
        Ease.OutElastic => Elastic.Out(u, 0, 1, 1),
        Ease.InOutElastic => Elastic.InOut(u, 0, 1, 1),
        Ease.InBack => Back.In(u, 0, 1, 1),
        Ease.OutBack => Back.Out(u, 0, 1, 1),
        Ease.InOutBack => Back.InOut(u, 0, 1, 1),
        Ease.InBounce => Bounce.In(u, 0, 1, 1),
        Ease.OutBounce => Bounce.Out(u, 0, 1, 1),
        Ease.InOutBounce => Bounce.InOut(u, 0, 1, 1),
        _ => Evaluate(Default, u),
    };
}
