using System.Diagnostics;
using System.Globalization;

namespace Vantrel.Engine;

/// <summary>
/// Where a world's frames spend their time, step by step (the AR pump's camera frame and tracking, the updates, the
/// 3D scene, the canvas, the end of the frame), so that a benchmark can print what each step costs and the next
/// regression shows where it is. Steps may be timed from any thread; the totals run until <see cref="Reset"/>.
/// </summary>
public sealed class StepTimes
{
    readonly Lock gate = new();
    readonly List<string> order = new();
    readonly Dictionary<string, long> ticks = new(StringComparer.Ordinal);

    /// <summary>Starts timing <paramref name="step"/>; the time is added when the returned timer is disposed.</summary>
    public Timer Time(string step) => new(this, step, Stopwatch.GetTimestamp());

    /// <summary>Adds an elapsed time, in <see cref="Stopwatch"/> ticks, to a step.</summary>
    public void Add(string step, long elapsedTicks)
    {
        lock (gate)
        {
            if (!ticks.TryGetValue(step, out long total)) order.Add(step);
            ticks[step] = total + elapsedTicks;
        }
    }

    /// <summary>Each step's total in milliseconds, in the order the steps were first timed.</summary>
    public IReadOnlyList<(string Step, double Milliseconds)> Totals()
    {
        lock (gate) return order.Select(s => (s, ticks[s] * 1000.0 / Stopwatch.Frequency)).ToList();
    }

    /// <summary>One line of each step's milliseconds per frame over <paramref name="frames"/> frames.</summary>
    public string PerFrame(int frames) => string.Join(" ", Totals().Select(t =>
        string.Create(CultureInfo.InvariantCulture, $"{t.Step}={t.Milliseconds / Math.Max(frames, 1):F2}")));

    public void Reset()
    {
        lock (gate)
        {
            order.Clear();
            ticks.Clear();
        }
    }

    /// <summary>A running measurement of one step.</summary>
    public readonly struct Timer(StepTimes owner, string step, long start) : IDisposable
    {
        public void Dispose() => owner.Add(step, Stopwatch.GetTimestamp() - start);
    }
}
