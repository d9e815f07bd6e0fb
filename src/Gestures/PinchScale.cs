using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Gestures;

/// <summary>
/// Scales its object while it is selected and exactly two fingers touch: by the ratio of the fingers' distance to
/// the last frame's, about the pinch centre, so that the point of the object's horizontal plane (at its height)
/// under the centre stays under it and the object neither rises nor sinks. The x of the local scale stays within
/// <see cref="MinScale"/>…<see cref="MaxScale"/> (a scale already outside may only move back towards them). Any
/// other number of fingers ends the pinch; a new pair starts afresh, so the object never jumps.
/// </summary>
public sealed class PinchScale : SelectedGesture
{
    (int, int)? pair;
    float lastDistance;
    bool pairIgnored;

    public float MinScale { get; set; } = 0.2f;
    public float MaxScale { get; set; } = 5f;
    /// <summary>When false (the default), a pinch with a finger that began over the UI is left to the UI.</summary>
    public bool AllowFingersOverUi { get; set; }
    /// <summary>Asked every frame of a pinch; false vetoes the pinch for that frame (e.g. while a joystick is dragged).</summary>
    public Func<bool>? CanPinch { get; set; }

    protected override void Update()
    {
        if (Input.TouchCount != 2 || !IsSelectedNow)
        {
            EndPinch();
            return;
        }
        Touch a = Input.GetTouch(0), b = Input.GetTouch(1);
        if (Ended(a) || Ended(b) || (CanPinch is { } can && !can()))
        {
            EndPinch();
            return;
        }
        float distance = Vector2.Distance(a.Position, b.Position);
        var ids = a.FingerId < b.FingerId ? (a.FingerId, b.FingerId) : (b.FingerId, a.FingerId);
        if (pair != ids)
        {
            pair = ids;
            lastDistance = distance;
            pairIgnored = !AllowFingersOverUi && (Presses.FingerBeganOverUi(a.FingerId) || Presses.FingerBeganOverUi(b.FingerId));
            return;
        }
        float previous = lastDistance;
        lastDistance = distance;
        // Fingers that meet give no ratio to scale by.
        if (pairIgnored || previous < 1f || distance < 1f || CameraForGesture() is not { } camera) return;
        ScaleAbout(camera, (a.Position + b.Position) * 0.5f, distance / previous);
    }

    static bool Ended(Touch t) => t.Phase is TouchPhase.Ended or TouchPhase.Canceled;

    void EndPinch()
    {
        pair = null;
        GestureEnded();
    }

    void ScaleAbout(Camera camera, Vector2 centre, float ratio)
    {
        var scale = Transform.LocalScale;
        float x = MathF.Abs(scale.X);
        if (x < 1e-6f) return;
        float wanted = Math.Clamp(x * ratio, MathF.Min(MinScale, x), MathF.Max(MaxScale, x));
        float factor = wanted / x;
        if (factor == 1f || !float.IsFinite(factor)) return;
        var position = Transform.Position;
        var pivot = GestureInput.TryPointOnPlane(camera, centre, position.Y, out var onPlane) ? onPlane : position;
        Transform.LocalScale = scale * factor;
        Transform.Position = pivot + (position - pivot) * factor;
    }
}
