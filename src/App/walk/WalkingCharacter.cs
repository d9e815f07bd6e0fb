using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Walk;

/// <summary>
/// A character walked by keys and the mouse: each state is held by its key or the left button, moves the character
/// at the state's speeds and cross-fades the animator to the state's clip; letting go returns to the state held
/// before, or to idle. The speeds are in the walk's axes, the heading the character had before its first frame, so
/// W is always away from the camera; the body turns toward where it goes and walks head first, and it stops at
/// trees and rocks. A camera, when given, follows at its distance behind and height above, on the walk's axes, looking
/// down no steeper than its pitch limit and coming in along its line to the character, never nearer than
/// <see cref="cameraNearest"/>, when a tree or a rock is across it.
/// </summary>
public abstract class WalkingCharacter : Component
{
    public Animator? animator;
    /// <summary>The camera that follows the character, when there is one.</summary>
    public Transform? followCamera;
    public float cameraDistance = 5f;
    public float cameraHeight = 3f;
    /// <summary>The steepest the following camera looks down at the character, in degrees.</summary>
    public float cameraPitchLimit = 55f;
    /// <summary>The nearest the following camera comes in for a tree or a rock across its view, in world units.</summary>
    public float cameraNearest = 1.5f;
    public AnimIdle idle = new();
    /// <summary>The states other than idle, each held by its key or the mouse button.</summary>
    public AnimOthers[] moves = [];
    public int stateCount;
    public float angleY;
    public float crossTime = 0.2f;
    /// <summary>Where the body's head points in its own axes, as a yaw from +Z: an animal built facing +X has −90.</summary>
    public float headYaw;
    /// <summary>The body's turn from the walk's heading, in degrees, and how fast it turns toward where it goes.</summary>
    public float turn, turnSpeed = 360f;
    /// <summary>How close the character's middle comes to a tree or a rock, and the height its way is checked at.</summary>
    public float bodyRadius = 0.5f, checkHeight = 0.4f;
    public Transform? trans;
    public Transform? cameraGuid;
    public State[] states = [];
    public State? previousState, currState;

    /// <summary>One of the character's states, made from its settings.</summary>
    public sealed class State(AnimOthers anima, WalkingCharacter controller)
    {
        public readonly AnimOthers anima = anima;
        public readonly WalkingCharacter controller = controller;

        public void Enter()
        {
            if (anima.动画 is null) Log.Error(anima.名称 + " 没有动画");
            else controller.animator?.CrossFade(anima.动画.Name, controller.crossTime);
        }

        public void Exit() { }

        internal void Step()
        {
            controller.Walk(new Vector3(anima.右速度 - anima.左速度, 0f, anima.前速度 - anima.后速度) * Time.DeltaTime);
            if (anima.WentUp) controller.SetState(controller.previousState);
        }
    }

    protected override void Awake()
    {
        trans = Transform;
        animator ??= GetComponent<Animator>();
        var guide = new SceneObject("CameraGuid").Transform;
        guide.SetParent(trans, true);
        cameraGuid = guide;
        states = moves.Select(a => new State(a, this)).ToArray();
        stateCount = states.Length;
    }

    protected override void Start()
    {
        if (idle.动画 is null) Log.Error("没有 Idle 状态");
        angleY = trans!.EulerAngles.Y;
    }

    protected override void Update()
    {
        Face();
        currState?.Step();
        foreach (var s in states)
            if (s.anima.WentDown) SetState(s);
        foreach (var s in states)
            if (s == previousState && s.anima.WentUp) previousState = null;
    }

    protected override void LateUpdate()
    {
        if (followCamera == null || cameraGuid == null) return;
        // Behind on the walk's axes, not the body's, so a turn toward the camera shows the animal's face.
        cameraGuid.LocalPosition = Vector3.Transform(new Vector3(0f, cameraHeight, -cameraDistance), Quaternion.Inverse(BodyTurn));
        var eye = trans!.Position + Vector3.UnitY * checkHeight;
        var eased = followCamera.Position + (cameraGuid.Position - followCamera.Position) * MathF.Min(1f, Time.DeltaTime * 2f);
        var offset = WithinPitch(eased - eye);
        // A tree or a rock across the line out toward the camera brings it in along that line, so the view keeps its
        // slope and the camera never goes into the tree; one right by the character is looked past for the step or two
        // it hides a part of it, since a camera any nearer would see little more than fur.
        var seen = Obstacles.Sight(eye, offset, 0.3f, trans);
        followCamera.Position = eye + (seen.Length() < cameraNearest ? offset : seen);
        followCamera.LookAt(eye);
    }

    /// <summary>The camera's place from the eye lowered where it would look down steeper than the limit: nearer, never over the top.</summary>
    Vector3 WithinPitch(Vector3 offset)
    {
        float highest = new Vector2(offset.X, offset.Z).Length() * MathF.Tan(cameraPitchLimit * Rotation.Deg2Rad);
        return offset.Y > highest ? offset with { Y = highest } : offset;
    }

    /// <summary>Moves by <paramref name="step"/> in the walk's axes, turning toward it first: the body goes head first, never sideways.</summary>
    public void Walk(Vector3 step)
    {
        if (trans == null || step.LengthSquared() < 1e-12f) return;
        float goal = MathF.Atan2(step.X, step.Z) * Rotation.Rad2Deg;
        float left = Mathf.DeltaAngle(turn, goal);
        turn += Math.Clamp(left, -turnSpeed * Time.DeltaTime, turnSpeed * Time.DeltaTime);
        Face();
        // Slowed while the head is still turning toward the way, so the walk never leads with a flank.
        float ahead = MathF.Max(0f, MathF.Cos(Mathf.DeltaAngle(turn, goal) * Rotation.Deg2Rad));
        var world = Vector3.Transform(step * ahead, Rotation.Euler(0f, angleY, 0f));
        trans.Position += Obstacles.Clear(trans.Position + Vector3.UnitY * checkHeight, world, bodyRadius, trans);
    }

    Quaternion BodyTurn => Rotation.Euler(0f, turn + headYaw, 0f);

    void Face() => trans!.EulerAngles = new Vector3(0f, angleY + turn + headYaw, 0f);

    public void SetState(State? state)
    {
        previousState = currState;
        currState = state;
        if (state is not null) state.Enter();
        else if (idle.动画 is not null) animator?.CrossFade(idle.动画.Name, crossTime);
    }
}
