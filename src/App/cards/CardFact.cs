using Vantrel.App.Language;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// The fact about the current animal, shown under its names from the second tap on it after its card was found;
/// it goes when another card becomes current or the animal goes.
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
        if (taps[card] < 2) return;
        shown = card;
        if (label != null) label.Value = AnimalFacts.Of(card.key);
        box?.SetActive(true);
        Log.Info($"fact {card.key}");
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
