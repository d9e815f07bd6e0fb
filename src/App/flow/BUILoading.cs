using Vantrel.Engine;

namespace Vantrel.App.Flow;

/// <summary>
/// The loading screen: <see cref="LoadScene(string)"/> opens the scene "Loading", which loads the remembered scene
/// in the background and shows its progress on the slider every physics step.
/// </summary>
public sealed class BUILoading : Component
{
    public const string LoadingScene = "Loading";

    static readonly PerWorld<string> target = new(() => "");

    /// <summary>The scene the loading screen of this world loads.</summary>
    public static string targetLevelName { get => target.Value; set => target.Value = value; }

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
