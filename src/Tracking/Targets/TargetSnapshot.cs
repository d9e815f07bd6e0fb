namespace Vantrel.Tracking;

/// <summary>
/// The loaded targets at one moment, with every descriptor in one flat array and one LSH index over all of them.
/// Immutable: the database builds a new snapshot when targets come or go, and readers keep the one they took.
/// </summary>
internal sealed class TargetSnapshot
{
    public static readonly TargetSnapshot Empty = new([]);

    public TargetSnapshot(IReadOnlyList<TargetFeatures> targets)
    {
        Targets = targets;
        int total = targets.Sum(t => t.Count);
        var descriptors = new ulong[total * OrbSettings.DescriptorWords];
        FeatureTarget = new int[total];
        FeatureX = new float[total];
        FeatureY = new float[total];
        FeatureAngle = new float[total];
        FeatureStart = new int[targets.Count];
        int at = 0;
        for (int t = 0; t < targets.Count; t++)
        {
            TargetFeatures f = targets[t];
            FeatureStart[t] = at;
            f.Descriptors.CopyTo(descriptors, at * OrbSettings.DescriptorWords);
            f.Xs.CopyTo(FeatureX, at);
            f.Ys.CopyTo(FeatureY, at);
            f.Angles.CopyTo(FeatureAngle, at);
            FeatureTarget.AsSpan(at, f.Count).Fill(t);
            at += f.Count;
        }
        // Longer keys for large databases keep buckets short; for small ones they would only lose true matches.
        Index = new HammingLshIndex(descriptors, total, keyBits: Math.Clamp((int)Math.Log2(total + 1) - 2, 16, 18));
    }

    /// <summary>Loaded targets; a feature's target is an index into this list.</summary>
    public IReadOnlyList<TargetFeatures> Targets { get; }

    public int[] FeatureTarget { get; }

    /// <summary>Index of each target's first feature; its features follow one another.</summary>
    public int[] FeatureStart { get; }

    public float[] FeatureX { get; }
    public float[] FeatureY { get; }
    public float[] FeatureAngle { get; }
    public HammingLshIndex Index { get; }
}
