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
    readonly FingerPair fingers = new();
    bool pairIgnored;

    public float MinScale { get; set; } = 0.2f;
    public float MaxScale { get; set; } = 5f;
    /// <summary>When false (the default), a pinch with a finger that began over the UI is left to the UI.</summary>
    public bool AllowFingersOverUi { get; set; }
    /// <summary>Asked every frame of a pinch; false vetoes the pinch for that frame (e.g. while a joystick is dragged).</summary>
    public Func<bool>? CanPinch { get; set; }

    protected override void Update()
    {
        if (Input.TouchCount != 2 || !IsSelectedNow || !fingers.Read() || fingers.EitherLifts || (CanPinch is { } can && !can()))
        {
            EndPinch();
            return;
        }
        if (fingers.IsNew)
        {
            pairIgnored = !AllowFingersOverUi && (Presses.FingerBeganOverUi(fingers.First.FingerId) || Presses.FingerBeganOverUi(fingers.Second.FingerId));
            return;
        }
        // Fingers that meet give no ratio to scale by.
        if (pairIgnored || fingers.PreviousDistance < 1f || fingers.Distance < 1f || CameraForGesture() is not { } camera) return;
        ScaleAbout(camera, fingers.Centre, fingers.Distance / fingers.PreviousDistance);
    }

    void EndPinch()
    {
        fingers.Forget();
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
