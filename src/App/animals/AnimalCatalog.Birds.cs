/*
 * Describes the birds as data on the shared Bird plan, with sizes in card widths. The iterator is
 * run when AnimalCatalog.All is built, and the order of the yields is their order there, after the
 * quadrupeds. None sets a hover height or idle motion, so they stand on the card.
 */
using Vantrel.Engine;

namespace Vantrel.App.Animals;

static partial class AnimalCatalog
{
    static IEnumerable<AnimalPlan> Birds()
    {
        yield return new Bird("Penguin", Coat.Side(new Color(0.1f, 0.11f, 0.14f), Palette.White, 0f, 0.5f))
        {
            // The near-black of the coat is repeated for head, wings and tail; change all four
            // together or the parts stop matching.
            MoveSpeed = 0.3f, BodyLength = 0.42f, BodyRadius = 0.14f, BodyPitch = 82f, LegLength = 0.02f, LegRadius = 0.02f,
            NeckLength = 0.02f, NeckTilt = 90f, NeckRadius = 0.08f, HeadRadius = 0.095f, HeadColor = new Color(0.1f, 0.11f, 0.14f),
            BeakLength = 0.06f, BeakColor = new Color(0.98f, 0.6f, 0.15f), LegColor = new Color(0.98f, 0.6f, 0.15f),
            WingLength = 0.24f, WingWidth = 0.09f, WingBands = [new Color(0.1f, 0.11f, 0.14f)], TailLength = 0.03f,
            TailColor = new Color(0.1f, 0.11f, 0.14f), Cheeks = new Color(0.98f, 0.85f, 0.35f),
        };
        // Legs of 0.34 are longer than the body of 0.32, which gives the wader's outline.
        yield return new Bird("Crane", Coat.Plain(Palette.White))
        {
            MoveSpeed = 0.45f, BodyLength = 0.32f, BodyRadius = 0.085f, BodyPitch = 12f, LegLength = 0.34f, LegRadius = 0.01f,
            LegColor = new Color(0.25f, 0.25f, 0.27f), NeckLength = 0.3f, NeckTilt = 72f, NeckRadius = 0.022f,
            HeadRadius = 0.045f, BeakLength = 0.11f, BeakColor = new Color(0.85f, 0.75f, 0.45f), Crown = new Color(0.9f, 0.1f, 0.12f),
            WingLength = 0.3f, WingWidth = 0.13f, WingBands = [Palette.White, Palette.White, Palette.Black], TailLength = 0.06f, TailColor = new Color(0.2f, 0.2f, 0.22f),
        };
        // The tail repeats the blue of the last wing band and, at 0.26, is nearly as long as the
        // body.
        yield return new Bird("Parrot", Coat.Plain(new Color(0.88f, 0.12f, 0.1f)))
        {
            MoveSpeed = 0.4f, BodyLength = 0.28f, BodyRadius = 0.09f, BodyPitch = 55f, LegLength = 0.09f, LegRadius = 0.014f,
            LegColor = new Color(0.45f, 0.45f, 0.48f), NeckLength = 0.04f, NeckTilt = 80f, NeckRadius = 0.055f, HeadRadius = 0.075f,
            BeakLength = 0.06f, BeakColor = new Color(0.95f, 0.88f, 0.7f), HookedBeak = true, Cheeks = Palette.White,
            WingLength = 0.24f, WingWidth = 0.12f, WingBands = [new Color(0.98f, 0.8f, 0.1f), new Color(0.15f, 0.7f, 0.3f), new Color(0.1f, 0.35f, 0.9f)],
            TailLength = 0.26f, TailColor = new Color(0.1f, 0.35f, 0.9f),
        };
    }
}
