/*
 * Tests the feature cache at two levels. The codec tests take the bytes Written encodes in memory,
 * alter the bytes or the keys, and check what FeatureCacheFile.Decode accepts and which reason it
 * gives. The folder tests copy cards into a temporary folder, load them through a fresh
 * TargetDatabase and inspect the ".features" files left beside the pictures. The CardSet pictures
 * are shared by the whole class, so tests that change or cache a picture work on copies.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Security.Cryptography;
using CsCheck;

namespace Vantrel.Tracking.Tests;

/// <summary>The feature file kept beside each card picture: what it holds, when it is trusted, and where it cannot be written.</summary>
public sealed class FeatureCacheTests(CardSet cards) : IClassFixture<CardSet>
{
    /// <summary>
    /// Stands in as the target for direct encoding and decoding; the picture bytes are passed
    /// separately, so nothing here creates a probe.jpg.
    /// </summary>
    private static readonly TrackingTarget Probe = new(1, "Probe", "probe.jpg", CardSet.CardWidth);

    /// <summary>
    /// Computes the features straight from the picture bytes, with no database or cache file
    /// involved, which makes them an independent reference for what a load returns.
    /// </summary>
    private (TargetFeatures Features, byte[] PictureHash, byte[] File) Written(string name)
    {
        byte[] picture = File.ReadAllBytes(cards.PathOf(name));
        TargetFeatures features = TargetImageReader.FromEncoded(Probe, picture).Features!;
        byte[] hash = SHA256.HashData(picture);
        return (features, hash, FeatureCacheFile.Encode(features, hash, TargetImageReader.SettingsHash));
    }

    /// <summary>
    /// Compares element by element and in order, with no tolerance: a cached copy must match the
    /// computed features exactly.
    /// </summary>
    private static void AssertSameFeatures(TargetFeatures expected, TargetFeatures actual)
    {
        Assert.Equal((expected.ImageWidth, expected.ImageHeight), (actual.ImageWidth, actual.ImageHeight));
        Assert.Equal(expected.Xs, actual.Xs);
        Assert.Equal(expected.Ys, actual.Ys);
        Assert.Equal(expected.Angles, actual.Angles);
        Assert.Equal(expected.Descriptors, actual.Descriptors);
        Assert.Equal(expected.Template.LevelPixels, actual.Template.LevelPixels);
    }

    /// <summary>
    /// Random bytes, cut files and files with bytes overwritten (often in the header, where the counts are) are
    /// refused with a reason or give exactly what was written. Files whose checksum was made again after the change
    /// (as a forger would) get past the checksum, so they try the count and limit checks: nothing thrown, and what
    /// is accepted stays within the limits.
    /// </summary>
    [Fact]
    public void Random_cut_and_mutated_cache_files_are_refused_or_give_the_features_written()
    {
        var (features, hash, file) = Written("Lion");
        var damaged = Gen.Select(Gen.Int[0, int.MaxValue].Array[1, 12], Gen.Byte.Array[12], Gen.Bool, Gen.OneOf(Gen.Const(1.0), Gen.Double[0, 1]), Gen.Bool,
            (at, values, header, keep, forge) =>
            {
                // The range makes a new array, so the changes below leave the shared file intact
                // for later samples. About half the samples have keep at 1.0 and stay full length,
                // so overwriting is also tried without a cut.
                byte[] copy = file[..(int)(file.Length * keep)];
                // Folds positions into the first 120 bytes when header is set: position 250
                // becomes 250 % 120 = 10. A file cut to nothing gives span 0, which stops the loop
                // before it can divide by zero.
                int span = Math.Min(copy.Length, header ? 120 : copy.Length);
                for (int i = 0; i < at.Length && span > 0; i++) copy[at[i] % span] = values[i];
                // The last 32 bytes hold the SHA-256 of everything before them, so this must
                // follow the overwriting. A copy shorter than 32 bytes has no room for one and
                // stays as it is.
                if (forge && copy.Length >= 32) SHA256.HashData(copy.AsSpan(0, copy.Length - 32), copy.AsSpan(copy.Length - 32));
                return (copy, forge);
            });
        var random = Gen.Byte.Array[0, 4000].Select(bytes => (bytes, false));
        Gen.OneOf(damaged, random).Sample(sample =>
        {
            var (bytes, forged) = sample;
            var (read, problem) = FeatureCacheFile.Decode(Probe, bytes, hash, TargetImageReader.SettingsHash);
            // Exactly one of the two is null: features without a reason, or a reason without
            // features.
            Assert.True((read is null) != (problem is null));
            if (read is null) Assert.False(string.IsNullOrWhiteSpace(problem));
            else if (!forged) AssertSameFeatures(features, read);
            else Assert.InRange(read.Count, TargetImageReader.TargetFeaturesMinimum, FeatureCacheFile.MaxFeatures);
        }, iter: 2000, threads: 1);
    }

    /// <summary>
    /// The second column is the complete reason and is compared exactly, so rewording a message in
    /// Decode means changing it here too.
    /// </summary>
    public static TheoryData<string, string> Keys() => new()
    {
        { "picture", "computed from another picture" },
        { "settings", "computed with other feature settings" },
        { "format", "format 2, not 1" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_file_from_another_picture_settings_or_format_is_refused(string change, string reason)
    {
        var (_, hash, file) = Written("Tiger");
        byte[] other = SHA256.HashData("another"u8);
        // The checksum is not made again, so the expected reason also requires Decode to report
        // the format ahead of a checksum mismatch.
        if (change == "format") file[4] = 2;
        var (read, problem) = FeatureCacheFile.Decode(Probe, file, change == "picture" ? other : hash, change == "settings" ? other : TargetImageReader.SettingsHash);
        Assert.Null(read);
        Assert.Equal(reason, problem);
    }

    [Fact]
    public void An_edited_picture_is_not_served_the_features_of_the_old_one() => InTempFolder(folder =>
    {
        string card = Path.Combine(folder, "Card.jpg");
        File.Copy(cards.PathOf("Lion"), card);
        Assert.Equal(Written("Lion").Features.Descriptors, Load(card).Descriptors);
        // Without a cache file from the first load, the second would have no stale features to
        // refuse.
        Assert.True(File.Exists(card + ".features"));

        File.Copy(cards.PathOf("Tiger"), card, overwrite: true);
        var tiger = Written("Tiger");
        AssertSameFeatures(tiger.Features, Load(card));
        // Decoding with the new picture's hash shows that the load also replaced the file on disk;
        // the Lion file would be refused here.
        var (rewritten, problem) = FeatureCacheFile.Decode(Probe, File.ReadAllBytes(card + ".features"), tiger.PictureHash, TargetImageReader.SettingsHash);
        Assert.True(rewritten is not null, problem);
    });

    [Fact]
    public void The_temporary_file_of_a_cache_write_cut_short_is_removed_when_its_folder_loads_again() => InTempFolder(folder =>
    {
        string card = Path.Combine(folder, "Card.jpg");
        File.Copy(cards.PathOf("Lion"), card);
        // Named as a write of a process that is no longer running.
        File.WriteAllBytes(Path.Combine(folder, $".Card.jpg.features.{1 << 30}.0A1B2C3D4E5F.tmp"), Written("Lion").File[..100]);

        Load(card);

        // Sorted because GetFiles promises no order. The exact list shows that the leftover is
        // gone and the load's own cache file is in place.
        Assert.Equal([card, card + ".features"], Directory.GetFiles(folder).Order());
    });

    private static void InTempFolder(Action<string> test)
    {
        string folder = Directory.CreateTempSubdirectory("vantrel-cache-").FullName;
        try
        {
            test(folder);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Uses a new database per call, so features can come from the picture or its cache file but
    /// not from an earlier load's memory. Single fails if the target is missing from the snapshot.
    /// </summary>
    private static TargetFeatures Load(string path)
    {
        using var database = new TargetDatabase();
        TrackingTarget target = database.Add(path, "Card", CardSet.CardWidth);
        Assert.True(database.WaitUntilIdle(TimeSpan.FromMinutes(1)));
        return database.Snapshot.Targets.Single(t => t.Target == target);
    }

    /// <summary>Root writes through file modes, so the folder is made immutable as well where the process may do that.</summary>
    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void Cards_in_a_read_only_folder_load_and_the_cache_problem_is_logged_once()
    {
        string folder = Directory.CreateTempSubdirectory("vantrel-readonly-").FullName;
        string[] names = ["Lion", "Tiger", "Zebra"];
        foreach (string name in names) File.Copy(cards.PathOf(name), Path.Combine(folder, name + ".jpg"));
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // Remembers whether the flag was really set, so that the cleanup clears it in that case
        // alone.
        bool immutable = Environment.IsPrivilegedProcess && Chattr("+i", folder);
        try
        {
            // Proves that the folder refuses writes; otherwise the checks below would say nothing
            // about a failed cache write.
            Assert.ThrowsAny<Exception>(() => File.WriteAllBytes(Path.Combine(folder, "probe"), [1]));
            var log = new List<string>();
            using var database = new TargetDatabase(log.Add);
            var targets = names.Select(n => database.Add(Path.Combine(folder, n + ".jpg"), n, CardSet.CardWidth)).ToArray();
            Assert.True(database.WaitUntilIdle(TimeSpan.FromMinutes(1)));
            Assert.All(targets, t => Assert.Equal(TargetStatus.Loaded, t.Status));
            string line = Assert.Single(log);
            Assert.StartsWith("Feature cache not written beside 3 card picture(s)", line);
            Assert.Empty(Directory.GetFiles(folder, "*.features"));
        }
        finally
        {
            // The flag must go first: an immutable folder refuses both the mode change and the
            // deletion.
            if (immutable) Chattr("-i", folder);
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Reports a refusal, such as a file system without this flag, as false through the exit code
    /// instead of throwing.
    /// </summary>
    private static bool Chattr(string flag, string folder)
    {
        using var process = Process.Start(new ProcessStartInfo("chattr", [flag, folder]) { RedirectStandardError = true });
        process!.WaitForExit();
        return process.ExitCode == 0;
    }

    /// <summary>The same card, loaded once by computing its features and once from the file that load wrote, is found at the same corners.</summary>
    [Fact]
    public void Cached_and_computed_features_give_the_same_detection() => InTempFolder(folder =>
    {
        string card = Path.Combine(folder, "Panda.jpg");
        File.Copy(cards.PathOf("Panda"), card);
        using var desk = new VirtualDesk(DeskRig.Camera, seed: 4);
        Assert.True(desk.AddCard("Panda", card, CardSet.CardWidth));
        desk.LayCard("Panda", 0.01, 0, 25);
        desk.LookAt(new Vec3(0.02, -0.07, 0.22), new Vec3(0, 0, 0));
        var frame = new CameraFrame();
        Assert.True(desk.ReadFrame(frame));

        // Computes the features and leaves the cache file that the second call reads. Both calls
        // get the same rendered frame, so the source of the features is what differs.
        var computed = Detect(card, frame);
        // A load that computed the features again would write the file again.
        DateTime written = DateTime.UtcNow.AddDays(-1);
        File.SetLastWriteTimeUtc(card + ".features", written);
        var cached = Detect(card, frame);
        Assert.Equal(written, File.GetLastWriteTimeUtc(card + ".features"));
        Assert.Equal(4, computed.Count);
        Assert.Equal(computed, cached);
    });

    /// <summary>
    /// Starts with a new database and tracker, so no tracking state carries over between calls, and
    /// requires exactly one tracked card after a single frame.
    /// </summary>
    private static List<ImagePoint> Detect(string card, CameraFrame frame)
    {
        using var database = new TargetDatabase();
        database.Add(card, "Panda", CardSet.CardWidth);
        Assert.True(database.WaitUntilIdle(TimeSpan.FromMinutes(1)));
        using var tracker = new ImageTracker(database);
        tracker.ProcessFrame(frame);
        return Assert.Single(tracker.Tracked).Corners.ToList();
    }
}
