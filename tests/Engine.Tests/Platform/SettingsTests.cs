/*
 * Checks how SettingsReader.Read builds the settings from the command line, the environment and a
 * JSON file in the configuration folder. A test writes the file if it needs one, calls Read with
 * arguments and a lookup function in place of the real environment, then compares the settings and
 * the log. A faulty value is expected to cost one log line and leave the rest in force, so many
 * tests add a sound option such as --editor to see that reading went on.
 */
using CsCheck;
using Vantrel.Testing;

namespace Vantrel.Engine.Tests.Platforms;

public class SettingsTests : PlatformTestBase
{
    /// <summary>An environment holding only the given variables, with the configuration folder in the test's folder.</summary>
    Func<string, string?> Env(params (string name, string value)[] vars)
    {
        // Names that were not given yield null, so variables of the machine running the tests
        // cannot leak in. TryAdd lets a test supply its own configuration folder.
        var all = vars.ToDictionary(v => v.name, v => v.value);
        all.TryAdd("VANTREL_CONFIG_DIR", ConfigFolder);
        return name => all.GetValueOrDefault(name);
    }

    /// <summary>
    /// Has to run before Read, and writes to the folder that Env names.
    /// </summary>
    void WriteFile(string json)
    {
        Directory.CreateDirectory(ConfigFolder);
        File.WriteAllText(Path.Combine(ConfigFolder, SettingsReader.FileName), json);
    }

    [Fact]
    public void Defaults_follow_the_xdg_folders_and_name_the_makers_page()
    {
        // Uses its own lookup, not Env, whose VANTREL_CONFIG_DIR would hide the XDG fallback under
        // test.
        var s = SettingsReader.Read([], name => name switch { "XDG_CONFIG_HOME" => "/x/conf", "XDG_DATA_HOME" => "/x/data", "XDG_CACHE_HOME" => "/x/cache", _ => null });
        Assert.Equal((Platform.Desktop, false, "https://www.vantrel.example/"), (s.Platform, s.IsEditor, s.MakerUrl));
        Assert.Equal(Path.Combine("/x/conf", "vantrel"), s.ConfigFolder);
        Assert.Equal(Path.Combine("/x/data", "vantrel"), s.DataFolder);
        Assert.Equal(Path.Combine("/x/cache", "vantrel"), s.CacheFolder);

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // A relative XDG path is ignored, so "conf" gives the same folders under the home
        // directory as a variable that is not set.
        var relative = SettingsReader.Read([], name => name is "XDG_CONFIG_HOME" or "XDG_CACHE_HOME" ? "conf" : null);
        Assert.Equal(Path.Combine(home, ".config", "vantrel"), relative.ConfigFolder);
        Assert.Equal(Path.Combine(home, ".local", "share", "vantrel"), relative.DataFolder);
        Assert.Equal(Path.Combine(home, ".cache", "vantrel"), relative.CacheFolder);
    }

    [Fact]
    public void The_command_line_beats_the_environment_which_beats_the_file()
    {
        // The sources overlap on purpose. The API level is 28 in the file, 27 in the environment
        // and 29 on the command line, so 29 wins; the editor flag is true in the file and "no" in
        // the environment, so it ends false; the maker's page is in the file alone and comes
        // through.
        WriteFile("""{ "platform": "IOS", "android-api-level": 28, "editor": true, "maker-url": "https://file.example/" }""");
        var s = SettingsReader.Read(
            ["--screenshot", "shot.png", "--platform", "android", "--frames", "3", "--android-api-level=29"],
            Env(("VANTREL_PLATFORM", "IOS"), ("VANTREL_ANDROID_API_LEVEL", "27"), ("VANTREL_EDITOR", "no")));
        Assert.Equal((Platform.Android, 29, false, "https://file.example/"), (s.Platform, s.AndroidApiLevel, s.IsEditor, s.MakerUrl));
        // The screenshot and frames options are no settings, yet they and their values pass
        // without a log line.
        Assert.Empty(Log.Lines);

        // A bare --editor means true and must not swallow the option after it.
        var flag = SettingsReader.Read(["--editor", "--language", "zh_TW.UTF-8", "--reachability=NotReachable", "--desk-size=1280x720"], Env());
        Assert.Equal((true, SystemLanguage.ChineseTraditional, NetworkReachability.NotReachable), (flag.IsEditor, flag.Language, flag.Reachability));
        // The first reading named no desk size, so it shows the default of 640 by 480.
        Assert.Equal((640, 480, 1280, 720), (s.DeskWidth, s.DeskHeight, flag.DeskWidth, flag.DeskHeight));
    }

    [Fact]
    public void Network_settings_take_ports_and_dotted_addresses_and_a_wrong_key_stays_out_of_the_log()
    {
        WriteFile("""{ "lan-port": 7000, "lan-broadcast-address": "127.255.255.255", "data-key": "short-secret-value" }""");
        // Port 70000 is above 65535, so the default 47777 stays. The host name is no dotted
        // address, and the reader falls back to the next source, the environment, not straight to
        // the default.
        var s = SettingsReader.Read(["--lan-discovery-port=70000", "--lan-address", "example.org"], Env(("VANTREL_LAN_ADDRESS", "127.0.0.2")));
        Assert.Equal((7000, 47777, "127.255.255.255", "127.0.0.2"), (s.LanPort, s.LanDiscoveryPort, s.LanBroadcastAddress, s.LanAddress));
        Assert.Equal(EngineSettings.DefaultDataKey, s.DataKey);
        // One line each for the port, the address and the key.
        Assert.Equal(3, Log.Lines.Count);
        Assert.DoesNotContain(Log.Lines, l => l.Contains("short-secret-value"));
        // A key of 32 characters is accepted, where the one of 18 above was refused.
        Assert.Equal("0123456789abcdefghijklmnopqrstuv", SettingsReader.Read(["--data-key=0123456789abcdefghijklmnopqrstuv"], Env()).DataKey);
    }

    [Fact]
    public void The_configuration_folder_comes_from_outside_the_file_and_folders_are_made_absolute()
    {
        // Env names another folder, so this also shows the command line choosing which file is
        // read.
        var other = Path.Combine(Root, "elsewhere");
        Directory.CreateDirectory(other);
        File.WriteAllText(Path.Combine(other, SettingsReader.FileName), """{ "editor": true, "data-folder": "rel/data" }""");
        var s = SettingsReader.Read(["--config-folder=" + other], Env());
        Assert.Equal((other, true), (s.ConfigFolder, s.IsEditor));
        // Relative folders are resolved against the working directory, not against the folder of
        // the settings file.
        Assert.Equal(Path.GetFullPath("rel/data"), s.DataFolder);
    }

    /// <summary>
    /// "--platform=2" is here because .NET's enum parsing accepts numbers, which the reader must
    /// refuse. 100000x100000 is well formed and fails on its range alone.
    /// </summary>
    public static TheoryData<string[], string> BadValues => new()
    {
        { ["--platform=Windows"], "one of Desktop, Android, IOS" },
        { ["--platform=2"], "one of Desktop, Android, IOS" },
        { ["--android-api-level", "thirty"], "a whole number from 1 to 99" },
        { ["--android-api-level=0"], "a whole number from 1 to 99" },
        { ["--editor=maybe"], "true or false" },
        { ["--language=klingon"], "a language name or a locale" },
        { ["--pictures-folder="], "a folder path" },
        { ["--platform"], "has no value" },
        { ["--desk-size=1280"], "a size such as 1280x720" },
        { ["--desk-size=1280x-720"], "a size such as 1280x720" },
        { ["--desk-size=100000x100000"], "a size such as 1280x720" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_value_that_does_not_fit_is_logged_and_the_default_kept(string[] args, string expected)
    {
        var s = SettingsReader.Read(args, Env());
        // The expected values come from the defaults with an empty environment, so the test need
        // not repeat them.
        var defaults = EngineSettings.Defaults(_ => null);
        Assert.Equal((defaults.Platform, defaults.AndroidApiLevel, defaults.IsEditor, defaults.Language, defaults.PicturesFolder, defaults.DeskWidth, defaults.DeskHeight),
            (s.Platform, s.AndroidApiLevel, s.IsEditor, s.Language, s.PicturesFolder, s.DeskWidth, s.DeskHeight));
        Assert.Single(Log.Lines, l => l.Contains(expected));
    }

    /// <summary>
    /// The configuration folder is refused inside the file because the file is itself found through
    /// that folder.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "{ \"platform\": ", "could not be read" },
        { "[\"Android\"]", "not a JSON object" },
        { "{ \"colour\": \"red\" }", "\"colour\" in" },
        { "{ \"platform\": [\"Android\"] }", "not a text, number or true/false" },
        { "{ \"config-folder\": \"/elsewhere\" }", "\"config-folder\" in" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_broken_settings_file_is_logged_and_the_rest_still_applies(string json, string expected)
    {
        WriteFile(json);
        var s = SettingsReader.Read(["--editor"], Env());
        Assert.True(s.IsEditor);
        Assert.Equal((Platform.Desktop, ConfigFolder), (s.Platform, s.ConfigFolder));
        Assert.Single(Log.Lines, l => l.Contains(expected));
    }

    [Theory]
    [InlineData("file")]
    [InlineData("environment")]
    [InlineData("command line")]
    public void A_setting_longer_than_any_path_or_address_is_logged_and_ignored(string source)
    {
        // 18 characters of address and 5000 letters make 5018, over the limit of 4096.
        var huge = "https://x.example/" + new string('a', 5000);
        if (source == "file") WriteFile($$"""{ "maker-url": "{{huge}}", "editor": true }""");
        var s = SettingsReader.Read(source == "command line" ? ["--maker-url", huge] : [],
            source == "environment" ? Env(("VANTREL_MAKER_URL", huge)) : Env());
        Assert.Equal(EngineSettings.DefaultMakerUrl, s.MakerUrl);
        // Just the file case sets the editor flag, so this shows that the long value did not
        // discard the rest of the file.
        Assert.Equal(source == "file", s.IsEditor);
        var line = Assert.Single(Log.Lines);
        Assert.Contains("\"maker-url\"", line);
        Assert.Contains("more than 4096 characters", line);
        // The line must not quote the 5018 characters it complains about.
        Assert.True(line.Length < 500);
    }

    [Fact]
    public void A_settings_file_over_a_megabyte_is_logged_and_none_of_it_applies()
    {
        // The padding is 1048576 spaces, which JSON allows, so size is the one reason to refuse
        // the file: 18 bytes over the megabyte.
        WriteFile("""{ "editor": true }""" + new string(' ', 1 << 20));
        var s = SettingsReader.Read([], Env());
        Assert.False(s.IsEditor);
        Assert.Contains("larger than 1 MB", Assert.Single(Log.Lines));
    }

    [Theory]
    [MemberData(nameof(NoFile.Kinds), MemberType = typeof(NoFile))]
    public void A_settings_file_that_is_no_file_is_logged_and_the_start_goes_on(string kind)
    {
        // The folder must exist before something that is not a regular file can be put in it.
        Directory.CreateDirectory(ConfigFolder);
        NoFile.Make(kind, Path.Combine(ConfigFolder, SettingsReader.FileName));
        var s = SettingsReader.Read(["--editor"], Env());
        Assert.True(s.IsEditor);
        Assert.Contains(NoFile.Reason(kind), Assert.Single(Log.Lines));
    }

    [Fact]
    public void Damaged_settings_files_never_throw_and_leave_the_command_line_in_force()
    {
        var good = System.Text.Encoding.UTF8.GetBytes("""{ "platform": "Android", "android-api-level": 29, "language": "ja", "maker-url": "https://x.example/" }""");
        Directory.CreateDirectory(ConfigFolder);
        var file = Path.Combine(ConfigFolder, SettingsReader.FileName);
        // Four kinds of input: random bytes, a good file cut short, a good file with some bytes
        // changed, and sound files whose address is within 40 characters of the length limit on
        // either side.
        Gen.OneOf(
                Gen.Byte.Array[0, 120],
                DamagedInput.Cut(good),
                DamagedInput.Edited(good, Gen.Byte, 6),
                Gen.Int[SettingsReader.MaxValueLength - 40, SettingsReader.MaxValueLength + 40]
                    .Select(n => System.Text.Encoding.UTF8.GetBytes($$"""{ "maker-url": "{{new string('u', n)}}" }""")))
            .Sample(bytes =>
            {
                File.WriteAllBytes(file, bytes);
                var s = SettingsReader.Read(["--editor", "--data-folder=/kept"], Env());
                Assert.True(s.IsEditor);
                Assert.Equal(Path.GetFullPath("/kept"), s.DataFolder);
                // Damage may still leave valid JSON with other values, so the last checks ask for
                // legal settings, not for the defaults. One thread, because the samples share a
                // single file.
                Assert.InRange(s.AndroidApiLevel, 1, 99);
                Assert.True(Enum.IsDefined(s.Platform));
                Assert.InRange(s.MakerUrl.Length, 1, SettingsReader.MaxValueLength);
            }, iter: 1000, threads: 1);
    }
}
