using Vantrel.App.Tests.Language;
using Vantrel.Testing;

namespace Vantrel.App.Tests.Net;

/// <summary>Two app processes in one shared placement room on loopback, each placing an animal by script.</summary>
[Collection(Start.AppProcesses.Name)]
public class TwoAppsTests
{
    [Fact]
    public async Task A_host_and_a_joined_app_each_see_both_animals()
    {
        using var dir = new TempDir();
        string Script(string name, string text)
        {
            var path = Path.Combine(dir.Path, name);
            File.WriteAllText(path, text);
            return path;
        }
        // The joiner keeps trying for a few seconds while the host starts; both stay long enough to see each other's animal.
        var hostScript = Script("host.txt", "wait 5\nclick Animal_Lion\nwait 5\nquit\n");
        var joinScript = Script("join.txt", "wait 4\nclick Tab_Forest\nwait 0.3\nclick Animal_Tiger\nwait 4\nquit\n");
        string[] common = ["--headless", $"--lan-port={LanWorlds.FreeUdpPort()}", $"--lan-discovery-port={LanWorlds.FreeUdpPort()}",
            "--lan-broadcast-address=127.255.255.255", "--lan-address=127.0.0.1"];
        string[] Own(string who) => [$"--config-folder={Path.Combine(dir.Path, who)}", $"--data-folder={Path.Combine(dir.Path, who)}", $"--cache-folder={Path.Combine(dir.Path, who)}"];

        var host = Task.Run(() => DotnetProgram.Run("Vantrel.dll", [.. common, .. Own("host"), "--lan", "host", "--script", hostScript]));
        var join = Task.Run(() => DotnetProgram.Run("Vantrel.dll", [.. common, .. Own("join"), "--lan", "join", "127.0.0.1", "--script", joinScript]));
        var (hostCode, hostOut) = await host;
        var (joinCode, joinOut) = await join;

        Assert.True(hostCode == 0, hostOut);
        Assert.True(joinCode == 0, joinOut);
        Assert.Contains("LAN: animals here: 1 of this computer, 1 of others (Tiger)", hostOut);
        Assert.Contains("LAN: animals here: 1 of this computer, 1 of others (Lion)", joinOut);
        // The joiner leaves first, and its tiger with it.
        Assert.Contains("LAN: animals here: 1 of this computer, 0 of others ()", hostOut[hostOut.IndexOf("(Tiger)", StringComparison.Ordinal)..]);
    }
}
