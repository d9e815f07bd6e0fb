namespace Vantrel.Tracking;

/// <summary>
/// Finds targets whose pictures look alike: many of a new target's features have a near twin in one other target.
/// The tracker cannot tell such cards apart, and which of them it reports is chance, so the database says so once,
/// when the target loads. Targets of one name are one card printed in several ways (its name in other languages, say):
/// that they look alike is meant, as either is the card, so they are not twins of one another.
/// </summary>
internal static class LookAlikes
{
    /// <summary>
    /// Features of each new target tried, spread over all of its views. The strongest corners of many pictures are
    /// alike and crowd a few buckets of the index; features taken evenly meet the usual few candidates each.
    /// </summary>
    private const int Samples = 30;

    /// <summary>A feature this near (Hamming distance) to another target's is a twin, not a likeness by chance.</summary>
    private const int TwinDistance = 20;

    /// <summary>Share of the tried features with a twin in one other target that makes the two look alike.</summary>
    private const double TwinShare = 0.4;

    /// <summary>Pairs of a new target and an older (or later new) one that looks like it; targets are tried on several threads.</summary>
    public static List<(TargetFeatures Target, TargetFeatures Twin)> Find(TargetSnapshot snapshot, IReadOnlySet<int> newIds)
    {
        var found = new List<(TargetFeatures, TargetFeatures)>[snapshot.Targets.Count];
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        int[] card = snapshot.Targets.Select(t => names.TryGetValue(t.Target.Name, out int n) ? n : names[t.Target.Name] = names.Count).ToArray();
        Parallel.For(0, snapshot.Targets.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) },
            () => new LshScratch(), (t, _, scratch) =>
            {
                if (newIds.Contains(snapshot.Targets[t].Target.Id)) found[t] = Twins(snapshot, card, t, newIds, scratch);
                return scratch;
            }, _ => { });
        return found.Where(f => f is not null).SelectMany(f => f).ToList();
    }

    private static List<(TargetFeatures, TargetFeatures)> Twins(TargetSnapshot snapshot, int[] card, int t, IReadOnlySet<int> newIds, LshScratch scratch)
    {
        TargetFeatures target = snapshot.Targets[t];
        var twins = new Dictionary<int, int>();
        int tried = Math.Min(Samples, target.Count);
        for (int i = 0; i < tried; i++)
        {
            var nearest = new NearestOther(snapshot.FeatureTarget, card, t);
            int feature = (int)((long)i * target.Count / tried);
            snapshot.Index.ForEachCandidate(target.Descriptors.AsSpan(feature * OrbSettings.DescriptorWords, OrbSettings.DescriptorWords), scratch, ref nearest);
            if (nearest.Distance <= TwinDistance) twins[nearest.Target] = twins.GetValueOrDefault(nearest.Target) + 1;
        }
        // A pair of new targets is named once, by the first of the two.
        return twins.Where(p => p.Value >= TwinShare * tried && (p.Key > t || !newIds.Contains(snapshot.Targets[p.Key].Target.Id)))
            .Select(p => (target, snapshot.Targets[p.Key])).ToList();
    }

    /// <summary>The nearest feature of another card (a target of another name).</summary>
    private struct NearestOther(int[] featureTarget, int[] card, int self) : ICandidateVisitor
    {
        public int Target = -1;
        public int Distance = int.MaxValue;

        public void Visit(int index, int distance)
        {
            if (card[featureTarget[index]] == card[self] || distance >= Distance) return;
            Distance = distance;
            Target = featureTarget[index];
        }
    }
}
