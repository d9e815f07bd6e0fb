using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// The walking point: a marker lying on the card near the animal. Resting the sight on it for
/// <see cref="SightRayTarget.stayTime"/> (1 s) makes the card's animal walk there and turns the marker green; when
/// the animal arrives the point jumps to a new random spot and turns yellow again. Its scene object carries the
/// collider the sight ray hits; it moves itself between the cards that find and lose their animals. Built by <see cref="WalkingPoint.Build"/>.
/// </summary>
public sealed class MoveTarget : SightRayTarget
{
    public const string TintColor = "_TintColor";
    public static readonly Color Waiting = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static readonly Color Walking = new(0f, 1f, 0f, 1f);

    const int RadiusSteps = 1_000_000;

    public static MoveTarget? instance;

    /// <summary>Largest and smallest distance of the point from the card's centre, in the card's "offset" space.</summary>
    public float maxRadius = 1.2f, minRadius = 0.8f;
    /// <summary>The visible marker; its material has the colour "_TintColor".</summary>
    public MeshRenderer? point;
    /// <summary>The effect around the marker; its start colour follows the marker's.</summary>
    public ParticleSystem? particle;
    /// <summary>The animal that walks to the point.</summary>
    public Model? currAnimal;
    /// <summary>The card the point lies on.</summary>
    public TargetInfo? currTargetInfo;
    /// <summary>The walk has been started during the current look.</summary>
    public bool hasSetTarget;
    /// <summary>Cards that have held the point, most recent last.</summary>
    public List<TargetInfo> targetInfoList = new();

    public MoveTarget() : base(1f) { }

    public static MoveTarget? GetInstance() => instance;

    protected override bool ActedThisLook { get => hasSetTarget; set => hasSetTarget = value; }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        RefreshRandomPos();
        Show(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Act()
    {
        if (currAnimal != null && currAnimal.stateController is { } walker && walker != null) walker.MoveToTarget();
        SetPointColor(Walking);
    }

    /// <summary>Shows or hides the point; a hidden point cannot be hit by the sight ray.</summary>
    public void Show(bool b) => SceneObject.SetActive(b);

    /// <summary>A new random spot between the two radii at a whole number of degrees, coloured yellow.</summary>
    public void RefreshRandomPos()
    {
        // Both radii can come up: the draw runs over a closed range of steps.
        float r = minRadius + (maxRadius - minRadius) * (Random.Shared.Next(RadiusSteps + 1) / (float)RadiusSteps);
        float a = Random.Shared.Next(360) * Rotation.Deg2Rad;
        Transform.LocalPosition = new Vector3(r * MathF.Cos(a), 0f, r * MathF.Sin(a));
        SetPointColor(Waiting);
    }

    /// <summary>
    /// Moves the point onto card <paramref name="card"/>: its animal walks to the point, and the card is remembered as the
    /// most recent. A card that asks without <paramref name="canMove"/> hides the point and leaves it where it was.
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
        if (!targetInfoList.Contains(card)) targetInfoList.Add(card);
    }

    /// <summary>
    /// After card <paramref name="card"/> has lost its animal, the point goes to the most recent card left. Whether it
    /// is shown there is that card's to say: a lost card that does not walk must not leave a walking card without it.
    /// </summary>
    public void HandBackFrom(TargetInfo card)
    {
        targetInfoList.Remove(card);
        if (targetInfoList.Count == 0) return;
        var last = targetInfoList[^1];
        SetNewParent(last, last.canMove);
    }

    /// <summary>Colours the marker and its particles.</summary>
    public void SetPointColor(Color c)
    {
        if (point != null) point.Material.SetColor(TintColor, c);
        if (particle != null) particle.StartColor = c;
    }
}
