using System.Diagnostics;

namespace Vantrel.Engine.Tests.Platforms;

/// <summary>
/// A separate program that uses the engine's preferences, run with "dotnet run" on a file written to a temporary
/// folder. Its configuration folder comes from its command line, as the app's would.
/// </summary>
sealed class PrefsChild : IDisposable
{
    const string Source = """
        using Vantrel.Engine;
        switch (args[0])
        {
            case "set":
                Prefs.SetInt("MobravaLanguageIndex", 5);
                Prefs.SetFloat("volume", 0.25f);
                Prefs.SetString("name", "小熊 Ana");
                break;
            case "print":
                Console.WriteLine($"{Prefs.GetInt("MobravaLanguageIndex", -1)}|{Prefs.GetFloat("volume"):R}|{Prefs.GetString("name")}");
                break;
            case "churn":
                // Each value is written on its own; the length of "blob" says which round wrote it.
                for (int i = 0; ; i++)
                {
                    Prefs.SetString("blob", new string('x', Length(i)));
                    Prefs.SetInt("n", i);
                    if (i == 200) Console.WriteLine("running");
                }
        }
        static int Length(int i) => 1000 + i % 20000;
        """;

    readonly string folder = Directory.CreateTempSubdirectory("vantrel-child-").FullName;

    public static int BlobLength(int round) => 1000 + round % 20000;

    public PrefsChild()
    {
        File.WriteAllText(Path.Combine(folder, "Program.cs"), $"#:project {EngineProject()}\n" + Source);
    }

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>Runs the child to its end and returns what it printed.</summary>
    public string Run(string configFolder, string mode)
    {
        using var p = Start(configFolder, mode);
        var output = p.StandardOutput.ReadToEnd();
        var errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"child failed ({p.ExitCode}): {output}\n{errors}");
        return output;
    }

    /// <summary>Starts the child; the caller reads its output and ends it.</summary>
    public Process Start(string configFolder, string mode)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "run", "Program.cs", "--", mode, "--config-folder=" + configFolder }) start.ArgumentList.Add(a);
        // The test host's build variables would steer the child's build.
        foreach (var key in start.Environment.Keys.Where(k => k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase)).ToList())
            start.Environment.Remove(key);
        start.Environment.Remove("VANTREL_CONFIG_DIR");
        return Process.Start(start)!;
    }

    static string EngineProject()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var p = Path.Combine(d.FullName, "src", "Engine", "Engine.csproj");
            if (File.Exists(p)) return p;
        }
        throw new FileNotFoundException("src/Engine/Engine.csproj not found above the test build");
    }
}
