using Vantrel.Engine;

namespace Vantrel.App.Animals;

static partial class AnimalCatalog
{
    static IEnumerable<AnimalPlan> SwimmersAndFliers()
    {
        yield return new Swimmer("Dolphin", Coat.Side(new Color(0.42f, 0.55f, 0.7f), new Color(0.85f, 0.9f, 0.95f), 0.5f, 0.3f))
        {
            MoveSpeed = 0.6f, Hover = 0.3f, IdleMotion = new IdleMotion(IdlePath.Round, Radius: 0.22f),
            BodyLength = 0.62f, BodyHeight = 0.11f, BodyWidth = 0.1f, BeakLength = 0.07f, TailLength = 0.16f, FinSize = 0.09f,
            Flukes = true, FinColor = new Color(0.38f, 0.5f, 0.66f),
        };
        // As big as its card's fish, deep-bodied and round enough to read from above, with its card's two white bands.
        yield return new Swimmer("Fish", Coat.Bands(new Color(1f, 0.5f, 0.08f), Palette.White, Palette.Black, 0.085f, 0.42f, 0.63f))
        {
            MoveSpeed = 0.6f, Hover = 0.3f, IdleMotion = new IdleMotion(IdlePath.Round, Radius: 0.15f),
            BodyLength = 0.56f, BodyHeight = 0.17f, BodyWidth = 0.1f, TailLength = 0.17f, FinSize = 0.12f, EyeSize = 0.22f,
            FinColor = new Color(1f, 0.5f, 0.08f), FinEdge = Palette.Black,
        };
        // Open purple forewings and orange hindwings with ringed eyespots, as on its card (the colours are the insect's own).
        yield return new Insect("Butterfly", Coat.Plain(new Color(0.56f, 0.27f, 0.85f)))
        {
            MoveSpeed = 0.5f, Hover = 0.32f, IdleMotion = new IdleMotion(IdlePath.UpAndDown, HeightMin: 0f, HeightMax: 0.12f),
        };
    }
}
