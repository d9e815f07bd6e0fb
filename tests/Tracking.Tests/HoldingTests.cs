namespace Vantrel.Tracking.Tests;

/// <summary>A card once found stays reported while it lies in view: no flicker, none lost among many, none lost to a new frame size.</summary>
public sealed class HoldingTests(CardSet cards) : IClassFixture<CardSet>
{
    /// <summary>Frames waited before the new card is laid: two turns of the detection cadence and of the enlarged parts.</summary>
    public static TheoryData<int> Phases => new(Enumerable.Range(0, 6));

    /// <summary>
    /// Detection runs every third frame while cards are tracked, and every third detection looks at an enlarged part
    /// of the frame: a card laid in any of those phases, once found, is reported in each of the next 30 frames.
    /// </summary>
    [Theory]
    [MemberData(nameof(Phases))]
    public void A_found_card_is_reported_in_each_of_the_next_30_frames(int later)
    {
        using var rig = new DeskRig(cards);
        rig.Desk.LayCard("Lion", -0.04, 0, 10);
        Vec3 Eye(int i) => new(0.02 * Math.Sin(i * 0.05), -0.12 + 0.01 * Math.Cos(i * 0.07), 0.3);
        rig.Desk.LookAt(Eye(0), new Vec3(0, 0, 0));
        for (int i = 0; i < 30 && rig.TrackedNamed("Lion") is null; i++) rig.Step();
        Assert.NotNull(rig.TrackedNamed("Lion"));
        rig.Run(later);
        rig.Desk.LayCard("Zebra", 0.05, 0.01, -25);
        for (int i = 0; i < 30 && rig.TrackedNamed("Zebra") is null; i++) rig.Step();
        Assert.NotNull(rig.TrackedNamed("Zebra"));
        for (int i = 1; i <= 30; i++)
        {
            rig.Desk.LookAt(Eye(i), new Vec3(0, 0, 0));
            rig.Step();
            Assert.True(rig.TrackedNamed("Zebra") is not null && rig.TrackedNamed("Lion") is not null, $"a card not reported {i} frames after the new one was found");
        }
        Assert.DoesNotContain(rig.Events, e => e.Kind == TrackerEventKind.Lost);
    }

    /// <summary>Every shipped card laid, each 1 to 2 % of the frame, held still for ten seconds: all found within five, none missed again once found.</summary>
    [Fact]
    public void Sixteen_cards_held_still_for_ten_seconds_are_never_lost()
    {
        var shipped = Directory.GetFiles(ShippedCardTests.CardFolder(), "*.jpg").Order(StringComparer.Ordinal)
            .Select(f => (Path.GetFileNameWithoutExtension(f), f)).ToArray();
        Assert.Equal(16, shipped.Length);
        using var grid = new CardGrid(shipped, 4, (0.09, 0.1), DeskRig.Camera);
        grid.LookFrom(-0.35, 0.55, 60);
        grid.Run(300);
        Assert.All(grid.Desk.Truth, t => Assert.True(t.FullyInView && t.AreaShare < 0.02, $"{t.Name}: {t.AreaShare:P1} of the frame"));
        Assert.Empty(grid.Lost);
        foreach (string name in grid.Names)
        {
            int first = grid.Seen.FindIndex(s => s.Contains(name));
            Assert.InRange(first, 0, 150);
            Assert.True(grid.Seen.Skip(first).All(s => s.Contains(name)), $"{name} missed after it was found");
        }
    }

    /// <summary>Twenty distinct cards at once, each about 2 % of the frame, are followed as well as three by a camera drifting over them.</summary>
    [Fact]
    public void Twenty_cards_at_once_are_tracked_at_the_recall_of_three()
    {
        string folder = Directory.CreateTempSubdirectory("vantrel-twenty-").FullName;
        try
        {
            var twenty = Enumerable.Range(0, 20).Select(i => ($"Card{i}", Path.Combine(folder, $"card{i}.jpg"))).ToArray();
            foreach (var (i, path) in twenty.Select((c, i) => (i, c.Item2))) SyntheticCard.Save(path, 300 + i);
            double RecallOf(int count, int columns)
            {
                using var grid = new CardGrid(twenty[..count], columns, (0.08, 0.1), DeskRig.Camera);
                grid.Run(150, i => grid.LookFrom(-0.26 + 0.015 * Math.Sin(i * 0.04), 0.4, 62, 0.015 * Math.Cos(i * 0.05)));
                Assert.All(grid.Desk.Truth, t => Assert.True(t.FullyInView, $"{t.Name} out of view"));
                Assert.Empty(grid.Lost);
                // A detection finds a few cards at a time: twenty take a second or so to be all found.
                return grid.Recall(from: 60);
            }
            double three = RecallOf(3, 3), all = RecallOf(20, 5);
            Assert.True(all >= three - 0.005, $"recall {all:F3} with twenty cards, {three:F3} with three");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A webcam reconfigured from 640 x 480 to 1280 x 720 while running: no card is reported seen where the old frames
    /// put it, and every card is found again at the new size within its grace, as exact as before, none reported lost.
    /// </summary>
    [Fact]
    public void A_camera_that_changes_its_frame_size_has_its_cards_found_again_at_the_new_size()
    {
        using var rig = new DeskRig(cards);
        using var wide = new VirtualDesk(CameraIntrinsics.FromFieldOfView(1280, 720, 60), seed: 3);
        foreach (string name in new[] { "Tiger", "Panda" }) Assert.True(wide.AddCard(name, cards.PathOf(name), CardSet.CardWidth));
        foreach (VirtualDesk desk in new[] { rig.Desk, wide })
        {
            desk.LayCard("Tiger", -0.04, 0, 0);
            desk.LayCard("Panda", 0.05, 0, 30);
            desk.LookAt(new Vec3(0, -0.1, 0.3), new Vec3(0, 0, 0));
        }
        rig.Run(5);
        Assert.Equal(2, rig.Tracker.Tracked.Count(t => t.MissedFrames == 0));

        var frame = new CameraFrame();
        var options = new TrackerOptions();
        for (int i = 0; i < options.LostAfterMissedFrames; i++)
        {
            Assert.True(wide.ReadFrame(frame));
            rig.Tracker.ProcessFrame(frame);
            Assert.DoesNotContain(rig.Tracker.PollEvents(), e => e.Kind == TrackerEventKind.Lost);
            foreach (TrackedTarget seen in rig.Tracker.Tracked.Where(t => t.MissedFrames == 0))
                Assert.True(CornerError(seen, wide) < 1.5, $"{seen.Target.Name}: corners {CornerError(seen, wide):F2} px off at 1280 x 720");
        }
        Assert.Contains(rig.Log, l => l.Contains("size changed from 640x480 to 1280x720"));
        Assert.Equal(["Panda", "Tiger"], rig.Tracker.Tracked.Where(t => t.MissedFrames == 0).Select(t => t.Target.Name).Order());
    }

    /// <summary>
    /// A near card swept across a 1280 x 720 frame by 60 px a frame (a camera swung as quickly as one that moves it
    /// 30 px a frame at 640 x 480) is followed in every frame: with one target, detection does not run to find it again.
    /// </summary>
    [Fact]
    public void A_card_swept_quickly_across_a_1280_x_720_frame_is_reported_in_every_frame()
    {
        using var desk = new VirtualDesk(CameraIntrinsics.FromFieldOfView(1280, 720, 60), seed: 5);
        Assert.True(desk.AddCard("Zebra", cards.PathOf("Zebra"), CardSet.CardWidth));
        desk.LayCard("Zebra", 0, 0, 20);
        using var database = new TargetDatabase();
        database.Add(cards.PathOf("Zebra"), "Zebra", CardSet.CardWidth);
        Assert.True(database.WaitUntilIdle(TimeSpan.FromMinutes(2)));
        using var tracker = new ImageTracker(database);
        var frame = new CameraFrame();
        // 60 px at 1108 px focal length and 0.25 m from the card: 13.5 mm of camera travel a frame.
        void LookFrom(double x) => desk.LookAt(new Vec3(x, -0.08, 0.24), new Vec3(x, 0, 0));
        LookFrom(-0.08);
        for (int i = 0; i < 10; i++)
        {
            Assert.True(desk.ReadFrame(frame));
            tracker.ProcessFrame(frame);
        }
        Assert.Single(tracker.PollEvents(), e => e.Kind == TrackerEventKind.Found);
        for (int i = 1; i <= 12; i++)
        {
            LookFrom(-0.08 + 0.0135 * i);
            Assert.True(desk.ReadFrame(frame));
            tracker.ProcessFrame(frame);
            Assert.True(desk.Truth[0].FullyInView, $"frame {i}: the card left the frame");
            Assert.True(tracker.Tracked.SingleOrDefault() is { MissedFrames: 0 } seen && CornerError(seen, desk) < 3, $"frame {i}: the card not reported where it lies");
        }
        Assert.Empty(tracker.PollEvents());
    }

    private static double CornerError(TrackedTarget seen, VirtualDesk desk) =>
        seen.Corners.Zip(desk.Truth.Single(t => t.Name == seen.Target.Name).Corners, (a, b) => a.DistanceTo(b)).Max();
}
