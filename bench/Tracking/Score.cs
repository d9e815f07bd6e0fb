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
    private const double WrongPixels = 20;

    /// <summary>Where coverage is known, a card counts as visible when at least this share of it is uncovered.</summary>
    private const double MinUncovered = 0.8;

    /// <summary>A card reported seen while less than this share of it shows is reported from under a cover.</summary>
    private const double Hidden = 0.2;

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

    /// <summary>Visible card-frames and hits of cards covering at least 10 % of the frame, and of those covering 4 to 10 %.</summary>
    public (int Visible, int Hits) Large, Middle;

    /// <summary>Frames in which a card reported seen lay more than 20 px (mean corner distance) from its truth, or was not on the desk.</summary>
    public int WrongFrames { get; private set; }

    /// <summary>Card-frames in which a card was reported seen while almost all of it was covered.</summary>
    public int HiddenReported { get; private set; }

    /// <summary>
    /// Flickers: stretches of at most <see cref="MaxGapFrames"/> frames in which a card that stayed visible was not
    /// reported, with reports just before and just after.
    /// </summary>
    public int Gaps { get; private set; }

    private const int MaxGapFrames = 10;

    /// <summary>Per card, the latest frame it was reported in and whether it has stayed visible since.</summary>
    private readonly Dictionary<string, (int Frame, bool StayedVisible)> lastReported = [];
    private int frameNumber;

    public double Recall => Visible == 0 ? double.NaN : (double)Hits / Visible;

    public static double Share((int Visible, int Hits) bucket) => bucket.Visible == 0 ? double.NaN : (double)bucket.Hits / bucket.Visible;

    /// <summary>
    /// Scores one frame; <paramref name="uncovered"/> gives, for each truth entry, the share of the card left uncovered
    /// when the sequence covers cards.
    /// </summary>
    public void Frame(IReadOnlyList<CardTruth> truth, IReadOnlySet<string> trained, IEnumerable<(string Name, IReadOnlyList<ImagePoint> Corners, Pose? Pose)> reported,
        double[]? uncovered = null)
    {
        // Two prints of one card (targets of one name) may both be reported where it lies; each must be right.
        var reports = reported.ToList();
        var byName = reports.GroupBy(r => r.Name).ToDictionary(g => g.Key, g => g.First());
        bool wrong = false;
        foreach (var (name, corners, _) in reports)
        {
            int at = truth.ToList().FindIndex(t => t.Name == name);
            wrong |= at < 0 || MeanCornerError(corners, truth[at].Corners) > WrongPixels;
            if (at >= 0 && uncovered is not null && uncovered[at] < Hidden) HiddenReported++;
        }
        if (wrong) WrongFrames++;
        for (int i = 0; i < truth.Count; i++)
        {
            CardTruth t = truth[i];
            bool visible = t.FullyInView && t.AreaShare >= MinAreaShare && (uncovered is null || uncovered[i] >= MinUncovered);
            CountGap(t.Name, byName.ContainsKey(t.Name), visible);
            if (!visible || !trained.Contains(t.Name)) continue;
            Visible++;
            bool hit = byName.TryGetValue(t.Name, out var r);
            if (t.AreaShare >= 0.10) Large = (Large.Visible + 1, Large.Hits + (hit ? 1 : 0));
            else if (t.AreaShare >= 0.04) Middle = (Middle.Visible + 1, Middle.Hits + (hit ? 1 : 0));
            if (!hit) continue;
            Hits++;
            CornerPx.Add(MeanCornerError(r.Corners, t.Corners));
            if (r.Pose is { } pose)
            {
                TransErr.Add((pose.Translation - t.Pose.Translation).Length / BenchCards.CardWidth);
                RotDeg.Add(pose.Rotation.AngleToDegrees(t.Pose.Rotation));
            }
        }
        frameNumber++;
    }

    private void CountGap(string name, bool reported, bool visible)
    {
        bool known = lastReported.TryGetValue(name, out var last);
        if (reported)
        {
            int missed = frameNumber - last.Frame - 1;
            if (known && last.StayedVisible && missed is > 0 and <= MaxGapFrames) Gaps++;
            lastReported[name] = (frameNumber, true);
        }
        else if (known && !visible) lastReported[name] = last with { StayedVisible = false };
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
