/*
 * Moves a content rectangle behind a viewport in answer to drags, the wheel and its own momentum.
 * OnBeginDrag records the starting points that OnDrag measures from, and LateUpdate measures
 * velocity during the drag, then glides or springs the content once it is released. Offset
 * supplies the correction that brings the content back within the viewport, and these moves end in
 * SetContentPosition, which holds locked axes still and raises OnValueChanged.
 */
using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// Unrestricted ignores the viewport's edges, Elastic lets the content pass them and springs it
/// back, and Clamped stops it there.
/// </summary>
public enum MovementType { Unrestricted, Elastic, Clamped }

/// <summary>
/// A drag-scroll view: the content moves under the finger inside the viewport, keeps gliding after release
/// (inertia, slowing by the deceleration rate per second) and, when elastic, is pulled back inside the viewport
/// by a spring after being dragged past its ends (dragging past the ends meets growing resistance).
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// pointerStart is in the viewport's local space and contentStart is an anchored position, both
    /// taken when the drag begins; velocity is in units per second, and prevPosition is the
    /// content's position at the end of the last LateUpdate.
    /// </summary>
    Vector2 pointerStart, contentStart, velocity, prevPosition;
    bool dragging;

    public RectTransform? Content { get; set; }
    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>
    /// Fraction of the speed left after one second of gliding: at 0.135, a speed of 1000 falls to
    /// 135.
    /// </summary>
    public float DecelerationRate { get; set; } = 0.135f;
    public float ScrollSensitivity { get; set; } = 1f;
    /// <summary>
    /// Passes the content's new anchored position, not a 0..1 scroll fraction.
    /// </summary>
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    public Vector2 Velocity { get => velocity; set => velocity = value; }
    public bool IsDragging => dragging;

    RectTransform View => Viewport is { } v && v.Exists ? v : (RectTransform)Transform;

    public void OnInitializePotentialDrag(PointerEventData e)
    {
        // Pressing on a gliding view stops it, even if no drag follows.
        if (e.Button == MouseButton.Left) velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData e)
    {
        if (e.Button != MouseButton.Left || Content is null || !IsActiveAndEnabled) return;
        pointerStart = ToView(e.Position);
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (!dragging || e.Button != MouseButton.Left || Content is null || !IsActiveAndEnabled) return;
        // Measured from the start of the drag rather than added up per event, so movement held
        // back at an edge does not build up as drift.
        var target = contentStart + ToView(e.Position) - pointerStart;
        var offset = Offset(target - Content.AnchoredPosition);
        target += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = View.Rect.Size;
            // The target now sits at the edge; taking off the damped offset lets it pass by part
            // of the pull. With a 200-unit view, a 100-unit overshoot shows as about 43.
            if (offset.X != 0f) target.X -= Rubber(offset.X, view.X);
            if (offset.Y != 0f) target.Y -= Rubber(offset.Y, view.Y);
        }
        SetContentPosition(target);
    }

    public virtual void OnEndDrag(PointerEventData e)
    {
        if (e.Button == MouseButton.Left) dragging = false;
    }

    public void OnScroll(PointerEventData e)
    {
        if (Content is null || !IsActiveAndEnabled) return;
        var d = new Vector2(0f, -e.ScrollDelta * ScrollSensitivity * 20f);
        // A view that scrolls only sideways uses the wheel for x instead.
        if (!Vertical && Horizontal) d = new Vector2(d.Y, 0f);
        var target = Content.AnchoredPosition + d;
        // Elastic content may pass the edge here, and LateUpdate then pulls it back.
        if (MovementType == MovementType.Clamped) target += Offset(target - Content.AnchoredPosition);
        SetContentPosition(target);
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        float dt = Time.UnscaledDeltaTime;
        // A zero delta asks how far the content is out of place where it stands now.
        var offset = Offset(Vector2.Zero);
        var pos = Content.AnchoredPosition;
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            for (int axis = 0; axis < 2; axis++)
            {
                float v = velocity[axis], p = pos[axis], off = offset[axis];
                if (MovementType == MovementType.Elastic && MathF.Abs(off) < 0.01f && MathF.Abs(v) < 1f)
                {
                    p += off; // close enough: settle instead of creeping forever
                    v = 0f;
                }
                else if (MovementType == MovementType.Elastic && off != 0f)
                    p = SmoothDamp(p, p + off, ref v, Elasticity, dt);
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { velocity.X = v; pos.X = p; } else { velocity.Y = v; pos.Y = p; }
            }
            if (MovementType == MovementType.Clamped) pos += Offset(pos - Content.AnchoredPosition);
            SetContentPosition(pos);
        }
        // Blends the frame's measured speed into the velocity, by 20% at a dt of 0.02, so one
        // uneven frame does not decide the glide; dt must be above zero for the division.
        if (dragging && Inertia && dt > 0f)
            velocity = Vector2.Lerp(velocity, (Content.AnchoredPosition - prevPosition) / dt, MathF.Min(1f, dt * 10f));
        prevPosition = Content.AnchoredPosition;
    }

    protected void SetContentPosition(Vector2 p)
    {
        if (Content is null) return;
        var cur = Content.AnchoredPosition;
        if (!Horizontal) p.X = cur.X;
        if (!Vertical) p.Y = cur.Y;
        // Handlers run only on a real change, so content at rest raises no event.
        if (p == cur) return;
        Content.AnchoredPosition = p;
        OnValueChanged.Invoke(p);
    }

    Vector2 ToView(Vector2 screen)
    {
        if (!Matrix4x4.Invert(View.LocalToWorld, out var inv)) return Vector2.Zero;
        var p = Vector3.Transform(new Vector3(screen, 0f), inv);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to sit inside the viewport.</summary>
    Vector2 Offset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content is null) return Vector2.Zero;
        var view = View.Rect;
        var (min, max) = ContentBounds();
        min += delta;
        max += delta;
        var result = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            float vMin = view.Min[axis], vMax = view.Max[axis];
            float cMin = min[axis], cMax = max[axis];
            float excess = (vMax - vMin) - (cMax - cMin);
            // Content smaller than the view is treated as if it filled it, widened according to
            // its pivot. With a view of 100, content of 60 and pivot 1, the low side grows by 40,
            // so the content rests against the high edge.
            if (excess > 0f)
            {
                float pivot = Content.Pivot[axis];
                cMin -= excess * pivot;
                cMax += excess * (1f - pivot);
            }
            // A gap at the low edge gives a negative shift, one at the high edge a positive one: a
            // view of 0..100 with content at 10..300 gives -10.
            float o = cMin > vMin ? vMin - cMin : cMax < vMax ? vMax - cMax : 0f;
            if (axis == 0) result.X = o; else result.Y = o;
        }
        return result;
    }

    /// <summary>The content's rectangle in the viewport's local space.</summary>
    (Vector2 min, Vector2 max) ContentBounds()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        if (!Matrix4x4.Invert(View.LocalToWorld, out var inv)) return (Vector2.Zero, Vector2.Zero);
        // Takes the extremes over all four corners, because rotation or a negative scale can
        // change which corner is lowest.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, inv);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }

    /// <summary>
    /// Resistance that grows with the pull: the result keeps the sign of overStretch and stays
    /// below viewSize however far the drag goes.
    /// </summary>
    static float Rubber(float overStretch, float viewSize)
        => viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    /// <summary>A critically damped spring towards <paramref name="target"/> taking about <paramref name="smoothTime"/> seconds.</summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime, x = omega * dt;
        // Approximates e^-x without overshooting on long frames. With smoothTime 0.1 and dt 0.02,
        // x is 0.4 and exp about 0.67, so a gap of 10 starting at rest shrinks to about 9.4.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // True when the step reached or passed the target from either side; the value then stops
        // on the target with zero velocity instead of swinging back.
        if (target - current > 0f == result > target) { result = target; velocity = dt > 0f ? (result - target) / dt : 0f; }
        return result;
    }
}
