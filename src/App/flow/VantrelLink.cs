using Vantrel.Engine;

namespace Vantrel.App.Flow;

/// <summary>Shows the maker's link panel.</summary>
public sealed class VantrelLink : Component
{
    public SceneObject? vantrelLink;

    public void OpenURL() => vantrelLink?.SetActive(true);
}
