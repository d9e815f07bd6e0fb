using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Placement;

/// <summary>
/// One of the two on-screen joysticks that steer the selected animal. The move stick turns the animal towards the
/// stick's direction seen from the camera and walks it forward; the other lifts or lowers it when its drag starts
/// up or down, and turns it on the spot when it starts sideways. The knob's local position is the deflection.
/// </summary>
public sealed class UIjoysticks : Component
{
    public enum UIjoysticksEnum { PlayerXZ = 0, PlayerXY = 1, Null = 2 }

    public const string Move = "Move", Rotate = "Rotate";
    public const float DecideSeconds = 0.1f, RecentreSeconds = 0.6f, TurnDegreesPerSecond = 100f;

    /// <summary>The animals are built facing their local +X: a yaw of h − 90 degrees points them along heading h.</summary>
    public const float FacingYaw = -90f;

    static readonly PerWorld<SceneObject?> selected = new();
    static readonly PerWorld<bool> dragging = new();
    static readonly PerWorld<int> dragKind = new();

    /// <summary>The selected placed animal, or null.</summary>
    public static SceneObject? cubeTestAnimator { get => selected.Value; set => selected.Value = value; }
    /// <summary>A joystick drag is in progress.</summary>
    public static bool isJoy { get => dragging.Value; set => dragging.Value = value; }
    /// <summary>The kind of the drag begun last: 1 move, 2 lift or turn.</summary>
    public static int moveOrRotateIndex { get => dragKind.Value; set => dragKind.Value = value; }

    public UIjoysticksEnum pType = UIjoysticksEnum.PlayerXZ;
    public SceneObject? brak;
    public bool isMoveYrotateX;
    public Vector3 X_Rotate, Y_Distance;
    /// <summary>The camera's yaw as the scene settings know it; the stick steers by the camera's own yaw, so it stays 0.</summary>
    public float Camy;

    protected override void Start() => SetCamY();

    public void SetCamY() => Camy = 0f;

    /// <summary>The animator of a placed animal (on it or below it), or null.</summary>
    public static Animator? AnimatorOf(SceneObject animal) => animal.GetComponentInChildren<Animator>(true);

    /// <summary>The drag state outlives the scene in its world: a visit left in mid-drag must not hold the next one's gestures.</summary>
    public static void ResetForScene()
    {
        isJoy = false;
        cubeTestAnimator = null;
        moveOrRotateIndex = 0;
    }

    public void OnDragBegin(string moveOrRotate)
    {
        isJoy = true;
        if (EditorOrVideo.instance is { } editor) editor.isTouchTranslate = false;
        var animator = cubeTestAnimator != null ? AnimatorOf(cubeTestAnimator) : null;
        if (moveOrRotate == Move)
        {
            moveOrRotateIndex = 1;
            pType = UIjoysticksEnum.PlayerXZ;
            if (animator is not null)
            {
                if (AnimatorMove.instance is { } last) last.isMove = false;
                animator.SetInteger(AnimatorItem.StateParameter, AnimatorItem.Roaming);
            }
        }
        else if (moveOrRotate == Rotate)
        {
            moveOrRotateIndex = 2;
            pType = UIjoysticksEnum.PlayerXY;
            StartSequence(DecideDirection());
            animator?.SetInteger(AnimatorItem.StateParameter, AnimatorItem.Rest);
        }
    }

    public void OnDragEnd()
    {
        isJoy = false;
        pType = UIjoysticksEnum.Null;
        if (EditorOrVideo.instance is { } editor) editor.isTouchTranslate = true;
        if (cubeTestAnimator != null) AnimatorOf(cubeTestAnimator)?.SetInteger(AnimatorItem.StateParameter, AnimatorItem.Rest);
        StartSequence(Recentre());
    }

    IEnumerator<object?> DecideDirection()
    {
        float started = Time.TimeSinceStart;
        yield return Wait.Seconds(DecideSeconds);
        var k = Knob;
        float angle = k.X == 0f && k.Y == 0f ? 0f : Rotation.Angle(new Vector3(k.X, k.Y, 0f), Vector3.UnitX);
        Log.Info($"{Time.TimeSinceStart - started}  angle::::{angle}");
        isMoveYrotateX = angle > 45f && angle < 135f;
    }

    IEnumerator<object?> Recentre()
    {
        yield return Wait.Seconds(RecentreSeconds);
        if (brak != null) brak.Transform.LocalPosition = Vector3.Zero;
    }

    Vector3 Knob => brak != null ? brak.Transform.LocalPosition : Vector3.Zero;

    protected override void Update()
    {
        var k = Knob;
        if (k.X == 0f && k.Y == 0f) return;
        var animal = cubeTestAnimator;
        if (!isJoy || animal == null) return;
        if (SelectUI.modelDataList.GetValueOrDefault(animal.Name) is not { } record) return;
        var t = animal.Transform;
        float dt = Time.DeltaTime, size = t.LocalScale.X;
        if (pType == UIjoysticksEnum.PlayerXZ && moveOrRotateIndex == 1)
        {
            Log.Info("--------------------00-----------");
            float camY = Camera.Main?.Transform.LocalEulerAngles.Y ?? 0f;
            var v = Vector3.Normalize(new Vector3(k.X, 0f, k.Y));
            float a = Rotation.Angle(v, Vector3.UnitZ);
            if (Vector3.Cross(Vector3.UnitZ, v).Y < 0f) a = -a;
            var goal = Rotation.Euler(new Vector3(0f, camY + a + FacingYaw, 0f));
            t.LocalRotation = Quaternion.Slerp(t.LocalRotation, goal, MathF.Min(1f, 20f * dt));
            t.Position += t.Right * (dt * size * record.speed);
        }
        else if (pType == UIjoysticksEnum.PlayerXY && moveOrRotateIndex == 2)
        {
            if (isMoveYrotateX)
            {
                var up = new Vector3(0f, k.Y, k.Z);
                Y_Distance = (up == Vector3.Zero ? up : Vector3.Normalize(up)) * dt * (record.movey * size);
                X_Rotate = Vector3.Zero;
                Log.Info("wwwwwwwwwwww==============11111===" + Y_Distance);
                t.Position += Y_Distance;
            }
            else
            {
                var side = new Vector3(0f, k.X, 0f);
                X_Rotate = (side == Vector3.Zero ? side : Vector3.Normalize(side)) * TurnDegreesPerSecond * dt;
                Y_Distance = Vector3.Zero;
                Log.Info("wwwwwwwwwwww==============22222===" + X_Rotate);
                t.LocalEulerAngles -= X_Rotate;
            }
        }
    }
}
