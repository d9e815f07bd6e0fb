using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// Walks an animal (or some of its parts) to the walking point of its card and back home. Lives on the animal's
/// root, with the <see cref="Model"/> on it or below it and an optional <see cref="Fish"/> beside it.
/// The card animal template (<see cref="CardAnimals"/>) sets <see cref="moveTrans"/> (the walking parts; empty walks the root), <see cref="animSwap"/>
/// (hold "pose" true while walking) and may change <see cref="moveSpeed"/>.
/// A walking part turns so that its local +X axis points where it goes (heading 0 walks along +X), so the parts are
/// built facing +X.
/// </summary>
public sealed partial class StateController : Component
{
    public enum State { None = 0, RotateToPos = 1, MoveToTarget = 2, MoveBack = 3 }

    public Model? model;
    public Fish? fish;
    /// <summary>Walking speed in local units per second.</summary>
    public float moveSpeed = 0.5f;
    /// <summary>The parts that walk; set in the template. Empty: the controller's own transform.</summary>
    public Transform[] moveTrans = [];
    /// <summary>Set in the template: "pose" is held true while walking.</summary>
    public bool animSwap;
    /// <summary>One per walking part, recorded before the first frame.</summary>
    public MoveObj[] moveObjs = [];
    public int count;

    protected override void Awake()
    {
        model = GetComponentInChildren<Model>(true);
        fish = GetComponent<Fish>();
        if (moveTrans.Length == 0) moveTrans = [Transform];
        count = moveTrans.Length;
    }

    protected override void Start() => moveObjs = moveTrans.Select(t => new MoveObj(this, t)).ToArray();

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        foreach (var m in moveObjs) m.Step(dt);
    }

    /// <summary>Every walking part heads for the walking point; the animal calls.</summary>
    public void MoveToTarget()
    {
        if (fish != null) fish.Enabled = false;
        foreach (var m in moveObjs)
        {
            m.state = State.MoveToTarget;
            m.previousPos = m.trans.LocalPosition;
        }
        if (model != null) model.PlayYellSound();
    }

    /// <summary>Every part back to its recorded local position and rotation, standing still.</summary>
    public void Init()
    {
        foreach (var m in moveObjs)
        {
            m.state = State.None;
            m.trans.LocalEulerAngles = m.originalAngle;
            m.trans.LocalPosition = m.originalPos;
        }
    }

    /// <summary>The walking point while the animal's card holds it (the point knows the card it lies on).</summary>
    MoveTarget? CardPoint => MoveTarget.instance is { } point && point != null && model?.targetInfo is { } card && card != null
        && point.currTargetInfo == card ? point : null;

    void SetPose(bool value) => model?.SetPose(value);
}
