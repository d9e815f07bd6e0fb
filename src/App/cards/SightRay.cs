using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// The sight of the card scene: a ray from the camera's position along its view, at most 500 units long, that
/// triggers the walking point (<see cref="MoveTarget"/>) and the 3D name buttons (<see cref="Btn3D"/>) it rests on,
/// touched or not, in eyewear mode too. Its scene object sits at the camera and is also the camera-bound parent of
/// screen-centre mode. <see cref="sight"/> is the mark shown in the middle of the screen.
/// Built by <see cref="SightRig.Build"/>.
/// </summary>
public sealed class SightRay : Component
{
    public const float Range = 500f;

    static readonly WorldComponent<SightRay> current = new();

    public static SightRay? instance => current.Instance;

    /// <summary>The sight mark at the middle of the screen; set in the scene.</summary>
    public SceneObject? sight;
    public Transform trans = null!;
    public RaycastHit hit;
    public bool isSightShowing;

    public static SightRay? GetInstance() => instance;

    protected override void Awake()
    {
        current.Set(this);
        trans = Transform;
    }

    protected override void Start() => StateManager.Instance.state = StateManager.State.Lobby;

    protected override void Update()
    {
        if (!Physics.Raycast(trans.Position, trans.Forward, out hit, Range)) return;
        var target = hit.SceneObject;
        target.GetComponent<MoveTarget>()?.RayTrigger();
        target.GetComponent<Btn3D>()?.RayTrigger();
    }

    /// <summary>Shows or hides the sight mark.</summary>
    public void ShowSight(bool v)
    {
        sight?.SetActive(v);
        isSightShowing = v;
    }

    protected override void OnDestroy() => current.Forget(this);
}
