using Vantrel.App.Net;
using Vantrel.App.Placement;
using Vantrel.Engine;

namespace Vantrel.App.Scenes;

/// <summary>Shares each animal placed in this world with the room, while there is one.</summary>
public sealed class PlacedAnimalSharing : Component
{
    protected override void OnEnable() => SelectItem.Placed += Share;
    protected override void OnDisable() => SelectItem.Placed -= Share;

    void Share(SceneObject animal, ListARPrefab entry)
    {
        // Two worlds in one process (a test's host and client) each hear every placement.
        if (animal.World != SceneObject.World || entry.prefab is null) return;
        if (Resources.HasTemplate(SharedPlacement.NetPathOf(entry.prefab))) LanPlay.Instance.Share(animal.Transform, SharedPlacement.NetPathOf(entry.prefab));
    }
}
