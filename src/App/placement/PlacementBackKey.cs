using Vantrel.Engine;

namespace Vantrel.App.Placement;

/// <summary>The back key (Escape, the mouse's back button) leaves the placement scene for the mode menu.</summary>
public sealed class PlacementBackKey : Component
{
    public string menuScene = "menu";

    protected override void Update()
    {
        if (Input.BackKeyDown) World.Current.Scenes.LoadScene(menuScene);
    }
}
