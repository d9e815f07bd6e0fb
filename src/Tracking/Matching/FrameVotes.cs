namespace Vantrel.Tracking;

/// <summary>
/// Matches all descriptors of a frame against the LSH index on a few threads, each with its own scratch. A large
/// database makes this the costliest step of a detection (the candidates lie all over a large index, and reading
/// them waits on memory), and the queries do not depend on each other. Votes are kept per query and read back in
/// query order, so the result is exactly what one thread gives.
/// </summary>
internal sealed class FrameVotes
{
    /// <summary>Queries per worker below which another thread costs more than it saves.</summary>
    private const int MinQueriesPerWorker = 100;

    private readonly Worker[] workers = Enumerable.Range(0, Math.Clamp(Environment.ProcessorCount / 2, 1, 4)).Select(_ => new Worker()).ToArray();
    private (int Target, int Feature)[] votes = [];
    private int[] counts = [];

    /// <summary>Matches <paramref name="n"/> descriptors and groups the votes by target, leaving out the targets in <paramref name="skip"/>.</summary>
    public Dictionary<int, List<(int Query, int Feature)>> Collect(TargetSnapshot snapshot, ulong[] words, int n, DetectorSettings settings, IReadOnlySet<int> skip)
    {
        int perQuery = settings.VotesPerFeature;
        if (this.votes.Length < n * perQuery) this.votes = new (int, int)[n * perQuery];
        if (counts.Length < n) counts = new int[n];
        int used = Math.Clamp(n / MinQueriesPerWorker, 1, workers.Length);
        int chunk = (n + used - 1) / used;
        Parallel.For(0, used, new ParallelOptions { MaxDegreeOfParallelism = used }, w =>
        {
            Worker worker = workers[w];
            for (int q = w * chunk, end = Math.Min(n, q + chunk); q < end; q++)
            {
                var collector = new CandidateCollector(worker.Candidates);
                snapshot.Index.ForEachCandidate(words.AsSpan(q * OrbSettings.DescriptorWords, OrbSettings.DescriptorWords), worker.Scratch, ref collector);
                worker.Votes.Clear();
                worker.Candidates.Vote(snapshot, settings.MaxDistance, settings.Ratio, perQuery, worker.Votes);
                counts[q] = worker.Votes.Count;
                for (int v = 0; v < worker.Votes.Count; v++) this.votes[q * perQuery + v] = worker.Votes[v];
            }
        });

        var groups = new Dictionary<int, List<(int Query, int Feature)>>();
        for (int q = 0; q < n; q++)
            for (int v = 0; v < counts[q]; v++)
            {
                var (t, feature) = this.votes[q * perQuery + v];
                if (skip.Contains(snapshot.Targets[t].Target.Id)) continue;
                if (!groups.TryGetValue(t, out var list)) groups[t] = list = [];
                list.Add((q, feature));
            }
        return groups;
    }

    private sealed class Worker
    {
        public LshScratch Scratch { get; } = new();
        public CandidateBuffer Candidates { get; } = new();
        public List<(int Target, int Feature)> Votes { get; } = [];
    }
}
