/*
 * Checks the search for free spots around a point, and the choice of an arrival spot that overlaps
 * none of the spots already taken. Both are tested as plain calls, without a world.
 */
using System.Numerics;
using Vantrel.App.Net;
using Vantrel.App.Support;

namespace Vantrel.App.Tests.Support;

public sealed class RingSearchTests
{
    [Fact]
    public void Spots_come_nearest_first_one_step_apart_at_the_centre_s_height()
    {
        var centre = new Vector3(2f, 0.5f, -1f);
        var spots = RingSearch.Around(centre, 0.3f, 3).ToList();
        Assert.Equal(centre, spots[0]);
        // Distance divided by the step gives the ring number, so 0.6 / 0.3 is ring 2; rounding
        // removes float noise that would split a ring into several groups.
        var rings = spots.Select(s => MathF.Round(Vector3.Distance(s, centre) / 0.3f, 3)).ToList();
        Assert.Equal([0f, 1f, 2f, 3f], rings.Distinct());
        Assert.Equal(rings.Order(), rings);
        Assert.All(spots, s => Assert.Equal(0.5f, s.Y));
        foreach (var ring in spots.Skip(1).GroupBy(s => MathF.Round(Vector3.Distance(s, centre) / 0.3f, 3)))
        {
            var onRing = ring.ToList();
            Assert.InRange(ring.Key, 1f, 3f);
            // Neighbours on a ring are about one step apart: no gaps an animal could be missed in, no crowding.
            for (int i = 0; i < onRing.Count; i++)
                Assert.InRange(Vector3.Distance(onRing[i], onRing[(i + 1) % onRing.Count]), 0.25f, 0.3f);
        }
        Assert.Equal(new Vector3(2f, 0.5f, -1.3f), spots[1]);
    }

    [Fact]
    public void An_arrival_keeps_its_spot_when_clear_and_else_takes_the_nearest_clear_one()
    {
        var wanted = new Vector3(1f, 0f, 1f);
        Assert.Equal(wanted, ArrivalSpot.Nearest(wanted, 0.1f, []));
        // Radii of 0.1 and 0.1 need 0.2 between centres. Going 0.2 straight toward -Z would end
        // only 0.1 from the second taken spot, so the answer has to lie in another direction.
        ArrivalSpot.Taken[] taken = [new(wanted, 0.1f), new(wanted + new Vector3(0f, 0f, -0.1f), 0.1f)];
        var spot = ArrivalSpot.Nearest(wanted, 0.1f, taken);
        Assert.All(taken, t => Assert.True(Vector3.Distance(spot, t.Position) >= 0.2f - 1e-4f, $"{spot} overlaps {t.Position}"));
        Assert.InRange(Vector3.Distance(spot, wanted), 0.15f, 0.25f);
    }
}
