/*
 * Checks when the asset writer may replace a file on disk, using a scratch folder that each test
 * creates and deletes. The manifest holds the hash of what was last written to each path, and the
 * writer compares it with the file it finds. A file that is unlisted or no longer matches its hash
 * counts as someone's own work and is refused unless force is set. The tests read the outcome, the
 * bytes on disk, the manifest and the log together.
 */
using Vantrel.ArtGen.Output;

namespace Vantrel.Art.Tests;

public sealed class AssetWriterTests : IDisposable
{
    private const string Target = "assets/Resources/UI/x.png";
    private readonly string root = Directory.CreateTempSubdirectory("artgen-writer-").FullName;
    private readonly Manifest manifest = new();
    private readonly StringWriter log = new();

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Each call makes a new writer over the same manifest and log, so what one write learns
    /// reaches the next through the manifest alone.
    /// </summary>
    private AssetWriter Writer(bool force = false) => new(root, manifest, force, log);

    private string Full => Path.Combine(root, Target);

    /// <summary>
    /// Puts a file at the target without recording it, which is what makes it hand-made to the
    /// writer. The folders are created first because the scratch root starts empty.
    /// </summary>
    private void HandMade(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Full)!);
        File.WriteAllText(Full, content);
    }

    [Fact]
    public void Own_files_are_written_kept_and_replaced()
    {
        Assert.Equal(WriteOutcome.Written, Writer().Write(Target, [1, 2, 3]));
        Assert.Equal(WriteOutcome.Unchanged, Writer().Write(Target, [1, 2, 3]));
        Assert.Equal(WriteOutcome.Written, Writer().Write(Target, [4, 5]));
        Assert.Equal([4, 5], File.ReadAllBytes(Full));
        Assert.Equal(Manifest.Hash([4, 5]), manifest.HashOf(Target));
        Assert.Contains($"wrote     {Target}", log.ToString());
        Assert.Contains($"unchanged {Target}", log.ToString());
    }

    [Fact]
    public void A_hand_made_file_is_refused_and_left_as_it_was()
    {
        HandMade("drawn by hand");
        var writer = Writer();
        Assert.Equal(WriteOutcome.Refused, writer.Write(Target, [1, 2, 3]));
        Assert.Equal("drawn by hand", File.ReadAllText(Full));
        Assert.Equal([Target], writer.Refused);
        // A refusal must leave the manifest alone: recording the path would make the next run
        // treat the file as its own.
        Assert.Null(manifest.HashOf(Target));
        Assert.Contains($"refused   {Target}", log.ToString());
        Assert.Contains("--force", log.ToString());
    }

    [Fact]
    public void A_generated_file_edited_since_is_refused()
    {
        Writer().Write(Target, [1, 2, 3]);
        File.WriteAllText(Full, "touched up");
        // The bytes offered are the ones already recorded, but the file on disk no longer matches
        // that hash, so the edit still wins.
        Assert.Equal(WriteOutcome.Refused, Writer().Write(Target, [1, 2, 3]));
        Assert.Equal("touched up", File.ReadAllText(Full));
    }

    [Fact]
    public void Force_replaces_a_hand_made_file_and_records_it()
    {
        HandMade("drawn by hand");
        Assert.Equal(WriteOutcome.Written, Writer(force: true).Write(Target, [9]));
        Assert.Equal([9], File.ReadAllBytes(Full));
        Assert.Equal(Manifest.Hash([9]), manifest.HashOf(Target));
    }

    [Fact]
    public void A_path_out_of_the_repository_is_not_written()
    {
        Assert.Throws<ArgumentException>(() => Writer().Write("../escaped.png", [1]));
        // The path would land beside the scratch root, so the test looks there as well as
        // expecting the exception.
        Assert.False(File.Exists(Path.Combine(root, "..", "escaped.png")));
    }
}
