using System.Reflection;
using Vantrel.App.Ar;
using Vantrel.App.Language;
using Vantrel.App.Support;
using Vantrel.App.Cards;
using Vantrel.Toolkit;
using Vantrel.Engine;
using Vantrel.App.Flow;

namespace Vantrel.App.Scenes;

/// <summary>
/// A scene of the app, built by code. Every class of this assembly that implements it is registered at start-up,
/// so a new scene is a single file under scenes/.
/// </summary>
public interface IAppScene
{
    string Name { get; }
    void Build();
    /// <summary>Resource paths a background load fetches before building.</summary>
    IEnumerable<string> Preload => [];
    /// <summary>Asked as a background load starts: work it does off the main thread before building, if any.</summary>
    Action? Prepare(World world) => null;
}

/// <summary>Finds and registers the app's scenes.</summary>
public static class AppScenes
{
    public const string Menu = "menu";

    /// <summary>Screen texts come from the language files (also for a program that shows the app's templates alone).</summary>
    public static void UseScreenTexts() =>
        // The screens read their texts through the support area, which cannot see the language manager itself.
        UiText.Use(key => LanguageManager.Instance.GetUiText(key), () => LanguageManager.Instance.UiVersion);

    /// <summary>What the support area and the toolkit take from the app, given to the current world.</summary>
    public static void ServeWorld()
    {
        UseScreenTexts();
        // The toolkit's buttons click through the app's one-shot sound player.
        BSound.PlayClipAtPoint = SoundPlayer.PlayClipAtPoint;
        Toolkit.Timer.RecordStartTime = Global.recordStartTime;
        SoundSetting.Apply();
        // The desk lays the cards printed in the screen's language.
        CardList.PrintLanguage = () => LanguageManager.Instance.LocalTag;
    }

    /// <summary>
    /// Registers every <see cref="IAppScene"/> of the app and serves the current world; a world that builds one of
    /// the scenes is served first. Returns the scenes' names in ordinal order.
    /// </summary>
    public static IReadOnlyList<string> RegisterAll()
    {
        ServeWorld();
        var names = new List<string>();
        foreach (var type in typeof(IAppScene).Assembly.GetTypes().OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            if (type.IsAbstract || type.IsInterface || !typeof(IAppScene).IsAssignableFrom(type)) continue;
            if (type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is null)
            {
                Log.Error($"Scene class {type.Name} has no public parameterless constructor; it is not registered.");
                continue;
            }
            var scene = (IAppScene)Activator.CreateInstance(type)!;
            SceneManager.Register(scene.Name, () => { ServeWorld(); scene.Build(); }, () => scene.Preload, scene.Prepare);
            names.Add(scene.Name);
        }
        return names;
    }

    /// <summary>The scene the app opens on, and falls back to when asked for one it does not have: the mode menu.</summary>
    public const string StartScene = Menu;
}
