using Vantrel.Engine;

namespace Vantrel.App.Flow;

/// <summary>A scene button: loads the scene it names.</summary>
public sealed class OpenScene : Component
{
    public void Scene(string name) => World.Current.Scenes.LoadScene(name);
}
