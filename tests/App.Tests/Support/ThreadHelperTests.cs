/*
 * Checks that ThreadHelper carries work from other threads to the main thread of the right world.
 * Work is queued with QueueOnMainThread, often from inside RunAsync, and runs when that world is
 * stepped. Joining the thread before stepping makes sure that the work is already queued, which
 * keeps the tests free of races.
 */
using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Support;

public class ThreadHelperTests
{
    [Fact]
    public void Queued_work_runs_on_the_main_thread_in_order_delayed_work_when_due_and_a_throw_stops_nothing()
    {
        using var world = World.NewHeadless(frameTime: 0.1f);
        ThreadHelper.Init();
        int main = Environment.CurrentManagedThreadId;
        var ran = new List<string>();
        var threads = new HashSet<int>();
        ThreadHelper.RunAsync(() =>
        {
            ThreadHelper.QueueOnMainThread(() => { ran.Add("a"); threads.Add(Environment.CurrentManagedThreadId); });
            ThreadHelper.QueueOnMainThread(() => throw new InvalidOperationException("boom"));
            ThreadHelper.QueueOnMainThread(() => ran.Add("b"));
        }).Join();
        world.Run(3);
        Assert.Equal(["a", "b"], ran);
        Assert.Equal([main], threads);
        Assert.Contains(Log.Lines, l => l.StartsWith("Queued Exception: System.InvalidOperationException: boom"));

        ran.Clear();
        double queuedAt = world.Clock.TimeAsDouble;
        // While x1 waits under the key "x", further work with that key is dropped, even "now",
        // which has no delay. x2 would be due together with x1, so its absence shows that it was
        // dropped and not just late.
        ThreadHelper.QueueOnMainThread(() => ran.Add("x1"), 0.5f, "x");
        ThreadHelper.QueueOnMainThread(() => ran.Add("x2"), 0.5f, "x");
        ThreadHelper.QueueOnMainThread(() => ran.Add("now"), "x");
        double? at = null;
        for (int i = 0; i < 10 && at is null; i++)
        {
            world.Step();
            if (ran.Contains("x1")) at = world.Clock.TimeAsDouble;
        }
        Assert.Equal(["x1"], ran);
        // Frames last 0.1, so work due after 0.5 may run up to one frame late, at 0.6.
        Assert.InRange(at!.Value - queuedAt, 0.5 - 1e-6, 0.6 + 1e-6);
        // Once x1 has run its key is free again, so x3 is accepted.
        ThreadHelper.QueueOnMainThread(() => ran.Add("x3"), 0f, "x");
        world.Step();
        Assert.Equal(["x1", "x3"], ran);
    }

    [Fact]
    public void A_thread_queues_on_the_dispatcher_of_the_world_it_was_started_in()
    {
        var ran = new List<string>();
        using var first = World.NewHeadless();
        ThreadHelper.Init();
        using var second = World.NewHeadless();
        ThreadHelper.Init();
        ThreadHelper.RunAsync(() => ThreadHelper.QueueOnMainThread(() => ran.Add("second"))).Join();
        // The world current when the thread starts decides the queue, so "first" runs on
        // first.Step() while "second" still waits for its own world.
        World.MakeCurrent(first);
        ThreadHelper.RunAsync(() => ThreadHelper.QueueOnMainThread(() => ran.Add("first"))).Join();
        first.Step();
        Assert.Equal(["first"], ran);
        second.Step();
        Assert.Equal(["first", "second"], ran);
    }

    [Fact]
    public void A_second_helper_removes_itself()
    {
        using var world = World.NewHeadless();
        ThreadHelper.Init();
        var first = ThreadHelper.Current;
        new SceneObject("Another").AddComponent<ThreadHelper>();
        world.Step();
        Assert.Same(first, ThreadHelper.Current);
        Assert.Null(SceneObject.Find("Another"));
    }
}
