using Vantrel.Engine;

namespace Vantrel.App.Cards;

// What a card asks of the animal's pose component and the sight. A collaborator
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

    static Transform? SightTransform() => SightRay.instance?.Transform;
}
