namespace Vantrel.Tracking;

/// <summary>
/// Finds targets whose pictures look alike: many of a new target's features have a near twin in one other target.
/// The tracker cannot tell such cards apart, and which of them it reports is chance, so the database says so once,
/// when the target loads.
/// </summary>
internal static class LookAlikes
{
    /// <summary>Features of each new target tried: its strongest, face-on ones come first.</summary>
    private const int Samples = 60;

    /// <summary>A feature this near (Hamming distance) to another target's is a twin, not a likeness by chance.</summary>
    private const int TwinDistance = 20;

    /// <summary>Share of the tried features with a twin in one other target that makes the two look alike.</summary>
    private const double TwinShare = 0.4;

    public static IEnumerable<(TargetFeatures Target, TargetFeatures Twin)> Find(TargetSnapshot snapshot, IReadOnlySet<int> newIds)
    {
        var scratch = new LshScratch();
        for (int t = 0; t < snapshot.Targets.Count; t++)
        {
            TargetFeatures target = snapshot.Targets[t];
            if (!newIds.Contains(target.Target.Id)) continue;
            var twins = new Dictionary<int, int>();
            int tried = Math.Min(Samples, target.Count);
            for (int i = 0; i < tried; i++)
            {
                var nearest = new NearestOther(snapshot.FeatureTarget, t);
                snapshot.Index.ForEachCandidate(target.Descriptors.AsSpan(i * OrbSettings.DescriptorWords, OrbSettings.DescriptorWords), scratch, ref nearest);
                if (nearest.Distance <= TwinDistance) twins[nearest.Target] = twins.GetValueOrDefault(nearest.Target) + 1;
            }
            foreach (var (other, count) in twins)
                if (count >= TwinShare * tried && (other > t || !newIds.Contains(snapshot.Targets[other].Target.Id)))
                    yield return (target, snapshot.Targets[other]);
        }
    }

    private struct NearestOther(int[] featureTarget, int self) : ICandidateVisitor
    {
        public int Target = -1;
        public int Distance = int.MaxValue;

        public void Visit(int index, int distance)
        {
            if (featureTarget[index] == self || distance >= Distance) return;
            Distance = distance;
            Target = featureTarget[index];
        }
    }
}
