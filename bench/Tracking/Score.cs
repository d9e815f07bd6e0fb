namespace Vantrel.Tracking.Bench;

/// <summary>
/// Figures of one run against the desk's truth. A card counts as visible in a frame when it lies wholly inside
/// the frame and covers at least 1 % of it; recall is the share of visible card-frames in which the card was
/// reported tracked. A found event is false when that card was not in view or was reported more than 10 px
/// (mean corner distance) away from where it really was.
/// </summary>
internal sealed class Score
{
    private const double MinAreaShare = 0.01;
    private const double FalseFoundPixels = 10;

    public int Visible { get; private set; }
    public int Hits { get; private set; }
    public int FalseFound { get; private set; }
    public int FoundEvents { get; private set; }
    public List<double> CornerPx { get; } = [];
    public List<double> TransErr { get; } = [];
    public List<double> RotDeg { get; } = [];
    public List<double> DetectMs { get; } = [];
    public List<double> TrackedMs { get; } = [];
    public List<double> AllMs { get; } = [];

    public double Recall => Visible == 0 ? double.NaN : (double)Hits / Visible;

    public void Frame(IReadOnlyList<CardTruth> truth, IReadOnlySet<string> trained, IEnumerable<(string Name, IReadOnlyList<ImagePoint> Corners, Pose? Pose)> reported)
    {
        var byName = reported.ToDictionary(r => r.Name);
        foreach (CardTruth t in truth.Where(t => t.FullyInView && t.AreaShare >= MinAreaShare && trained.Contains(t.Name)))
        {
            Visible++;
            if (!byName.TryGetValue(t.Name, out var r)) continue;
            Hits++;
            CornerPx.Add(MeanCornerError(r.Corners, t.Corners));
            if (r.Pose is { } pose)
            {
                TransErr.Add((pose.Translation - t.Pose.Translation).Length / BenchCards.CardWidth);
                RotDeg.Add(pose.Rotation.AngleToDegrees(t.Pose.Rotation));
            }
        }
    }

    public void Found(IReadOnlyList<CardTruth> truth, string name, IReadOnlyList<ImagePoint> corners)
    {
        FoundEvents++;
        CardTruth? t = truth.FirstOrDefault(c => c.Name == name);
        if (t is null || MeanCornerError(corners, t.Corners) > FalseFoundPixels) FalseFound++;
    }

    public void Time(double ms, bool detected)
    {
        AllMs.Add(ms);
        (detected ? DetectMs : TrackedMs).Add(ms);
    }

    private static double MeanCornerError(IReadOnlyList<ImagePoint> a, IReadOnlyList<ImagePoint> b) =>
        Enumerable.Range(0, 4).Average(i => a[i].DistanceTo(b[i]));
}
