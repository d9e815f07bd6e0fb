/*
 * Plays the network example in a window and compares what is drawn with what both sides report.
 * Inside window.Run the test waits for the client's objects, lets the scene run on, keeps one
 * frame and collects screen points, readout texts and an object count, which the assertions then
 * check.
 */
using System.Numerics;
using Vantrel.App.Net;
using Vantrel.Engine;
using Vantrel.Testing;

namespace Vantrel.Examples.Tests;

/// <summary>The network example as a person sees it: the host's toys and the window's own ball on the table, both sides agreeing.</summary>
[Collection(WindowCollection.Name)]
public class NetworkWindowTests(WindowFixture window)
{
    [WindowFact]
    public void The_hosts_toys_and_the_clients_ball_are_drawn_where_both_sides_agree()
    {
        var (frame, ball, red, readout, hostSees, clientHas) = window.Run((world, backend) =>
        {
            SceneManager.Register(NetworkScene.Name, NetworkScene.Build);
            world.Scenes.LoadNow(NetworkScene.Name);
            // Messages need real time as well as steps, hence the short sleep; the cap of 400
            // rounds keeps a failed connection from hanging the test.
            for (int i = 0; i < 400 && BLanManager.Instance.ClientObjects.Count() < 4; i++)
            {
                world.Step();
                Thread.Sleep(2);
            }
            world.Run(30);
            backend.KeepNextFrame = true;
            world.Step();
            var cam = Camera.Main!;
            // Leaves out roots that have no NetworkIdentity or no NetObject. Single then throws
            // unless exactly one is the local player and exactly one the red toy.
            var identities = world.Roots.Select(r => r.SceneObject.GetComponent<NetworkIdentity>()).OfType<NetworkIdentity>().Where(n => n.NetObject is not null).ToList();
            var mine = identities.Single(n => n.isLocalPlayer).Transform.Position;
            var redToy = identities.Single(n => n.NetObject!.Template == "Network/Red").Transform.Position;
            var text = SceneObject.Find("Canvas/Readout/Host")!.GetComponent<Text>()!.Value;
            // Order matters: the Client text becomes readout outside, and the Host text becomes
            // hostSees.
            return (backend.ReadFrame()!, cam.WorldToScreenPoint(mine + new Vector3(0f, 0.45f, 0f)), cam.WorldToScreenPoint(redToy + new Vector3(0f, 0.45f, 0f)),
                SceneObject.Find("Canvas/Readout/Client")!.GetComponent<Text>()!.Value, text, identities.Count);
        });
        Assert.Equal(4, clientHas);
        var white = Pixels.At(frame, ball);
        Assert.True(white.R > 170 && white.G > 170 && white.B > 170, $"the ball: {white}");
        var r = Pixels.At(frame, red);
        Assert.True(r.R > r.G + 60 && r.R > r.B + 60, $"the red toy: {r}");
        Assert.StartsWith("Client (this window): 4 objects", readout);
        Assert.Contains("2 connections", hostSees);
        Assert.DoesNotContain("seen at -", hostSees);
    }
}
