/*
 * Runs routines piecewise across frames, each Sequence keeping a stack of nested routines and the
 * instruction it waits on. SequenceRunner.Start runs a routine at once up to its first wait, and
 * Resume then steps it in the phase that its wait belongs to. Stopping only marks a sequence and
 * clears its state; the runner's list drops it at the end of a later Resume.
 */
using System.Collections;

namespace Vantrel.Engine;

/// <summary>A running timed sequence: a routine that yields wait instructions, nested routines or other sequences.</summary>
public sealed class Sequence : WaitInstruction
{
    readonly Stack<IEnumerator> stack = new();
    object? waitingOn;

    public Component Host { get; }
    public bool IsRunning { get; private set; } = true;

    internal Sequence(Component host, IEnumerator routine)
    {
        Host = host;
        stack.Push(routine);
    }

    /// <summary>
    /// A stopped sequence counts as done too, so one that yielded it goes on rather than waiting
    /// forever.
    /// </summary>
    internal override bool Done => !IsRunning;

    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
        waitingOn = null;
    }

    internal bool WaitsForEndOfFrame => waitingOn is WaitInstruction { EndOfFrame: true };
    internal bool WaitsForFixedStep => waitingOn is WaitInstruction { FixedStep: true };

    /// <summary>Advances the routine if what it waits on is over; returns false once it has finished.</summary>
    internal bool Step()
    {
        if (!IsRunning) return false;
        if (waitingOn is WaitInstruction w && !w.Done) return true;
        if (waitingOn is Sequence s && s.IsRunning) return true;
        waitingOn = null;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"Sequence on {Host.Name}");
                Stop();
                return false;
            }
            // The routine may have stopped its own sequence during MoveNext; the stack is then
            // empty and Pop would throw.
            if (!IsRunning) return false;
            if (!more) { stack.Pop(); continue; }
            switch (top.Current)
            {
                // A nested routine starts in this same step, and its parent goes on in the step in
                // which it ends, so nesting alone costs no frame.
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case WaitInstruction wi:
                    wi.Begin();
                    waitingOn = wi;
                    return true;
                // Null or any other value waits as Wait.Frame does.
                default:
                    waitingOn = Wait.Frame;
                    ((WaitInstruction)waitingOn).Begin();
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }
}

/// <summary>Runs every component's sequences in their frame phases.</summary>
public sealed class SequenceRunner
{
    readonly List<Sequence> running = new();

    internal Sequence Start(Component host, IEnumerator routine)
    {
        var s = new Sequence(host, routine);
        // A disabled component may still start one while its scene object is active. On refusal
        // the caller gets a stopped sequence, not null.
        if (!host.IsActiveAndEnabled && !(host.Exists && host.SceneObject.ActiveInHierarchy))
        {
            Log.Error($"Sequence couldn't be started because the scene object '{host.Name}' is inactive.");
            s.Stop();
            return s;
        }
        // Listed before the first step, so that a StopAll made by the routine itself reaches it.
        host.sequences.Add(s);
        running.Add(s);
        if (!s.Step()) Remove(s);
        return s;
    }

    internal void StopAll(Component host)
    {
        foreach (var s in host.sequences.ToArray()) s.Stop();
        host.sequences.Clear();
    }

    void Remove(Sequence s)
    {
        s.Host.sequences.Remove(s);
        running.Remove(s);
    }

    /// <summary>Resumes the sequences of one phase: normal (after Update), fixed step, or end of frame.</summary>
    internal void Resume(bool endOfFrame, bool fixedStep = false)
    {
        // Sequences started during this pass have already taken their first step, so they are left
        // for a later one.
        int count = running.Count;
        for (int i = 0; i < count && i < running.Count; i++)
        {
            var s = running[i];
            if (!s.IsRunning || !s.Host.Exists) { s.Stop(); continue; }
            if (s.WaitsForEndOfFrame != endOfFrame || s.WaitsForFixedStep != fixedStep) continue;
            s.Step();
        }
        // Backwards, so that a removal does not shift entries still to be checked.
        for (int i = running.Count - 1; i >= 0; i--)
            if (!running[i].IsRunning) Remove(running[i]);
    }

    public int Count => running.Count;
}
