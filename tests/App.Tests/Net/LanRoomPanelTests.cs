/*
 * Follows a room from its broadcast to a finished join by way of the buttons of LanRoomPanel. The
 * first world hosts through LanPlay; the second builds the panel, stays current and is the one
 * that listens. Label and status texts are the evidence, so a change of wording or of the language
 * files breaks this test.
 */
using Vantrel.App.Language;
using Vantrel.App.Net;
using Vantrel.App.Scenes;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Net;

public class LanRoomPanelTests
{
    [Fact]
    public void A_room_heard_on_the_network_is_offered_and_joined_from_the_panel()
    {
        using var lan = new LanWorlds();
        lan.NewWorld();
        AppScenes.ServeWorld();
        // Kept in a variable because LanPlay.Instance means the joining world's object after the
        // next NewWorld.
        var host = LanPlay.Instance;
        Assert.True(host.Host("Room A"));
        lan.NewWorld();
        AppScenes.ServeWorld();
        var root = ScreenKit.Canvas().Transform;
        SharedPlacement.Build(root);
        var panel = root.SceneObject.GetComponent<LanRoomPanel>()!;
        // Both worlds are this computer: the listener must not take the host's announcements for its own.
        HostBroadcast.Instance.localIP = "127.0.0.2";
        panel.OnBtnTogetherCli();

        var join = panel.roomButtons[0];
        // Looked up anew on each call, since the label changes while the worlds are stepped.
        string Label() => join.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Value;
        Assert.True(lan.StepUntil(() => join.SceneObject.ActiveSelf && Label() == "Join Room A (1 playing)", maxFrames: 200));
        Assert.Equal("Looking for rooms…", panel.status!.Value);

        join.OnClick.Invoke();
        Assert.True(lan.StepUntil(() => LanPlay.Instance.IsInRoom && host.IsInRoom));
        lan.Step();
        Assert.Equal("Joined the room", panel.status.Value);
        Assert.False(join.SceneObject.ActiveSelf);
        Assert.True(panel.btnLeave!.ActiveSelf);
        Assert.False(panel.btnHost!.ActiveSelf);

        // The open panel follows a change of language.
        LanguageManager.Instance.InitData();
        // Entry 6 is Russian, as the expected texts below show.
        LanguageManager.Instance.SelectLanguage(6);
        lan.Step();
        Assert.Equal("Ты в комнате", panel.status.Value);
        Assert.Equal("Выйти из комнаты", panel.btnLeave.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Value);
    }
}
