using Vantrel.Engine;

namespace Vantrel.App.Walk;

/// <summary>
/// Buttons that drop a copy of an object at the target: once, and once more when the pointer has just gone down. The
/// object is a hidden template, so each copy is shown as it is made.
/// </summary>
public sealed class PlayerCube : Component
{
    public SceneObject? cube, digle, target;

    public void ButtonUpdate() => Drop(cube);

    public void ButtonDigle() => Drop(digle);

    void Drop(SceneObject? template)
    {
        if (template == null || target == null || !target.ActiveSelf) return;
        int copies = Input.Pointer.WentDown ? 2 : 1;
        for (int i = 0; i < copies; i++)
            Instantiate(template, target.Transform.Position, System.Numerics.Quaternion.Identity).SetActive(true);
    }
}
