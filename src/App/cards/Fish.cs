namespace Vantrel.App.Cards;

/// <summary>The idle motion of an animal that swims or flies, under the name the cards know it by: a <see cref="FloatingIdle"/>.</summary>
public sealed class Fish : FloatingIdle;
