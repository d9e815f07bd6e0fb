/*
 * Checks the order in which events reach their listeners, and a two-key map that creates inner
 * maps on reading. The listener registry is static, so the test using it clears it at both ends to
 * keep listeners from leaking between tests.
 */
using Vantrel.App.Support;

namespace Vantrel.App.Tests.Support;

public class EventManagerTests
{
    [Fact]
    public void Listeners_run_once_each_argument_less_first_and_the_live_list_is_read()
    {
        EventManager.ClearAllEventListener();
        var calls = new List<string>();
        Delegate0 plain = () => calls.Add("plain");
        Delegate1 withArgs = a => calls.Add("args " + a![0]);
        Delegate0 late = () => calls.Add("late");
        Delegate0 adds = () => { calls.Add("adds"); EventManager.AddEventListener("e", late); };
        EventManager.AddEventListener("e", withArgs);
        EventManager.AddEventListener("e", plain);
        EventManager.AddEventListener("e", plain);
        EventManager.AddEventListener("e", adds);
        EventManager.SendEvent("e", ["x"]);
        // "plain" was added twice but runs once, "args" was added first but runs last, and "late"
        // joins during the send and still takes part in it.
        Assert.Equal(["plain", "adds", "late", "args x"], calls);

        calls.Clear();
        EventManager.RemoveEventListener("e", plain);
        EventManager.ClearEventListener("never registered");
        EventManager.SendEvent("e", [1]);
        Assert.Equal(["adds", "late", "args 1"], calls);
        EventManager.ClearAllEventListener();
    }

    [Fact]
    public void Reading_a_new_first_key_adds_an_inner_map_but_asking_adds_nothing()
    {
        var d = new MultiKeyDictionary<string, int, string>();
        Assert.False(d.ContainsKey("a", 1));
        Assert.Empty(d);
        d["a"][1] = "one";
        Assert.True(d.ContainsKey("a", 1));
        // Reading "b" stores an empty inner map, which raises the count to 2; ContainsKey above
        // stored nothing.
        Assert.Empty(d["b"]);
        Assert.Equal(2, d.Count);
    }
}
