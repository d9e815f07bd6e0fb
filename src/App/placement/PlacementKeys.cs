using Vantrel.Engine;

namespace Vantrel.App.Placement;

/// <summary>
/// The placement scene's keys: the back key (Escape, the mouse's back button) leaves for the mode menu, and F2
/// writes the catalog to the log, for whoever checks a changed catalog.
/// </summary>
public sealed class PlacementKeys : Component
{
    public string menuScene = "menu";

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F2)) ResourceManager.Read();
        if (Input.BackKeyDown) World.Current.Scenes.LoadScene(menuScene);
    }
}
