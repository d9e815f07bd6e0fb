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

    /// <summary>
    /// A corner that every picture has fills a few buckets of a large index with thousands of near copies; a query
    /// like it must not meet them all, and the descriptors beside them are still found.
    /// </summary>
    [Fact]
    public void Large_index_passes_over_crowded_buckets()
    {
        var random = new Random(9);
        const int distinct = 100_000, alike = 3_000;
        var words = new ulong[(distinct + alike) * 4];
        for (int i = 0; i < distinct * 4; i++) words[i] = (ulong)random.NextInt64() ^ ((ulong)random.Next() << 62);
        ulong[] plain = [0x00FF00FF00FF00FFUL, 0x0F0F0F0F0F0F0F0FUL, 0xFFFF0000FFFF0000UL, 0x3333333333333333UL];
        for (int i = distinct; i < distinct + alike; i++)
        {
            plain.CopyTo(words, i * 4);
            int bit = random.Next(256);
            words[i * 4 + (bit >> 6)] ^= 1UL << (bit & 63);
        }
        var index = new HammingLshIndex(words, distinct + alike);
        Assert.False(index.ProbesNeighbours);
        var scratch = new LshScratch();
        var crowd = new NearestVisitor();
        index.ForEachCandidate(plain, scratch, ref crowd);
        Assert.True(crowd.Visited < alike / 3, $"visited {crowd.Visited} near copies of a plain corner");
        int found = 0;
        for (int q = 0; q < 200; q++)
        {
            var visitor = new NearestVisitor();
            index.ForEachCandidate(words.AsSpan(q * 4, 4), scratch, ref visitor);
            if (visitor.Best == q) found++;
        }
        Assert.Equal(200, found);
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

    /// <summary>
    /// A large database looks in exact buckets only; the targets whose votes cluster where a card lies are matched again
    /// against their own features, so a card seen as blurred as a far one keeps most of its matches among 150 targets
    /// as among 3.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(150)]
    public void Blurred_card_keeps_its_matches_in_a_large_database(int targets)
    {
        var random = new Random(5);
        using var picture = new OpenCvSharp.Mat(64, 64, OpenCvSharp.MatType.CV_8UC1, OpenCvSharp.Scalar.All(128));
        TargetTemplate template = TargetTemplate.From(picture);
        const int perTarget = 1500;
        var features = Enumerable.Range(0, targets).Select(t =>
        {
            var words = new ulong[perTarget * 4];
            for (int i = 0; i < words.Length; i++) words[i] = (ulong)random.NextInt64() ^ ((ulong)random.Next() << 62);
            float[] xs = Enumerable.Range(0, perTarget).Select(i => (float)(i % 40) * 6).ToArray();
            float[] ys = Enumerable.Range(0, perTarget).Select(i => (float)(i / 40) * 6).ToArray();
            return new TargetFeatures(new TrackingTarget(t + 1, $"T{t}", "", 0.06), 256, 256, xs, ys, new float[perTarget], words, template);
        }).ToArray();
        var snapshot = new TargetSnapshot(features);
        Assert.Equal(targets > 100, !snapshot.Index.ProbesNeighbours);

        // 300 frame features: 50 are the last target's own, 40 of 256 bits flipped, lying together where the card
        // is; the rest match nothing and lie anywhere.
        const int queries = 300, own = 50;
        var frame = new ulong[queries * 4];
        for (int q = 0; q < queries; q++)
        {
            if (q < own) features[^1].Descriptors.AsSpan(q * 7 * 4, 4).CopyTo(frame.AsSpan(q * 4));
            else for (int w = 0; w < 4; w++) frame[q * 4 + w] = (ulong)random.NextInt64();
            if (q < own) foreach (int bit in Enumerable.Range(0, 256).OrderBy(_ => random.Next()).Take(40)) frame[q * 4 + (bit >> 6)] ^= 1UL << (bit & 63);
        }
        var keypoints = Enumerable.Range(0, queries).Select(q => q < own
            ? new OpenCvSharp.KeyPoint(300 + random.Next(40), 200 + random.Next(40), 31)
            : new OpenCvSharp.KeyPoint(random.Next(640), random.Next(480), 31)).ToArray();
        var settings = new DetectorSettings();
        var votes = new FrameVotes();
        var groups = votes.Collect(snapshot, frame, queries, settings, new HashSet<int>());
        if (!snapshot.Index.ProbesNeighbours) votes.Rematch(groups, LikelyTargets.Pick(groups, keypoints, 640, settings), snapshot, frame, settings);
        var matches = groups.GetValueOrDefault(targets - 1) ?? [];
        int right = matches.Count(m => m.Query < own && m.Feature == snapshot.FeatureStart[targets - 1] + m.Query * 7);
        Assert.True(right >= 0.8 * own, $"{right} of {own} true matches among {targets} targets");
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
