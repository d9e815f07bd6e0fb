using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// The card mode's model: the current card (whose names the screen shows and the 3D buttons speak), the cards whose
/// animals still exist with the most recent last, and whether an animal stands in front of the camera (screen-centre
/// mode). The cards tell it what happens to them; the screen and the walking point observe it. One per card scene:
/// made on first use and gone with the scene, so that a new visit starts with no cards.
/// </summary>
public sealed class CardStage : Component
{
    public const string ObjectName = "CardStage";

    static readonly WorldComponent<CardStage> current = new();

    readonly List<TargetInfo> recent = new();

    /// <summary>The current world's stage, made when there is none.</summary>
    public static CardStage Current => current.Instance ?? Make();

    /// <summary>The current world's stage, or null when none has been made.</summary>
    public static CardStage? Existing => current.Instance;

    public TargetInfo? CurrentCard { get; private set; }

    /// <summary>Cards whose animals still exist, the most recently found or tapped last.</summary>
    public IReadOnlyList<TargetInfo> RecentCards => recent;

    public bool ScreenCentre { get; private set; }

    /// <summary>Filled and emptied by the cards: each found card adds its own check once per finding; called when a card comes into view.</summary>
    public Action? OnFoundNewTarget;

    /// <summary>A card's animal stands on it; raised before the card becomes current.</summary>
    public event Action<TargetInfo>? CardFound;
    /// <summary>Another card (or none, when the last one's animal has gone) is current.</summary>
    public event Action<TargetInfo?>? CurrentChanged;
    /// <summary>A card's animal has been destroyed; the card is no longer among the recent ones.</summary>
    public event Action<TargetInfo>? CardGone;
    /// <summary>The last tracked card has left the view.</summary>
    public event Action<TargetInfo>? LastCardLost;
    public event Action<bool>? ScreenCentreChanged;
    /// <summary>A card's animal has been tapped; raised after its card has become current.</summary>
    public event Action<TargetInfo>? AnimalTapped;

    static CardStage Make()
    {
        var stage = new SceneObject(ObjectName).AddComponent<CardStage>();
        // Its waking may wait while a scene is built; the stage is needed at once.
        current.Set(stage);
        return stage;
    }

    protected override void Awake() => current.Set(this);

    protected override void OnDestroy() => current.Forget(this);

    /// <summary>A card comes into view: screen-centre mode ends and every card whose animal is not tracked gives it up.</summary>
    public void Arriving()
    {
        SetScreenCentre(false);
        OnFoundNewTarget?.Invoke();
    }

    /// <summary>Card <paramref name="card"/> shows its animal: it becomes the current and the most recent card.</summary>
    public void Found(TargetInfo card)
    {
        CardFound?.Invoke(card);
        MakeCurrent(card);
    }

    /// <summary>Makes <paramref name="card"/> the current and the most recent card, as a tap on its animal does.</summary>
    public void MakeCurrent(TargetInfo card)
    {
        recent.Remove(card);
        recent.Add(card);
        CurrentCard = card;
        CurrentChanged?.Invoke(card);
    }

    /// <summary>Card <paramref name="card"/>'s animal has been tapped: its card becomes current.</summary>
    public void Tapped(TargetInfo card)
    {
        MakeCurrent(card);
        AnimalTapped?.Invoke(card);
    }

    /// <summary>Card <paramref name="card"/>'s animal is gone: when it was current, the most recent card left takes over.</summary>
    public void Gone(TargetInfo card)
    {
        recent.Remove(card);
        if (CurrentCard == card)
        {
            CurrentCard = recent.Count > 0 ? recent[^1] : null;
            CurrentChanged?.Invoke(CurrentCard);
        }
        CardGone?.Invoke(card);
    }

    /// <summary>Card <paramref name="card"/> was the last tracked one and has been lost.</summary>
    public void LastLost(TargetInfo card) => LastCardLost?.Invoke(card);


    /// <summary>An animal is now held in front of the camera.</summary>
    public void EnterScreenCentre() => SetScreenCentre(true);

    void SetScreenCentre(bool on)
    {
        if (ScreenCentre == on) return;
        ScreenCentre = on;
        ScreenCentreChanged?.Invoke(on);
    }
}
