/*
 * Checks LanPlay, which shares a world's own animals with the others in a room. Share takes a
 * local transform and a template; in a room, each world then gets a networked copy that follows
 * that transform. The owner's world marks its copy with hasAuthority and hides it, since the
 * animal itself is already there, while Others holds the copies of other players' animals.
 * Instance and new scene objects belong to the current world, so the order of NewWorld,
 * MakeCurrent and these calls decides which computer acts.
 */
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

        // The client's world is still current, so the lion is created there; the owl needs the
        // switch below.
        var lion = new SceneObject("Lion").Transform;
        lion.Position = new Vector3(1, 0, 2);
        clientPlay.Share(lion, LanWorlds.Ball);
        World.MakeCurrent(hostWorld);
        var owl = new SceneObject("Owl").Transform;
        owl.Position = new Vector3(-1, 0, 3);
        hostPlay.Share(owl, LanWorlds.Ball);
        // Waits for both directions, and for each side to count its own shared animal, before any
        // copy is looked up.
        Assert.True(lan.StepUntil(() => hostPlay.Others.Count() == 1 && clientPlay.Others.Count() == 1 && hostPlay.SharedCount == 1 && clientPlay.SharedCount == 1));

        // Each side sees the other's animal where it was placed; its own copy stays unseen.
        var lionOnHost = LanWorlds.Objects(hostWorld).Single(i => !i.hasAuthority);
        Assert.True(Vector3.Distance(lionOnHost.Transform.Position, lion.Position) < 0.01f);
        var ownCopy = LanWorlds.Objects(clientWorld).Single(i => i.hasAuthority);
        Assert.NotNull(ownCopy.GetComponent<NetMirror>());
        // The owner's copy is hidden in the course of stepping and not at creation, so this is
        // waited for.
        Assert.True(lan.StepUntil(() => !ownCopy.GetComponent<MeshRenderer>()!.Enabled));
        Assert.False(ownCopy.GetComponent<Animator>()!.Enabled);
        Assert.True(lionOnHost.GetComponent<MeshRenderer>()!.Enabled && lionOnHost.GetComponent<Animator>()!.Enabled);

        lion.Position = new Vector3(4, 0, 2);
        Assert.True(lan.StepUntil(() => Vector3.Distance(lionOnHost.Transform.Position, lion.Position) < 0.01f));

        // Destroying the local animal is enough to end the sharing; no call to LanPlay is needed
        // for its copies to go.
        EngineObject.Destroy(owl.SceneObject);
        Assert.True(lan.StepUntil(() => !clientPlay.Others.Any()));

        World.MakeCurrent(clientWorld);
        clientPlay.Leave();
        // The client left without destroying the lion, so the host must remove that copy because
        // its owner is gone.
        Assert.True(lan.StepUntil(() => !hostPlay.Others.Any()));
        Assert.Contains(Log.Lines, l => l == "LAN: Hosting \"Room A\"");
    }

    [Fact]
    public void Animals_placed_on_the_same_spot_by_three_computers_stand_apart_on_each_and_keep_following_their_owner()
    {
        using var lan = new LanWorlds();
        var computers = new List<(World world, LanPlay play, Transform animal)>();
        for (int i = 0; i < 3; i++)
        {
            var (w, _) = lan.NewWorld();
            var play = LanPlay.Instance;
            if (i == 0) Assert.True(play.Host("Room A"));
            else play.Join("127.0.0.1");
            var animal = new SceneObject("Animal " + i).Transform;
            // Every animal stands at the default position, so all three claim the same spot. Join
            // has not connected yet here, and Share must cope with that.
            play.Share(animal, LanWorlds.Ball);
            computers.Add((w, play, animal));
        }
        Assert.True(lan.StepUntil(() => computers.All(c => c.play.Others.Count() == 2)));
        lan.Step();

        const float Radius = 0.5f; // half the scale: the test's animals draw nothing
        foreach (var (w, _, animal) in computers)
        {
            // What one computer shows: the copies of the others' animals and its own animal. Its
            // own copy is left out because it is hidden and follows that animal.
            var shown = LanWorlds.Objects(w).Where(i => !i.hasAuthority).Select(i => i.Transform.Position).Append(animal.Position).ToList();
            // Skipping i + 1 entries takes each pair once: three animals give (0,1), (0,2) and
            // (1,2). Each pair must be at least 0.99 apart.
            foreach (var (a, b) in shown.SelectMany((a, i) => shown.Skip(i + 1).Select(b => (a, b))))
                Assert.True(Vector3.Distance(a, b) >= 2 * Radius - 0.01f, $"{a} and {b} overlap in {w}");
        }

        // A copy keeps its place apart as its owner moves it.
        var (firstWorld, _, firstAnimal) = computers[1];
        // Takes the net id from the joiner's own copy, then finds the host's copy with the same
        // id.
        var copyOnHost = LanWorlds.Objects(computers[0].world).Single(i => i.netId == LanWorlds.Objects(firstWorld).Single(o => o.hasAuthority).netId);
        // The distance by which the host set the copy aside. After the owner moves 2 along X the
        // copy must land at the new place plus this offset, not on the animal itself.
        var offset = copyOnHost.Transform.Position - firstAnimal.Position;
        firstAnimal.Position += new Vector3(2, 0, 0);
        Assert.True(lan.StepUntil(() => Vector3.Distance(copyOnHost.Transform.Position, firstAnimal.Position + offset) < 0.01f));
    }

    [Fact]
    public void Animals_placed_before_hosting_or_joining_are_shared_on_joining()
    {
        using var lan = new LanWorlds();
        var (hostWorld, _) = lan.NewWorld();
        var hostPlay = LanPlay.Instance;
        var owl = new SceneObject("Owl").Transform;
        // No room exists yet, so the animal is only remembered and goes out once Host or Join has
        // brought one about.
        hostPlay.Share(owl, LanWorlds.Ball);
        var (clientWorld, _) = lan.NewWorld();
        var clientPlay = LanPlay.Instance;
        clientPlay.Share(new SceneObject("Lion").Transform, LanWorlds.Ball);
        var removed = new SceneObject("Bear");
        clientPlay.Share(removed.Transform, LanWorlds.Ball);
        // Destroyed before there is a room, so it must never be sent: the count at the end would
        // be 2 if it were.
        EngineObject.Destroy(removed);
        lan.Step();

        World.MakeCurrent(hostWorld);
        Assert.True(hostPlay.Host("Room A"));
        World.MakeCurrent(clientWorld);
        clientPlay.Join("127.0.0.1");
        Assert.True(lan.StepUntil(() => hostPlay.Others.Count() == 1 && clientPlay.Others.Count() == 1));
        lan.Step();
        Assert.Equal((1, 1), (hostPlay.SharedCount, clientPlay.SharedCount));
    }

    [Fact]
    public void When_the_host_leaves_a_joiner_says_so_keeps_its_animals_and_can_host_a_room_of_its_own()
    {
        using var lan = new LanWorlds();
        var (hostWorld, _) = lan.NewWorld();
        var hostPlay = LanPlay.Instance;
        hostPlay.Share(new SceneObject("Owl").Transform, LanWorlds.Ball);
        Assert.True(hostPlay.Host("Room A"));
        var (clientWorld, _) = lan.NewWorld();
        var clientPlay = LanPlay.Instance;
        var lion = new SceneObject("Lion").Transform;
        clientPlay.Share(lion, LanWorlds.Ball);
        clientPlay.Join("127.0.0.1");
        Assert.True(lan.StepUntil(() => clientPlay.Others.Count() == 1 && hostPlay.Others.Count() == 1));

        World.MakeCurrent(hostWorld);
        hostPlay.Leave();
        // The joiner makes no call of its own; it finds out by being stepped that the host has
        // gone.
        Assert.True(lan.StepUntil(() => !clientPlay.IsInRoom));
        // The status tells the two sides apart: one was left by its host, the other left by
        // choice.
        Assert.Equal("net.hostLeft", clientPlay.Status?.Key);
        Assert.Equal("net.left", hostPlay.Status?.Key);
        // The lion is the player's own object and not a networked copy, so it outlives the room,
        // while the copies in Others go.
        Assert.True(lion.Exists);
        Assert.Empty(clientPlay.Others);

        World.MakeCurrent(clientWorld);
        Assert.True(clientPlay.Host("Room B"));
        // Share is not called again: the lion is still remembered from before and is sent into the
        // new room.
        Assert.True(lan.StepUntil(() => clientPlay.SharedCount == 1));
    }
}
