using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Flow;

/// <summary>A back button and the maker's link panel's buttons.</summary>
public sealed class BackScene : Component
{
    public void Onclick(string sceneNames) => World.Current.Scenes.LoadScene(sceneNames);

    /// <summary>Once a grown-up has passed the gate, opens the maker's web page (a setting) and closes this panel.</summary>
    public void OpenUrl() => GrownUpsGate.Ask(() =>
    {
        Application.OpenURL(EngineSettings.Current.MakerUrl);
        SceneObject.SetActive(false);
    });

    public void CloseUI() => SceneObject.SetActive(false);
}
