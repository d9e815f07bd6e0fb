using System.Numerics;
using Vantrel.Engine;
using Vantrel.Gestures;

namespace Vantrel.App.Cards;

/// <summary>
/// Scales, twists and drags an object (or a canvas element) with two fingers: the spread of the fingers changes
/// the uniform scale within <see cref="scaleMin"/>…<see cref="scaleMax"/>, their angle turns it about its local z
/// axis, and the first finger's motion moves it within the move limits. The fingers are read through the gesture
/// library's <see cref="FingerPair"/>; a stored previous value of exactly 0 means "none yet", so that step only records.
/// </summary>
public sealed class TouchScaleByTwoFingers : Component
{
    public bool canRotate = true;
    public bool canMove = true;
    /// <summary>Position units per reference pixel.</summary>
    public float moveRatio = 1f;
    public float moveLimitL = -500f, moveLimitR = 500f;
    public float moveLimitT = 500f, moveLimitB = -500f;
    /// <summary>Scale change per reference pixel of finger spread.</summary>
    public float scaleRatio = 0.002f;
    public float scaleMin = 0.1f, scaleMax = 3f;
    public RectTransform? rectTrans;
    public Transform trans = null!;
    public Vector3 previousPosRecord;
    public float previousDis;
    public float previousAngle;
    public float ratio = 1f;
    readonly FingerPair fingers = new();

    protected override void Awake()
    {
        rectTrans = Transform as RectTransform;
        trans = Transform;
    }

    protected override void Start() => ratio = TouchCanvasRatio.For(this);

    protected override void Update()
    {
        if (!fingers.Read())
        {
            if (Input.TouchCount == 1 && Input.GetTouch(0).Phase == TouchPhase.Ended)
            {
                previousDis = previousAngle = 0f;
                previousPosRecord = Vector3.Zero;
            }
            return;
        }
        bool secondEnded = fingers.Second.Phase == TouchPhase.Ended;
        Pinch(fingers.Distance, secondEnded);
        if (canRotate) Twist(fingers.Angle, secondEnded);
        if (canMove) Drag(new Vector3(fingers.First.Position, 0f), secondEnded);
    }

    void Pinch(float dist, bool secondEnded)
    {
        if (previousDis != 0f)
        {
            float s = (dist - previousDis) * scaleRatio * ratio;
            trans.LocalScale += new Vector3(s);
            if (trans.LocalScale.X < scaleMin) trans.LocalScale = new Vector3(scaleMin);
            else if (trans.LocalScale.X > scaleMax) trans.LocalScale = new Vector3(scaleMax);
        }
        previousDis = secondEnded ? 0f : dist;
    }

    void Twist(float angle, bool secondEnded)
    {
        if (previousAngle != 0f)
        {
            var e = trans.LocalEulerAngles;
            trans.LocalEulerAngles = e with { Z = e.Z - (previousAngle - angle) };
        }
        previousAngle = secondEnded ? 0f : angle;
    }

    void Drag(Vector3 pointer, bool secondEnded)
    {
        if (previousPosRecord == Vector3.Zero)
        {
            previousPosRecord = pointer;
            return;
        }
        var d = (pointer - previousPosRecord) * moveRatio * ratio;
        previousPosRecord = secondEnded ? Vector3.Zero : pointer;
        var pos = rectTrans is not null ? rectTrans.AnchoredPosition : new Vector2(trans.LocalPosition.X, trans.LocalPosition.Y);
        // The directions are the platforms' own: on iOS x goes with the finger and y against it, on Android the
        // reverse; on a computer's screen (Y up, like the world in front of the camera) the object follows the fingers.
        pos = Application.Platform switch
        {
            Platform.IOS => new Vector2(pos.X + d.X, pos.Y - d.Y),
            Platform.Android => new Vector2(pos.X - d.X, pos.Y + d.Y),
            _ => new Vector2(pos.X + d.X, pos.Y + d.Y),
        };
        // Clamped by max then min, so limits set the wrong way round pin the object rather than throw.
        pos = new Vector2(MathF.Min(MathF.Max(pos.X, moveLimitL), moveLimitR), MathF.Min(MathF.Max(pos.Y, moveLimitB), moveLimitT));
        if (rectTrans is not null) rectTrans.AnchoredPosition = pos;
        else trans.LocalPosition = new Vector3(pos, trans.LocalPosition.Z);
    }
}
