namespace Vantrel.Engine.Tests.Platforms;

public class PrefsRestartTests : PlatformTestBase
{
    [Fact]
    public void Values_survive_a_restart_of_the_process_both_ways()
    {
        using var child = new PrefsChild();
        child.Run(ConfigFolder, "set");
        Assert.Equal(5, Prefs.GetInt("MobravaLanguageIndex"));
        Assert.Equal(0.25f, Prefs.GetFloat("volume"));
        Assert.Equal("小熊 Ana", Prefs.GetString("name"));

        Prefs.SetInt("MobravaLanguageIndex", 2);
        Prefs.SetFloat("volume", 0.1f);
        Assert.Equal("2|0.1|小熊 Ana", child.Run(ConfigFolder, "print").Trim().Split('\n')[^1]);
    }

    [Fact]
    public void A_process_killed_while_writing_leaves_a_whole_file()
    {
        using var child = new PrefsChild();
        using (var p = child.Start(ConfigFolder, "churn"))
        {
            while (p.StandardOutput.ReadLine() is { } line && line != "running") { }
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }

        var values = PrefsFile.Parse(File.ReadAllBytes(Path.Combine(ConfigFolder, PrefsStore.FileName)));
        int n = (int)values["n"];
        int length = ((string)values["blob"]).Length;
        Assert.True(n >= 200);
        // Killed between the two writes of a round or after both: the blob is of round n + 1 or of round n.
        Assert.Contains(length, new[] { PrefsChild.BlobLength(n), PrefsChild.BlobLength(n + 1) });
        Assert.Empty(Log.Lines);

        // The next start finds what the killed write left beside the file and removes it.
        foreach (var writer in Directory.GetFiles(ConfigFolder, "*.tmp").Select(f => int.Parse(Path.GetFileName(f).Split('.')[^3])))
            WaitUntilEnded(writer);
        _ = new PrefsStore(ConfigFolder);
        Assert.Equal([PrefsStore.FileName], Directory.GetFiles(ConfigFolder).Select(Path.GetFileName));
    }

    /// <summary>
    /// Waits for the process that wrote a leftover to end: "dotnet run" starts the child as a process of its own, which
    /// the kill of the tree ends a moment after the launcher (gone, or a zombie that nobody reaps).
    /// </summary>
    static void WaitUntilEnded(int pid)
    {
        var stat = $"/proc/{pid}/stat";
        while (true)
        {
            string state;
            try { state = File.ReadAllText(stat); }
            catch (IOException) { return; }
            if (state.Contains(") Z ")) return;
            Thread.Sleep(10);
        }
    }
}
