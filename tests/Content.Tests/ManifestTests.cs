/*
 * Runs manifest.sh under bash in a temporary directory and checks which files a run may overwrite.
 * Place performs one complete run that puts the given text in out/a.txt; Bash sources the script
 * and returns the exit code and output. The directory lasts for one test case, so successive Place
 * calls act as successive runs over the same manifest, and xUnit's new instance per case starts
 * the next one empty.
 */
using System.Diagnostics;

namespace Vantrel.Content.Tests;

/// <summary>The content scripts' rule: overwrite only what they wrote themselves.</summary>
public sealed class ManifestTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("vantrel-manifest-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // before: content of out/a.txt before the run (null = absent); owned: whether an earlier
    // run wrote exactly that content; expect: content afterwards; refused: run fails.
    [Theory]
    [InlineData(null, false, "new", false)]
    [InlineData("old", true, "new", false)]
    [InlineData("hand", false, "hand", true)]
    [InlineData("new", false, "new", false)]
    public void A_run_writes_its_own_files_and_refuses_others(string? before, bool owned, string expect, bool refused)
    {
        if (before is not null)
        {
            Directory.CreateDirectory(Path.Combine(dir, "out"));
            File.WriteAllText(Path.Combine(dir, "out", "a.txt"), before);
            // Placing the text that is already there succeeds and makes the file the script's own,
            // so "old" may then be replaced by "new".
            if (owned)
                Assert.Equal(0, Place(before).Code);
        }

        var (code, output) = Place("new");

        Assert.Equal(refused ? 1 : 0, code);
        Assert.Equal(expect, File.ReadAllText(Path.Combine(dir, "out", "a.txt")));
        Assert.Contains(refused ? "refused: out/a.txt" : "0 refused", output);
    }

    [Fact]
    public void A_file_edited_after_the_script_wrote_it_is_kept()
    {
        Assert.Equal(0, Place("first").Code);
        File.WriteAllText(Path.Combine(dir, "out", "a.txt"), "edited");

        var (code, _) = Place("second");

        Assert.Equal(1, code);
        Assert.Equal("edited", File.ReadAllText(Path.Combine(dir, "out", "a.txt")));
        // Still refused on the next run: the manifest keeps what the script wrote, not the edit.
        Assert.Equal(1, Place("third").Code);
    }

    [Fact]
    public void A_run_that_stops_half_way_still_owns_what_it_wrote()
    {
        // The script exits before manifest_report, so only the EXIT trap can save the manifest.
        // The second run succeeds only if that save recorded out/a.txt.
        var (code, _) = Bash("""
            manifest_open m; trap manifest_save EXIT
            echo one >t; manifest_place t out/a.txt
            exit 3
            """);
        Assert.Equal(3, code);

        Assert.Equal(0, Place("two").Code);
        Assert.Equal("two", File.ReadAllText(Path.Combine(dir, "out", "a.txt")));
    }

    /// <summary>
    /// The text stands inside single quotes in the script, so it must not contain one. printf %s
    /// adds no newline, which lets the tests compare the file's content exactly.
    /// </summary>
    private (int Code, string Output) Place(string content) => Bash($"""
        manifest_open m; trap manifest_save EXIT
        printf %s '{content}' >t; manifest_place t out/a.txt
        manifest_report
        """);

    private (int Code, string Output) Bash(string script)
    {
        var manifest = Path.Combine(Content.Root, "tools", "speech", "manifest.sh");
        var start = new ProcessStartInfo("bash") { WorkingDirectory = dir, RedirectStandardOutput = true, RedirectStandardError = true };
        // Bash stops at the first failing command (e) or unset variable (u), and takes the script
        // from the next argument (c).
        start.ArgumentList.Add("-euc");
        start.ArgumentList.Add("source \"$MANIFEST_SH\"\n" + script);
        // Passing the path through the environment spares it from shell quoting, so spaces in it
        // do no harm.
        start.Environment["MANIFEST_SH"] = manifest;
        using var bash = Process.Start(start)!;
        // Both streams are drained at the same time; if stderr waited its turn, a full pipe could
        // block bash while this side waits for stdout to end.
        var stderr = bash.StandardError.ReadToEndAsync();
        var stdout = bash.StandardOutput.ReadToEnd();
        bash.WaitForExit();
        return (bash.ExitCode, stdout + stderr.Result);
    }
}
