using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit.Effects;

/// <summary>
/// One link of a chain that trails behind its head like a tail or a rope, in the x–y plane. Each link has a pivot
/// (<see cref="point1"/>, where its object sits) and a tail end (<see cref="point2"/>); every frame the tail end is
/// pulled back to the link's length from the pivot, and the next link's pivot to its distance from the tail end,
/// optionally no more bent than <see cref="angleLimit"/> at each joint. Positions are anchored positions for a UI
/// element, world x and y otherwise. A chain of one link simply trails its own tail end.
/// </summary>
public sealed class BHinge2D : Component
{
    // Sprite pixels are taken as 0.005 world units; the link is 0.4 of the picture's height.
    const float PixelUnits = 0.005f, LinkShare = 0.4f;

    /// <summary>The chain's head: its pivot follows the object's own position, moved by something else.</summary>
    public bool isHead;
    /// <summary>The next link, or none at the chain's end.</summary>
    public BHinge2D? target;
    /// <summary>Length of this link, pivot to tail end; measured from the picture when 0.</summary>
    public float guidOffset;
    public bool useLimit;
    /// <summary>Largest bend at a joint, in degrees.</summary>
    public float angleLimit = 180f;
    /// <summary>The previous link; set on the target of a link when it has none.</summary>
    public BHinge2D? parent;
    public Transform? trans;
    public RectTransform? rectTrans;
    /// <summary>Pivot-to-tail distance of this link.</summary>
    public float leng1;
    /// <summary>Distance from this link's tail end to the next link's pivot.</summary>
    public float leng2;
    public Vector2 point1;
    public Vector2 point2;

    bool measured;

    enum Segment { Own, ToTarget }

    protected override void Awake()
    {
        var p = ReadPosition();
        point1 = p;
        point2 = p + new Vector2(0f, -guidOffset);
        leng1 = MathF.Abs(guidOffset);
        if (target != null) leng2 = Vector2.Distance(point2, target.ReadPosition());
    }

    protected override void Update()
    {
        if (isHead) point1 = ReadPosition();
        point2 = Follow(leng1, point1, point2, Segment.Own);
        if (target != null) target.point1 = Follow(leng2, point2, target.point1, Segment.ToTarget);
        Place();
    }

    /// <summary>The object's position in chain space; measures the link the first time it is asked.</summary>
    Vector2 ReadPosition()
    {
        Measure();
        return rectTrans != null ? rectTrans.AnchoredPosition : new Vector2(trans!.Position.X, trans.Position.Y);
    }

    void Measure()
    {
        if (measured) return;
        measured = true;
        trans = Transform;
        rectTrans = Transform as RectTransform;
        if (target != null && target.parent == null) target.parent = this;
        if (guidOffset != 0f) return;
        float height = rectTrans != null ? rectTrans.Rect.Height * LinkShare
            : GetComponent<SpriteRenderer>()?.Sprite is { } sprite ? sprite.Texture.Height * PixelUnits * LinkShare
            : PixelUnits;
        guidOffset = trans.LocalScale.Y * height;
    }

    void Place()
    {
        if (rectTrans != null) rectTrans.AnchoredPosition = point1;
        else trans!.Position = new Vector3(point1, trans.Position.Z);
        float theta = Degrees(point2 - point1);
        trans!.EulerAngles = new Vector3(0f, 0f, theta + 90f);
    }

    Vector2 Follow(float length, Vector2 a, Vector2 b, Segment segment)
    {
        if (Vector2.Distance(a, b) == length) return b;
        float theta = Degrees(b - a);
        if (useLimit)
        {
            if (segment == Segment.Own && parent != null)
            {
                // Links that touch have no gap to bend against: the joint is then with the parent's own segment.
                var before = point1 - parent.point2;
                if (before.LengthSquared() < 1e-12f) before = parent.point2 - parent.point1;
                theta = Limited(theta, before, point2 - point1);
            }
            else if (segment == Segment.ToTarget && target != null)
                theta = Limited(theta, point2 - point1, target.point1 - point2);
        }
        float r = theta * Rotation.Deg2Rad;
        return a + new Vector2(MathF.Cos(r), MathF.Sin(r)) * length;
    }

    /// <summary>The heading of v, turned back to <see cref="angleLimit"/> from u when it bends further, on the side v turns to.</summary>
    float Limited(float theta, Vector2 u, Vector2 v)
    {
        if (Angle(u, v) <= angleLimit) return theta;
        // u × (u + v) has the sign of u × v: the side of u the bent point lies on.
        float side = u.X * v.Y - u.Y * v.X > 0f ? 1f : -1f;
        return Degrees(u) + angleLimit * side;
    }

    static float Degrees(Vector2 d) => MathF.Atan2(d.Y, d.X) * Rotation.Rad2Deg;

    /// <summary>The unsigned angle between two directions in degrees; 0 when either has no length.</summary>
    static float Angle(Vector2 a, Vector2 b)
    {
        float n = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (n < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / n, -1f, 1f)) * Rotation.Rad2Deg;
    }
}
