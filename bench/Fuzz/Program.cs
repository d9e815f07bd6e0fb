using System.Diagnostics;
using CsCheck;
using Vantrel.Engine;
using Vantrel.Fuzz;

// Feeds each reader of outside files damaged inputs; a reader fails on an exception that is not its own refusal,
// an input that runs past the deadline, or one that allocates more than the budget.
// Usage: Vantrel.Fuzz [--readers image,font,...] [--count N] [--seed SEED]
var readers = Reader.Names;
int count = 100_000;
string? seed = null;
var line = new CommandLine(args);
while (line.Next())
{
    switch (line.Option)
    {
        case "--readers": readers = line.Text("reader names")?.Split(',') ?? readers; break;
        case "--count": count = line.WholeNumber(1); break;
        case "--seed": seed = line.Text("a seed"); break;
        default: line.Refuse(); break;
    }
}
if (readers.FirstOrDefault(r => !Reader.Names.Contains(r)) is { } unknown) line.Fail($"--readers: there is no reader {LogText.Quote(unknown)}.");
if (line.Error is { } error)
{
    Console.Error.WriteLine($"{error} Usage: Vantrel.Fuzz [--readers {string.Join(',', Reader.Names)}] [--count N] [--seed SEED]");
    return 2;
}

Log.ToConsole = false;
string repo = RepoRoot(), scratch = Directory.CreateTempSubdirectory("vantrel-fuzz-").FullName;
Resources.Root = Path.Combine(repo, "assets", "Resources");
// The data files' key and any file a reader writes stay in the scratch folder; the catalog and the host list live in a world.
EngineSettings.Current = EngineSettings.InFolder(scratch);
World.NewHeadless();
int failed = 0;
try
{
    Console.WriteLine($"{"reader",-12} {"inputs",9} {"per s",9} {"slowest ms",11} {"most MB",8}  result");
    foreach (var name in readers)
    {
        var reader = Reader.Make(name, repo, scratch);
        using var run = new Watch(name, TimeSpan.FromSeconds(2), 256L << 20);
        string result = "ok";
        var clock = Stopwatch.StartNew();
        try
        {
            reader.Inputs.Sample(bytes => run.Measure(bytes, reader.Read), seed: seed, iter: count, threads: 1);
        }
        catch (Exception e)
        {
            failed++;
            result = "FAILED: " + e.Message.Split('\n')[0];
            Console.WriteLine($"{name}: {e.Message}");
            // CsCheck reports the seed and the input; what the reader threw is inside.
            if (e.InnerException is { } cause) Console.WriteLine($"{name}: {cause}");
        }
        Console.WriteLine($"{name,-12} {run.Count,9} {run.Count / clock.Elapsed.TotalSeconds,9:F0} {run.Slowest.TotalMilliseconds,11:F1} {run.MostBytes / 1e6,8:F1}  {result}");
    }
    Console.WriteLine($"peak memory of the process: {Watch.PeakResidentMb():F0} MB");
}
finally
{
    Directory.Delete(scratch, true);
}
return failed == 0 ? 0 : 1;

static string RepoRoot()
{
    for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Vantrel.slnx"))) return d.FullName;
    throw new DirectoryNotFoundException("the repository (Vantrel.slnx) is not above " + AppContext.BaseDirectory);
}
