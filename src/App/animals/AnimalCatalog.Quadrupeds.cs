/*
 * Supplies the four-legged part of the animal catalogue as data: a sequence of plans, each pairing
 * a name and a coat with the measures and colours that set the animal apart. Nothing is modelled
 * or drawn here; a plan only records values on a Quadruped for other code to read. A property an
 * entry leaves out keeps whatever Quadruped gives it, so editing a default there reshapes the
 * entries that stay silent about it. The entries share no state, so one can be tuned without
 * touching the others.
 */
using Vantrel.Engine;

namespace Vantrel.App.Animals;

static partial class AnimalCatalog
{
    /// <summary>
    /// Runs lazily: a plan is built only when the caller's loop reaches it, and going through the
    /// sequence a second time builds new Quadruped objects. Keep the result in a list where the
    /// same instances are needed twice. Plans come out in the order written, Lion first and
    /// Crocodile last.
    /// </summary>
    static IEnumerable<AnimalPlan> Quadrupeds()
    {
        yield return new Quadruped("Lion", Coat.Plain(new Color(0.9f, 0.68f, 0.34f)))
        {
            // Sets no body, leg, neck or snout measures, so the lion's build rests on Quadruped's
            // defaults and shifts with them.
            MoveSpeed = 0.5f, Mane = new Color(0.6f, 0.3f, 0.1f), MuzzleColor = Palette.Cream, NoseColor = new Color(0.45f, 0.22f, 0.18f),
            Tail = TailShape.Tuft, TailTipColor = new Color(0.55f, 0.27f, 0.1f), FootColor = new Color(0.85f, 0.62f, 0.3f),
            HeadRadius = 0.1f, EarSize = 0.035f,
        };
        yield return new Quadruped("Tiger", Coat.Stripes(new Color(0.95f, 0.55f, 0.12f), Palette.Black, 0.28f, 0.1f))
        {
            // TailLength is given without Tail, so the length changes while the shape stays the
            // default one.
            MoveSpeed = 0.55f, MuzzleColor = new Color(0.98f, 0.96f, 0.9f), EarSize = 0.035f, TailLength = 0.3f,
            NoseColor = new Color(0.8f, 0.45f, 0.45f), FootColor = new Color(0.98f, 0.95f, 0.88f),
        };
        yield return new Quadruped("Elephant", Coat.Plain(new Color(0.6f, 0.62f, 0.66f)))
        {
            MoveSpeed = 0.35f, BodyLength = 0.5f, BodyHeight = 0.19f, BodyWidth = 0.17f, LegLength = 0.19f, LegRadius = 0.07f,
            NeckLength = 0.05f, NeckTilt = 20f, NeckRadius = 0.12f, HeadRadius = 0.14f, SnoutLength = 0.03f, SnoutRadius = 0.08f,
            Ears = EarShape.Flap, EarSize = 0.14f, Trunk = true, Tusks = true, Tail = TailShape.Tuft, TailLength = 0.16f,
            TailTipColor = new Color(0.3f, 0.3f, 0.32f), FootColor = new Color(0.85f, 0.83f, 0.78f), NoseColor = new Color(0.5f, 0.52f, 0.56f),
        };
        // Dark chestnut patches parted by a net of pale coat, as a child knows the giraffe.
        yield return new Quadruped("Giraffe", Coat.Patches(new Color(0.58f, 0.3f, 0.1f), new Color(0.99f, 0.9f, 0.66f), 0.03f))
        {
            // The height comes from legs as long as the body (0.36 each) and a neck longer than
            // both (0.4). LimbColor and MuzzleColor stay near the pale coat colour, so retint them
            // together with it.
            MoveSpeed = 0.45f, BodyLength = 0.36f, BodyHeight = 0.11f, BodyWidth = 0.09f, LegLength = 0.36f, LegRadius = 0.028f,
            NeckLength = 0.4f, NeckTilt = 68f, NeckRadius = 0.042f, HeadRadius = 0.06f, SnoutLength = 0.07f, SnoutRadius = 0.04f,
            Ears = EarShape.Pointed, EarSize = 0.03f, Horns = true, Tail = TailShape.Tuft, TailLength = 0.2f, TailTipColor = Palette.Dark,
            MuzzleColor = new Color(0.96f, 0.86f, 0.64f), Crest = new Color(0.45f, 0.24f, 0.08f), LimbColor = new Color(0.97f, 0.87f, 0.62f),
        };
        yield return new Quadruped("Zebra", Coat.Stripes(new Color(0.97f, 0.97f, 0.95f), Palette.Black, 0.45f, 0.06f))
        {
            // Crest and TailTipColor repeat the black of the stripes; change all three together.
            MoveSpeed = 0.55f, BodyLength = 0.44f, BodyHeight = 0.12f, BodyWidth = 0.1f, LegLength = 0.26f, LegRadius = 0.033f,
            NeckLength = 0.17f, NeckTilt = 55f, NeckRadius = 0.055f, HeadRadius = 0.07f, SnoutLength = 0.12f, SnoutRadius = 0.048f,
            Ears = EarShape.Pointed, EarSize = 0.035f, Crest = Palette.Black, Tail = TailShape.Tuft, TailTipColor = Palette.Black,
            MuzzleColor = new Color(0.2f, 0.2f, 0.22f),
        };
        yield return new Quadruped("Panda", Coat.Plain(new Color(0.97f, 0.97f, 0.95f)))
        {
            // The coat is plain, so the black markings come entirely from part colours: limbs,
            // feet, ears, eye patches and saddle.
            MoveSpeed = 0.3f, BodyLength = 0.42f, BodyHeight = 0.15f, BodyWidth = 0.14f, LegLength = 0.13f, LegRadius = 0.06f,
            NeckLength = 0.04f, NeckTilt = 20f, NeckRadius = 0.1f, HeadRadius = 0.13f, SnoutLength = 0.035f, SnoutRadius = 0.055f,
            LimbColor = Palette.Black, FootColor = Palette.Black, EarColor = Palette.Black, EyePatches = Palette.Black, Saddle = Palette.Black, EarSize = 0.045f,
            Tail = TailShape.Stub, TailLength = 0.035f,
        };
        // Sitting up, with a round pale face and belly, round ears on the sides of its head and a long curled tail.
        yield return new Quadruped("Monkey", Coat.Plain(new Color(0.5f, 0.32f, 0.18f)))
        {
            // FaceColor, MuzzleColor and Belly repeat one literal, so a new skin tone has to be
            // entered three times.
            MoveSpeed = 0.5f, Upright = 65f, BodyLength = 0.26f, BodyHeight = 0.1f, BodyWidth = 0.1f, LegLength = 0.14f, LegRadius = 0.03f,
            NeckLength = 0.04f, NeckTilt = -40f, NeckRadius = 0.05f, HeadRadius = 0.11f, HeadFlat = 1f, SnoutLength = 0.02f, SnoutRadius = 0.045f,
            FaceColor = new Color(0.96f, 0.8f, 0.62f), MuzzleColor = new Color(0.96f, 0.8f, 0.62f), EarColor = new Color(0.94f, 0.75f, 0.58f),
            Belly = new Color(0.96f, 0.8f, 0.62f), Ears = EarShape.Side, EarSize = 0.06f, Tail = TailShape.Curl, TailLength = 0.42f, FootColor = new Color(0.35f, 0.22f, 0.12f),
        };
        yield return new Quadruped("Bear", Coat.Plain(new Color(0.45f, 0.28f, 0.15f)))
        {
            MoveSpeed = 0.4f, BodyLength = 0.46f, BodyHeight = 0.16f, BodyWidth = 0.14f, LegLength = 0.15f, LegRadius = 0.06f,
            NeckLength = 0.06f, NeckTilt = 25f, NeckRadius = 0.09f, HeadRadius = 0.11f, SnoutLength = 0.07f, SnoutRadius = 0.05f,
            MuzzleColor = new Color(0.75f, 0.58f, 0.4f), EarSize = 0.035f, Tail = TailShape.Stub, TailLength = 0.03f,
            FootColor = new Color(0.3f, 0.18f, 0.1f),
        };
        yield return new Quadruped("Rabbit", Coat.Plain(new Color(0.82f, 0.74f, 0.66f)))
        {
            // Gait is set because the default would not make it hop.
            MoveSpeed = 0.6f, Gait = Gait.Hop, BodyLength = 0.28f, BodyHeight = 0.1f, BodyWidth = 0.09f, LegLength = 0.06f, LegRadius = 0.03f,
            NeckLength = 0.03f, NeckTilt = 60f, NeckRadius = 0.06f, HeadRadius = 0.085f, SnoutLength = 0.025f, SnoutRadius = 0.04f,
            Ears = EarShape.Long, EarSize = 0.05f, Tail = TailShape.Stub, TailLength = 0.04f, TailTipColor = Color.White,
            MuzzleColor = new Color(0.98f, 0.96f, 0.94f), NoseColor = new Color(0.95f, 0.55f, 0.6f), FootColor = new Color(0.96f, 0.94f, 0.9f),
        };
        yield return new Quadruped("Crocodile", Coat.Stripes(new Color(0.3f, 0.5f, 0.22f), new Color(0.22f, 0.38f, 0.16f), 0.35f, 0.02f))
        {
            // EarSize 0.001 leaves the ears practically invisible; the next smallest in this list
            // is 0.03. The body is wider than it is tall (0.11 against 0.065), which with legs of
            // 0.05 keeps the animal low.
            MoveSpeed = 0.3f, Gait = Gait.Crawl, BodyLength = 0.46f, BodyHeight = 0.065f, BodyWidth = 0.11f, LegLength = 0.05f, LegRadius = 0.03f,
            LegSpread = 0.04f, NeckLength = 0.04f, NeckTilt = 0f, NeckRadius = 0.07f, HeadRadius = 0.07f, HeadFlat = 0.6f,
            SnoutLength = 0.2f, SnoutRadius = 0.05f, Ears = EarShape.Round, EarSize = 0.001f, Tail = TailShape.Heavy, TailLength = 0.32f,
            Scutes = new Color(0.2f, 0.34f, 0.14f), Teeth = true, MuzzleColor = new Color(0.36f, 0.56f, 0.26f),
            FootColor = new Color(0.25f, 0.42f, 0.18f),
        };
    }
}
