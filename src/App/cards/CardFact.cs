using Vantrel.App.Language;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// The fact about the current animal, shown under its names from the second tap on it after its card was found;
/// it goes when another card becomes current or the animal goes. It is said as it shows, after the animal's names
/// (in the names' turns, so it does not talk over them), and again from its speaker.
/// </summary>
public sealed class CardFact : Component
{
    // Set in the scene.
    public SceneObject? box;
    public Text? label;

    readonly Dictionary<TargetInfo, int> taps = new();
    CardStage? stage;
    TargetInfo? shown;

    protected override void Awake()
    {
        stage = CardStage.Current;
        stage.AnimalTapped += OnTapped;
        stage.CurrentChanged += OnCurrent;
        stage.CardGone += OnGone;
    }

    protected override void Start() => Hide();

    protected override void OnDestroy()
    {
        if (stage == null) return;
        stage.AnimalTapped -= OnTapped;
        stage.CurrentChanged -= OnCurrent;
        stage.CardGone -= OnGone;
    }

    void OnTapped(TargetInfo card)
    {
        taps[card] = taps.GetValueOrDefault(card) + 1;
        if (taps[card] < 2 || card == shown) return;
        shown = card;
        if (label != null) label.Value = AnimalFacts.Of(card.key);
        box?.SetActive(true);
        Log.Info($"fact {card.key}");
        var turn = NameTurns.Current.Take(this);
        turn.sequence = StartSequence(SayInTurn(turn, AnimalFacts.KeyOf(card.key)));
    }

    static IEnumerator<object?> SayInTurn(NameTurns.Turn turn, string line)
    {
        var turns = NameTurns.Current;
        while (!turns.IsTurnOf(turn)) yield return null;
        yield return SpokenLines.InTurn(line);
        turns.Done(turn);
    }

    /// <summary>Says the fact shown again (its speaker).</summary>
    public void SayAgain()
    {
        if (shown != null) SpokenLines.Say(AnimalFacts.KeyOf(shown.key));
    }

    void OnCurrent(TargetInfo? card)
    {
        if (card != shown) Hide();
    }

    void OnGone(TargetInfo card)
    {
        taps.Remove(card);
        if (card == shown) Hide();
    }

    void Hide()
    {
        shown = null;
        box?.SetActive(false);
    }
}
