using System.Numerics;
using Vantrel.App.Language;
using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// The walkthrough of a child's first visit to the card scene, shown rather than written: a hand lays a card, the
/// animal comes out of it, a finger taps the animal; each step's line is said as it starts. It waits for the
/// language dialog of a first start and what the dialog says, so that it speaks the chosen language and cuts nothing
/// off. Skipped or seen to the end, it is not shown again unless the help button asks for it.
/// </summary>
public sealed class FirstVisit : Component
{
    public const string SeenKey = "FirstVisitSeen";
    public static readonly string[] Steps = ["intro.layCard", "intro.animalAppears", "intro.tapAnimal"];
    // Long enough to watch a step even where its line is short or silent.
    const float ShortestStep = 2.5f, AfterLine = 0.6f;

    /// <summary>What is shown: the shade, the line, the pictures and "Skip"; this component's own object stays on to wait.</summary>
    public SceneObject? overlay;
    public RectTransform? card, hand, animal, finger;
    public LocalizedText? caption;
    /// <summary>The scene's own instructions, said again once the walkthrough is out of the way.</summary>
    public SceneObject? instructions;
    public string instructionsKey = "";

    bool pending;
    int step = -1;
    float age, length;

    /// <summary>True while the walkthrough is on screen.</summary>
    public bool Showing => step >= 0;

    protected override void Start() => pending = !Showing && Prefs.GetInt(SeenKey) == 0;

    /// <summary>Shows the walkthrough from its first step (the help button).</summary>
    public void Show()
    {
        pending = false;
        overlay?.SetActive(true);
        // While it shows, the back key skips it rather than reaching the screen.
        BackKeyOwners.Claim(this, Skip);
        Begin(0);
    }

    /// <summary>Says the current step's line again (its speaker).</summary>
    public void SayAgain()
    {
        if (Showing) SpokenLines.Say(Steps[step]);
    }

    /// <summary>Ends it at once; it counts as seen.</summary>
    public void Skip()
    {
        SpokenLines.Hush();
        Finish();
    }

    void Begin(int index)
    {
        step = index;
        age = 0f;
        if (caption != null)
        {
            caption.key = Steps[index];
            caption.Refresh();
        }
        length = MathF.Max(ShortestStep, SpokenLines.Say(Steps[index]) + AfterLine);
        Pose(0f);
    }

    void Finish()
    {
        step = -1;
        BackKeyOwners.Release(this);
        Prefs.SetInt(SeenKey, 1);
        overlay?.SetActive(false);
        if (instructions is { ActiveInHierarchy: true } && instructionsKey.Length > 0) SpokenLines.Say(instructionsKey);
    }

    protected override void Update()
    {
        // A first start asks for the language first, and lets the dialog say the choice and the instructions in it.
        if (pending && SceneObject.FindFirst<LanguageSelect>() is null && !SpokenLines.SayingInTurn) Show();
        if (!Showing) return;
        age += Time.DeltaTime;
        Pose(MathF.Min(1f, age / length));
        if (age < length) return;
        if (step + 1 < Steps.Length) Begin(step + 1);
        else Finish();
    }

    // Where the pictures are at the share t of the current step.
    void Pose(float t)
    {
        float ease = 1f - (1f - MathF.Min(1f, t * 2f)) * (1f - MathF.Min(1f, t * 2f));
        var rest = new Vector2(0f, -40f);
        switch (step)
        {
            case 0:
                Place(card, Vector2.Lerp(new Vector2(0f, -420f), rest, ease), 1f);
                Place(hand, Vector2.Lerp(new Vector2(40f, -520f), rest + new Vector2(40f, -100f), ease) + new Vector2(0f, t > 0.6f ? (t - 0.6f) * -400f : 0f), 1f);
                Place(animal, rest, 0f);
                Place(finger, rest, 0f);
                break;
            case 1:
                Place(card, rest, 1f);
                Place(hand, rest, 0f);
                Place(animal, rest + new Vector2(0f, 150f * ease), ease);
                Place(finger, rest, 0f);
                break;
            default:
                Place(card, rest, 1f);
                Place(animal, rest + new Vector2(0f, 150f), 1f);
                // The finger comes up under the animal and taps it twice.
                float tap = t < 0.5f ? 0f : MathF.Abs(MathF.Sin((t - 0.5f) * MathF.PI * 4f)) * 30f;
                Place(finger, Vector2.Lerp(new Vector2(260f, -300f), rest + new Vector2(50f, 40f), ease) + new Vector2(0f, -tap), 1f);
                break;
        }
    }

    static void Place(RectTransform? picture, Vector2 position, float scale)
    {
        if (picture == null) return;
        picture.AnchoredPosition = position;
        picture.LocalScale = new Vector3(scale, scale, 1f);
        picture.SceneObject.SetActive(scale > 0f);
    }
}
