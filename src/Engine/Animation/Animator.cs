using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on this object's parts. After every frame's updates it advances the
/// current state's clip, fires the first transition whose conditions hold (consuming its triggers), cross-fades
/// poses, poses the parts and hands out root motion. Parameters and state changes made during a frame take
/// effect in that frame's evaluation. Rest poses are recorded before the first frame.
/// </summary>
public sealed partial class Animator : Component
{
    AnimatorController? controller;
    AnimatorPlayback play = new();

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Whether clips' root motion moves this object (when no <see cref="IAnimatorMoveHandler"/> takes it over).</summary>
    public bool ApplyRootMotion { get; set; } = true;

    /// <summary>This frame's root motion in world space.</summary>
    public Vector3 DeltaPosition { get; private set; }
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary>Told after the state's behaviours whenever a state is entered.</summary>
    public event Action<AnimatorStateInfo>? StateEntered;
    public event Action<AnimatorStateInfo>? StateExited;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            // Parts go back to rest first, so the new controller records the true rest pose, not a frame of the old one.
            ResetPose();
            controller = value;
            play.ResetValues(value);
            play.Current = null;
            play.Transition = null;
            if (play.Started) Begin();
        }
    }

    /// <summary>A stable id for a parameter or state name (FNV-1a of its UTF-16 text).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name) h = (h ^ c) * 16777619;
            return (int)h;
        }
    }

    protected internal override void Start()
    {
        play.Started = true;
        Begin();
    }

    protected internal override void LateUpdate() => Advance(Time.DeltaTime);

    /// <summary>Records the rest pose of every animated part and enters the default state.</summary>
    void Begin()
    {
        RecordRestPose();
        if (controller?.DefaultState is { } s) Enter(s, 0f);
    }

    void RecordRestPose()
    {
        play.Parts.Clear();
        play.Tracks.Clear();
        if (controller is null) return;
        foreach (var path in controller.AnimatedPaths())
        {
            var part = path.Contains('/') ? Transform.Find(path) : Transform.Find(path) ?? Transform.FindDeep(path);
            if (part is null) Log.Warning($"Animator on {Name}: no part \"{path}\" to animate.");
            else play.Parts.Add((path, part, PartPose.Of(part)));
        }
    }

    /// <summary>Puts every animated part back to the pose it had when the animator started.</summary>
    public void ResetPose()
    {
        foreach (var (_, part, rest) in play.Parts)
            if (part) rest.ApplyTo(part);
    }

    /// <summary>Back to the rest pose, the parameters' starting values and the default state.</summary>
    public void Rebind()
    {
        ResetPose();
        play.ResetValues(controller);
        play.Transition = null;
        play.Current = null;
        if (play.Started && controller?.DefaultState is { } s) Enter(s, 0f);
    }

    public AnimatorStateInfo CurrentState => Info(play.Current, play.Time);

    /// <summary>The state being faded out during a cross-fade (default when there is none).</summary>
    public AnimatorStateInfo PreviousState => play.Transition is { } f ? Info(f.Source, f.SourceTime) : default;

    public bool IsInTransition => play.Transition is not null;

    /// <summary>How far the cross-fade into the current state has come, 0…1; 1 when none is running.</summary>
    public float TransitionWeight => play.Transition?.Weight ?? 1f;

    static AnimatorStateInfo Info(AnimatorState? s, float time)
        => s is null ? default : new AnimatorStateInfo(s.Name, s.NameHash, time / s.Length, s.Length, s.Loop, s.Speed);

    /// <summary>Switches to the named state at once, <paramref name="normalizedTime"/> into it.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (FindState(stateName) is not { } s) return;
        if (play.Transition is { } f) Exit(f.Source, f.SourceTime);
        play.Transition = null;
        if (play.Current is { } old) Exit(old, play.Time);
        Enter(s, normalizedTime * s.Length);
    }

    /// <summary>Fades from what is playing into the named state over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds)
    {
        if (FindState(stateName) is not { } s) return;
        if (seconds <= 0f || play.Current is null) { Play(stateName); return; }
        StartTransition(s, seconds);
    }

    AnimatorState? FindState(string name)
    {
        var s = controller?.FindState(name);
        if (s is null) Log.Warning($"Animator on {Name}: no state \"{name}\".");
        return s;
    }

    void StartTransition(AnimatorState destination, float seconds)
    {
        if (play.Transition is { } running) Exit(running.Source, running.SourceTime);
        play.Transition = new AnimatorPlayback.Fade(play.Current!, play.Time, seconds);
        Enter(destination, 0f);
    }

    void Enter(AnimatorState s, float time)
    {
        play.Current = s;
        play.Time = time;
        var info = Info(s, time);
        foreach (var b in s.Behaviours) Notify(() => b.OnStateEnter(this, info), "entering", s);
        Notify(() => StateEntered?.Invoke(info), "entering", s);
    }

    void Exit(AnimatorState s, float time)
    {
        var info = Info(s, time);
        foreach (var b in s.Behaviours) Notify(() => b.OnStateExit(this, info), "leaving", s);
        Notify(() => StateExited?.Invoke(info), "leaving", s);
    }

    void Notify(Action call, string what, AnimatorState s)
    {
        try { call(); }
        catch (Exception e) { Log.Exception(e, $"Animator on {Name}, {what} state {s.Name}"); }
    }
}
