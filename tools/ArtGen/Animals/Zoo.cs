namespace Vantrel.ArtGen.Animals;

/// <summary>Every animal that has a card, in card order (the order also spreads the card palettes).</summary>
internal static class Zoo
{
    public static IReadOnlyList<Animal> All { get; } =
    [
        new Lion(),
    ];
}
