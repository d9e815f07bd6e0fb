using Vantrel.App.Photo;
using Vantrel.Engine;
using Vantrel.App.Flow;

namespace Vantrel.App.Placement;

/// <summary>
/// The placement scene's keys: the back key (Escape, the mouse's back button) closes the photo preview when it is
/// open and otherwise leaves for the mode menu, and F2 writes the catalog to the log, for whoever checks a changed
/// catalog.
/// </summary>
public sealed class PlacementKeys : Component
{
    public string menuScene = "menu";
    public PreviewPanelManager? preview;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F2)) CatalogDump.WriteToLog();
        if (!Input.BackKeyDown) return;
        if (preview != null && preview.SceneObject.ActiveInHierarchy) preview.OnClose();
        else World.Current.Scenes.LoadScene(menuScene);
    }
}
