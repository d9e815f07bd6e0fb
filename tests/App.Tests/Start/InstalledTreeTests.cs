using System.Runtime.Versioning;
using Vantrel.Engine;
using Vantrel.Testing;

namespace Vantrel.App.Tests.Start;

/// <summary>
/// The installed app as a family starts it: from a read-only tree, into a home whose user folders do not exist yet,
/// or cannot be written. Each run plays the two-cards demo, which answers the first-run language dialog (a preference
/// written) and opens the card scene (every card's features computed and cached).
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class InstalledTreeTests(InstalledTree tree) : IClassFixture<InstalledTree>, IDisposable
{
    readonly string home = Directory.CreateTempSubdirectory("vantrel-home-").FullName;

    string Config => Path.Combine(home, ".config", "vantrel");
    string Data => Path.Combine(home, ".local", "share", "vantrel");
    string Cache => Path.Combine(home, ".cache", "vantrel");

    public void Dispose()
    {
        foreach (var folder in new[] { Config, Data, Cache }.SelectMany(f => new[] { Path.GetDirectoryName(f)!, f }).Where(Directory.Exists))
            ReadOnlyFolder.Unlock(folder);
        Directory.Delete(home, true);
    }

    /// <summary>The demo from the installed program, in its home and with no folder or asset settings from outside.</summary>
    (int code, string output) RunDemo() => DotnetProgram.Run(tree.Program, ["--script", AppProcessTests.RepoFile("scripts/two-cards.txt")], info =>
    {
        foreach (var name in info.Environment.Keys.Where(k => k.StartsWith("VANTREL_") || k.StartsWith("XDG_") && k.EndsWith("_HOME")).ToList())
            info.Environment.Remove(name);
        info.Environment["HOME"] = home;
        info.WorkingDirectory = home;
    });

    /// <summary>The one place the version is written; "About us" and the package's name take it from the program.</summary>
    static string ProjectVersion() => System.Xml.Linq.XDocument.Load(AppProcessTests.RepoFile("src/App/App.csproj")).Descendants("Version").Single().Value;

    [WindowFact]
    public void It_starts_from_the_read_only_tree_finds_every_asset_and_keeps_its_files_in_the_users_folders()
    {
        var before = tree.Listing();

        var (code, output) = RunDemo();

        Assert.True(code == 0, output);
        Assert.Contains($"Vantrel {ProjectVersion()}; scenes:", output);
        Assert.Contains("Found target {id = 2, name = Tiger}", output);
        Assert.DoesNotContain("Resource not found", output);
        Assert.True(File.Exists(Path.Combine(Config, PrefsStore.FileName)), output);
        Assert.Equal(tree.CardPictures, Directory.GetFiles(Path.Combine(Cache, "features"), "*.features").Length);
        Assert.Contains("two-cards.txt: 14 actions", File.ReadAllText(Path.Combine(Data, "vantrel.log")));
        Assert.True(File.Exists(Path.Combine(home, "two-cards.png")));
        Assert.Equal(before, tree.Listing());
    }

    /// <summary>Each folder read-only, or missing in a read-only parent, so that it cannot be made.</summary>
    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void User_folders_that_cannot_be_written_are_told_in_one_line_each_and_the_app_goes_on_without_their_files(bool missing)
    {
        string[] folders = [Config, Data, Cache];
        foreach (var folder in folders)
        {
            Directory.CreateDirectory(folder);
            if (missing) Directory.Delete(folder);
            ReadOnlyFolder.Lock(missing ? Path.GetDirectoryName(folder)! : folder);
        }

        var (code, output) = RunDemo();

        Assert.True(code == 0, output);
        Assert.Contains("Found target {id = 2, name = Tiger}", output);
        var lines = output.Split('\n');
        Assert.All(folders, folder => Assert.Single(lines, l => l.Contains(folder)));
        Assert.True(File.Exists(Path.Combine(home, "two-cards.png")));
    }
}
