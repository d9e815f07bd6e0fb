using System.Diagnostics;

namespace Vantrel.Networking;

/// <summary>
/// Closes a remote connection that sends more than <see cref="MaxUnusable"/> messages the host cannot use within
/// <see cref="WindowSeconds"/>, with one log line: a peer that keeps sending junk would otherwise cost the host
/// work on every one for as long as it likes. A peer that errs now and then is never near the bound.
/// </summary>
public sealed class FloodGuard(Action<string> log, Func<double>? clock = null)
{
    readonly Func<double> clock = clock ?? (() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
    readonly Dictionary<NetConnection, (int Count, double Since)> counts = new();

    public int MaxUnusable { get; set; } = 200;
    public double WindowSeconds { get; set; } = 10;

    internal void Unusable(NetConnection c)
    {
        if (c.IsLocal || !c.IsOpen) return;
        double now = clock();
        var (count, since) = counts.GetValueOrDefault(c, (0, now));
        if (now - since >= WindowSeconds) (count, since) = (0, now);
        counts[c] = (++count, since);
        if (count <= MaxUnusable) return;
        counts.Remove(c);
        log($"Disconnected {c}: more than {MaxUnusable} messages that could not be used within {WindowSeconds:0.#} s");
        c.Close();
    }

    internal void Forget(NetConnection c) => counts.Remove(c);
}
