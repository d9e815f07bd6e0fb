namespace Vantrel.Tracking;

/// <summary>
/// Keeps the nearest candidate and the nearest rival for the ratio test. A candidate of the same target lying
/// within a few pixels of the nearest one is the same printed corner seen at another pyramid level, not a rival,
/// and is not counted as one.
/// </summary>
internal struct BestTwoVisitor(TargetSnapshot snapshot) : ICandidateVisitor
{
    private const float SamePointPixels = 4f;

    public int Best = -1;
    public int BestDistance = int.MaxValue;
    public int RivalDistance = int.MaxValue;

    public void Visit(int index, int distance)
    {
        if (distance < BestDistance)
        {
            if (Best >= 0 && !SamePoint(Best, index)) RivalDistance = BestDistance;
            Best = index;
            BestDistance = distance;
        }
        else if (distance < RivalDistance && !SamePoint(Best, index))
        {
            RivalDistance = distance;
        }
    }

    private readonly bool SamePoint(int a, int b) =>
        snapshot.FeatureTarget[a] == snapshot.FeatureTarget[b] &&
        Math.Abs(snapshot.FeatureX[a] - snapshot.FeatureX[b]) < SamePointPixels &&
        Math.Abs(snapshot.FeatureY[a] - snapshot.FeatureY[b]) < SamePointPixels;
}
