using Vantrel.Engine;

namespace Vantrel.App.Cards;

// What a card asks of the animal's pose component, the walking point and the sight. A collaborator
// missing from the scene is skipped, with the reactions that depend on it.
public sealed partial class TargetInfo
{
    public MoveTarget? moveTarget;
    public Model? modelControl;

    void StartModel()
    {
        modelControl = go == null ? null : go.GetComponentInChildren<Model>(true);
        if (modelControl == null) return;
        modelControl.targetInfo = this;
        modelControl.StartPose();
    }

    void ResetModel()
    {
        if (go != null && go.GetComponentInChildren<Model>(true) is { } model && model.stateController != null) model.stateController.Init();
    }

    /// <summary>Attaches the walking point to card <paramref name="newParent"/> (or hides it when this card does not walk).</summary>
    public void MoveTargetSetNewParent(TargetInfo newParent) => WalkingPoint?.SetNewParent(newParent, canMove);

    static MoveTarget? WalkingPoint => MoveTarget.instance is { } point && point != null ? point : null;

    static Transform? SightTransform() => SightRay.instance is { } ray && ray != null ? ray.Transform : null;

    static void ShowSight(bool visible)
    {
        if (SightRay.instance is { } ray && ray != null) ray.ShowSight(visible);
    }

    bool ButtonsBelongHere() => Btn3D.targetInfo == this;
}
