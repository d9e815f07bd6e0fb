namespace Vantrel.App.Animals;

/// <summary>Every animal the app knows, each a short description on one of the body plans.</summary>
static partial class AnimalCatalog
{
    public static readonly IReadOnlyList<AnimalPlan> All = Quadrupeds().Concat(Birds()).Concat(SwimmersAndFliers()).ToArray();
}
