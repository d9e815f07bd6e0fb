using Vantrel.App.Photo;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.App.Flow;

namespace Vantrel.App.Placement;

/// <summary>
/// The placement scene's keys: the back key (Escape, the mouse's back button) and the on-screen Back close the photo preview when it is
/// open, else an open panel (such as "Play together"), and otherwise leaves for the mode menu, and F2 writes the catalog to the log, for whoever checks a changed
/// catalog.
/// </summary>
public sealed class PlacementKeys : Component
{
    public string menuScene = "menu";
    public PreviewPanelManager? preview;
    /// <summary>Closes an open panel of the screen; whether there was one.</summary>
    public Func<bool>? closePanel;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F2)) CatalogDump.WriteToLog();
    }

    // The screen's claim is the first: the gate or a dialog over it takes the key before it does.
    protected override void OnEnable() => BackKeyOwners.Claim(this, Back);

    protected override void OnDisable() => BackKeyOwners.Release(this);

    /// <summary>One step back, for the back key and the on-screen button alike.</summary>
    public void Back()
    {
        if (preview != null && preview.SceneObject.ActiveInHierarchy) preview.OnClose();
        else if (closePanel?.Invoke() == true) return;
        else World.Current.Scenes.LoadScene(menuScene);
    }
}
