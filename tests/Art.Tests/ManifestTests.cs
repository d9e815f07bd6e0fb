/*
 * Tests the text form of the manifest, in which each entry is a 64-digit hash, two spaces and a
 * relative path. Fixed examples check the reason and line number of each refusal, and generated
 * data checks that formatting and parsing undo each other. Damaged input may be read or refused,
 * but only with ListFormatException, and whatever is read must have stood in the text.
 */
using CsCheck;
using Vantrel.ArtGen.Output;
using Vantrel.Testing;

namespace Vantrel.Art.Tests;

public class ManifestTests
{
    private static readonly string HashA = new('a', 64);
    private static readonly string HashB = new('b', 64);

    [Theory]
    [InlineData("abc  assets/x.png", "64-digit")]
    [InlineData("{A}  assets/x.png", "64-digit")]
    [InlineData("{U}  assets/x.png", "lower-case")]
    [InlineData("{a}  ../outside.png", "bad path segment")]
    [InlineData("{a}  /etc/passwd", "absolute")]
    [InlineData("{a}  assets\\x.png", "backslash")]
    [InlineData("{a}  assets/y.png", "listed twice")]
    public void Unreadable_line_is_reported_with_its_number(string line, string reason)
    {
        // The marks stand for hashes too long to write in the table: {A} is one digit short with a
        // space in its place, {U} is in capitals and {a} is valid. Replace is case-sensitive, so
        // {A} and {a} stay apart.
        line = line.Replace("{A}", HashA[..63] + " ").Replace("{U}", HashA.ToUpperInvariant()).Replace("{a}", HashA);
        // The line under test comes third, after a comment and a valid entry for assets/y.png.
        // That entry is what makes the "listed twice" case a duplicate.
        var text = $"# header\n{HashB}  assets/y.png\n{line}\n";
        var error = Assert.Throws<ListFormatException>(() => Manifest.Parse(text, "m.txt"));
        Assert.Equal(3, error.Line);
        Assert.Contains("m.txt:3", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Comments_blank_lines_and_windows_line_ends_are_read()
    {
        var manifest = Manifest.Parse($"# written by the tool\r\n\r\n{HashA}  assets/a_b.png\r\n{HashB}  assets/b.png\r\n");
        Assert.Equal(HashA, manifest.HashOf("assets/a_b.png"));
        Assert.Equal(HashB, manifest.HashOf("assets/b.png"));
        Assert.Null(manifest.HashOf("assets/c.png"));
    }

    /// <summary>
    /// Segments of only "." or ".." are left out because the parser refuses them; dots inside a
    /// longer name, as in "a..b", remain.
    /// </summary>
    private static readonly Gen<string> Segment = Gen.String[Gen.Char["abcXYZ019_-."], 1, 8].Where(s => s is not ("." or ".."));
    private static readonly Gen<string> ValidPath = Segment.Array[1, 4].Select(parts => string.Join('/', parts));
    private static readonly Gen<string> ValidHash = Gen.String[Gen.Char["0123456789abcdef"], 64, 64];

    [Fact]
    public void Any_set_of_entries_survives_formatting_and_reading_back()
    {
        Gen.Dictionary(ValidPath, ValidHash)[0, 20].Sample(entries =>
        {
            var manifest = new Manifest();
            foreach (var (path, hash) in entries) manifest.Record(path, hash);
            var read = Manifest.Parse(manifest.Format());
            // Entries come back in ordinal path order whatever order they were recorded in, so the
            // expected side is sorted the same way.
            Assert.Equal(entries.OrderBy(e => e.Key, StringComparer.Ordinal), read.Entries);
        });
    }

    [Fact]
    public void Damaged_manifest_is_read_or_refused_with_a_clear_error()
    {
        var good = new Manifest();
        good.Record("assets/StreamingAssets/AnimalsCard/Lion.jpg", HashA);
        good.Record("assets/Resources/UI/CamUI/sight.png", HashB);
        var text = good.Format();
        // Samples are of three kinds: random text, the good text cut, and the good text edited.
        // The last two stay close to valid and so reach deeper into the parser than random text
        // does.
        var damaged = Gen.OneOf(
            Gen.String[0, 200],
            DamagedInput.Cut(text),
            DamagedInput.Edited(text, 6));
        damaged.Sample(input =>
        {
            Manifest read;
            try { read = Manifest.Parse(input); }
            catch (ListFormatException e) { Assert.Matches(@":\d+: ", e.Message); return; }
            foreach (var (path, hash) in read.Entries)
            {
                Assert.Null(RelativePath.Problem(path));
                // The parser may not repair or invent: hash and path must appear in the input
                // exactly as read.
                Assert.Contains($"{hash}  {path}", input);
            }
            Assert.Equal(read.Entries, Manifest.Parse(read.Format()).Entries);
        }, iter: 3000);
    }
}
