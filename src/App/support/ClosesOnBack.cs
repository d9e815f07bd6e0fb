using Vantrel.Engine;

namespace Vantrel.App.Support;

/// <summary>A panel that the back key closes while it shows, before the screen under it hears the key.</summary>
public sealed class ClosesOnBack : Component
{
    protected override void OnEnable() => BackKeyOwners.Claim(this, () => SceneObject.SetActive(false));

    protected override void OnDisable() => BackKeyOwners.Release(this);
}
