namespace Vantrel.Tracking.Tests;

/// <summary>Seeded synthetic card images written once to a temporary folder and shared by the tests.</summary>
public sealed class CardSet : IDisposable
{
    public const double CardWidth = 0.063;
    public static readonly string[] Names = ["Lion", "Tiger", "Zebra", "Panda", "Parrot", "Dolphin"];

    /// <summary>Pictures that are never put into a database.</summary>
    public static readonly string[] Untrained = ["Stranger1", "Stranger2", "Stranger3"];

    public CardSet()
    {
        Folder = Directory.CreateTempSubdirectory("vantrel-cards-").FullName;
        int seed = 100;
        foreach (string name in Names.Concat(Untrained)) SyntheticCard.Save(PathOf(name), seed++);
    }

    public string Folder { get; }

    public string PathOf(string name) => Path.Combine(Folder, name + ".jpg");

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
