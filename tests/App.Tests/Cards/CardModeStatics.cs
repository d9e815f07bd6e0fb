namespace Vantrel.App.Tests.Cards;

/// <summary>
/// The tests that wake the card mode's components, which keep their state in statics, run one after another; the
/// marker goes once the card mode keeps its state per world.
/// </summary>
[CollectionDefinition(Name)]
public sealed class CardModeStatics
{
    public const string Name = "CardModeStatics";
}
