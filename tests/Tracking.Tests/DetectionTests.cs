/*
 * Lays cards on a simulated desk, runs a few frames through the tracker and compares its events
 * and poses with the desk's truth. Each test has its own DeskRig, so tracks and frame numbers
 * start afresh, while the card pictures are shared through CardSet. Positions are in metres and
 * card turns in degrees. The truth belongs to the last rendered frame, so it is read only after a
 * frame has been run.
 */
namespace Vantrel.Tracking.Tests;

/// <summary>Finding cards on synthetic virtual-desk frames, whose true card poses are known.</summary>
public sealed class DetectionTests(CardSet cards) : IClassFixture<CardSet>
{
    private static readonly Vec3 Above = new(0.0, -0.06, 0.24);

    [Fact]
    public void Card_laid_in_view_is_found_within_two_frames()
    {
        using var rig = new DeskRig(cards);
        rig.Desk.LookAt(Above, new Vec3(0, 0, 0));
        rig.Run(5);
        rig.Desk.LayCard("Lion", 0.0, 0.0, 15);
        // FramesRun is the number the next frame will get, here 5, so the find must come in frame
        // 5 or 6.
        int laidAt = rig.FramesRun;
        rig.Run(2);
        var found = Assert.Single(rig.Timeline, e => e.Event.Kind == TrackerEventKind.Found);
        Assert.Equal("Lion", found.Event.TargetName);
        Assert.InRange(found.Frame, laidAt, laidAt + 1);
        Assert.Equal(rig.Database.Targets.Single(t => t.Name == "Lion").Id, found.Event.TargetId);
    }

    [Fact]
    public void Two_cards_appearing_together_are_found_in_the_same_frame()
    {
        using var rig = new DeskRig(cards);
        rig.Desk.LookAt(new Vec3(0, -0.08, 0.3), new Vec3(0, 0, 0));
        rig.Desk.LayCard("Tiger", -0.045, 0.0, -10);
        rig.Desk.LayCard("Panda", 0.045, 0.01, 170);
        rig.Run(2);
        var found = rig.Timeline.Where(e => e.Event.Kind == TrackerEventKind.Found).ToArray();
        // Sorted by name, because the order of the two events within a frame does not matter here.
        Assert.Equal(["Panda", "Tiger"], found.Select(f => f.Event.TargetName).Order());
        Assert.Single(found.Select(f => f.Frame).Distinct());
        Assert.Equal(2, rig.Tracker.Tracked.Count);
    }

    [Fact]
    public void Card_tilted_fifty_degrees_at_fifteen_percent_of_the_frame_is_found()
    {
        using var rig = new DeskRig(cards);
        rig.Desk.LayCard("Zebra", 0, 0, 0);
        double tilt = 50 * Math.PI / 180;
        // Puts the eye at distance d from the card, 50 degrees off its upright: for d = 0.2 that
        // is y = -0.153, z = 0.129.
        Vec3 Eye(double d) => new(0, -d * Math.Sin(tilt), d * Math.Cos(tilt));
        // Tries 60 distances from 0.08 to 0.316 m and keeps the one where the card's share of the
        // frame is nearest 0.15. Frames are read straight from the desk, so the tracker sees none
        // of them and FramesRun stays at 0.
        double distance = Enumerable.Range(0, 60).Select(i => 0.08 + i * 0.004).MinBy(d =>
        {
            rig.Desk.LookAt(Eye(d), new Vec3(0, 0, 0));
            rig.Desk.ReadFrame(rig.Frame);
            return Math.Abs(rig.Desk.Truth[0].AreaShare - 0.15);
        });
        // The search leaves the camera at the last distance tried, not the best one, so it must be
        // placed again.
        rig.Desk.LookAt(Eye(distance), new Vec3(0, 0, 0));
        rig.Run(2);
        CardTruth truth = rig.Desk.Truth.Single();
        Assert.InRange(truth.AreaShare, 0.14, 0.16);
        TrackedTarget zebra = Assert.IsType<TrackedTarget>(rig.TrackedNamed("Zebra"));
        // AxisZ points out of the card toward the camera and the translation from the camera to
        // the card, so the dot product is negated: a card seen head-on gives 0 degrees, this one
        // about 50.
        double viewAngle = Math.Acos(-Vec3.Dot(zebra.Pose.Rotation.AxisZ, zebra.Pose.Translation.Normalized())) * 180 / Math.PI;
        Assert.InRange(viewAngle, 45, 55);
    }

    [Fact]
    public void Nothing_is_found_on_an_empty_desk_or_on_untrained_pictures()
    {
        using var rig = new DeskRig(cards);
        // Sweeps the bare desk from x = -0.1 to 0.09 first, so that a find on the background alone
        // would show up.
        for (int i = 0; i < 20; i++)
        {
            rig.Desk.LookAt(new Vec3(0.01 * i - 0.1, -0.1, 0.25), new Vec3(0.01 * i - 0.1, 0, 0));
            rig.Step();
        }
        rig.Desk.LayCard("Stranger1", -0.07, 0, 30);
        rig.Desk.LayCard("Stranger2", 0.0, 0.02, 100);
        rig.Desk.LayCard("Stranger3", 0.07, -0.01, 200);
        // Circles over the untrained cards while rising from 0.22 to 0.376 m, which shows them at
        // many angles and sizes.
        for (int i = 0; i < 40; i++)
        {
            double a = i * 0.15;
            rig.Desk.LookAt(new Vec3(0.05 * Math.Cos(a), -0.12 + 0.04 * Math.Sin(a), 0.22 + 0.004 * i), new Vec3(0.02 * Math.Sin(a), 0, 0));
            rig.Step();
        }
        // The events also reveal a card found and lost again on the way; the list of tracked
        // targets shows only the end.
        Assert.DoesNotContain(rig.Events, e => e.Kind == TrackerEventKind.Found);
        Assert.Empty(rig.Tracker.Tracked);
    }

    [Fact]
    public void Static_card_pose_matches_truth()
    {
        using var rig = new DeskRig(cards);
        rig.Desk.LayCard("Lion", 0.01, -0.005, 20);
        rig.Desk.LookAt(new Vec3(0.02, -0.12, 0.28), new Vec3(0, 0, 0));
        rig.Run(20);
        TrackedTarget tracked = Assert.IsType<TrackedTarget>(rig.TrackedNamed("Lion"));
        CardTruth truth = rig.Desk.Truth.Single(t => t.Name == "Lion");
        double cornerError = tracked.Corners.Zip(truth.Corners, (a, b) => a.DistanceTo(b)).Max();
        // Measured in card widths: the limit of 0.02 below is 1.26 mm for a card of 0.063 m.
        double translationError = (tracked.Pose.Translation - truth.Pose.Translation).Length / CardSet.CardWidth;
        double rotationError = tracked.Pose.Rotation.AngleToDegrees(truth.Pose.Rotation);
        Assert.True(cornerError < 1.0, $"corner error {cornerError:F2} px");
        Assert.True(translationError < 0.02, $"translation error {translationError:P1} of card width");
        Assert.True(rotationError < 1.5, $"rotation error {rotationError:F2} degrees");
        // Card-local +Z comes out of the printed face toward the camera; +Y runs toward the picture's top edge.
        Assert.True(tracked.Pose.Rotation.AxisZ.Z < -0.5);
        ImagePoint topMiddle = Project(tracked.Pose, new Vec3(0, CardSet.CardWidth * 840 / 600 / 2, 0), rig.Desk.Intrinsics);
        // Under perspective the midpoint of two projected corners is only close to the projection
        // of the edge's middle, so the limit below must leave some room.
        ImagePoint expected = new((truth.Corners[0].X + truth.Corners[1].X) / 2, (truth.Corners[0].Y + truth.Corners[1].Y) / 2);
        Assert.True(topMiddle.DistanceTo(expected) < 1.5, $"top edge projects {topMiddle.DistanceTo(expected):F2} px away");
    }

    /// <summary>
    /// Pinhole projection without lens distortion: the pose takes the card point into camera space,
    /// and dividing by its depth Z gives pixels. Z must not be zero.
    /// </summary>
    private static ImagePoint Project(Pose pose, Vec3 local, CameraIntrinsics k)
    {
        Vec3 c = pose.Apply(local);
        return new ImagePoint(k.Fx * c.X / c.Z + k.Cx, k.Fy * c.Y / c.Z + k.Cy);
    }
}
