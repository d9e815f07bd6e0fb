using System.Diagnostics;

namespace Vantrel.Networking;

/// <summary>
/// Logs dropped input with one line per sender and period, so a peer that floods us with junk cannot flood the log.
/// The table of senders is bounded too: past <see cref="MaxSenders"/> senders in one period, the rest share one line.
/// Safe to call from any thread.
/// </summary>
public sealed class DropLog(Action<string> log, double periodSeconds = 10, Func<double>? clock = null)
{
    public const int MaxSenders = 256;
    const string Others = "other senders";

    readonly Func<double> clock = clock ?? (() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
    readonly Dictionary<string, double> lastLine = new();

    /// <summary>How many drops there have been, logged or not.</summary>
    public long Count { get; private set; }

    public void Drop(string sender, string why)
    {
        string? line = null;
        lock (lastLine)
        {
            Count++;
            double now = clock();
            if (!lastLine.ContainsKey(sender) && lastLine.Count >= MaxSenders)
            {
                foreach (var stale in lastLine.Where(p => now - p.Value >= periodSeconds).Select(p => p.Key).ToList()) lastLine.Remove(stale);
                if (lastLine.Count >= MaxSenders) sender = Others;
            }
            if (!lastLine.TryGetValue(sender, out var last) || now - last >= periodSeconds)
            {
                lastLine[sender] = now;
                line = $"Dropped input from {sender}: {why} (further drops from it are not logged for {periodSeconds:0.#} s)";
            }
        }
        if (line is not null) log(line);
    }
}
