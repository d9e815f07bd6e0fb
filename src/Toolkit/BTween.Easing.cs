/*
 * Lets a caller work out an eased value directly from four numbers, with no tween, runner or ease
 * object involved. Each family is a nested static class whose three methods pass straight to the
 * library class of the same name, so nothing is stored between calls and the caller advances t
 * itself. Ease objects take another path: BTween.Ease asks Easing.Evaluate for a named curve, so
 * changing a forward here does not change what they return.
 */
using Vantrel.Tweening;

namespace Vantrel.Toolkit;

/// <summary>
/// The toolkit's names for the easing families (t elapsed time, b start value, c total change, d duration). The curves
/// themselves live once in <see cref="Easing"/> of the tween library; these hand every call on unchanged.
/// </summary>
public partial class BTween
{
    /// <summary>
    /// EaseType has no value for Quad, Cubic, Quart, Quint or Circ, so MakeEase cannot pick them
    /// and these classes are the toolkit's way to those curves.
    /// </summary>
    public static class Quad
    {
        /// <summary>
        /// The third argument is the change, not the end value: to go from 10 to 4, pass b = 10 and
        /// c = -6. The Easing qualifier is needed because a bare Quad here means this nested class,
        /// which has no In.
        /// </summary>
        public static double EaseIn(double t, double b, double c, double d) => Easing.Quad.In(t, b, c, d);
        public static double EaseOut(double t, double b, double c, double d) => Easing.Quad.Out(t, b, c, d);
        public static double EaseInOut(double t, double b, double c, double d) => Easing.Quad.InOut(t, b, c, d);
    }

    public static class Cubic
    {
        public static double EaseIn(double t, double b, double c, double d) => Easing.Cubic.In(t, b, c, d);
        public static double EaseOut(double t, double b, double c, double d) => Easing.Cubic.Out(t, b, c, d);
        public static double EaseInOut(double t, double b, double c, double d) => Easing.Cubic.InOut(t, b, c, d);
    }

    public static class Quart
    {
        public static double EaseIn(double t, double b, double c, double d) => Easing.Quart.In(t, b, c, d);
        public static double EaseOut(double t, double b, double c, double d) => Easing.Quart.Out(t, b, c, d);
        public static double EaseInOut(double t, double b, double c, double d) => Easing.Quart.InOut(t, b, c, d);
    }

    public static class Quint
    {
        public static double EaseIn(double t, double b, double c, double d) => Easing.Quint.In(t, b, c, d);
        public static double EaseOut(double t, double b, double c, double d) => Easing.Quint.Out(t, b, c, d);
        public static double EaseInOut(double t, double b, double c, double d) => Easing.Quint.InOut(t, b, c, d);
    }

    /// <summary>
    /// The same family is open to tweens through the EaseType.Sine values, and MakeEase falls back
    /// to SineEaseOut for a value it does not know.
    /// </summary>
    public static class Sine
    {
        public static double EaseIn(double t, double b, double c, double d) => Easing.Sine.In(t, b, c, d);
        public static double EaseOut(double t, double b, double c, double d) => Easing.Sine.Out(t, b, c, d);
        public static double EaseInOut(double t, double b, double c, double d) => Easing.Sine.InOut(t, b, c, d);
    }

    public static class Expo
    {
        public static double EaseIn(double t, double b, double c, double d) => Easing.Expo.In(t, b, c, d);
        public static double EaseOut(double t, double b, double c, double d) => Easing.Expo.Out(t, b, c, d);
        public static double EaseInOut(double t, double b, double c, double d) => Easing.Expo.InOut(t, b, c, d);
    }

    public static class Circ
    {
        public static double EaseIn(double t, double b, double c, double d) => Easing.Circ.In(t, b, c, d);
        public static double EaseOut(double t, double b, double c, double d) => Easing.Circ.Out(t, b, c, d);
        public static double EaseInOut(double t, double b, double c, double d) => Easing.Circ.InOut(t, b, c, d);
    }

    /// <summary>
    /// Elastic curves swing past the target before they settle, so the result can leave the range
    /// from b to b + c; a caller whose value has hard limits must clamp it.
    /// </summary>
    public static class Elastic
    {
        public static double EaseIn(double t, double b, double c, double d) => Easing.Elastic.In(t, b, c, d);
        public static double EaseOut(double t, double b, double c, double d) => Easing.Elastic.Out(t, b, c, d);
        public static double EaseInOut(double t, double b, double c, double d) => Easing.Elastic.InOut(t, b, c, d);
    }

    /// <summary>
    /// Back curves also leave the range from b to b + c, pulling back before the start, running
    /// past the end, or both.
    /// </summary>
    public static class Back
    {
        public static double EaseIn(double t, double b, double c, double d) => Easing.Back.In(t, b, c, d);
        public static double EaseOut(double t, double b, double c, double d) => Easing.Back.Out(t, b, c, d);
        public static double EaseInOut(double t, double b, double c, double d) => Easing.Back.InOut(t, b, c, d);
    }

    public static class Bounce
    {
        public static double EaseIn(double t, double b, double c, double d) => Easing.Bounce.In(t, b, c, d);
        public static double EaseOut(double t, double b, double c, double d) => Easing.Bounce.Out(t, b, c, d);
        public static double EaseInOut(double t, double b, double c, double d) => Easing.Bounce.InOut(t, b, c, d);
    }
}
