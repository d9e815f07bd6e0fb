using System.Numerics;
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.Toolkit.Effects;

/// <summary>
/// Lets a sprite or a UI element roam on a smoothly wandering heading, turning it back at the borders: the screen's
/// edges (in the world for a sprite under an orthographic camera, in canvas units for a UI element) or a box.
/// </summary>
public sealed class Wander2D : Component
{
    /// <summary>Units per second: canvas units for a UI element, world units otherwise.</summary>
    public float moveSpeed = 50f;
    /// <summary>Largest random change of the turning rate, per second.</summary>
    public float angleSpeed = 20f;
    /// <summary>Largest turning rate, radians per second.</summary>
    public float angleAddMax = 2f;
    /// <summary>The object's z angle follows its heading.</summary>
    public bool forward = true;
    public bool limitFullScreen = true;
    public Vector2 limitCenter;
    public Vector2 limitSize;
    /// <summary>Heading in radians: 0 right, π/2 up.</summary>
    public float radian;
    /// <summary>Current turning rate, radians per second.</summary>
    public float radianAdd;
    public RectTransform? rectTrans;
    public Transform? trans;

    protected override void Awake()
    {
        trans = Transform;
        rectTrans = Transform as RectTransform;
    }

    protected override void Update()
    {
        if (trans == null) return;
        float dt = Time.DeltaTime;
        var v = new Vector2(MathF.Cos(radian), MathF.Sin(radian)) * moveSpeed;
        if (rectTrans != null) rectTrans.AnchoredPosition += v * dt;
        else trans.Position += new Vector3(v * dt, 0f);

        radianAdd = Math.Clamp(radianAdd + EffectRandom.Range(-angleSpeed, angleSpeed) * dt, -angleAddMax, angleAddMax);
        radian += radianAdd * dt;
        if (forward) trans.LocalEulerAngles = new Vector3(0f, 0f, radian * Rotation.Rad2Deg);
        KeepInside();
    }

    // Tested in this order, a later border overriding an earlier one at a corner.
    void KeepInside()
    {
        var (min, max) = Borders();
        var p = rectTrans != null ? rectTrans.AnchoredPosition : new Vector2(trans!.Position.X, trans.Position.Y);
        if (p.X < min.X) TurnTo(0f);
        if (p.X > max.X) TurnTo(MathF.PI);
        if (p.Y < min.Y) TurnTo(MathF.PI / 2f);
        if (p.Y > max.Y) TurnTo(-MathF.PI / 2f);
    }

    void TurnTo(float heading)
    {
        radian = heading;
        radianAdd = 0f;
    }

    (Vector2 min, Vector2 max) Borders()
    {
        if (!limitFullScreen) return (limitCenter - limitSize / 2f, limitCenter + limitSize / 2f);
        if (rectTrans != null)
        {
            var half = BTool.ScreenSizeInCanvas / 2f;
            return (-half, half);
        }
        var sides = BTool.ScreenWorldSides;
        return (new Vector2(sides[0].X, sides[3].Y), new Vector2(sides[2].X, sides[1].Y));
    }
}
