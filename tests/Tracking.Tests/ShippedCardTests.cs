namespace Vantrel.Tracking.Tests;

/// <summary>The card pictures the app ships, read the way the tracker learns them.</summary>
public sealed class ShippedCardTests
{
    // A card found from afar and at a tilt needs far more corners than the bare minimum the reader accepts.
    const int PlentyOfFeatures = 300;

    static string CardFolder()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var folder = Path.Combine(d.FullName, "assets", "StreamingAssets", "AnimalsCard");
            if (Directory.Exists(folder)) return folder;
        }
        throw new DirectoryNotFoundException("assets/StreamingAssets/AnimalsCard");
    }

    [Fact]
    public void EveryShippedCardLoadsWithPlentyOfFeatures()
    {
        var files = Directory.GetFiles(CardFolder(), "*.jpg").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(16, files.Length);
        var targets = new List<TrackingTarget>();
        using (var database = new TargetDatabase())
        {
            foreach (var file in files) targets.Add(database.Add(file, Path.GetFileNameWithoutExtension(file), CardSet.CardWidth));
            foreach (var t in targets)
            {
                var (features, problem) = TargetImageReader.Read(t);
                Assert.True(problem is null, $"{t.Name}: {problem}");
                Assert.True(features!.Count >= PlentyOfFeatures, $"{t.Name}: only {features.Count} features");
            }
        }
        Assert.All(targets, t => Assert.Equal(TargetStatus.Loaded, t.Status));
    }
}
