/*
 * Checks the platform-facing side of the engine: opening web addresses, working out language and
 * network reachability, the device identifier, the folders and quitting. The constructor swaps the
 * static UrlOpener.Launch for a recorder, so OpenURL runs in full and the tests inspect the
 * ProcessStartInfo it would have started. Restore, reached through the base class's Dispose, puts
 * the real delegate back. Results that would depend on the machine are tested through functions
 * that take their input as arguments, such as Locales.FromEnvironment and Reachability.Judge,
 * while the rest goes through Application and the test's own Settings.
 */
using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Vantrel.Engine.Tests.Platforms;

public class ApplicationTests : PlatformTestBase
{
    readonly List<ProcessStartInfo> launched = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the real delegate;
    /// captured any later, it would be the recorder and Restore would undo nothing.
    /// </summary>
    readonly Func<ProcessStartInfo, bool> realLaunch = UrlOpener.Launch;

    /// <summary>
    /// Launch is static and outlives this test object, hence the need for Restore. Returning true
    /// reports a successful start without a browser opening.
    /// </summary>
    public ApplicationTests() => UrlOpener.Launch = p => { launched.Add(p); return true; };

    protected override void Restore() => UrlOpener.Launch = realLaunch;

    /// <summary>
    /// Covers blank input, a missing scheme, other schemes, http and https without a host, and a
    /// leading dash, which the opener could take for an option.
    /// </summary>
    public static TheoryData<string?> NotWebAddresses => new()
    {
        null, "", "   ", "www.vantrel.example", "/etc/passwd", "file:///etc/passwd", "ftp://files.example/a",
        "javascript:alert(1)", "mailto:someone@example.org", "http://", "https:///path-only", "xdg-open; rm -rf ~",
        "-https://www.vantrel.example/",
    };

    [Theory]
    [MemberData(nameof(NotWebAddresses))]
    public void Anything_but_a_web_address_is_refused_with_a_log_line(string? url)
    {
        Assert.False(Application.OpenURL(url));
        // An empty list shows that the refusal comes before the opener is reached, not from a
        // launch that failed.
        Assert.Empty(launched);
        Assert.Single(Log.Lines, l => l.Contains("only http and https"));
    }

    /// <summary>
    /// The second value of each row is the address after normalising: in the last row the outer
    /// space goes, scheme and host become lower case, and the quote and inner space become %22 and
    /// %20. The $(id) stays literal, since no shell expands it.
    /// </summary>
    [Theory]
    [InlineData("https://www.vantrel.example/", "https://www.vantrel.example/")]
    [InlineData("http://127.0.0.1:8080/a b?x=1&y=$(id)", "http://127.0.0.1:8080/a%20b?x=1&y=$(id)")]
    [InlineData(" HTTPS://Www.Vantrel.Example/Page\"; ls ", "https://www.vantrel.example/Page%22;%20ls")]
    public void A_web_address_goes_to_the_system_opener_as_one_argument_without_a_shell(string url, string passed)
    {
        Assert.True(Application.OpenURL(url));
        var p = Assert.Single(launched);
        Assert.False(p.UseShellExecute);
        Assert.Equal("xdg-open", p.FileName);
        // An ArgumentList entry reaches the program as one argument with no quoting of ours.
        // Arguments must stay empty beside it, because Process.Start throws when both are filled.
        Assert.Equal([passed], p.ArgumentList);
        Assert.Equal("", p.Arguments);
    }

    /// <summary>
    /// Columns are LC_ALL, LC_MESSAGES, LANG and the expected result. Chinese is split by region or
    /// script, so zh_HK is traditional while a bare zh stays Chinese; C counts as English and an
    /// unlisted language as Unknown. The last row shows that an empty variable counts as unset.
    /// </summary>
    public static TheoryData<string?, string?, string?, SystemLanguage> Environments => new()
    {
        { null, null, "zh_CN.UTF-8", SystemLanguage.ChineseSimplified },
        { null, null, "zh_TW.Big5", SystemLanguage.ChineseTraditional },
        { null, null, "zh_HK", SystemLanguage.ChineseTraditional },
        { null, null, "zh-Hant", SystemLanguage.ChineseTraditional },
        { null, null, "zh", SystemLanguage.Chinese },
        { null, null, "ja_JP.UTF-8", SystemLanguage.Japanese },
        { null, null, "pt_BR", SystemLanguage.Portuguese },
        { null, null, "sr_RS@latin", SystemLanguage.SerboCroatian },
        { null, null, "C.UTF-8", SystemLanguage.English },
        { null, null, "tlh_KX", SystemLanguage.Unknown },
        { "de_DE.UTF-8", null, "en_US.UTF-8", SystemLanguage.German },
        { null, "fr_FR", "en_US.UTF-8", SystemLanguage.French },
        { "", "", "es_ES", SystemLanguage.Spanish },
    };

    [Theory]
    [MemberData(nameof(Environments))]
    public void The_system_language_comes_from_lc_all_then_lc_messages_then_lang(string? all, string? messages, string? lang, SystemLanguage expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // The lookup sees just this dictionary, so the locale of the machine running the tests has
        // no influence.
        Assert.Equal(expected, Locales.FromEnvironment(n => env.GetValueOrDefault(n)));
    }

    [Fact]
    public void Platform_editor_api_level_language_and_reachability_follow_the_settings()
    {
        Assert.Equal((Platform.Desktop, false, 0), (Application.Platform, Application.IsEditor, Application.AndroidApiLevel));
        Settings.Platform = Platform.Android;
        Settings.AndroidApiLevel = 29;
        Settings.IsEditor = true;
        Settings.Language = SystemLanguage.Japanese;
        Settings.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.Equal((Platform.Android, true, 29), (Application.Platform, Application.IsEditor, Application.AndroidApiLevel));
        Assert.Equal(SystemLanguage.Japanese, Application.SystemLanguage);
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, Application.InternetReachability);
        Settings.Platform = Platform.IOS;
        // The setting still holds 29 from above and only the platform has changed, so the 0 shows
        // that the level is reported according to the platform.
        Assert.Equal(0, Application.AndroidApiLevel);
    }

    /// <summary>
    /// Each interface is given as whether it is up, its type and its number of gateways. Loopback
    /// does not count even when up with a gateway, and Wi-Fi wins over a carrier link although it
    /// is listed second.
    /// </summary>
    public static TheoryData<Reachability.Interface[], NetworkReachability> Interfaces => new()
    {
        { [], NetworkReachability.NotReachable },
        { [new(true, NetworkInterfaceType.Loopback, 1)], NetworkReachability.NotReachable },
        { [new(true, NetworkInterfaceType.Ethernet, 0)], NetworkReachability.NotReachable },
        { [new(false, NetworkInterfaceType.Wireless80211, 1)], NetworkReachability.NotReachable },
        { [new(true, NetworkInterfaceType.Wwanpp, 1)], NetworkReachability.ReachableViaCarrierDataNetwork },
        { [new(true, NetworkInterfaceType.Wwanpp, 1), new(true, NetworkInterfaceType.Wireless80211, 1)], NetworkReachability.ReachableViaLocalAreaNetwork },
        { [new(true, NetworkInterfaceType.Ethernet, 2)], NetworkReachability.ReachableViaLocalAreaNetwork },
    };

    [Theory]
    [MemberData(nameof(Interfaces))]
    public void Reachability_is_judged_from_interfaces_that_are_up_with_a_gateway(Reachability.Interface[] interfaces, NetworkReachability expected)
        => Assert.Equal(expected, Reachability.Judge(interfaces));

    [Fact]
    public void The_device_identifier_is_made_once_per_user_and_a_broken_one_replaced()
    {
        var id = Application.DeviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", id);
        // The first read made the identifier and stored it; this one must return the same value
        // instead of making another.
        Assert.Equal(id, Application.DeviceUniqueIdentifier);
        Assert.Equal(id + "\n", File.ReadAllText(Path.Combine(ConfigFolder, DeviceId.FileName)));

        // What another run stored is what this one reads.
        var stored = Path.Combine(Root, "stored");
        Directory.CreateDirectory(stored);
        File.WriteAllText(Path.Combine(stored, DeviceId.FileName), "0123456789abcdef0123456789abcdef\n");
        Assert.Equal("0123456789abcdef0123456789abcdef", DeviceId.For(stored));

        var broken = Path.Combine(Root, "broken");
        Directory.CreateDirectory(broken);
        File.WriteAllText(Path.Combine(broken, DeviceId.FileName), "not an id");
        var fresh = DeviceId.For(broken);
        // Both identifiers come from the same user and machine, so the difference shows that a new
        // one is not computed from either.
        Assert.NotEqual(id, fresh);
        Assert.Equal(fresh + "\n", File.ReadAllText(Path.Combine(broken, DeviceId.FileName)));
        // Exactly one complaint: neither making the first identifier nor reading the well-formed
        // stored one may log it.
        Assert.Single(Log.Lines, l => l.Contains("not valid"));
    }

    [Fact]
    public void Folders_are_the_settings_ones_and_the_packaged_assets()
    {
        // Must come before PersistentDataPath is read, because reading that property is what
        // creates the folder.
        Assert.False(Directory.Exists(Settings.DataFolder));
        Assert.Equal(Settings.DataFolder, Application.PersistentDataPath);
        Assert.True(Directory.Exists(Settings.DataFolder));
        Assert.Equal(Resources.FindAssetFolder("StreamingAssets"), Application.StreamingAssetsPath);
        Assert.Equal("StreamingAssets", Path.GetFileName(Application.StreamingAssetsPath));
        Assert.Equal(Path.GetDirectoryName(Application.StreamingAssetsPath), Application.DataPath);
    }

    [Fact]
    public void Quit_asks_the_running_world_to_stop()
    {
        Application.Quit();
        Assert.True(World.QuitRequested);
        int before = World.Clock.FrameCount;
        // After a quit request Run returns without advancing the clock, so five requested frames
        // add none to the count.
        World.Run(5);
        Assert.Equal(before, World.Clock.FrameCount);
    }
}
