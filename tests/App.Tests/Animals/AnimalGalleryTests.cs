/*
 * Loads the gallery scene into a fresh world, then checks that each template name has one cycle
 * and a textured card and that the cycles change state as time passes. Scenes must be registered
 * before the load, and one frame is stepped before anything is looked up.
 */
using Vantrel.App.Animals;
using Vantrel.App.Scenes;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Animals;

public class AnimalGalleryTests : IDisposable
{
    readonly AnimalWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Gallery_shows_every_animal_with_its_card_and_plays_their_states_in_turn()
    {
        AppScenes.RegisterAll();
        World.Current.Scenes.LoadNow(AnimalGalleryScene.SceneName);
        World.Current.Step();

        var cycles = SceneObject.FindAll<AnimalGalleryCycle>();
        // Sorting both sides ignores the order found, while a missing, extra or doubled animal
        // still fails.
        Assert.Equal(AnimalTemplates.Names.Order(StringComparer.Ordinal), cycles.Select(c => c.SceneObject.Name.Replace("(Clone)", "")).Order(StringComparer.Ordinal));
        foreach (var name in AnimalTemplates.Names)
            Assert.NotNull(SceneObject.Find(name + " card")?.GetComponent<MeshRenderer>()?.SharedMaterial?.MainTexture);
        Assert.DoesNotContain(Log.Lines, l => l.Contains("Gallery:", StringComparison.Ordinal));

        // Neighbours start on different states, and each one moves on to the next.
        var first = cycles.ToDictionary(c => c, c => c.label!.Text);
        Assert.True(first.Values.Distinct().Count() >= 5, string.Join(", ", first.Values));
        AnimalWorld.Step(3f);
        // Compares label texts, so a cycle back on its first state after 3 seconds would fail too.
        Assert.All(cycles, c => Assert.NotEqual(first[c], c.label!.Text));
        Assert.Contains(cycles, c => c.animator!.CurrentState.Name == AnimalStateMachine.Sleep);
    }
}
