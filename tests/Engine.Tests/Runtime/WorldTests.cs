/*
 * Checks that worlds in one process keep their objects, clocks, systems and per-world values
 * apart, and what is left of a world after disposal. The statics (Time, Camera.Main, Physics, new
 * SceneObject) act on the current world, which NewHeadless sets and Step switches for the length
 * of a frame. Small probe components and systems write down what they see or when they are called,
 * and the tests compare those lists. The order in which worlds are made therefore matters, as the
 * last one made stays current.
 */
using System.Numerics;

namespace Vantrel.Engine.Tests.Runtime;

/// <summary>Two worlds in one process, world systems, and a world used after it was disposed.</summary>
public class WorldTests
{
    /// <summary>Notes, each frame, which world its Update and its sequences ran in and what the statics showed there.</summary>
    sealed class WhereAmI : Component
    {
        public readonly List<string> Seen = new();
        /// <summary>
        /// Joins world, main camera, ray hit and frame count in one line, so a single static
        /// answering for the wrong world changes the text. A ray that misses leaves the collider
        /// name empty: "False:".
        /// </summary>
        string Now() => $"{World.Current}|{Camera.Main?.Name}|{Engine.Physics.Raycast(new Ray(new Vector3(0f, 0f, -5f), Vector3.UnitZ), out var hit)}:{hit.Collider?.Name}|{Time.FrameCount}";
        protected internal override void Start() => StartSequence(EveryFrame());
        protected internal override void Update() => Seen.Add("update " + Now());
        IEnumerator<object?> EveryFrame()
        {
            // The first pass runs inside Start, before the first Update; later passes resume after
            // Update. That is why the expected list has "sequence" first in frame 0 only.
            while (true)
            {
                Seen.Add("sequence " + Now());
                yield return null;
            }
        }
    }

    /// <summary>
    /// Objects are created in the current world, so NewHeadless must come first. On return the new
    /// world is still the current one.
    /// </summary>
    static (World World, WhereAmI Probe) MakeWorld(string name, bool withCollider)
    {
        var world = World.NewHeadless();
        new SceneObject(name + " camera").AddComponent<Camera>();
        if (withCollider) new SceneObject(name + " box").AddComponent<BoxCollider>();
        return (world, new SceneObject(name).AddComponent<WhereAmI>());
    }

    [Fact]
    public void Two_worlds_stepped_in_turn_each_run_their_own_components_lists_and_clock()
    {
        var (host, hostProbe) = MakeWorld("host", withCollider: true);
        var (client, clientProbe) = MakeWorld("client", withCollider: false);
        host.Step();
        host.Step();
        // The client's frame falls between two host frames; the host's count must still go on from
        // 1 to 2.
        client.Step();
        host.Step();

        Assert.Equal(
            [$"sequence {host}|host camera|True:host box|0", $"update {host}|host camera|True:host box|0",
             $"update {host}|host camera|True:host box|1", $"sequence {host}|host camera|True:host box|1",
             $"update {host}|host camera|True:host box|2", $"sequence {host}|host camera|True:host box|2"],
            hostProbe.Seen);
        Assert.Equal([$"sequence {client}|client camera|False:|0", $"update {client}|client camera|False:|0"], clientProbe.Seen);
        // The host was stepped last, but the client was made last: Step puts back the world that
        // was current before it.
        Assert.Same(client, World.Current);
        Assert.Same(host, hostProbe.SceneObject.World);
    }

    [Fact]
    public void Destroying_an_object_of_another_world_ends_it_in_that_world()
    {
        var (host, hostProbe) = MakeWorld("host", withCollider: false);
        var (client, _) = MakeWorld("client", withCollider: false);
        // The client is current at this point, so the destroy must be queued by the object's own
        // world. The client's step leaves the object alive and the host's step ends it.
        EngineObject.Destroy(hostProbe.SceneObject);
        client.Step();
        Assert.True(hostProbe.SceneObject.Exists);
        host.Step();
        Assert.False(hostProbe.SceneObject.Exists);
    }

    sealed class Counting : IWorldSystem
    {
        public readonly List<string> Calls = new();
        public void BeforeUpdate(World world) => Calls.Add("before " + Time.FrameCount);
        public void AfterLateUpdate(World world) => Calls.Add("after " + Time.FrameCount);
    }

    sealed class Order : Component
    {
        /// <summary>
        /// Null until the test hands over a list after AddComponent, hence the null-conditional
        /// calls.
        /// </summary>
        public List<string>? Calls;
        protected internal override void Update() => Calls?.Add("update");
        protected internal override void LateUpdate() => Calls?.Add("late");
    }

    [Fact]
    public void A_system_runs_around_the_components_each_frame_and_is_added_once()
    {
        var world = World.NewHeadless();
        var system = new Counting();
        // System and component write to one list, which makes their relative order visible.
        new SceneObject("o").AddComponent<Order>().Calls = system.Calls;
        Log.Clear();
        Assert.True(world.AddSystem(system));
        // A second add is refused with a log line and returns false; otherwise each call would
        // show up twice per frame below.
        Assert.False(world.AddSystem(system));
        Assert.Contains(Log.Lines, l => l.Contains("Counting is already a system of"));
        world.Run(2);
        Assert.Equal(["before 0", "update", "late", "after 0", "before 1", "update", "late", "after 1"], system.Calls);

        Assert.True(world.RemoveSystem(system));
        world.Step();
        // Two frames have run as counts 0 and 1, so a system still attached would have noted
        // "before 2" and "after 2".
        Assert.DoesNotContain(system.Calls, c => c.EndsWith(" 2"));
    }

    /// <summary>
    /// Implements only BeforeUpdate, which the interface allows by giving AfterLateUpdate a default
    /// body.
    /// </summary>
    sealed class Throwing : IWorldSystem
    {
        public void BeforeUpdate(World world) => throw new InvalidOperationException("broken pump");
    }

    [Fact]
    public void A_failing_system_is_logged_and_the_frame_goes_on()
    {
        var world = World.NewHeadless();
        var counting = new Counting();
        world.AddSystem(new Throwing());
        // Added after the failing system, so its two notes show that the exception stops neither
        // the other system nor the rest of the frame.
        world.AddSystem(counting);
        Log.Clear();
        world.Step();
        Assert.Contains(Log.Lines, l => l.Contains("Throwing.BeforeUpdate") && l.Contains("broken pump"));
        Assert.Equal(["before 0", "after 0"], counting.Calls);
    }

    sealed class Ending : Component
    {
        /// <summary>
        /// Static so that the list can be read once the component is gone; the test puts a new list
        /// here before it starts.
        /// </summary>
        public static List<string> Calls = new();
        protected internal override void OnDisable() => Calls.Add("disable");
        protected internal override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void A_disposed_world_ends_its_objects_refuses_steps_and_systems_and_keeps_no_values()
    {
        var world = World.NewHeadless();
        Ending.Calls = new();
        var o = new SceneObject("o");
        o.AddComponent<Ending>();
        // A value that differs from the default, so that settings surviving the disposal would be
        // noticed below.
        RenderSettings.Of(world).AmbientLight = Color.Red;
        world.Dispose();
        Assert.Equal(["disable", "destroy"], Ending.Calls);
        Assert.False(o.Exists);
        Assert.NotSame(world, World.Current);

        Log.Clear();
        world.Step();
        // Stepped twice on purpose: the refusal is logged once, not per step, so a loop that goes
        // on can't flood the log.
        world.Step();
        Assert.Single(Log.Lines, l => l.Contains($"{world} was stepped after it was disposed"));
        Assert.False(world.AddSystem(new Counting()));
        Assert.Contains(Log.Lines, l => l.Contains("Counting was not added") && l.Contains("disposed"));

        var settings = RenderSettings.Of(world);
        Assert.NotEqual(Color.Red, settings.AmbientLight);
        // Each request on a disposed world makes a new object, so nothing is stored for it again.
        // Two requests were made, but the log holds one line.
        Assert.NotSame(settings, RenderSettings.Of(world));
        Assert.Single(Log.Lines, l => l.Contains("RenderSettings is made afresh and not kept"));
        // Disposing a second time must do nothing; an exception here would fail the test.
        world.Dispose();
    }

    [Fact]
    public void Per_world_values_are_made_once_per_world()
    {
        var counter = new PerWorld<List<int>>(() => new List<int>());
        var first = World.NewHeadless();
        // Existing only looks and doesn't create: it stays null until Value is first read in this
        // world.
        Assert.Null(counter.Existing);
        counter.Value.Add(1);
        Assert.Same(counter.Value, counter.Existing);
        // Makes a second world current, so the next Value comes from a fresh call of the factory
        // and lacks the 1 added before.
        World.NewHeadless();
        Assert.Empty(counter.Value);
        World.MakeCurrent(first);
        Assert.Equal([1], counter.Value);
    }
}
