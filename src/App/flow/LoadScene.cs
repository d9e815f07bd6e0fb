using Vantrel.Engine;

namespace Vantrel.App.Flow;

/// <summary>Loads the placement scene in the background as soon as it starts.</summary>
public sealed class LoadScene : Component
{
    public SceneLoad? asyn;

    protected override void Start() => asyn = World.Current.Scenes.LoadSceneAsync(ARMain.PlacementScene);
}
