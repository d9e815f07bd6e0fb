namespace Vantrel.Tracking.Tests;

/// <summary>Far and small cards: found by looking at enlarged parts of the frame where no card is tracked.</summary>
public sealed class SmallCardTests(CardSet cards) : IClassFixture<CardSet>
{
    /// <summary>A card of about 2 % of the frame, seen from above and from the side, is found within a second (30 frames).</summary>
    [Theory]
    [InlineData("Parrot", 0.0)]
    [InlineData("Dolphin", 25.0)]
    public void Card_of_two_percent_of_the_frame_is_found_within_a_second(string name, double tiltDegrees)
    {
        using var rig = new DeskRig(cards);
        rig.Desk.LayCard(name, 0.1, 0.06, 35);
        double tilt = tiltDegrees * Math.PI / 180;
        double distance = Enumerable.Range(0, 80).Select(i => 0.25 + i * 0.01).MinBy(d =>
        {
            rig.Desk.LookAt(Eye(d, tilt), new Vec3(0.1, 0.06, 0));
            rig.Desk.ReadFrame(rig.Frame);
            return Math.Abs(rig.Desk.Truth[0].AreaShare - 0.02);
        });
        rig.Desk.LookAt(Eye(distance, tilt), new Vec3(0.1, 0.06, 0));
        rig.Run(30);
        CardTruth truth = rig.Desk.Truth.Single();
        Assert.InRange(truth.AreaShare, 0.018, 0.022);
        TrackedTarget found = Assert.IsType<TrackedTarget>(rig.TrackedNamed(name));
        double error = found.Corners.Zip(truth.Corners, (a, b) => a.DistanceTo(b)).Max();
        // Some 65 px wide: a few pixels is a few per cent of the card, and a false match would lie far off.
        Assert.True(error < 3, $"corners {error:F1} px off");
    }

    private static Vec3 Eye(double d, double tilt) => new(0.1, 0.06 - d * Math.Sin(tilt), d * Math.Cos(tilt));
}
