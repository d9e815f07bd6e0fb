using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// The transform of a canvas element: a rectangle laid out inside the parent's rectangle by anchors (fractions of
/// the parent, min and max), a pivot (fraction of the own rectangle), an anchored position (pivot relative to the
/// anchor point) and a size delta (size beyond the anchored span). The local position follows from these and the
/// parent's size; writing the local position (or the world position) moves the anchored position instead.
/// Units are canvas units; on a screen-space canvas the world position is the screen position in pixels.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition, sizeDelta = new(100f, 100f);
    // Local x/y last written from the layout values; a different local x/y was written by someone else.
    Vector2 pushed;

    public Vector2 AnchorMin { get => anchorMin; set { Sync(); anchorMin = value; Push(); } }
    public Vector2 AnchorMax { get => anchorMax; set { Sync(); anchorMax = value; Push(); } }
    public Vector2 Pivot { get => pivot; set { Sync(); pivot = value; Push(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { Sync(); sizeDelta = value; Push(); } }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchoredPosition; }
        set { Sync(); anchoredPosition = value; Push(); }
    }

    /// <summary>Size of the parent's rectangle; a rectangle without a rect parent spans nothing (its canvas sets its own size).</summary>
    Vector2 ParentSize => Parent is RectTransform p ? p.Size : Vector2.Zero;

    /// <summary>Bottom-left corner of the parent's rectangle in the parent's local space.</summary>
    Vector2 ParentMin => Parent is RectTransform p ? p.LocalMin : Vector2.Zero;

    public Vector2 Size => (anchorMax - anchorMin) * ParentSize + sizeDelta;

    /// <summary>The own rectangle in local space: the pivot sits at the origin.</summary>
    public Rect Rect
    {
        get
        {
            var s = Size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    Vector2 LocalMin { get { var s = Size; return new Vector2(-pivot.X * s.X, -pivot.Y * s.Y); } }

    /// <summary>Point of the parent's rectangle that the anchored position is measured from.</summary>
    Vector2 AnchorReference => ParentMin + Vector2.Lerp(anchorMin, anchorMax, pivot) * ParentSize;

    /// <summary>Sets the size along one axis by changing the size delta, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var d = SizeDelta;
        float span = (anchorMax - anchorMin)[axis] * ParentSize[axis];
        if (axis == 0) d.X = size - span; else d.Y = size - span;
        SizeDelta = d;
    }

    /// <summary>Takes over a local position written directly (or through the world position) as a new anchored position.</summary>
    internal void Sync()
    {
        var local = new Vector2(LocalPosition.X, LocalPosition.Y);
        if (local != pushed)
        {
            anchoredPosition = local - AnchorReference;
            pushed = local;
        }
        else Push();
    }

    void Push()
    {
        var want = AnchorReference + anchoredPosition;
        if (want == pushed && new Vector2(LocalPosition.X, LocalPosition.Y) == want) return;
        pushed = want;
        LocalPosition = new Vector3(want, LocalPosition.Z);
    }

    /// <summary>Corners of the rectangle in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        Sync();
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    /// <summary>Whether a world (screen) point lies in the rectangle, seen along the element's normal.</summary>
    public bool ContainsWorldPoint(Vector2 point)
    {
        Sync();
        if (!Matrix4x4.Invert(LocalToWorld, out var inv)) return false;
        var p = Vector3.Transform(new Vector3(point, 0f), inv);
        return Rect.Contains(new Vector2(p.X, p.Y));
    }

    protected internal override Transform CreateCopyOf() => new RectTransform
    {
        anchorMin = anchorMin, anchorMax = anchorMax, pivot = pivot,
        anchoredPosition = anchoredPosition, sizeDelta = sizeDelta, pushed = pushed,
    };
}

/// <summary>An axis-aligned rectangle by its bottom-left corner and size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public Vector2 Size => new(Width, Height);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public Rect Intersect(Rect o)
    {
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y);
        float x1 = MathF.Min(XMax, o.XMax), y1 = MathF.Min(YMax, o.YMax);
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0f, 0f) : MinMax(x0, y0, x1, y1);
    }

    public bool IsEmpty => Width <= 0f || Height <= 0f;
}
