/*
 * Checks that EnabledList holds a world's enabled components in the order they were enabled.
 * Beacon is the listed kind and never adds itself, so its presence shows the engine's own work.
 * The main test takes two beacons through disabling, a parent's deactivation and destruction, then
 * opens a second world to show that the lists are separate.
 */
namespace Vantrel.Engine.Tests.Runtime;

/// <summary>Listed components: the engine keeps each world's list of them, whatever their own hooks do.</summary>
public class EnabledListTests
{
    /// <summary>A listed kind whose own enable hook lists nothing, only looks.</summary>
    sealed class Beacon : Component, IEnabledListed<Beacon>
    {
        /// <summary>
        /// Set inside the enable hook, so it tells whether the component was already listed when
        /// the hook ran.
        /// </summary>
        public bool ListedInOwnEnable;
        protected internal override void OnEnable() => ListedInOwnEnable = EnabledList<Beacon>.Of(SceneObject.World).Items.Contains(this);
    }

    [Fact]
    public void A_listed_component_is_in_its_worlds_list_exactly_while_enabled_on_an_active_object()
    {
        var world = World.NewHeadless();
        Beacon[] Listed() => EnabledList<Beacon>.Of(world).Items.ToArray();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, false);
        var first = child.AddComponent<Beacon>();
        var second = new SceneObject("second").AddComponent<Beacon>();
        // Objects made inside a template scope stay out of the list.
        using (world.TemplateScope()) new SceneObject("template").AddComponent<Beacon>();
        Assert.Equal([first, second], Listed());
        Assert.True(first.ListedInOwnEnable);

        first.Enabled = false;
        Assert.Equal([second], Listed());
        first.Enabled = true;
        // Enabling again appends, so first now comes after second.
        Assert.Equal([second, first], Listed());
        parent.SetActive(false);
        Assert.Equal([second], Listed());
        parent.SetActive(true);
        Assert.Equal([second, first], Listed());
        EngineObject.DestroyImmediate(parent);
        Assert.Equal([second], Listed());

        // The new world becomes the current one, and the third object lands in it without changing
        // the earlier world's list.
        var other = World.NewHeadless();
        var third = new SceneObject("third").AddComponent<Beacon>();
        Assert.Equal([third], EnabledList<Beacon>.Of(other).Items);
        Assert.Equal([second], Listed());
    }
}
