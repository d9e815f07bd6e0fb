using Vantrel.Engine;

namespace Vantrel.App.Walk;

/// <summary>Buttons that drop a copy of an object at the target: once, and once more when the pointer has just gone down.</summary>
public sealed class PlayerCube : Component
{
    public SceneObject? cube, digle, target;

    public void ButtonUpdate() => Drop(cube);

    public void ButtonDigle() => Drop(digle);

    void Drop(SceneObject? template)
    {
        if (template == null || target == null || !target.ActiveSelf) return;
        Instantiate(template, target.Transform.Position, System.Numerics.Quaternion.Identity);
        if (Input.Pointer.WentDown)
            Instantiate(template, target.Transform.Position, System.Numerics.Quaternion.Identity);
    }
}
