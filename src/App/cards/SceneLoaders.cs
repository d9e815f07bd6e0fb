using Vantrel.Engine;

namespace Vantrel.App;

/// <summary>Loads the placement scene in the background as soon as it starts.</summary>
public sealed class LoadScene : Component
{
    public SceneLoad? asyn;

    protected override void Start() => asyn = World.Current.Scenes.LoadSceneAsync(ARMain.PlacementScene);
}

/// <summary>
/// The loading screen: <see cref="LoadScene(string)"/> opens the scene "Loading", which loads the remembered scene
/// in the background and shows its progress on the slider every physics step.
/// </summary>
public sealed class BUILoading : Component
{
    public const string LoadingScene = "Loading";

    public static string targetLevelName = "";

    public Slider? slider;
    public SceneLoad? asyncOperation;

    public static void LoadScene(string levelName)
    {
        targetLevelName = levelName;
        World.Current.Scenes.LoadScene(LoadingScene);
    }

    protected override void Start() => asyncOperation = World.Current.Scenes.LoadSceneAsync(targetLevelName);

    protected override void FixedUpdate()
    {
        if (slider != null && asyncOperation is not null) slider.Value = asyncOperation.Progress;
    }
}

/// <summary>A scene button: loads the scene it names.</summary>
public sealed class OpenScene : Component
{
    public void Scene(string name) => World.Current.Scenes.LoadScene(name);
}

/// <summary>A back button and the maker's link panel's buttons.</summary>
public sealed class BackScene : Component
{
    public void Onclick(string sceneNames) => World.Current.Scenes.LoadScene(sceneNames);

    /// <summary>Opens the maker's web page (a setting) and closes this panel.</summary>
    public void OpenUrl()
    {
        Application.OpenURL(EngineSettings.Current.MakerUrl);
        SceneObject.SetActive(false);
    }

    public void CloseUI() => SceneObject.SetActive(false);
}

/// <summary>Shows the maker's link panel.</summary>
public sealed class VantrelLink : Component
{
    public SceneObject? vantrelLink;

    public void OpenURL() => vantrelLink?.SetActive(true);
}

/// <summary>The app's start time, taken when first asked for; the timer display counts from it.</summary>
public static class Global
{
    public static readonly DateTime recordStartTime;

    // An explicit static constructor makes the time that of the first use, not of whenever the runtime chooses.
    static Global() => recordStartTime = DateTime.Now;
}
