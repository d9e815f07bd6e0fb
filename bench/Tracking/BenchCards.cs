namespace Vantrel.Tracking.Bench;

/// <summary>
/// The card pictures of a benchmark run: the app's real card images when they are there (the first twelve
/// trained, the rest laid on the desk untrained), seeded synthetic ones otherwise, and generated distractor
/// targets that fill the database to 200 or 1,000 targets without ever lying on the desk.
/// </summary>
internal sealed class BenchCards
{
    public const double CardWidth = 0.063;
    public const int Trained = 12;

    private static readonly string[] AnimalNames =
    [
        "Lion", "Tiger", "Elephant", "Giraffe", "Zebra", "Panda", "Monkey", "Bear",
        "Rabbit", "Crocodile", "Penguin", "Crane", "Parrot", "Dolphin", "Fish", "Butterfly",
    ];

    private readonly string cache;

    public BenchCards(string repositoryRoot)
    {
        cache = Path.Combine(Path.GetTempPath(), "vantrel-bench-cards");
        Directory.CreateDirectory(cache);
        string real = Path.Combine(repositoryRoot, "assets", "StreamingAssets", "AnimalsCard");
        UsesRealCards = AnimalNames.All(n => File.Exists(Path.Combine(real, n + ".jpg")));
        var all = AnimalNames.Select((name, i) => (name, UsesRealCards ? Path.Combine(real, name + ".jpg") : Synthetic($"card{i}", 500 + i))).ToArray();
        TrainedCards = all[..Trained];
        UntrainedCards = all[Trained..];
    }

    public bool UsesRealCards { get; }

    /// <summary>Cards in the database and on the desk.</summary>
    public (string Name, string Path)[] TrainedCards { get; }

    /// <summary>Pictures on the desk that are not in the database.</summary>
    public (string Name, string Path)[] UntrainedCards { get; }

    /// <summary>Database-only targets, numbered from 0, generated once and kept in the temporary folder.</summary>
    public (string Name, string Path) Distractor(int i) => ($"Distractor{i}", Synthetic($"distractor{i}", 10_000 + i));

    /// <summary>A large landscape picture that is not a card, to lie on the desk among the cards.</summary>
    public string Picture() => Synthetic("picture", 77, 900, 620);

    private string Synthetic(string stem, int seed, int width = 600, int height = 840)
    {
        string path = Path.Combine(cache, $"{stem}-{seed}.jpg");
        if (!File.Exists(path)) SyntheticCard.Save(path, seed, width, height);
        return path;
    }
}
