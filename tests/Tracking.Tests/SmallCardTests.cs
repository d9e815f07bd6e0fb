namespace Vantrel.Tracking.Tests;

/// <summary>Far and small cards: found by looking at enlarged parts of the frame where no card is tracked.</summary>
public sealed class SmallCardTests(CardSet cards) : IClassFixture<CardSet>
{
    private static readonly Vec3 Centre = new(0.1, 0.06, 0);

    /// <summary>A card of about 2 % of the frame, seen from above and from the side, is found within a second (30 frames).</summary>
    [Theory]
    [InlineData("Parrot", 0.0)]
    [InlineData("Dolphin", 25.0)]
    public void Card_of_two_percent_of_the_frame_is_found_within_a_second(string name, double tiltDegrees)
    {
        using var rig = new DeskRig(cards);
        rig.Desk.LayCard(name, Centre.X, Centre.Y, 35);
        LookFromTwoPercent(rig, tiltDegrees * Math.PI / 180);
        rig.Run(30);
        CardTruth truth = rig.Desk.Truth.Single();
        Assert.InRange(truth.AreaShare, 0.018, 0.022);
        TrackedTarget found = Assert.IsType<TrackedTarget>(rig.TrackedNamed(name));
        double error = found.Corners.Zip(truth.Corners, (a, b) => a.DistanceTo(b)).Max();
        // Some 65 px wide: a few pixels is a few per cent of the card, and a false match would lie far off.
        Assert.True(error < 3, $"corners {error:F1} px off");
    }

    /// <summary>
    /// While another card is tracked, detection runs only every few frames; a small card laid beside it, seen slantwise,
    /// is still found within a second whatever the frame it is laid in.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Small_card_laid_beside_a_tracked_one_is_found_within_a_second(int later)
    {
        using var rig = new DeskRig(cards);
        rig.Desk.LayCard("Lion", Centre.X, Centre.Y, 10);
        LookFromTwoPercent(rig, 25 * Math.PI / 180);
        for (int i = 0; i < 60 && rig.TrackedNamed("Lion") is null; i++) rig.Step();
        Assert.NotNull(rig.TrackedNamed("Lion"));
        rig.Run(later);
        rig.Desk.LayCard("Dolphin", Centre.X - 0.12, Centre.Y + 0.1, 35);
        int frames = 0;
        while (frames < 60 && rig.TrackedNamed("Dolphin") is null) { rig.Step(); frames++; }
        Assert.True(frames <= 30, $"found after {frames} frames");
        Assert.InRange(rig.Desk.Truth.Single(t => t.Name == "Dolphin").AreaShare, 0.01, 0.022);
        Assert.NotNull(rig.TrackedNamed("Lion"));
    }

    /// <summary>Puts the camera where the first card laid covers about 2 % of the frame.</summary>
    private static void LookFromTwoPercent(DeskRig rig, double tilt)
    {
        double distance = Enumerable.Range(0, 80).Select(i => 0.25 + i * 0.01).MinBy(d =>
        {
            rig.Desk.LookAt(Eye(d, tilt), Centre);
            rig.Desk.ReadFrame(rig.Frame);
            return Math.Abs(rig.Desk.Truth[0].AreaShare - 0.02);
        });
        rig.Desk.LookAt(Eye(distance, tilt), Centre);
    }

    private static Vec3 Eye(double d, double tilt) => new(Centre.X, Centre.Y - d * Math.Sin(tilt), d * Math.Cos(tilt));
}
