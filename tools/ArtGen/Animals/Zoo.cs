namespace Vantrel.ArtGen.Animals;

/// <summary>Every animal that has a card, in card order (the order also spreads the card palettes).</summary>
internal static class Zoo
{
    public static IReadOnlyList<Animal> All { get; } =
    [
        new Lion(), new Tiger(), new Elephant(), new Giraffe(), new Zebra(), new Panda(), new Monkey(), new Bear(),
        new Rabbit(), new Crocodile(), new Penguin(), new Crane(), new Parrot(), new Dolphin(), new Fish(), new Butterfly(),
    ];
}
