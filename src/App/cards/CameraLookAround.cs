using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// An orbit camera around <see cref="target"/>, driven by the touch messages of <see cref="TouchRayEvent"/>:
/// horizontal drags turn the orbit angle <see cref="r"/>, vertical drags raise or lower the camera by
/// <see cref="currHeightAngle"/> degrees above the orbit circle (clamped only when <see cref="heightAngleLimit"/>).
/// </summary>
public sealed class CameraLookAround : Component
{
    /// <summary>World height of the orbit circle before the height angle is applied.</summary>
    const float OrbitHeight = 10f;

    public Transform? target;
    /// <summary>Horizontal orbit radius.</summary>
    public float distane = 30f;
    public bool canCtrlHeightAngle = true;
    public float currHeightAngle = 15f;
    public bool heightAngleLimit;
    public float heightAngleMin = 0f, heightAngleMax = 90f;
    public bool autoRotate;
    /// <summary>Radians per second.</summary>
    public float autoRotateSpeed = 0.2f;
    public Transform trans = null!;
    public Vector3 previousPos;
    /// <summary>Orbit angle in radians.</summary>
    public float r = -MathF.PI / 2f;
    /// <summary>Radians per screen pixel of horizontal drag.</summary>
    public float speedXScale = 0.01f;
    /// <summary>Degrees per screen pixel of vertical drag.</summary>
    public float speedYScale = 0.5f;
    public bool isDraging;

    protected override void Awake()
    {
        trans = Transform;
        r = -MathF.PI / 2f;
        if (TouchCanvasRatio.Find() is { } ratio)
        {
            speedXScale = ratio * 0.006f;
            speedYScale = speedXScale * 50f;
        }
    }

    protected override void Start() => TouchRayEvent.instance?.AddListen(SceneObject, false, false, false);

    protected override void OnDestroy() => TouchRayEvent.instance?.RemoveListen(SceneObject);

    protected override void Update()
    {
        if (target == null) return;
        if (autoRotate) r += autoRotateSpeed * Time.DeltaTime;
        var centre = target!.Position;
        trans.Position = new Vector3(centre.X + MathF.Cos(r) * distane, OrbitHeight, centre.Z + MathF.Sin(r) * distane);
        var axis = Vector3.Cross(Vector3.UnitY, centre - trans.Position);
        if (heightAngleLimit) currHeightAngle = MathF.Min(MathF.Max(currHeightAngle, heightAngleMin), heightAngleMax);
        if (axis.LengthSquared() > 1e-12f) trans.RotateAround(centre, axis, currHeightAngle);
        trans.LookAt(centre);
    }

    public void OnTouchDown(Vector3[] pos)
    {
        if (target == null || pos.Length == 0) return;
        isDraging = true;
        previousPos = pos[0];
    }

    public void OnTouchMove(Vector3[] pos)
    {
        if (target == null || !isDraging || pos.Length == 0) return;
        r -= (pos[0].X - previousPos.X) * speedXScale;
        if (canCtrlHeightAngle) currHeightAngle -= (pos[0].Y - previousPos.Y) * speedYScale;
        previousPos = pos[0];
    }

    public void OnTouchUp(Vector3[] pos) => isDraging = false;
}
