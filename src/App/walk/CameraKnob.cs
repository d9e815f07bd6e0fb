using Vantrel.Engine;

namespace Vantrel.App.Walk;

/// <summary>A knob that sets how far behind (left and right) and how high (up and down) the following camera rides.</summary>
public sealed class CameraKnob : Component
{
    public ScrollCircle? knob;
    public ThirdPersonController? controller;
    public float distance = 5f, height = 3f, range = 2f;

    protected override void Update()
    {
        if (knob?.Content is not { } content || controller == null || knob.mRadius <= 0f) return;
        var p = content.AnchoredPosition / knob.mRadius;
        controller.摄影机距离 = distance + p.X * range;
        controller.摄影机高度 = height + p.Y * range;
    }
}
