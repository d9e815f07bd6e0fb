using Vantrel.Tweening;

namespace Vantrel.Toolkit;

// The ease objects of BTween.EaseType, one per curve; each names the curve of the tween library it follows.

public class LinearEase : BTween { public override double Ease(double t, double b, double c, double d) => Easing.Linear(t, b, c, d); }

public class ExpoEaseIn : BTween { public override double Ease(double t, double b, double c, double d) => Easing.Expo.In(t, b, c, d); }
public class ExpoEaseOut : BTween { public override double Ease(double t, double b, double c, double d) => Easing.Expo.Out(t, b, c, d); }
public class ExpoEaseInOut : BTween { public override double Ease(double t, double b, double c, double d) => Easing.Expo.InOut(t, b, c, d); }

public class SineEaseIn : BTween { public override double Ease(double t, double b, double c, double d) => Easing.Sine.In(t, b, c, d); }
public class SineEaseOut : BTween { public override double Ease(double t, double b, double c, double d) => Easing.Sine.Out(t, b, c, d); }
public class SineEaseInOut : BTween { public override double Ease(double t, double b, double c, double d) => Easing.Sine.InOut(t, b, c, d); }

public class ElasticEaseIn : BTween { public override double Ease(double t, double b, double c, double d) => Easing.Elastic.In(t, b, c, d); }
public class ElasticEaseOut : BTween { public override double Ease(double t, double b, double c, double d) => Easing.Elastic.Out(t, b, c, d); }
public class ElasticEaseInOut : BTween { public override double Ease(double t, double b, double c, double d) => Easing.Elastic.InOut(t, b, c, d); }

public class BackEaseIn : BTween { public override double Ease(double t, double b, double c, double d) => Easing.Back.In(t, b, c, d); }
public class BackEaseOut : BTween { public override double Ease(double t, double b, double c, double d) => Easing.Back.Out(t, b, c, d); }
public class BackEaseInOut : BTween { public override double Ease(double t, double b, double c, double d) => Easing.Back.InOut(t, b, c, d); }

public class BounceEaseIn : BTween { public override double Ease(double t, double b, double c, double d) => Easing.Bounce.In(t, b, c, d); }
public class BounceEaseOut : BTween { public override double Ease(double t, double b, double c, double d) => Easing.Bounce.Out(t, b, c, d); }
public class BounceEaseInOut : BTween { public override double Ease(double t, double b, double c, double d) => Easing.Bounce.InOut(t, b, c, d); }
