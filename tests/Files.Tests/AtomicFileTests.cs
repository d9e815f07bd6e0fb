/*
 * Checks that a file is replaced whole or not at all, and that sweeping temporaries takes only
 * abandoned ones. Each test works in the folder that TempFolder makes and removes. The write tests
 * provoke an IOException and then list the folder, so a leftover temporary file fails them as
 * surely as changed content. The sweep tests plant files by name, sweep, and compare the names
 * that remain.
 */
using System.Text;

namespace Vantrel.Files.Tests;

public class AtomicFileTests : TempFolder
{
    string Target => Path.Combine(Root, "prefs.json");

    [Fact]
    public void An_interrupted_write_leaves_the_old_file_and_no_temporary_one()
    {
        AtomicFile.WriteAllBytes(Target, "{\"int\": {\"kept\": 1}}"u8);
        var before = File.ReadAllBytes(Target);

        Assert.Throws<IOException>(() => AtomicFile.Write(Target, s =>
        {
            // Half the JSON goes out before the throw, so the failure comes with the new content
            // only partly written.
            s.Write(Encoding.UTF8.GetBytes("{\"int\": {\"kept\""));
            throw new IOException("disk full");
        }));

        Assert.Equal(before, File.ReadAllBytes(Target));
        Assert.Equal([Target], Directory.GetFiles(Root));
    }

    [Fact]
    public void A_write_that_may_not_overwrite_keeps_the_file_there()
    {
        AtomicFile.WriteAllBytes(Target, "first"u8);
        Assert.Throws<IOException>(() => AtomicFile.WriteAllBytes(Target, "second"u8, overwrite: false));
        Assert.Equal("first", File.ReadAllText(Target));
        Assert.Equal([Target], Directory.GetFiles(Root));
    }

    /// <summary>The many-file form, as a gallery or a folder of card pictures uses it: only the names it is given.</summary>
    [Fact]
    public void A_sweep_by_name_pattern_removes_only_the_leftovers_of_matching_files()
    {
        string[] stale = [$".Lion.jpg.features.{1 << 30}.0A1B2C3D4E5F.tmp", ".Tiger.jpg.features.0A1B2C3D4E5F.tmp"];
        // Each kept name misses one condition: the first has no ".features" part for the pattern,
        // the second carries the id of this running process, the third is not a temporary name.
        string[] kept = [".Lion.jpg.2.0A1B2C3D4E5F.tmp", $".Zebra.jpg.features.{Environment.ProcessId}.0A1B2C3D4E5F.tmp", "Lion.jpg.features"];
        foreach (var name in stale.Concat(kept)) File.WriteAllText(Path.Combine(Root, name), "VTFC");

        Assert.Equal(2, AtomicFile.SweepTemporaries(Root, @".+\.features"));
        // Both sides are sorted because GetFiles promises no order.
        Assert.Equal(kept.Order(), Directory.GetFiles(Root).Select(Path.GetFileName).Order());
        Assert.Equal(0, AtomicFile.SweepTemporaries(Path.Combine(Root, "none"), ".+"));
    }

    /// <summary>A writer that goes by the extension writes a temporary file of <see cref="AtomicFile.TemporaryFor"/> with it; the sweep given it finds those alone.</summary>
    [Fact]
    public void A_sweep_with_a_suffix_removes_the_leftovers_of_a_writer_that_goes_by_the_extension()
    {
        var live = AtomicFile.TemporaryFor(Path.Combine(Root, "Video1.avi"), ".avi");
        Assert.Matches(@"^\.Video1\.avi\.\d+\.[0-9A-F]{12}\.tmp\.avi$", Path.GetFileName(live));
        string[] stale = [$".Video1.avi.{1 << 30}.0A1B2C3D4E5F.tmp.avi"];
        // The live name fits both pattern and suffix yet must stay, the second lacks the closing
        // ".avi", and the third is the finished file.
        string[] kept = [Path.GetFileName(live), $".Video1.avi.{1 << 30}.0A1B2C3D4E5F.tmp", "Video1.avi"];
        foreach (var name in stale.Concat(kept)) File.WriteAllText(Path.Combine(Root, name), "RIFF");

        Assert.Equal(1, AtomicFile.SweepTemporaries(Root, @"Video\d\.avi", suffix: ".avi"));
        Assert.Equal(kept.Order(), Directory.GetFiles(Root).Select(Path.GetFileName).Order());
    }
}
