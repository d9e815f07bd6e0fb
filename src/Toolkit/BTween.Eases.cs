using Curve = Vantrel.Tweening.Ease;

namespace Vantrel.Toolkit;

// The ease objects of BTween.EaseType, one per curve; each names the tween library's curve it follows, so the
// toolkit's names meet the library's here and nowhere else.

public class LinearEase() : BTween(Curve.Linear);

public class ExpoEaseIn() : BTween(Curve.InExpo);
public class ExpoEaseOut() : BTween(Curve.OutExpo);
public class ExpoEaseInOut() : BTween(Curve.InOutExpo);

public class SineEaseIn() : BTween(Curve.InSine);
public class SineEaseOut() : BTween(Curve.OutSine);
public class SineEaseInOut() : BTween(Curve.InOutSine);

public class ElasticEaseIn() : BTween(Curve.InElastic);
public class ElasticEaseOut() : BTween(Curve.OutElastic);
public class ElasticEaseInOut() : BTween(Curve.InOutElastic);

public class BackEaseIn() : BTween(Curve.InBack);
public class BackEaseOut() : BTween(Curve.OutBack);
public class BackEaseInOut() : BTween(Curve.InOutBack);

public class BounceEaseIn() : BTween(Curve.InBounce);
public class BounceEaseOut() : BTween(Curve.OutBounce);
public class BounceEaseInOut() : BTween(Curve.InOutBounce);
