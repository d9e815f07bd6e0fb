/*
 * Moves cards, a thumb or the camera a little between frames and compares what the tracker reports
 * with the desk's known card positions. Each test builds its own DeskRig, changes the desk first
 * and then calls Step, which renders and tracks one frame. AssertNoDrift follows a step because it
 * reads the truth and the tracks of the frame just run. The card pictures come from the CardSet
 * shared by the class.
 */
namespace Vantrel.Tracking.Tests;

/// <summary>Cards covered by a hand or by another card, and cards partly out of the frame: a track follows its own card or ends, never drifts.</summary>
public sealed class CoverTests(CardSet cards) : IClassFixture<CardSet>
{
    /// <summary>
    /// Upper limit, in pixels, for the mean distance of a reported card's four corners from their
    /// true places.
    /// </summary>
    private const double DriftPixels = 20;

    [Fact]
    public void Card_slid_over_another_loses_the_covered_one_within_the_grace_and_keeps_its_own_track()
    {
        var options = new TrackerOptions();
        using var rig = new DeskRig(cards, options: options);
        rig.Desk.LookAt(new Vec3(0.035, -0.06, 0.3), new Vec3(0.035, 0, 0));
        rig.Desk.LayCard("Lion", 0, 0, 0);
        rig.Desk.LayCard("Tiger", 0.075, 0, 0);
        rig.Run(6);
        Assert.NotNull(rig.TrackedNamed("Lion"));
        Assert.NotNull(rig.TrackedNamed("Tiger"));

        int? hiddenAt = null;
        // The Tiger slides from beside the Lion to almost on top of it: at i = 15 it lies at x =
        // 0.0375, at i = 30 at x = 0, y = 0.002.
        for (int i = 0; i <= 30; i++)
        {
            rig.Desk.LayCard("Tiger", 0.075 * (1 - i / 30.0), 0.002 * i / 30.0, 0);
            rig.Step();
            AssertNoDrift(rig);
            double[] shown = DeskCoverage.VisibleShares(rig.Desk.Truth, [], rig.Frame.Width, rig.Frame.Height);
            // The shares are looked up by the card's place in LaidCards. Step has already raised
            // FramesRun, so the frame just run is FramesRun - 1, the same numbering as in
            // Timeline. Only the first such frame is kept.
            if (hiddenAt is null && shown[rig.Desk.LaidCards.ToList().IndexOf("Lion")] < 0.3) hiddenAt = rig.FramesRun - 1;
        }
        rig.Run(options.LostAfterMissedFrames + 2);
        AssertNoDrift(rig);

        var lost = Assert.Single(rig.Timeline, e => e.Event.Kind == TrackerEventKind.Lost);
        Assert.Equal("Lion", lost.Event.TargetName);
        // If the Lion never fell below 0.3 visible, hiddenAt is null, the comparison is false and
        // the test fails too.
        Assert.True(lost.Frame <= hiddenAt + options.LostAfterMissedFrames, $"lost at frame {lost.Frame}, hidden from frame {hiddenAt}");
        Assert.NotNull(rig.TrackedNamed("Tiger"));
        // One find for each card over the whole run, so neither was dropped and then found again.
        Assert.Equal(2, rig.Events.Count(e => e.Kind == TrackerEventKind.Found));
    }

    /// <summary>A thumb coming over the card from its bottom edge, to the given share of the card's length.</summary>
    [Theory]
    [InlineData(0.35, true)]
    [InlineData(0.5, false)]
    [InlineData(0.7, false)]
    public void Thumb_over_a_card_never_carries_its_track_away(double reach, bool keptTracked)
    {
        using var rig = new DeskRig(cards);
        rig.Desk.LayCard("Panda", 0, 0, 0);
        rig.Desk.LookAt(new Vec3(0, -0.05, 0.24), new Vec3(0, 0, 0));
        rig.Run(4);
        var thumb = new Occluder { Length = 0.08, Width = 0.05, X = 0.005 };
        rig.Desk.Occluders.Add(thumb);
        // The card is 0.063 * 840 / 600 = 0.0882 m long and lies centred on the origin, so its
        // bottom edge is at y = -0.0441.
        double bottom = -CardSet.CardWidth * 840 / 600 / 2;
        // The thumb's leading edge starts level with the card's bottom edge and is fully in at i =
        // 10; at reach 0.35 that is 0.0308 m up the card. From there on only X changes, until the
        // occluders are cleared after the loop.
        for (int i = 0; i <= 20; i++)
        {
            // In and out again, with a wobble across the card, as a child's hand does.
            thumb.Y = bottom - thumb.Length / 2 + reach * 0.088 * Math.Min(1, i / 10.0);
            thumb.X = 0.005 + 0.004 * Math.Sin(i * 0.7);
            rig.Step();
            AssertNoDrift(rig);
        }
        // With a deeper reach the track may be held or lost; only drift is forbidden there.
        if (keptTracked) Assert.NotNull(rig.TrackedNamed("Panda"));
        rig.Desk.Occluders.Clear();
        rig.Run(12);
        Assert.NotNull(rig.TrackedNamed("Panda"));
    }

    [Fact]
    public void Card_half_out_of_the_frame_is_still_tracked()
    {
        using var rig = new DeskRig(cards);
        rig.Desk.LayCard("Zebra", 0, 0, 10);
        var inView = new List<double>();
        for (int i = 0; i <= 40; i++)
        {
            // The camera moves and the card stays. The shift is complete at i = 30, so the checks
            // below cover the last 11 frames, with the camera at rest.
            double x = 0.112 * Math.Min(1, i / 30.0);
            rig.Desk.LookAt(new Vec3(x, -0.04, 0.2), new Vec3(x, 0, 0));
            rig.Step();
            AssertNoDrift(rig);
            if (i < 30) continue;
            CardTruth truth = rig.Desk.Truth.Single();
            inView.Add(InFrameShare(truth.Corners, rig.Frame.Width, rig.Frame.Height));
            Assert.NotNull(rig.TrackedNamed("Zebra"));
        }
        // Guards the set-up: it proves that the card really was about half outside when it was
        // still tracked.
        Assert.True(inView.Min() is > 0.5 and < 0.65, $"in view: {inView.Min():F2}");
        Assert.Single(rig.Events, e => e.Kind == TrackerEventKind.Found);
    }

    /// <summary>
    /// A turned card leaving the frame over its top right corner, seen slantwise from 40 cm: while it is followed,
    /// even with most of it outside the frame, its corners stay where they are; once too little of it shows, it is let go.
    /// </summary>
    [Theory]
    [InlineData("Parrot", 35)]
    [InlineData("Lion", -20)]
    public void Card_leaving_over_a_frame_corner_never_drifts(string name, double turn)
    {
        using var rig = new DeskRig(cards);
        rig.Desk.LayCard(name, 0, 0, turn);
        var errors = new List<double>();
        for (int i = 0; i <= 120; i++)
        {
            // The view moves on by a hundredth of the way each frame and rests from i = 100, which
            // leaves 20 more frames for the track to end.
            double s = Math.Min(1, i / 100.0);
            var target = new Vec3(-0.6 * s, -0.44 * s, 0);
            rig.Desk.LookAt(target + new Vec3(0.03, -0.15, 0.4), target);
            rig.Step();
            if (rig.TrackedNamed(name) is { } t)
                errors.Add(Enumerable.Range(0, 4).Average(c => t.Corners[c].DistanceTo(rig.Desk.Truth[0].Corners[c])));
        }
        // Without this a track lost at once would pass, since frames without a track add no error.
        Assert.True(errors.Count > 40, $"followed in {errors.Count} frames");
        Assert.True(errors.Max() < 10, $"corners up to {errors.Max():F1} px off");
        Assert.Null(rig.TrackedNamed(name));
    }

    private static void AssertNoDrift(DeskRig rig)
    {
        // Targets missed in this frame are left out, so only positions confirmed by the current
        // picture are judged.
        foreach (TrackedTarget t in rig.Tracker.Tracked.Where(t => t.MissedFrames == 0))
        {
            CardTruth? truth = rig.Desk.Truth.FirstOrDefault(c => c.Name == t.Target.Name);
            Assert.True(truth is not null, $"{t.Target.Name} reported but not on the desk (frame {rig.FramesRun})");
            double error = Enumerable.Range(0, 4).Average(i => t.Corners[i].DistanceTo(truth.Corners[i]));
            Assert.True(error < DriftPixels, $"{t.Target.Name} reported {error:F0} px from where it lies (frame {rig.FramesRun})");
        }
    }

    /// <summary>Share of a quad's area inside the frame, by sampling.</summary>
    private static double InFrameShare(IReadOnlyList<ImagePoint> quad, int width, int height)
    {
        int inside = 0, total = 0;
        // Takes 50 values from 0.01 to 0.99 along each side, 2500 points in all, so the result is
        // an estimate.
        for (double a = 0.01; a < 1; a += 0.02)
            for (double b = 0.01; b < 1; b += 0.02)
            {
                // Corners run round the quad, 0 to 1 along the top and 3 to 2 along the bottom, so
                // both edges are walked in the same direction.
                ImagePoint top = Lerp(quad[0], quad[1], a), bottom = Lerp(quad[3], quad[2], a), p = Lerp(top, bottom, b);
                total++;
                if (p.X >= 0 && p.Y >= 0 && p.X < width && p.Y < height) inside++;
            }
        return (double)inside / total;
    }

    private static ImagePoint Lerp(ImagePoint p, ImagePoint q, double t) => new(p.X + (q.X - p.X) * t, p.Y + (q.Y - p.Y) * t);
}
