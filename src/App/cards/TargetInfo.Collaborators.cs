using Vantrel.Engine;

namespace Vantrel.App;

// What a card asks of the animal's pose component, the walking point, the sight and the gestures.
public sealed partial class TargetInfo
{
    void StartModel() { }
    void ResetModel() { }
    void RemoveOneFingerRotation() { }
    bool HasOneFingerRotation() => false;
    void AddHolderGestures() { }
    void AddOneFingerRotation() { }
    public void MoveTargetSetNewParent(TargetInfo newParent) { }
    void RefreshWalkingPoint() { }
    void HideWalkingPoint() { }
    void HandWalkingPointBack() { }
    Transform? SightTransform() => null;
    static void ShowSight(bool visible) { }
    bool ButtonsBelongHere() => false;
}
