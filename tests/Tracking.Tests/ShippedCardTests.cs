namespace Vantrel.Tracking.Tests;

/// <summary>The card pictures the app ships, read the way the tracker learns them.</summary>
public sealed class ShippedCardTests
{
    // A card found from afar and at a tilt needs far more corners than the bare minimum the reader accepts.
    const int PlentyOfFeatures = 300;

    internal static string CardFolder()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var folder = Path.Combine(d.FullName, "assets", "StreamingAssets", "AnimalsCard");
            if (Directory.Exists(folder)) return folder;
        }
        throw new DirectoryNotFoundException("assets/StreamingAssets/AnimalsCard");
    }

    [Fact]
    public void Every_shipped_card_loads_with_plenty_of_features()
    {
        var files = Directory.GetFiles(CardFolder(), "*.jpg").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(16, files.Length);
        var targets = new List<TrackingTarget>();
        using (var database = new TargetDatabase())
        {
            foreach (var file in files) targets.Add(database.Add(file, Path.GetFileNameWithoutExtension(file), CardSet.CardWidth));
            foreach (var t in targets)
            {
                var (features, problem, _) = TargetImageReader.Read(t);
                Assert.True(problem is null, $"{t.Name}: {problem}");
                Assert.True(features!.Count >= PlentyOfFeatures, $"{t.Name}: only {features.Count} features");
            }
            // The loader thread marks them loaded; read above on this thread, they may not be yet.
            database.WaitUntilIdle(Timeout.InfiniteTimeSpan);
        }
        Assert.All(targets, t => Assert.Equal(TargetStatus.Loaded, t.Status));
    }

    public static TheoryData<string> CardNames() =>
        new(Directory.GetFiles(CardFolder(), "*.jpg").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!);

    /// <summary>
    /// The hardest place a card is seen on the desk: small, at the far edge of a tilted view, seen slantwise and
    /// turned, so that it looks sheared. Every shipped card must still be found within two frames there.
    /// </summary>
    [Theory]
    [MemberData(nameof(CardNames))]
    public void Shipped_card_small_at_the_far_edge_of_a_tilted_view_is_found_within_two_frames(string name)
    {
        string[] files = Directory.GetFiles(CardFolder(), "*.jpg");
        using var database = new TargetDatabase();
        foreach (string file in files) database.Add(file, Path.GetFileNameWithoutExtension(file), CardSet.CardWidth);
        Assert.True(database.WaitUntilIdle(TimeSpan.FromMinutes(2)));
        using var desk = new VirtualDesk(DeskRig.Camera, seed: 9);
        Assert.True(desk.AddCard(name, Path.Combine(CardFolder(), name + ".jpg"), CardSet.CardWidth));
        desk.LookAt(new Vec3(0, -0.104, 0.25), new Vec3(0, 0.04, 0));
        var frame = new CameraFrame();
        // Slide the card away from the camera until it is about to leave the top of the picture.
        double far = Enumerable.Range(0, 200).Select(i => 0.04 + i * 0.002).Last(y =>
        {
            desk.LayCard(name, 0.0, y, 35);
            desk.ReadFrame(frame);
            CardTruth t = desk.Truth.Single();
            return t.FullyInView && t.Corners.Min(c => c.Y) >= 12;
        });
        desk.LayCard(name, 0.0, far, 35);
        using var tracker = new ImageTracker(database);
        for (int i = 0; i < 2; i++)
        {
            Assert.True(desk.ReadFrame(frame));
            tracker.ProcessFrame(frame);
        }
        Assert.InRange(desk.Truth.Single().AreaShare, 0.02, 0.05);
        TrackedTarget card = Assert.Single(tracker.Tracked);
        Assert.Equal(name, card.Target.Name);
        double cornerError = card.Corners.Zip(desk.Truth.Single().Corners, (a, b) => a.DistanceTo(b)).Max();
        Assert.True(cornerError < 2, $"corner error {cornerError:F2} px");
    }
}
