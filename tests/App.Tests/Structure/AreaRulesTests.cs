using System.Text.RegularExpressions;

namespace Vantrel.App.Tests.Structure;

/// <summary>
/// The app's areas and what each may use, read off the sources: a file's namespace is its folder's area, and it
/// names only the areas below its own, so nothing points up (the toolkit knows nothing of cards).
/// </summary>
public partial class AreaRulesTests
{
    /// <summary>Each area and the app areas it may use; the engine and the platform libraries are open to all.</summary>
    static readonly Dictionary<string, string[]> MayUse = new()
    {
        ["Support"] = [],
        ["Data"] = [],
        ["Animals"] = [],
        ["Ar"] = ["Support"],
        ["Language"] = ["Support", "Data"],
        ["Photo"] = ["Support", "Ar"],
        ["Flow"] = ["Support", "Language"],
        ["Script"] = ["Support", "Ar"],
        ["Cards"] = ["Support", "Data", "Ar", "Animals", "Language", "Photo", "Flow"],
        ["Placement"] = ["Support", "Data", "Ar", "Animals", "Language", "Photo", "Flow"],
        ["Walk"] = ["Support", "Animals", "Language", "Flow"],
        ["Net"] = ["Support"],
        ["Game"] = ["Support", "Ar", "Animals", "Language", "Flow", "Cards"],
        ["Scenes"] = ["Support", "Data", "Ar", "Animals", "Language", "Photo", "Flow", "Script", "Cards", "Placement", "Walk", "Net", "Game"],
    };

    /// <summary>Test folders that check the app as a whole rather than one area.</summary>
    static readonly string[] WholeAppTests = ["Content", "Start", "Structure"];

    [GeneratedRegex(@"^namespace Vantrel\.App(?:\.(\w+))?;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"\bVantrel\.App\.(\w+)\b")]
    private static partial Regex AreaName();

    static string AppFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vantrel.slnx"))) return Path.Combine(dir.FullName, "src", "App");
        throw new InvalidOperationException("the repository (Vantrel.slnx) is not above the test folder");
    }

    /// <summary>Every source file of an area folder with its area, the area its namespace names and the areas it mentions.</summary>
    static IEnumerable<(string File, string Area, string? Namespace, string[] Mentions)> Sources()
    {
        var app = AppFolder();
        foreach (var file in Directory.EnumerateFiles(app, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(app, file).Replace('\\', '/');
            if (relative.StartsWith("obj/") || relative.StartsWith("bin/") || !relative.Contains('/')) continue;
            var folder = relative.Split('/')[0];
            var area = MayUse.Keys.Single(a => a.Equals(folder, StringComparison.OrdinalIgnoreCase));
            var text = File.ReadAllText(file);
            var ns = NamespaceLine().Match(text) is { Success: true } m ? m.Groups[1].Value : null;
            var mentions = AreaName().Matches(text).Select(x => x.Groups[1].Value).Where(MayUse.ContainsKey).Distinct().ToArray();
            yield return (relative, area, ns, mentions);
        }
    }

    [Fact]
    public void Every_area_folder_holds_its_own_namespace_and_uses_only_the_areas_below_it()
    {
        var sources = Sources().ToList();
        Assert.Contains(sources, s => s.Area == "Cards");
        var wrongNamespace = sources.Where(s => s.Namespace != s.Area).Select(s => $"{s.File}: namespace {s.Namespace}");
        Assert.Empty(wrongNamespace);
        var upward = sources.SelectMany(s => s.Mentions.Where(m => m != s.Area && !MayUse[s.Area].Contains(m)).Select(m => $"{s.File} ({s.Area}) uses {m}"));
        Assert.Empty(upward);
    }

    [Fact]
    public void The_tests_mirror_the_areas()
    {
        // A test of an area's code lives in that area's folder and namespace, so the tests read like the app.
        var tests = Path.Combine(AppFolder(), "..", "..", "tests", "App.Tests");
        var misplaced = new List<string>();
        foreach (var file in Directory.EnumerateFiles(tests, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(tests, file).Replace('\\', '/');
            if (relative.StartsWith("obj/") || relative.StartsWith("bin/") || !relative.Contains('/')) continue;
            var folder = relative.Split('/')[0];
            if (!MayUse.ContainsKey(folder) && !WholeAppTests.Contains(folder)) { misplaced.Add($"{relative}: no area {folder}"); continue; }
            if (!File.ReadAllText(file).Contains($"namespace Vantrel.App.Tests.{folder};")) misplaced.Add($"{relative}: namespace is not Vantrel.App.Tests.{folder}");
        }
        Assert.Empty(misplaced);
    }

    [Fact]
    public void The_rules_themselves_point_one_way()
    {
        // An area may use only areas that do not use it back, directly or through others.
        foreach (var (area, uses) in MayUse)
            foreach (var used in uses)
                Assert.DoesNotContain(area, Reachable(used));
    }

    static HashSet<string> Reachable(string from)
    {
        var seen = new HashSet<string>();
        var todo = new Stack<string>([from]);
        while (todo.Count > 0)
            foreach (var next in MayUse[todo.Pop()])
                if (seen.Add(next)) todo.Push(next);
        return seen;
    }
}
