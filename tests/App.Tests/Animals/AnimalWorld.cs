using Vantrel.App.Cards;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Animals;

/// <summary>A fresh headless world (preferences in a temporary folder) where animals are cloned from their templates.</summary>
sealed class AnimalWorld : IDisposable
{
    public const float Frame = 1f / 30f;

    readonly EngineSettings oldSettings = EngineSettings.Current;
    readonly string folder = Directory.CreateTempSubdirectory("vantrel-animals-").FullName;

    public AnimalWorld()
    {
        EngineSettings.Current = EngineSettings.InFolder(folder);
        World.NewHeadless(640, 480, Frame);
        Log.Clear();
    }

    /// <summary>The card scene's animal cloned from its template and started (one frame stepped).</summary>
    public static SceneObject Spawn(string englishName)
    {
        var template = Resources.Load<SceneObject>(CardAnimals.PathOf(englishName));
        Assert.NotNull(template);
        var animal = EngineObject.Instantiate(template!);
        World.Current.Step();
        return animal;
    }

    public static void Step(float seconds)
    {
        for (int i = 0; i < (int)MathF.Ceiling(seconds / Frame); i++) World.Current.Step();
    }

    public void Dispose()
    {
        World.MakeCurrent(new World(new HeadlessBackend()));
        EngineSettings.Current = oldSettings;
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
