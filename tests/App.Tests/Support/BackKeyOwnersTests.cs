using Vantrel.App.Support;
using Vantrel.App.Tests.Cards;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Support;

/// <summary>The back key goes to the latest open claim; one that lets it pass, is hidden or was released hands it down.</summary>
public class BackKeyOwnersTests
{
    sealed class Owner : Component;

    [Fact]
    public void The_latest_open_claim_takes_the_key_and_only_a_claim_that_lets_it_pass_hands_it_down()
    {
        using var w = new CardWorld();
        var heard = new List<string>();
        bool bottomTakes = true;
        Owner Claimed(string name, Func<bool> take)
        {
            var owner = new SceneObject(name).AddComponent<Owner>();
            BackKeyOwners.Claim(owner, () => { heard.Add(name); return take(); });
            return owner;
        }
        Claimed("screen", () => bottomTakes);
        var middle = Claimed("panel", () => false);
        var top = Claimed("dialog", () => true);
        void Back()
        {
            heard.Clear();
            w.Backend.SetKey(Key.Escape, true);
            w.World.Step();
            w.Backend.SetKey(Key.Escape, false);
            w.World.Step();
        }

        Back();
        Assert.Equal(["dialog"], heard);

        top.SceneObject.SetActive(false);
        Back();
        Assert.Equal(["panel", "screen"], heard);

        // A claim made again comes to the top; a released or destroyed one hears nothing.
        top.SceneObject.SetActive(true);
        BackKeyOwners.Claim(middle, () => { heard.Add("panel again"); return true; });
        Back();
        Assert.Equal(["panel again"], heard);
        BackKeyOwners.Release(middle);
        EngineObject.DestroyImmediate(top.SceneObject);
        bottomTakes = false;
        Back();
        Assert.Equal(["screen"], heard);
    }
}
