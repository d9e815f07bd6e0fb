using System.Security.Cryptography;

namespace Vantrel.Tracking.Tests;

/// <summary>
/// Feature caches kept in a folder of their own, as an installed app keeps them in the user's cache: made when
/// missing, one file per picture, a damaged file rebuilt, and a folder that cannot be made costing only the cache.
/// </summary>
public sealed class FeatureCacheFolderTests(CardSet cards) : IClassFixture<CardSet>, IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("vantrel-cache-folder-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>Loads the pictures into a database with the given cache folder and waits for every one, without a time limit.</summary>
    private static List<string> Load(string? cacheFolder, params string[] pictures)
    {
        var log = new List<string>();
        int failed = 0;
        using var done = new CountdownEvent(pictures.Length);
        using var database = new TargetDatabase(line => { lock (log) log.Add(line); }, cacheFolder);
        database.TargetLoaded += (_, loaded) =>
        {
            if (!loaded) Interlocked.Increment(ref failed);
            done.Signal();
        };
        foreach (string picture in pictures) database.Add(picture, Path.GetFileNameWithoutExtension(picture), CardSet.CardWidth);
        done.Wait();
        Assert.Equal(0, failed);
        lock (log) return [.. log];
    }

    private string Picture(string folder, string name)
    {
        string path = Path.Combine(root, folder, name + ".jpg");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Copy(cards.PathOf(name), path);
        return path;
    }

    private static bool HoldsFeaturesOf(string cacheFile, string picture) =>
        FeatureCacheFile.Decode(new TrackingTarget(1, "Probe", picture, CardSet.CardWidth), File.ReadAllBytes(cacheFile),
            SHA256.HashData(File.ReadAllBytes(picture)), TargetImageReader.SettingsHash).Features is not null;

    [Fact]
    public void A_missing_cache_folder_is_made_with_one_file_per_picture_and_nothing_beside_the_pictures()
    {
        string cache = Path.Combine(root, "user", "cache", "features");
        // Two cards of one name in two folders, as the card and placement pictures may be.
        string[] pictures = [Picture("installed", "Lion"), Picture("installed/more", "Lion"), Picture("installed", "Tiger")];

        Assert.Empty(Load(cache, pictures));

        string[] files = pictures.Select(p => FeatureCache.PathFor(p, cache)).ToArray();
        Assert.Equal(3, files.Distinct().Count());
        Assert.All(files.Zip(pictures), f => Assert.True(HoldsFeaturesOf(f.First, f.Second), f.First));
        Assert.Equal(files.Order(), Directory.GetFiles(cache).Order());
        Assert.DoesNotContain(Directory.GetFiles(Path.Combine(root, "installed"), "*", SearchOption.AllDirectories), f => !f.EndsWith(".jpg"));
    }

    public static TheoryData<string> Damage() => ["cut", "overwritten", "empty"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_in_the_cache_folder_is_rebuilt(string damage)
    {
        string cache = Path.Combine(root, "cache"), picture = Picture("installed", "Zebra");
        Load(cache, picture);
        string file = FeatureCache.PathFor(picture, cache);
        byte[] good = File.ReadAllBytes(file);
        File.WriteAllBytes(file, damage switch
        {
            "cut" => good[..(good.Length / 2)],
            "overwritten" => [.. good[..100], .. new byte[64], .. good[164..]],
            _ => [],
        });

        Assert.Empty(Load(cache, picture));

        Assert.True(HoldsFeaturesOf(file, picture));
    }

    /// <summary>A file where the folder should be cannot be made into one, for root as for anyone.</summary>
    [Fact]
    public void A_cache_folder_that_cannot_be_made_costs_one_line_and_the_cards_still_load()
    {
        string blocked = Path.Combine(root, "cache");
        File.WriteAllText(blocked, "not a folder");

        var log = Load(Path.Combine(blocked, "features"), Picture("installed", "Panda"), Picture("installed", "Parrot"));

        string line = Assert.Single(log);
        Assert.StartsWith($"Feature cache not written in {Path.Combine(blocked, "features")} for 2 card picture(s)", line);
        Assert.Equal("not a folder", File.ReadAllText(blocked));
    }
}
