using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Net;

/// <summary>
/// The placement screen's "Play together" panel: host a room, or join one of the rooms heard on this network, and
/// leave it again. While the child is in no room, the panel listens for announcements; it shows at most
/// <see cref="MaxRoomsShown"/> rooms, in the order they were first heard.
/// </summary>
public sealed class LanRoomPanel : Component
{
    public const int MaxRoomsShown = 2;
    public SceneObject? panel;
    public Text? status;
    public SceneObject? btnHost, btnLeave;
    public Button[] roomButtons = [];
    public string roomName = Environment.MachineName;

    Host[] rooms = [];
    bool listening;

    public void OnBtnTogetherCli()
    {
        if (panel is null) return;
        panel.SetActive(!panel.ActiveSelf);
        if (panel.ActiveSelf && !LanPlay.Instance.IsInRoom) Listen();
        else StopListening();
    }

    /// <summary>Closes the panel when it is open, as its button does; whether it was open.</summary>
    public bool Close()
    {
        if (panel is not { ActiveSelf: true }) return false;
        OnBtnTogetherCli();
        return true;
    }

    public void OnBtnHostCli()
    {
        StopListening();
        LanPlay.Instance.Host(roomName);
    }

    public void OnBtnJoinCli(int index)
    {
        if (index >= rooms.Length) return;
        var room = rooms[index];
        StopListening();
        LanPlay.Instance.Join(room.ip);
    }

    public void OnBtnLeaveCli()
    {
        LanPlay.Instance.Leave();
        Listen();
    }

    protected override void OnDestroy() => StopListening();

    protected override void Update()
    {
        var play = LanPlay.Instance;
        bool inRoom = play.IsInRoom;
        if (status is not null)
        {
            if ((inRoom || !listening) && play.Status is { } news) status.Localized(news.Key, news.Args);
            else status.Localized("net.looking");
        }
        btnHost?.SetActive(!inRoom);
        btnLeave?.SetActive(inRoom);
        for (int i = 0; i < roomButtons.Length; i++)
        {
            bool shown = !inRoom && i < rooms.Length;
            roomButtons[i].SceneObject.SetActive(shown);
            if (shown && roomButtons[i].Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } label)
                label.Localized("net.join", rooms[i].hostName, rooms[i].playerCount);
        }
    }

    void Listen()
    {
        if (listening) return;
        listening = true;
        rooms = [];
        HostBroadcast.Instance.StartListen(hosts => rooms = hosts.Where(h => h.active).Take(MaxRoomsShown).ToArray());
    }

    void StopListening()
    {
        if (!listening) return;
        listening = false;
        rooms = [];
        HostBroadcast.Instance.StopListen();
    }
}
