using System.Diagnostics;

namespace Vantrel.Tracking.Bench;

/// <summary>
/// Loading a database of a given size twice: cold, with the feature cache files beside its pictures removed first,
/// then warm, from the files the cold load wrote.
/// </summary>
internal static class LoadRun
{
    /// <summary>Seconds until every target was announced loaded, and until the loader was idle (after the look-alike check).</summary>
    public sealed record Times(double Ready, double Idle);

    public static (Times Cold, Times Warm) Run(BenchCards cards, int targetCount)
    {
        foreach (var (_, path) in SequenceRun.Targets(cards, targetCount)) File.Delete(FeatureCache.PathFor(path));
        Times cold = Load(cards, targetCount);
        return (cold, Load(cards, targetCount));
    }

    private static Times Load(BenchCards cards, int targetCount)
    {
        var log = new List<string>();
        using var database = new TargetDatabase(log.Add);
        int announced = 0;
        double ready = 0;
        var watch = Stopwatch.StartNew();
        database.TargetLoaded += (_, _) =>
        {
            if (++announced == targetCount) ready = watch.Elapsed.TotalSeconds;
        };
        foreach (var (name, path) in SequenceRun.Targets(cards, targetCount)) database.Add(path, name, BenchCards.CardWidth);
        if (!database.WaitUntilIdle(TimeSpan.FromMinutes(10))) throw new TimeoutException("targets did not load");
        double idle = watch.Elapsed.TotalSeconds;
        foreach (string line in log) Console.WriteLine(line);
        return new Times(ready, idle);
    }
}
