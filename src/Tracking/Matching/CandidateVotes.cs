namespace Vantrel.Tracking;

/// <summary>
/// Keeps the nearest candidate and the nearest rival of the same target for the ratio test. Rivals from other
/// targets do not count: printed cards of one series share their backgrounds, so a background corner is near on
/// every card, and a global ratio test would throw away most of a card's true matches. Wrong-card matches that
/// pass are few and scattered and do not survive RANSAC and the picture alignment.
/// A candidate lying within a few pixels of the nearest is the same printed corner seen at another pyramid
/// level, not a rival. Candidates are collected first since the best target is only known at the end.
/// </summary>
internal struct BestTwoVisitor(TargetSnapshot snapshot, CandidateBuffer buffer) : ICandidateVisitor
{
    private const float SamePointPixels = 4f;

    public int Best = -1;
    public int BestDistance = int.MaxValue;
    public int RivalDistance = int.MaxValue;

    public void Visit(int index, int distance)
    {
        buffer.Add(index, distance);
        if (distance < BestDistance)
        {
            Best = index;
            BestDistance = distance;
        }
    }

    /// <summary>Finds the rival once all candidates are in; clears the buffer for the next query.</summary>
    public void Finish()
    {
        if (Best >= 0)
        {
            int target = snapshot.FeatureTarget[Best];
            for (int i = 0; i < buffer.Count; i++)
            {
                int c = buffer.Indices[i];
                if (c == Best || snapshot.FeatureTarget[c] != target || SamePoint(Best, c)) continue;
                RivalDistance = Math.Min(RivalDistance, buffer.Distances[i]);
            }
        }
        buffer.Clear();
    }

    private readonly bool SamePoint(int a, int b) =>
        Math.Abs(snapshot.FeatureX[a] - snapshot.FeatureX[b]) < SamePointPixels &&
        Math.Abs(snapshot.FeatureY[a] - snapshot.FeatureY[b]) < SamePointPixels;
}

/// <summary>Reusable storage for the candidates of one query.</summary>
internal sealed class CandidateBuffer
{
    public int[] Indices { get; private set; } = new int[256];
    public int[] Distances { get; private set; } = new int[256];
    public int Count { get; private set; }

    public void Add(int index, int distance)
    {
        if (Count == Indices.Length)
        {
            var i = Indices;
            var d = Distances;
            Array.Resize(ref i, Count * 2);
            Array.Resize(ref d, Count * 2);
            Indices = i;
            Distances = d;
        }
        Indices[Count] = index;
        Distances[Count++] = distance;
    }

    public void Clear() => Count = 0;
}
