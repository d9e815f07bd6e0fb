using Vantrel.App.Ar;

namespace Vantrel.App.Game;

/// <summary>The animals a game of "Find the animal!" asks for: drawn from the cards, none twice in a game.</summary>
public static class FindRounds
{
    public const int PerGame = 5;

    public static IReadOnlyList<string> Draw(Random random)
    {
        var names = CardList.EnglishNames.ToArray();
        random.Shuffle(names);
        return names[..PerGame];
    }
}
