using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App;

// What a card asks of the animal's pose component, the walking point, the sight and the gestures. A collaborator
// missing from the scene is skipped, with the reactions that depend on it.
public sealed partial class TargetInfo
{
    public const float OneFingerSpeed = 0.3f;
    public static readonly Vector3 ScreenCentreTurn = new(0f, 130f, 0f);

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

    void RemoveOneFingerRotation()
    {
        if (go != null && go.GetComponentInChildren<TouchRotateByOneFinger>(true) is { } rotate) DestroyImmediate(rotate);
    }

    bool HasOneFingerRotation() => go != null && go.GetComponent<TouchRotateByOneFinger>() is not null;

    void AddHolderGestures()
    {
        if (goParent == null || goParent.GetComponent<TouchScaleByTwoFingers>() is not null) return;
        UseHolderSettings(goParent.AddComponent<TouchScaleByTwoFingers>());
    }

    /// <summary>The holder's pinch, once its card is lost: scale and move only, and never far from the screen centre.</summary>
    public static void UseHolderSettings(TouchScaleByTwoFingers pinch)
    {
        pinch.canRotate = false;
        pinch.moveRatio = 0.002f;
        pinch.moveLimitL = -0.8f;
        pinch.moveLimitR = 0.8f;
        pinch.moveLimitT = 0.6f;
        pinch.moveLimitB = -0.6f;
    }

    void AddOneFingerRotation()
    {
        if (go == null || goParent == null) return;
        var rotate = go.AddComponent<TouchRotateByOneFinger>();
        rotate.parent = goParent.Transform;
        rotate.speedRate = OneFingerSpeed;
    }

    /// <summary>Attaches the walking point to card <paramref name="newParent"/> (or hides it when this card does not walk).</summary>
    public void MoveTargetSetNewParent(TargetInfo newParent)
    {
        var point = MoveTarget.instance;
        if (point == null) return;
        if (!canMove)
        {
            point.Show(false);
            return;
        }
        point.currAnimal = newParent.modelControl;
        point.Show(true);
        point.Transform.SetParent(newParent.TransformOffset, false);
        if (point.currTargetInfo != null) point.currTargetInfo.moveTarget = null;
        newParent.moveTarget = point;
        point.currTargetInfo = newParent;
        if (!point.targetInfoList.Contains(newParent)) point.targetInfoList.Add(newParent);
    }

    static void RefreshWalkingPoint()
    {
        if (MoveTarget.instance is { } point && point != null) point.RefreshRandomPos();
    }

    static void HideWalkingPoint()
    {
        if (MoveTarget.instance is { } point && point != null) point.Show(false);
    }

    /// <summary>After this card's animal has gone, the walking point goes to the most recent card left in its list.</summary>
    void HandWalkingPointBack()
    {
        var point = MoveTarget.instance;
        if (point == null) return;
        point.targetInfoList.Remove(this);
        if (point.targetInfoList.Count > 0) MoveTargetSetNewParent(point.targetInfoList[^1]);
    }

    static Transform? SightTransform() => SightRay.instance is { } ray && ray != null ? ray.Transform : null;

    static void ShowSight(bool visible)
    {
        if (SightRay.instance is { } ray && ray != null) ray.ShowSight(visible);
    }

    bool ButtonsBelongHere() => Btn3D.targetInfo == this;
}
