namespace Vantrel.Tracking;

/// <summary>
/// Matches all descriptors of a frame against the LSH index on a few threads, each with its own scratch. A large
/// database makes this the costliest step of a detection (the candidates lie all over a large index, and reading
/// them waits on memory), and the queries do not depend on each other. Votes are kept per query and read back in
/// query order, so the result is exactly what one thread gives.
/// A large index looks in its exact buckets only and so misses many true matches of a small or blurred card (see
/// <see cref="HammingLshIndex"/>). Its votes still pick out the few targets likely in view; those are matched again
/// against an index of their own features that also looks one key bit away, which finds their matches as a small
/// database would.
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
        Match(snapshot, [(snapshot.Index, 0)], Enumerable.Range(0, n).Select(q => (0, q)).ToArray(), words, settings, perQuery);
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

    /// <summary>
    /// Replaces the votes of each given target by those of a match of the given frame features against an index of
    /// the target's own features that also looks one key bit away.
    /// </summary>
    public void Rematch(Dictionary<int, List<(int Query, int Feature)>> groups, List<(int Target, int[] Queries)> likely, TargetSnapshot snapshot,
        ulong[] words, DetectorSettings settings)
    {
        if (likely.Count == 0) return;
        var indexes = new (HammingLshIndex, int)[likely.Count];
        Parallel.For(0, likely.Count, i =>
        {
            TargetFeatures target = snapshot.Targets[likely[i].Target];
            indexes[i] = (new HammingLshIndex(target.Descriptors, target.Count, keyBits: HammingLshIndex.SparseKeyBits(target.Count)), snapshot.FeatureStart[likely[i].Target]);
        });
        var pairs = likely.SelectMany((l, i) => l.Queries.Select(q => (Index: i, Query: q))).ToArray();
        Match(snapshot, indexes, pairs, words, settings, 1);
        foreach (var (t, _) in likely) groups[t] = [];
        for (int p = 0; p < pairs.Length; p++)
            if (counts[p] > 0) groups[likely[pairs[p].Index].Target].Add((pairs[p].Query, this.votes[p].Feature));
    }

    /// <summary>
    /// Fills, for each (index, query) pair, up to <paramref name="perIndex"/> votes and their count; an index's offset
    /// turns its feature numbers into the snapshot's.
    /// </summary>
    private void Match(TargetSnapshot snapshot, (HammingLshIndex Index, int Offset)[] indexes, (int Index, int Query)[] pairs, ulong[] words,
        DetectorSettings settings, int perIndex)
    {
        int n = pairs.Length;
        if (this.votes.Length < n * perIndex) this.votes = new (int, int)[n * perIndex];
        if (counts.Length < n) counts = new int[n];
        int used = Math.Clamp(n / MinQueriesPerWorker, 1, workers.Length);
        int chunk = (n + used - 1) / used;
        Parallel.For(0, used, new ParallelOptions { MaxDegreeOfParallelism = used }, w =>
        {
            Worker worker = workers[w];
            for (int p = w * chunk, end = Math.Min(n, p + chunk); p < end; p++)
            {
                var (i, q) = pairs[p];
                var collector = new CandidateCollector(worker.Candidates, indexes[i].Offset);
                indexes[i].Index.ForEachCandidate(words.AsSpan(q * OrbSettings.DescriptorWords, OrbSettings.DescriptorWords), worker.Scratch, ref collector);
                worker.Votes.Clear();
                worker.Candidates.Vote(snapshot, settings.MaxDistance, settings.Ratio, perIndex, worker.Votes);
                counts[p] = worker.Votes.Count;
                for (int v = 0; v < worker.Votes.Count; v++) this.votes[p * perIndex + v] = worker.Votes[v];
            }
        });
    }

    private sealed class Worker
    {
        public LshScratch Scratch { get; } = new();
        public CandidateBuffer Candidates { get; } = new();
        public List<(int Target, int Feature)> Votes { get; } = [];
    }
}
