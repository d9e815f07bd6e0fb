/*
 * Computes eased values as pure functions of elapsed time, with no state between calls. The four
 * polynomial families pass their exponent to the shared Power formulas, while the others carry
 * their own. Evaluate picks a curve by Ease value and calls it with b 0, c 1 and d 1, so t is then
 * the fraction of the way. The formulas divide by d, so it must not be zero.
 */
namespace Vantrel.Tweening;

/// <summary>
/// The easing families, in Penner's convention: t elapsed time, b start value, c total change, d duration; every
/// curve gives b at t = 0 and b + c at t = d. Back overshoots by 1.2 rather than Penner's usual 1.70158.
/// The toolkit's BTween curves call these, so both give the same values to the last bit.
/// </summary>
public static partial class Easing
{
    const double Pi = Math.PI;

    public static double Linear(double t, double b, double c, double d) => c * t / d + b;

    /// <summary>u^n in, 1 − |u − 1|^n out, and the two halves joined for in-out; the four polynomial families.</summary>
    static class Power
    {
        public static double In(int n, double t, double b, double c, double d) => c * Math.Pow(t / d, n) + b;

        /// <summary>
        /// Abs lets odd and even exponents share one formula: halfway with n = 3, 1 − 0.5³ gives
        /// 0.875 of the change.
        /// </summary>
        public static double Out(int n, double t, double b, double c, double d) => c * (1 - Math.Pow(Math.Abs(t / d - 1), n)) + b;

        public static double InOut(int n, double t, double b, double c, double d)
        {
            // v runs from 0 to 2, one unit per half; both formulas give b + c / 2 at v = 1, so the
            // halves join without a jump.
            double v = t / (d / 2);
            return v < 1 ? c / 2 * Math.Pow(v, n) + b : c / 2 * (2 - Math.Pow(Math.Abs(v - 2), n)) + b;
        }
    }

    public static class Quad
    {
        public static double In(double t, double b, double c, double d) => Power.In(2, t, b, c, d);
        public static double Out(double t, double b, double c, double d) => Power.Out(2, t, b, c, d);
        public static double InOut(double t, double b, double c, double d) => Power.InOut(2, t, b, c, d);
    }

    public static class Cubic
    {
        public static double In(double t, double b, double c, double d) => Power.In(3, t, b, c, d);
        public static double Out(double t, double b, double c, double d) => Power.Out(3, t, b, c, d);
        public static double InOut(double t, double b, double c, double d) => Power.InOut(3, t, b, c, d);
    }

    public static class Quart
    {
        public static double In(double t, double b, double c, double d) => Power.In(4, t, b, c, d);
        public static double Out(double t, double b, double c, double d) => Power.Out(4, t, b, c, d);
        public static double InOut(double t, double b, double c, double d) => Power.InOut(4, t, b, c, d);
    }

    public static class Quint
    {
        public static double In(double t, double b, double c, double d) => Power.In(5, t, b, c, d);
        public static double Out(double t, double b, double c, double d) => Power.Out(5, t, b, c, d);
        public static double InOut(double t, double b, double c, double d) => Power.InOut(5, t, b, c, d);
    }

    public static class Sine
    {
        /// <summary>
        /// A quarter turn of cosine falls from 1 to 0, so the sum climbs from −c + c + b to c + b.
        /// </summary>
        public static double In(double t, double b, double c, double d) => -c * Math.Cos(t / d * (Pi / 2)) + c + b;
        public static double Out(double t, double b, double c, double d) => c * Math.Sin(t / d * (Pi / 2)) + b;
        public static double InOut(double t, double b, double c, double d) => -c / 2 * (Math.Cos(Pi * t / d) - 1) + b;
    }

    public static class Expo
    {
        /// <summary>
        /// The power never reaches zero: at t = 0 it would still add c / 1024, so the start is
        /// returned outright.
        /// </summary>
        public static double In(double t, double b, double c, double d) => t == 0 ? b : c * Math.Pow(2, 10 * (t / d - 1)) + b;

        /// <summary>
        /// Here the end needs the exact case, as the formula stops c / 1024 short of b + c.
        /// </summary>
        public static double Out(double t, double b, double c, double d) => t == d ? b + c : c * (1 - Math.Pow(2, -10 * t / d)) + b;

        public static double InOut(double t, double b, double c, double d)
        {
            if (t == 0) return b;
            if (t == d) return b + c;
            double v = t / (d / 2);
            return v < 1 ? c / 2 * Math.Pow(2, 10 * (v - 1)) + b : c / 2 * (2 - Math.Pow(2, -10 * (v - 1))) + b;
        }
    }

    public static class Circ
    {
        public static double In(double t, double b, double c, double d)
        {
            // u must stay within −1…1; t beyond d makes the root's argument negative and the
            // result NaN.
            double u = t / d;
            return -c * (Math.Sqrt(1 - u * u) - 1) + b;
        }

        public static double Out(double t, double b, double c, double d)
        {
            double w = t / d - 1;
            return c * Math.Sqrt(1 - w * w) + b;
        }

        public static double InOut(double t, double b, double c, double d)
        {
            double v = t / (d / 2);
            if (v < 1) return -c / 2 * (Math.Sqrt(1 - v * v) - 1) + b;
            // Shifts the second half to −1…0, where the root grows from 0 to 1 and carries the
            // value from b + c / 2 to b + c.
            double w = v - 2;
            return c / 2 * (Math.Sqrt(1 - w * w) + 1) + b;
        }
    }

    /// <summary>Penner's elastic with the amplitude equal to the change and a period of 0.3 of the duration.</summary>
    public static class Elastic
    {
        public static double In(double t, double b, double c, double d)
        {
            if (t == 0) return b;
            double u = t / d;
            if (u == 1) return b + c;
            // The quarter-period shift s puts the sine at −1 when w = 0, so the negated wave lands
            // on b + c. At t = 0 the formula would be off by about 0.0005 of c, hence the early
            // return.
            double p = d * 0.3, s = p / 4, w = u - 1;
            return -(c * Math.Pow(2, 10 * w) * Math.Sin((w * d - s) * (2 * Pi) / p)) + b;
        }

        public static double Out(double t, double b, double c, double d)
        {
            if (t == 0) return b;
            double u = t / d;
            if (u == 1) return b + c;
            double p = d * 0.3, s = p / 4;
            // At u = 0 the sine is −1 and cancels the added c; the swings then shrink around b + c
            // as the power decays.
            return c * Math.Pow(2, -10 * u) * Math.Sin((u * d - s) * (2 * Pi) / p) + c + b;
        }

        public static double InOut(double t, double b, double c, double d)
        {
            if (t == 0) return b;
            double v = t / (d / 2);
            if (v == 2) return b + c;
            // With w = 0 at the midpoint the sine is −1, and both branches give b + c / 2.
            double p = d * (0.3 * 1.5), s = p / 4, w = v - 1;
            return v < 1
                ? -0.5 * (c * Math.Pow(2, 10 * w) * Math.Sin((w * d - s) * (2 * Pi) / p)) + b
                : c * Math.Pow(2, -10 * w) * Math.Sin((w * d - s) * (2 * Pi) / p) * 0.5 + c + b;
        }
    }

    /// <summary>Penner's back curve with an overshoot of 1.2.</summary>
    public static class Back
    {
        const double S = 1.2;

        public static double In(double t, double b, double c, double d)
        {
            double u = t / d;
            // Negative while u is below S / (S + 1), about 0.545, so the value first backs away
            // from b, by some 5% of c at the deepest.
            return c * u * u * ((S + 1) * u - S) + b;
        }

        public static double Out(double t, double b, double c, double d)
        {
            double w = t / d - 1;
            return c * (w * w * ((S + 1) * w + S) + 1) + b;
        }

        public static double InOut(double t, double b, double c, double d)
        {
            // Each half covers only c / 2, which would halve the overshoot; the larger s, 1.83,
            // keeps it near 5 to 6% of c.
            const double s = S * 1.525;
            double v = t / (d / 2);
            if (v < 1) return c / 2 * (v * v * ((s + 1) * v - s)) + b;
            double w = v - 2;
            return c / 2 * (w * w * ((s + 1) * w + s) + 2) + b;
        }
    }

    /// <summary>Penner's bounce: four parabolic hops, the last and largest at the end of an ease-out.</summary>
    public static class Bounce
    {
        /// <summary>
        /// Out run backwards in time and subtracted from the full change, so the small hops come
        /// first.
        /// </summary>
        public static double In(double t, double b, double c, double d) => c - Out(d - t, 0, c, d) + b;

        public static double Out(double t, double b, double c, double d)
        {
            double u = t / d;
            if (u < 1 / 2.75) return c * (7.5625 * u * u) + b;
            // Subtracting the hop's centre puts its lowest point, 0.75 of c, at u = 1.5 / 2.75. At
            // either edge the offset is 0.5 / 2.75, which adds 0.25 and meets its neighbours at
            // the full change.
            if (u < 2 / 2.75) { u -= 1.5 / 2.75; return c * (7.5625 * u * u + 0.75) + b; }
            if (u < 2.5 / 2.75) { u -= 2.25 / 2.75; return c * (7.5625 * u * u + 0.9375) + b; }
            u -= 2.625 / 2.75;
            return c * (7.5625 * u * u + 0.984375) + b;
        }

        /// <summary>
        /// Both halves run at double speed and half height with b as 0, so b is added once, at the
        /// end.
        /// </summary>
        public static double InOut(double t, double b, double c, double d) => t < d / 2
            ? In(t * 2, 0, c, d) * 0.5 + b
            : Out(t * 2 - d, 0, c, d) * 0.5 + c * 0.5 + b;
    }
}
