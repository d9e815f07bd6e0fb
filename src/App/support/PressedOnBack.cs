using Vantrel.Engine;

namespace Vantrel.App.Support;

/// <summary>A button that the back key presses while it shows (a dialog's "No"), before the screen under it hears the key.</summary>
public sealed class PressedOnBack : Component
{
    protected override void OnEnable() => BackKeyOwners.Claim(this, () => GetComponent<Button>()?.OnClick.Invoke());

    protected override void OnDisable() => BackKeyOwners.Release(this);
}
