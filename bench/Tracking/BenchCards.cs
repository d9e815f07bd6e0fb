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
    private readonly string real;

    public BenchCards(string repositoryRoot)
    {
        cache = Path.Combine(Path.GetTempPath(), "vantrel-bench-cards");
        Directory.CreateDirectory(cache);
        real = Path.Combine(repositoryRoot, "assets", "StreamingAssets", "AnimalsCard");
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

    /// <summary>
    /// The language folders of the real cards (their tags, in order), each holding all sixteen cards with the animal's
    /// name in that language; empty with synthetic cards.
    /// </summary>
    public string[] PrintLanguages => UsesRealCards
        ? Directory.GetDirectories(real).Where(d => AnimalNames.All(n => File.Exists(Path.Combine(d, n + ".jpg"))))
            .Select(d => Path.GetFileName(d)).Order(StringComparer.Ordinal).ToArray()
        : [];

    /// <summary>The card in the English print (the card folder itself) and in every language folder, all under the card's name.</summary>
    public IEnumerable<(string Name, string Path)> PrintedForms((string Name, string Path) card) =>
        PrintLanguages.Select(tag => (card.Name, Path.Combine(real, tag, card.Name + ".jpg"))).Prepend(card);

    /// <summary>Card <paramref name="i"/> of the desk printed in one language of the English and the language folders in turn.</summary>
    public (string Name, string Path) MixedPrint((string Name, string Path) card, int i) => PrintedForms(card).ElementAt(i % (PrintLanguages.Length + 1));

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
