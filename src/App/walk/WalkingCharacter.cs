using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Walk;

/// <summary>
/// A character walked by keys and the mouse: each state is held by its key or the left button, moves the character
/// in its own axes at the state's speeds and cross-fades the animator to the state's clip; letting go returns to the
/// state held before, or to idle. The character keeps the heading it had before its first frame. A camera, when
/// given, follows at its distance behind and height above.
/// </summary>
public abstract class WalkingCharacter : Component
{
    public Animator? animator;
    /// <summary>The camera that follows the character, when there is one.</summary>
    public Transform? followCamera;
    public float cameraDistance = 5f;
    public float cameraHeight = 3f;
    public AnimIdle idle = new();
    /// <summary>The states other than idle, each held by its key or the mouse button.</summary>
    public AnimOthers[] moves = [];
    public int stateCount;
    public float angleY;
    public float crossTime = 0.2f;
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
            var t = controller.trans!;
            var local = new Vector3(anima.右速度 - anima.左速度, 0f, anima.前速度 - anima.后速度) * Time.DeltaTime;
            t.Position += Vector3.Transform(local, t.WorldRotation);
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
        trans!.EulerAngles = new Vector3(0f, angleY, 0f);
        currState?.Step();
        foreach (var s in states)
            if (s.anima.WentDown) SetState(s);
        foreach (var s in states)
            if (s == previousState && s.anima.WentUp) previousState = null;
    }

    protected override void LateUpdate()
    {
        if (followCamera == null || cameraGuid == null) return;
        cameraGuid.LocalPosition = new Vector3(0f, cameraHeight, -cameraDistance);
        followCamera.Position += (cameraGuid.Position - followCamera.Position) * Time.DeltaTime * 2f;
        followCamera.LookAt(trans!.Position);
    }

    public void SetState(State? state)
    {
        previousState = currState;
        currState = state;
        if (state is not null) state.Enter();
        else if (idle.动画 is not null) animator?.CrossFade(idle.动画.Name, crossTime);
    }
}
