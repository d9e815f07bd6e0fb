using System.Numerics;
using Vantrel.App.Net;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Net;

public class LanPlayTests
{
    [Fact]
    public void Animals_placed_on_either_side_appear_on_both_follow_their_owner_and_leave_with_it()
    {
        using var lan = new LanWorlds();
        var (hostWorld, _) = lan.NewWorld();
        var hostPlay = LanPlay.Instance;
        Assert.True(hostPlay.Host("Room A"));
        var (clientWorld, _) = lan.NewWorld();
        var clientPlay = LanPlay.Instance;
        clientPlay.Join("127.0.0.1");
        Assert.True(lan.StepUntil(() => clientPlay.IsInRoom && hostPlay.IsInRoom));

        var lion = new SceneObject("Lion").Transform;
        lion.Position = new Vector3(1, 0, 2);
        clientPlay.Share(lion, LanWorlds.Ball);
        World.MakeCurrent(hostWorld);
        var owl = new SceneObject("Owl").Transform;
        owl.Position = new Vector3(-1, 0, 3);
        hostPlay.Share(owl, LanWorlds.Ball);
        Assert.True(lan.StepUntil(() => hostPlay.Others.Count() == 1 && clientPlay.Others.Count() == 1 && hostPlay.SharedCount == 1 && clientPlay.SharedCount == 1));

        // Each side sees the other's animal where it was placed; its own copy stays unseen.
        var lionOnHost = LanWorlds.Objects(hostWorld).Single(i => !i.hasAuthority);
        Assert.True(Vector3.Distance(lionOnHost.Transform.Position, lion.Position) < 0.01f);
        var ownCopy = LanWorlds.Objects(clientWorld).Single(i => i.hasAuthority);
        Assert.NotNull(ownCopy.GetComponent<NetMirror>());
        Assert.True(lan.StepUntil(() => !ownCopy.GetComponent<MeshRenderer>()!.Enabled));
        Assert.False(ownCopy.GetComponent<Animator>()!.Enabled);
        Assert.True(lionOnHost.GetComponent<MeshRenderer>()!.Enabled && lionOnHost.GetComponent<Animator>()!.Enabled);

        lion.Position = new Vector3(4, 0, 2);
        Assert.True(lan.StepUntil(() => Vector3.Distance(lionOnHost.Transform.Position, lion.Position) < 0.01f));

        EngineObject.Destroy(owl.SceneObject);
        Assert.True(lan.StepUntil(() => !clientPlay.Others.Any()));

        World.MakeCurrent(clientWorld);
        clientPlay.Leave();
        Assert.True(lan.StepUntil(() => !hostPlay.Others.Any()));
        Assert.Contains(Log.Lines, l => l == "LAN: Hosting \"Room A\"");
    }
}
