/*
 * Gives each easing function a type of its own by overriding BTween's Ease, so code that holds a
 * BTween can call Ease without knowing which curve answers. The overrides pass their four
 * arguments on unchanged and in the same order, and add no state or checks, so the result and its
 * limits are wholly those of the function called.
 */
namespace Vantrel.App.Toolkit;

// The ease objects of BTween.EaseType, one per curve; each names the easing function it follows.

public class LinearEase : BTween { public override double Ease(double t, double b, double c, double d) => Linear(t, b, c, d); }

/// <summary>
/// The type alone fixes the phase: no argument chooses between in, out and in-out, so each family
/// such as Expo takes three classes.
/// </summary>
public class ExpoEaseIn : BTween { public override double Ease(double t, double b, double c, double d) => Expo.EaseIn(t, b, c, d); }
public class ExpoEaseOut : BTween { public override double Ease(double t, double b, double c, double d) => Expo.EaseOut(t, b, c, d); }
public class ExpoEaseInOut : BTween { public override double Ease(double t, double b, double c, double d) => Expo.EaseInOut(t, b, c, d); }

public class SineEaseIn : BTween { public override double Ease(double t, double b, double c, double d) => Sine.EaseIn(t, b, c, d); }
public class SineEaseOut : BTween { public override double Ease(double t, double b, double c, double d) => Sine.EaseOut(t, b, c, d); }
public class SineEaseInOut : BTween { public override double Ease(double t, double b, double c, double d) => Sine.EaseInOut(t, b, c, d); }

public class ElasticEaseIn : BTween { public override double Ease(double t, double b, double c, double d) => Elastic.EaseIn(t, b, c, d); }
public class ElasticEaseOut : BTween { public override double Ease(double t, double b, double c, double d) => Elastic.EaseOut(t, b, c, d); }
public class ElasticEaseInOut : BTween { public override double Ease(double t, double b, double c, double d) => Elastic.EaseInOut(t, b, c, d); }

public class BackEaseIn : BTween { public override double Ease(double t, double b, double c, double d) => Back.EaseIn(t, b, c, d); }
public class BackEaseOut : BTween { public override double Ease(double t, double b, double c, double d) => Back.EaseOut(t, b, c, d); }
public class BackEaseInOut : BTween { public override double Ease(double t, double b, double c, double d) => Back.EaseInOut(t, b, c, d); }

public class BounceEaseIn : BTween { public override double Ease(double t, double b, double c, double d) => Bounce.EaseIn(t, b, c, d); }
public class BounceEaseOut : BTween { public override double Ease(double t, double b, double c, double d) => Bounce.EaseOut(t, b, c, d); }
/// <summary>
/// The easing functions are called with the same four doubles, so a class paired with the wrong one
/// would still compile; check name against call when adding a curve.
/// </summary>
public class BounceEaseInOut : BTween { public override double Ease(double t, double b, double c, double d) => Bounce.EaseInOut(t, b, c, d); }
