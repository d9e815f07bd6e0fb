namespace Vantrel.Tracking;

/// <summary>
/// Collects the LSH candidates of one query descriptor and turns them into votes: for each of the few targets
/// with the nearest candidates, its nearest candidate, when it passes the ratio test against the next one of
/// the same target. Printed cards of one series share their backgrounds, so a background corner of one card
/// often lies nearer to another card's; one vote per query would hand most of a small card's true matches to
/// its neighbours. Rivals from other targets therefore do not count, and a query may vote for several targets;
/// the wrong votes are scattered and do not survive RANSAC and the picture alignment.
/// A candidate lying within a few pixels of the nearest is the same printed corner seen at another pyramid
/// level, not a rival.
/// An index over one target's features numbers them from that target's first: the offset makes them the snapshot's.
/// </summary>
internal struct CandidateCollector(CandidateBuffer buffer, int offset = 0) : ICandidateVisitor
{
    public readonly void Visit(int index, int distance) => buffer.Add(index + offset, distance);
}

/// <summary>Reusable storage for the candidates of one query, and the vote rule over them.</summary>
internal sealed class CandidateBuffer
{
    private const float SamePointPixels = 4f;

    private int[] indices = new int[256];
    private int[] distances = new int[256];
    private readonly List<(int Target, int Feature, int Distance)> best = [];

    public int Count { get; private set; }

    public void Add(int index, int distance)
    {
        if (Count == indices.Length)
        {
            Array.Resize(ref indices, Count * 2);
            Array.Resize(ref distances, Count * 2);
        }
        indices[Count] = index;
        distances[Count++] = distance;
    }

    /// <summary>Adds this query's votes to <paramref name="votes"/> (target, feature) and clears the buffer.</summary>
    public void Vote(TargetSnapshot s, int maxDistance, double ratio, int maxVotes, List<(int Target, int Feature)> votes)
    {
        // Nearest candidate of each target, best first, by repeated selection: maxVotes is small.
        this.best.Clear();
        for (int v = 0; v < maxVotes; v++)
        {
            int pick = -1;
            for (int i = 0; i < Count; i++)
            {
                if (distances[i] > maxDistance || (pick >= 0 && distances[i] >= distances[pick])) continue;
                if (!Voted(s.FeatureTarget[indices[i]])) pick = i;
            }
            if (pick < 0) break;
            int target = s.FeatureTarget[indices[pick]];
            this.best.Add((target, indices[pick], distances[pick]));
            if (distances[pick] < ratio * Rival(s, target, indices[pick])) votes.Add((target, indices[pick]));
        }
        Count = 0;
    }

    private bool Voted(int target)
    {
        foreach (var b in this.best)
            if (b.Target == target) return true;
        return false;
    }

    private int Rival(TargetSnapshot s, int target, int feature)
    {
        int rival = int.MaxValue;
        for (int i = 0; i < Count; i++)
        {
            int c = indices[i];
            if (c == feature || s.FeatureTarget[c] != target) continue;
            if (Math.Abs(s.FeatureX[c] - s.FeatureX[feature]) < SamePointPixels && Math.Abs(s.FeatureY[c] - s.FeatureY[feature]) < SamePointPixels) continue;
            rival = Math.Min(rival, distances[i]);
        }
        return rival;
    }
}
