/*
 * Calls component methods by name through reflection once their due time has come. Schedule only
 * queues an entry and Cancel only flags one; Run makes the due calls, then drops the flagged
 * entries. The list shrinks only at the end of Run, so a called method can schedule or cancel
 * without shifting the indexes of the pass.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vantrel.Engine;

/// <summary>Calls scheduled by method name with a delay and an optional repeat rate, in scaled time.</summary>
public sealed class Invoker
{
    sealed class Entry
    {
        public required Component Target;
        public required string Method;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    readonly List<Entry> entries = new();
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    internal void Schedule(Component target, string method, float delay, float rate)
        => entries.Add(new Entry { Target = target, Method = method, Due = Time.TimeSinceStartAsDouble + MathF.Max(0f, delay), Rate = rate });

    internal void Cancel(Component target, string? method)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.Target, target) && (method is null || e.Method == method)) e.Cancelled = true;
    }

    internal bool IsPending(Component target, string method)
        => entries.Any(e => !e.Cancelled && ReferenceEquals(e.Target, target) && e.Method == method);

    internal void Run()
    {
        double now = Time.TimeSinceStartAsDouble;
        // Entries added by the calls below lie past this count and wait for the next Run, even
        // with zero delay.
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || now < e.Due) continue;
            if (!e.Target.Exists) { e.Cancelled = true; continue; }
            // Updated before the call, so the method can cancel its own repeat or schedule itself
            // anew. The next due time builds on the last one, not on now: due 1.0, rate 0.5, run
            // at 1.2 gives 1.5, so lateness does not add up.
            if (e.Rate > 0f) e.Due += e.Rate; else e.Cancelled = true;
            Call(e.Target, e.Method);
        }
        entries.RemoveAll(e => e.Cancelled);
    }

    static void Call(Component target, string method)
    {
        var m = methods.GetOrAdd((target.GetType(), method), static k =>
            k.Item1.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (m is null)
        {
            Log.Warning($"Trying to invoke method {target.GetType().Name}.{method}: it does not exist.");
            return;
        }
        try { m.Invoke(target, null); }
        catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"{target.GetType().Name}.{method}"); }
    }
}
