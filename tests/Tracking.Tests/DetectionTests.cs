namespace Vantrel.Tracking.Tests;

public sealed class DetectionTests(CardSet cards) : IClassFixture<CardSet>
{
    [Fact]
    public void StaticCardPoseMatchesTruth()
    {
        using var rig = new DeskRig(cards);
        rig.Desk.LayCard("Lion", 0.01, -0.005, 20);
        rig.Desk.LookAt(new Vec3(0.02, -0.12, 0.28), new Vec3(0, 0, 0));
        rig.Run(20);
        TrackedTarget tracked = Assert.IsType<TrackedTarget>(rig.TrackedNamed("Lion"));
        CardTruth truth = rig.Desk.Truth.Single(t => t.Name == "Lion");
        double cornerError = tracked.Corners.Zip(truth.Corners, (a, b) => a.DistanceTo(b)).Max();
        double translationError = (tracked.Pose.Translation - truth.Pose.Translation).Length / CardSet.CardWidth;
        double rotationError = tracked.Pose.Rotation.AngleToDegrees(truth.Pose.Rotation);
        Assert.True(cornerError < 2.0, $"corner error {cornerError:F2} px");
        Assert.True(translationError < 0.03, $"translation error {translationError:P1} of card width");
        Assert.True(rotationError < 2.0, $"rotation error {rotationError:F2} degrees");
    }
}
