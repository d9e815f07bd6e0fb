/*
 * Pins down the engine's behaviour around a component's life: hooks, sequences, calls by name,
 * cloning and transforms. The constructor starts a fresh headless world with 0.02 s frames and
 * empties the recorded calls, after which the tests drive time by stepping World.Current. Small
 * private components note what the engine calls on them, and the tests compare those notes with
 * the exact expected order. The recorder's list and tag are static, so tests that use them must
 * not overlap; xUnit runs the tests of one class one after another.
 */
using System.Numerics;

namespace Vantrel.Engine.Tests;

public class LifecycleTests
{
    sealed class Recorder : Component
    {
        public static List<string> Calls = new();
        /// <summary>
        /// Awake reads this, and on an active object Awake runs inside AddComponent. It must
        /// therefore be set before the component is added.
        /// </summary>
        public static string NextTag = "";
        string tag = "";
        void Say(string s) => Calls.Add(tag + ":" + s);
        /// <summary>
        /// The tag is taken before the first Say, otherwise the Awake entry would carry an empty
        /// prefix.
        /// </summary>
        protected internal override void Awake() { tag = NextTag; Say("Awake"); }
        protected internal override void OnEnable() => Say("OnEnable");
        protected internal override void Start() => Say("Start");
        protected internal override void FixedUpdate() => Say("FixedUpdate");
        protected internal override void Update() => Say("Update");
        protected internal override void LateUpdate() => Say("LateUpdate");
        protected internal override void OnDisable() => Say("OnDisable");
        protected internal override void OnDestroy() => Say("OnDestroy");
    }

    public LifecycleTests()
    {
        World.NewHeadless(frameTime: 0.02f);
        Recorder.Calls = new();
    }

    [Fact]
    public void Hooks_run_in_engine_order_and_stop_when_disabled_or_destroyed()
    {
        var o = new SceneObject("a");
        Recorder.NextTag = "a";
        var r = o.AddComponent<Recorder>();
        Assert.Equal(["a:Awake", "a:OnEnable"], Recorder.Calls);
        World.Current.Step();
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate"], Recorder.Calls);

        Recorder.Calls.Clear();
        // The step after disabling must add no Update, so OnDisable is the only entry left.
        r.Enabled = false;
        World.Current.Step();
        Assert.Equal(["a:OnDisable"], Recorder.Calls);

        Recorder.Calls.Clear();
        // Destroy only marks the object: it still exists until the next step. OnDisable is not
        // recorded again, as the component is already disabled.
        EngineObject.Destroy(o);
        Assert.True(o.Exists);
        World.Current.Step();
        Assert.Equal(["a:OnDestroy"], Recorder.Calls);
        Assert.False(o.Exists);
        // The reference itself is not null, since Exists was just read through it; the type's own
        // equality makes a destroyed object compare equal to null.
        Assert.True(o == null);
    }

    [Fact]
    public void Inactive_object_wakes_when_first_activated()
    {
        var o = new SceneObject("b");
        o.SetActive(false);
        Recorder.NextTag = "b";
        o.AddComponent<Recorder>();
        World.Current.Step();
        // Neither adding the component nor a whole frame wakes it while its object is inactive.
        Assert.Empty(Recorder.Calls);
        o.SetActive(true);
        Assert.Equal(["b:Awake", "b:OnEnable"], Recorder.Calls);
        World.Current.Step();
        Assert.Contains("b:Start", Recorder.Calls);
    }

    sealed class Waiter : Component
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Has one wait of each kind, with a log entry after each, so the log shows how far the
        /// sequence has come.
        /// </summary>
        public System.Collections.IEnumerator Run()
        {
            Log.Add("start");
            yield return Wait.Seconds(0.1f);
            Log.Add("after 0.1");
            yield return null;
            Log.Add("next frame");
            yield return Wait.EndOfFrame;
            Log.Add("end of frame");
        }
        /// <summary>
        /// Reached only by its name, through InvokeRepeating and SendMessage, so renaming it breaks
        /// the test without a compile error.
        /// </summary>
        void Ping() => Log.Add("ping@" + Time.FrameCount);
    }

    [Fact]
    public void Sequences_wait_in_scaled_time_and_freeze_at_zero_scale()
    {
        var w = new SceneObject("w").AddComponent<Waiter>();
        w.StartSequence(w.Run());
        // StartSequence runs the body at once up to its first yield, before any frame.
        Assert.Equal(["start"], w.Log);
        Time.TimeScale = 0f;
        // 20 frames are 0.4 s of real frame time, well past the 0.1 s wait, yet at scale 0 none of
        // it counts.
        World.Current.Run(20);
        Assert.Equal(["start"], w.Log);
        Time.TimeScale = 1f;
        // 5 frames of 0.02 s make exactly the 0.1 s that the wait needs.
        World.Current.Run(5);
        Assert.Equal(["start", "after 0.1"], w.Log);
        World.Current.Run(2);
        Assert.Equal(["start", "after 0.1", "next frame", "end of frame"], w.Log);
    }

    [Fact]
    public void Sequences_end_with_their_host()
    {
        var w = new SceneObject("w").AddComponent<Waiter>();
        w.StartSequence(w.Run());
        EngineObject.DestroyImmediate(w.SceneObject);
        World.Current.Run(30);
        Assert.Equal(["start"], w.Log);
        Assert.Equal(0, World.Current.Sequences.Count);
    }

    [Fact]
    public void Named_calls_repeat_and_cancel_and_messages_ignore_unknown_names()
    {
        var w = new SceneObject("w").AddComponent<Waiter>();
        w.InvokeRepeating("Ping", 0.05f, 0.04f);
        // Calls fall due at 0.05, 0.09 and 0.13 s, and 7 frames reach 0.14 s, which gives three.
        // Without the cancel, the next 6 frames would reach 0.26 s and add more.
        World.Current.Run(7);
        Assert.Equal(3, w.Log.Count);
        w.CancelInvoke("Ping");
        World.Current.Run(6);
        Assert.Equal(3, w.Log.Count);
        w.SceneObject.SendMessage("Ping");
        // An unknown name must neither throw nor log, so the count rises by one for both messages
        // together.
        w.SceneObject.SendMessage("NoSuchMethod", 3);
        Assert.Equal(4, w.Log.Count);
    }

    sealed class Linker : Component
    {
        public SceneObject? Child;
        public SceneObject? Outside;
        public List<Transform> Parts = new();
    }

    [Fact]
    public void Clone_remaps_links_inside_the_copy_and_keeps_outside_links()
    {
        var outside = new SceneObject("outside");
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var l = root.AddComponent<Linker>();
        l.Child = child;
        l.Outside = outside;
        l.Parts.Add(child.Transform);

        var copy = EngineObject.Instantiate(root);
        var cl = copy.GetComponent<Linker>()!;
        Assert.NotSame(l, cl);
        // A link to an object under the cloned root must point to its counterpart in the copy,
        // while a link that leads out of the root stays as it was.
        Assert.Same(copy.Transform.Find("child")!.SceneObject, cl.Child);
        Assert.Same(outside, cl.Outside);
        Assert.Same(copy.Transform.GetChild(0), cl.Parts[0]);
        // The list is a new one too; a shared list would let a change to the copy alter the
        // source.
        Assert.NotSame(l.Parts, cl.Parts);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y_and_read_back_in_0_to_360()
    {
        var t = new SceneObject("t").Transform;
        t.LocalEulerAngles = new Vector3(-60, 0, 0);
        // -60 reads back as -60 + 360 = 300.
        Assert.Equal(300f, t.LocalEulerAngles.X, 3);
        t.LocalEulerAngles = new Vector3(30, 40, 50);
        var e = t.LocalEulerAngles;
        Assert.Equal(30f, e.X, 2); Assert.Equal(40f, e.Y, 2); Assert.Equal(50f, e.Z, 2);
        // In a quaternion product the rightmost factor acts first, so this reads Z, then X, then
        // Y.
        var expected = Rotation.AngleAxis(40, Vector3.UnitY) * Rotation.AngleAxis(30, Vector3.UnitX) * Rotation.AngleAxis(50, Vector3.UnitZ);
        Assert.True(Rotation.Angle(expected, t.LocalRotation) < 0.01f);
        // +90 about Y turns forward (+Z) to the right (+X); +90 about X turns it down.
        Assert.True(Vector3.Distance(Vector3.UnitX, Rotation.Euler(0, 90, 0).Rotate(Vector3.UnitZ)) < 1e-5f);
        Assert.True(Vector3.Distance(-Vector3.UnitY, Rotation.Euler(90, 0, 0).Rotate(Vector3.UnitZ)) < 1e-5f);
    }

    [Fact]
    public void Set_parent_keeps_world_placement_or_local_values()
    {
        var p = new SceneObject("p").Transform;
        p.Position = new Vector3(1, 2, 3);
        p.LocalEulerAngles = new Vector3(0, 90, 0);
        var c = new SceneObject("c").Transform;
        c.Position = new Vector3(1, 2, 4);
        // With true the world place stays. The child is 1 ahead of the parent along world +Z, and
        // undoing the parent's 90° turn about Y makes that local (-1, 0, 0).
        c.SetParent(p, true);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 4), c.Position) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(-1, 0, 0), c.LocalPosition) < 1e-4f);
        var d = new SceneObject("d").Transform;
        d.LocalPosition = new Vector3(0, 0, 1);
        // With false the local values stay. The parent turns local +Z to world +X, so the child
        // moves to (1, 2, 3) + (1, 0, 0) = (2, 2, 3).
        d.SetParent(p, false);
        Assert.Equal(new Vector3(0, 0, 1), d.LocalPosition);
        Assert.True(Vector3.Distance(new Vector3(2, 2, 3), d.Position) < 1e-4f);
        Assert.Same(d.SceneObject, SceneObject.Find("p/d"));
    }
}
