/*
 * Follows laid cards through a DeskRig and checks when they count as lost. A frame without the
 * card adds to the target's MissedFrames, and Lost is raised when that reaches
 * LostAfterMissedFrames. Tests either let the rig run desk frames or feed the tracker directly
 * with ProcessFrame and ProcessMissingFrame, which skips the desk.
 */
namespace Vantrel.Tracking.Tests;

/// <summary>Following found cards from frame to frame, and the grace before a card counts as lost.</summary>
public sealed class TrackingTests(CardSet cards) : IClassFixture<CardSet>
{
    [Fact]
    public void Card_that_leaves_is_lost_after_the_grace_and_only_then()
    {
        var options = new TrackerOptions();
        using var rig = new DeskRig(cards, options: options);
        rig.Desk.LayCard("Parrot", 0, 0, 45);
        rig.Desk.LookAt(new Vec3(0, -0.08, 0.25), new Vec3(0, 0, 0));
        rig.Run(10);
        Assert.NotNull(rig.TrackedNamed("Parrot"));
        rig.Desk.PickUpCard("Parrot");
        // Number of frames run so far, which is also the number of the first frame without the
        // card, as frames count from 0.
        int goneAt = rig.FramesRun;
        rig.Run(options.LostAfterMissedFrames + 3);
        var lost = Assert.Single(rig.Timeline, e => e.Event.Kind == TrackerEventKind.Lost);
        Assert.Equal("Parrot", lost.Event.TargetName);
        // The first miss is frame goneAt itself, hence the minus one. With a grace of 5 and goneAt
        // 10, frames 10 to 14 are misses and Lost belongs to frame 14.
        Assert.Equal(goneAt + options.LostAfterMissedFrames - 1, lost.Frame);
        Assert.Empty(rig.Tracker.Tracked);
    }

    [Fact]
    public void Moving_camera_keeps_the_card_tracked_accurately()
    {
        using var rig = new DeskRig(cards);
        rig.Desk.LayCard("Dolphin", 0, 0, -30);
        List<double> errors = rig.Follow("Dolphin", 120, i =>
        {
            // One full turn in 120 frames. The camera starts at (0, -0.05, 0.22), and its height
            // swings twice per turn between 0.19 and 0.25.
            double a = i * 2 * Math.PI / 120;
            rig.Desk.LookAt(new Vec3(0.06 * Math.Sin(a), -0.1 + 0.05 * Math.Cos(a), 0.22 + 0.03 * Math.Sin(2 * a)), new Vec3(0.01 * Math.Cos(a), 0, 0));
        });
        Assert.Single(rig.Events, e => e.Kind == TrackerEventKind.Found);
        Assert.DoesNotContain(rig.Events, e => e.Kind == TrackerEventKind.Lost);
        // Leaves up to two frames without a tracked card, for instance while it is first being
        // found.
        Assert.True(errors.Count >= 118, $"tracked in {errors.Count} of 120 frames");
        errors.Sort();
        Assert.True(errors[errors.Count / 2] < 1.0, $"median corner error {errors[errors.Count / 2]:F2} px");
        Assert.True(errors[^1] < 3.0, $"worst corner error {errors[^1]:F2} px");
    }

    [Fact]
    public void Bad_frames_are_logged_count_as_misses_and_tracking_resumes()
    {
        using var rig = new DeskRig(cards);
        rig.Desk.LayCard("Tiger", 0, 0, 0);
        rig.Desk.LookAt(new Vec3(0, -0.05, 0.25), new Vec3(0, 0, 0));
        rig.Run(3);
        Assert.NotNull(rig.TrackedNamed("Tiger"));

        var k = rig.Desk.Intrinsics;
        // Three kinds of bad input: no pixels at all, 100 bytes where 640 x 480 x 3 = 921600 are
        // needed, and a buffer of the right length with default intrinsics.
        CameraFrame[] bad =
        [
            CameraFrame.FromPixels([], 0, 0, k),
            CameraFrame.FromPixels(new byte[100], 640, 480, k),
            CameraFrame.FromPixels(new byte[320 * 240 * 3], 320, 240, default),
        ];
        foreach (CameraFrame frame in bad) rig.Tracker.ProcessFrame(frame);
        Assert.Contains(rig.Log, l => l.Contains("empty frame"));
        Assert.Contains(rig.Log, l => l.Contains("pixel buffer of 100 bytes"));
        TrackedTarget held = Assert.Single(rig.Tracker.Tracked);
        // Every bad frame counts as one miss, and the card is held meanwhile.
        Assert.Equal(3, held.MissedFrames);

        rig.Run(2);
        Assert.NotNull(rig.TrackedNamed("Tiger"));
        // Searches both the events still waiting in the tracker and those the rig has already
        // gathered.
        Assert.DoesNotContain(rig.Tracker.PollEvents().Concat(rig.Events), e => e.Kind == TrackerEventKind.Lost);
        Assert.Single(rig.Events, e => e.Kind == TrackerEventKind.Found);
    }

    [Fact]
    public void Cards_are_lost_after_the_grace_when_the_camera_gives_no_more_frames()
    {
        var options = new TrackerOptions();
        using var rig = new DeskRig(cards, options: options);
        rig.Desk.LayCard("Lion", 0, 0, 0);
        rig.Desk.LookAt(new Vec3(0, -0.05, 0.25), new Vec3(0, 0, 0));
        rig.Run(3);
        // Starting at 1 makes one call fewer than the grace, so the card is still held and no
        // event is due; the next call is the one that loses it.
        for (int i = 1; i < options.LostAfterMissedFrames; i++) rig.Tracker.ProcessMissingFrame();
        Assert.Empty(rig.Tracker.PollEvents());
        Assert.Equal(options.LostAfterMissedFrames - 1, Assert.Single(rig.Tracker.Tracked).MissedFrames);
        rig.Tracker.ProcessMissingFrame();
        Assert.Equal(TrackerEventKind.Lost, Assert.Single(rig.Tracker.PollEvents()).Kind);
        Assert.Empty(rig.Tracker.Tracked);
    }
}
