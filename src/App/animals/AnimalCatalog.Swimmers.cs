/*
 * Describes the animals that keep off the card, on the Swimmer and Insect plans. Each sets a hover
 * height, which raises its rig, and an idle motion: the swimmers go round, the butterfly moves up
 * and down. They come last in AnimalCatalog.All.
 */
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
        // The fins repeat the coat's orange and their edges its black, so recolour them together.
        yield return new Swimmer("Fish", Coat.Bands(new Color(1f, 0.5f, 0.08f), Palette.White, Palette.Black, 0.1f, 0.22f, 0.5f, 0.8f))
        {
            MoveSpeed = 0.6f, Hover = 0.28f, IdleMotion = new IdleMotion(IdlePath.Round, Radius: 0.18f),
            BodyLength = 0.38f, BodyHeight = 0.13f, BodyWidth = 0.065f, TailLength = 0.12f, FinSize = 0.08f,
            FinColor = new Color(1f, 0.5f, 0.08f), FinEdge = Palette.Black,
        };
        // Purple wings with orange spots, as on its card, held up in a V so that they read from the side as well.
        yield return new Insect("Butterfly", Coat.Wing(new Color(0.6f, 0.3f, 0.85f), new Color(0.2f, 0.1f, 0.3f), new Color(1f, 0.6f, 0.1f)))
        {
            // The idle motion varies the height within a range of 0.12 card widths.
            MoveSpeed = 0.5f, Hover = 0.32f, IdleMotion = new IdleMotion(IdlePath.UpAndDown, HeightMin: 0f, HeightMax: 0.12f),
            BodyLength = 0.24f, BodyRadius = 0.024f, WingSpan = 0.7f, WingLift = 40f,
        };
    }
}
