using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// The walking point: a soft target ring lying on the card beside the animal. Resting the sight on it for
/// <see cref="SightRayTarget.stayTime"/> (1 s) makes the card's animal walk there and turns the marker green; when
/// the animal arrives the point jumps to a new random spot and turns yellow again. Its scene object carries the
/// collider the sight ray hits; it follows the <see cref="CardStage"/> onto each card found and, when a card's animal
/// is gone, back to the most recent walking card left. Built by <see cref="WalkingPoint.Build"/>.
/// </summary>
public sealed class MoveTarget : SightRayTarget
{
    public const string TintColor = "_TintColor";
    public static readonly Color Waiting = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static readonly Color Walking = new(0f, 1f, 0f, 1f);

    const int RadiusSteps = 1_000_000;

    /// <summary>Half the card's width and length in its "offset" space: a card is 1 wide, and its picture 600 × 840.</summary>
    public static readonly Vector2 CardHalf = new(0.5f, 0.7f);

    static readonly WorldComponent<MoveTarget> current = new();

    public static MoveTarget? instance => current.Instance;

    /// <summary>
    /// Largest and smallest distance of the point from the card's centre, as a share of the way to the card's edge
    /// in that direction: the ring, <see cref="WalkingPoint.MarkerSize"/> across, stays whole on the card.
    /// </summary>
    public float maxRadius = 0.7f, minRadius = 0.45f;
    /// <summary>The visible marker; its material has the colour "_TintColor".</summary>
    public MeshRenderer? point;
    /// <summary>The effect around the marker; its start colour follows the marker's.</summary>
    public ParticleSystem? particle;
    /// <summary>The animal that walks to the point.</summary>
    public Model? currAnimal;
    /// <summary>The card the point lies on (not always the current one: a card that does not walk leaves it where it is).</summary>
    public TargetInfo? currTargetInfo;
    /// <summary>The walk has been started during the current look.</summary>
    public bool hasSetTarget;

    CardStage stage = null!;

    /// <summary>The cards that walk among those whose animals still exist, most recent last: where the point may go back to.</summary>
    public List<TargetInfo> targetInfoList => stage.RecentCards.Where(card => card.canMove).ToList();

    public MoveTarget() : base(1f) { }

    public static MoveTarget? GetInstance() => instance;

    protected override bool ActedThisLook { get => hasSetTarget; set => hasSetTarget = value; }

    protected override void Awake()
    {
        current.Set(this);
        stage = CardStage.Current;
        stage.CardFound += TakeCard;
        stage.CardGone += HandBack;
        stage.ScreenCentreChanged += HideInScreenCentre;
    }

    protected override void Start()
    {
        RefreshRandomPos();
        Show(false);
    }

    protected override void OnDestroy()
    {
        current.Forget(this);
        if (stage == null) return;
        stage.CardFound -= TakeCard;
        stage.CardGone -= HandBack;
        stage.ScreenCentreChanged -= HideInScreenCentre;
    }

    /// <summary>A found card takes the point, at a new random spot (even while a card that does not walk keeps it hidden).</summary>
    void TakeCard(TargetInfo card)
    {
        SetNewParent(card, card.canMove);
        RefreshRandomPos();
    }

    /// <summary>After a card's animal has gone, the point goes to the most recent walking card left, and is shown there.</summary>
    void HandBack(TargetInfo _)
    {
        if (targetInfoList is [.., var last]) SetNewParent(last, true);
    }

    void HideInScreenCentre(bool on)
    {
        if (on) Show(false);
    }

    protected override void Act()
    {
        if (currAnimal != null && currAnimal.stateController is { } walker && walker != null) walker.MoveToTarget();
        SetPointColor(Walking);
    }

    /// <summary>Shows or hides the point; a hidden point cannot be hit by the sight ray.</summary>
    public void Show(bool b) => SceneObject.SetActive(b);

    /// <summary>A new random spot on the card between the two radii at a whole number of degrees, coloured yellow.</summary>
    public void RefreshRandomPos()
    {
        // Both radii can come up: the draw runs over a closed range of steps.
        float r = minRadius + (maxRadius - minRadius) * (Random.Shared.Next(RadiusSteps + 1) / (float)RadiusSteps);
        float a = Random.Shared.Next(360) * Rotation.Deg2Rad;
        Transform.LocalPosition = new Vector3(r * CardHalf.X * MathF.Cos(a), 0f, r * CardHalf.Y * MathF.Sin(a));
        SetPointColor(Waiting);
    }

    /// <summary>
    /// Moves the point onto card <paramref name="card"/>: its animal walks to the point, and the card is remembered as the
    /// card it lies on. A card that asks without <paramref name="canMove"/> hides the point and leaves it where it was.
    /// </summary>
    public void SetNewParent(TargetInfo card, bool canMove)
    {
        if (!canMove)
        {
            Show(false);
            return;
        }
        currAnimal = card.modelControl;
        Show(true);
        Transform.SetParent(card.TransformOffset, false);
        if (currTargetInfo != null) currTargetInfo.moveTarget = null;
        card.moveTarget = this;
        currTargetInfo = card;
    }

    /// <summary>Colours the marker and its particles.</summary>
    public void SetPointColor(Color c)
    {
        if (point != null) point.Material.SetColor(TintColor, c);
        if (particle != null) particle.StartColor = c;
    }
}
