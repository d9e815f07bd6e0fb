using System.Diagnostics;
using System.Globalization;
using OpenCvSharp;
using Vantrel.Tracking;
using Vantrel.Tracking.Bench;

// Tracker benchmark on the seeded virtual-desk sequence, and a runner for videos; see README.md beside this file.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
// Set before any timed work, so that OpenCV's own parallel loops do not make the timings depend on
// the number of cores.
Cv2.SetNumThreads(1);
string root = RepositoryRoot();
var cards = new BenchCards(root);
Console.WriteLine($"cards: {(cards.UsesRealCards ? "assets/StreamingAssets/AnimalsCard" : "synthetic (real card images not found)")}; frames {DeskScript.Frames} at 640x480; OpenCV threads {Cv2.GetNumThreads()}");

if (args.Length == 2 && args[0] == "--soak")
{
    Soak.Run(cards, int.Parse(args[1], CultureInfo.InvariantCulture));
    return;
}

if (args.Length is 2 or 3 && args[0] == "--video")
{
    SourceRun.Run(args[1], args.Length == 3 ? args[2] : Path.Combine(root, "assets", "StreamingAssets", "AnimalsCard"));
    return;
}

if (args.Length == 1 && args[0] == "--desk-cost")
{
    DeskCost.Run(cards);
    return;
}

if (args.Length is 1 or 2 && args[0] == "--still")
{
    foreach (string size in args.Length == 2 ? args[1].Split(',') : ["640x480", "1280x720"])
    {
        var (w, h) = (int.Parse(size.Split('x')[0]), int.Parse(size.Split('x')[1]));
        Console.WriteLine(StillRun.Run(cards, w, h, -0.35, 0.55, 60));
        Console.WriteLine(StillRun.Run(cards, w, h, -0.45, 0.75, 62));
    }
    return;
}

if (args.Length is 2 or 3 && args[0] == "--dump")
{
    Dump.Run(cards, args[1], hands: args.Length == 3 && args[2] == "hands");
    return;
}

if (args.Length == 2 && args[0] == "--hands")
{
    foreach (int count in args[1].Split(',').Select(int.Parse))
        Console.WriteLine($"hands targets={count} " + HandsLine(OverlapRun.Run(cards, count)));
    return;
}

if (args.Length == 1 && args[0] == "--printed")
{
    // The cards in the eight languages: sixteen targets and English cards; sixteen English targets and cards of every
    // language (what a name band the tracker ignored would have to carry); every printed form learnt (the app's eight
    // forms of sixteen cards: 96 trained forms and distractors up to 128).
    foreach (var (label, count, mixed, every) in new[] { ("english", 16, false, false), ("mixed_english_db", 16, true, false), ("mixed_every_print", 128, true, true) })
    {
        // The brute-force baseline on every 50th frame only: these runs compare the tracker with itself.
        SequenceRun.Result r = SequenceRun.Run(cards, count, 50, mixedPrint: mixed, everyPrint: every);
        Console.WriteLine($"printed={label} languages={cards.PrintLanguages.Length + 1} " + Describe(r));
    }
    return;
}

if (args.Length == 2 && args[0] == "--load")
{
    foreach (int count in args[1].Split(',').Select(int.Parse)) Console.WriteLine(LoadLine(count));
    return;
}

int[] sizes = args.Length is 2 or 4 && args[0] == "--targets" ? args[1].Split(',').Select(int.Parse).ToArray() : [12, 200, 1000];
// Other frame sizes for the desk sequence ("--size 640x480,1280x720" after the targets); the baseline then runs on every 10th frame only.
CameraIntrinsics?[] cameras = args.Length == 4 && args[2] == "--size"
    ? args[3].Split(',').Select(s => s.Split('x').Select(int.Parse).ToArray()).Select(s => (CameraIntrinsics?)CameraIntrinsics.FromFieldOfView(s[0], s[1], 60)).ToArray()
    : [null];
var results = new List<SequenceRun.Result>();
foreach (CameraIntrinsics? camera in cameras)
    foreach (var (count, stride) in sizes.Select(n => (n, Math.Max(camera is null ? 1 : 10, n / 50))))
    {
        Console.WriteLine(LoadLine(count));
        SequenceRun.Result r = SequenceRun.Run(cards, count, stride, camera: camera);
        results.Add(r);
        Console.WriteLine((camera is { } c ? $"size={c.Width}x{c.Height} " : "") + Describe(r));
    }
// Each size's times as ratios to the first size's, same database size: the machine's load changes from run to run, less within one.
for (int i = sizes.Length; i < results.Count; i++)
{
    Score o = results[i].Ours, first = results[i % sizes.Length].Ours;
    Console.WriteLine($"size={cameras[i / sizes.Length]!.Value.Width}x{cameras[i / sizes.Length]!.Value.Height} targets={results[i].Targets} " +
                      $"detect_ratio={Stats.Median(o.DetectMs) / Stats.Median(first.DetectMs):F2} tracked_ratio={Stats.Median(o.TrackedMs) / Stats.Median(first.TrackedMs):F2}");
}
foreach (int count in sizes)
    Console.WriteLine($"hands targets={count} " + HandsLine(OverlapRun.Run(cards, count)));
SequenceRun.Result main = results[0];
Console.WriteLine(Line(main));

string LoadLine(int count)
{
    var (cold, warm) = LoadRun.Run(cards, count);
    return $"load targets={count} cold_s={cold.Idle:F2} cold_ready_s={cold.Ready:F2} warm_s={warm.Idle:F2} warm_ready_s={warm.Ready:F2}";
}

static string HandsLine(Score o) =>
    $"recall={o.Recall:F4} recall_10pct={Score.Share(o.Large):F4} ({o.Large.Visible}) recall_4_10pct={Score.Share(o.Middle):F4} ({o.Middle.Visible}) " +
    $"wrong_frames={o.WrongFrames} hidden_reported={o.HiddenReported} false_found={o.FalseFound} found_events={o.FoundEvents} gaps={o.Gaps} " +
    $"corner_px={Stats.Median(o.CornerPx):F3} detect_ms={Stats.Median(o.DetectMs):F2} tracked_ms={Stats.Median(o.TrackedMs):F2}";

static string Describe(SequenceRun.Result r)
{
    Score o = r.Ours, b = r.Baseline;
    return $"targets={r.Targets} load_s={r.LoadSeconds:F2} visible_card_frames={o.Visible} found_events={o.FoundEvents} " +
           $"detect_frames={o.DetectMs.Count} detect_p95_ms={Stats.Percentile(o.DetectMs, 95):F2} tracked_frames={o.TrackedMs.Count} tracked_p95_ms={Stats.Percentile(o.TrackedMs, 95):F2} " +
           $"mean_ms={o.AllMs.Average():F2} baseline_mean_ms={b.AllMs.Average():F2} baseline_recall={b.Recall:F4} " + Line(r);
}

static string Line(SequenceRun.Result r)
{
    Score o = r.Ours;
    double speedup = r.Baseline.AllMs.Average() / o.AllMs.Average();
    double peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
    return $"recall={o.Recall:F4} wrong_frames={o.WrongFrames} false_found={o.FalseFound} gaps={o.Gaps} corner_px={Stats.Median(o.CornerPx):F3} trans_err={Stats.Median(o.TransErr):F4} " +
           $"rot_deg={Stats.Median(o.RotDeg):F3} detect_ms={Stats.Median(o.DetectMs):F2} tracked_ms={Stats.Median(o.TrackedMs):F2} speedup={speedup:F1} peak_mb={peak:F0}";
}

static string RepositoryRoot()
{
    // Climbs from the program's own folder, so the result does not depend on where it was started;
    // Parent is null above the drive's root, which ends the search.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Vantrel.slnx"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}
