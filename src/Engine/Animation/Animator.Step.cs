/*
 * Advances the clocks of the playing state and any fading one, then turns them into a pose and
 * root motion. Advance measures root motion, carries a running fade forward or else looks for a
 * transition, then poses the parts and moves the object. The steps share the play record, where
 * each state's track arrays line up by index with play.Parts.
 */
using System.Numerics;

namespace Vantrel.Engine;

/// <summary>One frame of an animator: time, transitions, cross-fade, pose and root motion.</summary>
public sealed partial class Animator
{
    /// <summary>Advances the animator by <paramref name="dt"/> seconds of scaled time.</summary>
    public void Advance(float dt)
    {
        // Cleared before the early return, so an animator with no current state does not repeat
        // its last motion.
        DeltaPosition = Vector3.Zero;
        DeltaRotation = Quaternion.Identity;
        if (!play.Started || play.Current is not { } current) return;
        float d = MathF.Max(0f, dt) * Speed;

        float before = play.Time;
        play.Time += d * current.Speed;
        // Measured before any transition starts, because entering a state resets play.Time and
        // would lose the motion just played.
        var (rootMove, rootTurn) = RootDelta(current, before, play.Time);
        if (play.Transition is { } fade)
        {
            float sourceBefore = fade.SourceTime;
            fade.SourceTime += d * fade.Source.Speed;
            fade.Elapsed += d;
            var (m, t) = RootDelta(fade.Source, sourceBefore, fade.SourceTime);
            // Read after Elapsed has grown: 0.1 s into a 0.25 s fade gives 0.4, so root motion is
            // 60% outgoing and 40% incoming.
            float w = fade.Weight;
            rootMove = Vector3.Lerp(m, rootMove, w);
            rootTurn = Vector3.Lerp(t, rootTurn, w);
            if (fade.Weight >= 1f)
            {
                // Cleared before Exit calls out, so a fade started by an exit handler is not
                // wiped.
                play.Transition = null;
                Exit(fade.Source, fade.SourceTime);
            }
        }
        else if (NextTransition(current, before / current.Length, play.Time / current.Length) is { } next)
        {
            // Triggers are reset before the enter handlers run, so one that a handler sets again
            // survives.
            ConsumeTriggers(next);
            StartTransition(next.Destination, next.Duration);
            if (next.Duration <= 0f) FinishInstantFade();
        }

        Pose();
        MoveRoot(rootMove, rootTurn);
    }

    void FinishInstantFade()
    {
        if (play.Transition is not { } f) return;
        play.Transition = null;
        Exit(f.Source, f.SourceTime);
    }

    // Indexed loops: a foreach over these read-only lists would allocate an enumerator for every animator every frame.
    AnimatorTransition? NextTransition(AnimatorState current, float before, float now)
    {
        var any = controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
            if ((any[i].Destination != current || any[i].CanTransitionToSelf) && ConditionsHold(any[i])) return any[i];
        var own = current.Transitions;
        // On a looping state, exit time 0.75 with readings 1.7 and 1.8 gives the point 1.75, which
        // passes.
        for (int i = 0; i < own.Count; i++)
            if (own[i].ExitTimeReached(before, now, current.Loop) && ConditionsHold(own[i])) return own[i];
        return null;
    }

    /// <summary>
    /// An empty list holds, an unknown parameter fails the test, and a value not stored reads as 0.
    /// </summary>
    bool ConditionsHold(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var p = controller!.FindParameter(c.Parameter);
            if (p is null || !c.Holds(p.Type, play.Values.GetValueOrDefault(c.Parameter))) return false;
        }
        return true;
    }

    void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (controller!.FindParameter(c.Parameter)?.Type == AnimatorParameterType.Trigger) play.Values[c.Parameter] = 0;
    }

    /// <summary>Poses every animated part: the current clip's pose, blended from the fading-out clip's during a cross-fade.</summary>
    void Pose()
    {
        var fade = play.Transition;
        var current = TracksOf(play.Current);
        var fading = fade is null ? null : TracksOf(fade.Source);
        for (int i = 0; i < play.Parts.Count; i++)
        {
            var (_, part, rest) = play.Parts[i];
            if (!part) continue;
            // Sampling starts from rest, so a part this clip has no track for returns to rest
            // instead of keeping its last pose.
            var pose = Sample(play.Current, current?[i], play.Time, rest);
            if (fade is not null) pose = PartPose.Blend(Sample(fade.Source, fading?[i], fade.SourceTime, rest), pose, fade.Weight);
            pose.ApplyTo(part);
        }
    }

    /// <summary>The tracks of the state's clip that move each part, found once per state rather than every frame.</summary>
    AnimationTrack[][]? TracksOf(AnimatorState? state)
    {
        if (state?.Clip is not { } clip) return null;
        // The arrays follow the order of play.Parts, so both must be cleared together, as
        // RecordRestPose does.
        if (!play.Tracks.TryGetValue(state, out var tracks))
            play.Tracks[state] = tracks = play.Parts.Select(p => clip.Tracks.Where(t => t.Path == p.Path).ToArray()).ToArray();
        return tracks;
    }

    static PartPose Sample(AnimatorState? state, AnimationTrack[]? tracks, float time, PartPose rest)
    {
        if (state?.Clip is not { } clip || tracks is null) return rest;
        float local = clip.LocalTime(time);
        var pose = rest;
        foreach (var track in tracks) pose = pose.With(track.Property, track.Evaluate(local));
        return pose;
    }

    static (Vector3 move, Vector3 turn) RootDelta(AnimatorState state, float from, float to)
    {
        if (state.Clip is not { HasRootMotion: true } clip) return (Vector3.Zero, Vector3.Zero);
        // Offsets count completed loops, so wrapping does not jump back: 2 units/s on a looping 1
        // s clip from 0.9 to 1.1 s gives 2.2 - 1.8 = 0.4.
        var (p0, e0) = clip.RootOffset(from);
        var (p1, e1) = clip.RootOffset(to);
        return (p1 - p0, e1 - e0);
    }

    void MoveRoot(Vector3 localMove, Vector3 turn)
    {
        var t = Transform;
        // Most clips have no root motion: the world scale and turn are then not worked out.
        DeltaPosition = localMove == Vector3.Zero ? Vector3.Zero : Vector3.Transform(localMove * t.LossyScale, t.WorldRotation);
        // Unlike DeltaPosition, the turn stays in the object's own axes, so it is multiplied on
        // the right of the world rotation.
        DeltaRotation = turn == Vector3.Zero ? Quaternion.Identity : Rotation.Euler(turn);
        IAnimatorMoveHandler? handler = null;
        foreach (var c in SceneObject.GetAllComponents())
            if (c is IAnimatorMoveHandler h && c.IsActiveAndEnabled) { handler = h; break; }
        if (handler is not null)
        {
            // Called even when nothing moved; if it throws, the error is logged and the motion is
            // still not applied here.
            try { handler.OnAnimatorMove(this); }
            catch (Exception e) { Log.Exception(e, $"OnAnimatorMove on {Name}"); }
            return;
        }
        if (!ApplyRootMotion || (localMove == Vector3.Zero && turn == Vector3.Zero)) return;
        t.Position += DeltaPosition;
        t.WorldRotation = t.WorldRotation * DeltaRotation;
    }
}
