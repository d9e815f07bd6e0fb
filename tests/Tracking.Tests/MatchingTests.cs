namespace Vantrel.Tracking.Tests;

/// <summary>The LSH index must find near descriptors however many targets there are, and the quad check must refuse impossible cards.</summary>
public sealed class MatchingTests
{
    [Theory]
    [InlineData(100_000, 0, 1.0)]
    [InlineData(100_000, 10, 0.97)]
    [InlineData(100_000, 20, 0.9)]
    // A small index also looks one key bit away, and so still finds descriptors as blurred as a far card's.
    [InlineData(10_000, 40, 0.85)]
    public void IndexFindsNearDescriptorsAmongMany(int count, int flippedBits, double minimumShare)
    {
        var random = new Random(42);
        var words = new ulong[count * 4];
        for (int i = 0; i < words.Length; i++) words[i] = (ulong)random.NextInt64() ^ ((ulong)random.Next() << 62);
        var index = new HammingLshIndex(words, count);
        var scratch = new LshScratch();
        int found = 0;
        const int queries = 300;
        for (int q = 0; q < queries; q++)
        {
            int target = random.Next(count);
            ulong[] query = words.AsSpan(target * 4, 4).ToArray();
            foreach (int bit in Enumerable.Range(0, 256).OrderBy(_ => random.Next()).Take(flippedBits)) query[bit >> 6] ^= 1UL << (bit & 63);
            var visitor = new NearestVisitor();
            index.ForEachCandidate(query, scratch, ref visitor);
            if (visitor.Best == target && visitor.Distance == flippedBits) found++;
            Assert.True(visitor.Visited < count / 50, $"visited {visitor.Visited} of {count}");
        }
        Assert.True(found >= minimumShare * queries, $"found {found} of {queries}");
    }

    private struct NearestVisitor : ICandidateVisitor
    {
        public int Best = -1, Distance = int.MaxValue, Visited;

        public NearestVisitor() { }

        public void Visit(int index, int distance)
        {
            Visited++;
            if (distance < Distance) (Best, Distance) = (index, distance);
        }
    }

    public static TheoryData<string, float[], bool> Turns => new()
    {
        { "all turned alike", [40, 42, 38, 45, 41, 39, 44, 36], true },
        { "alike across north", [355, 2, 358, 5, 350, 1, 357, 8], true },
        { "a few strays among many alike", [120, 118, 125, 300, 122, 119, 20, 121], false },
    };

    /// <summary>Matches are kept when their keypoints turned alike between picture and frame; strays are dropped.</summary>
    [Theory]
    [MemberData(nameof(Turns))]
    public void Orientation_filter_keeps_matches_that_turned_alike(string what, float[] turns, bool allKept)
    {
        var keypoints = turns.Select(t => new OpenCvSharp.KeyPoint(0, 0, 31, (t + 90) % 360)).ToArray();
        float[] featureAngle = Enumerable.Repeat(270f, turns.Length).ToArray();
        var matches = Enumerable.Range(0, turns.Length).Select(i => (i, i)).ToList();
        var kept = OrientationFilter.Keep(matches, keypoints, featureAngle);
        int alike = allKept ? turns.Length : turns.Length - 2;
        Assert.True(kept.Count == alike, $"{what}: kept {kept.Count} of {turns.Length}");
        if (!allKept) Assert.DoesNotContain(kept, m => turns[m.Query] is 300 or 20);
    }

    public static TheoryData<string, double[], bool> Quads => new()
    {
        { "upright card", [100, 100, 200, 100, 200, 240, 100, 240], true },
        { "seen from behind (mirrored)", [200, 100, 100, 100, 100, 240, 200, 240], false },
        { "bow-tie", [100, 100, 200, 240, 200, 100, 100, 240], false },
        { "too small", [100, 100, 104, 100, 104, 106, 100, 106], false },
        { "collapsed side", [100, 100, 400, 100, 400, 110, 100, 110], false },
        { "larger than the frame, partly in view", [-200, -100, 700, -100, 700, 600, -200, 600], true },
        { "not finite", [double.NaN, 0, 1, 0, 1, 1, 0, 1], false },
    };

    [Theory]
    [MemberData(nameof(Quads))]
    public void Quad_check_accepts_only_plausible_cards(string what, double[] xy, bool plausible)
    {
        var quad = Enumerable.Range(0, 4).Select(i => new ImagePoint(xy[2 * i], xy[2 * i + 1])).ToArray();
        Assert.True(QuadCheck.IsPlausible(quad, 640, 480) == plausible, what);
    }
}
