using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Flow;

/// <summary>The back key (Escape, the mouse's back button) leaves a screen for the scene it came from.</summary>
public sealed class BackKey : Component
{
    public string scene = "menu";

    // The screen's claim is the first, so whatever opens over it hears the key before it does.
    protected override void OnEnable() => BackKeyOwners.Claim(this, Leave);

    void Leave() => SceneObject.World.Scenes.LoadScene(scene);

    protected override void OnDisable() => BackKeyOwners.Release(this);
}
