/*
 * Exercises stored preferences from the values in memory to the file on disk. Most tests write
 * through Prefs or a PrefsStore, then open another PrefsStore on the same folder, which stands for
 * a restart because it knows just what the disk holds. Others put broken, oversized or odd files
 * in place first and check the values, the files left behind and the log lines. The base class
 * gives each test its own folder and an empty log, on which the exact log counts depend.
 */
using Vantrel.Testing;
using System.Text;

namespace Vantrel.Engine.Tests.Platforms;

public class PrefsTests : PlatformTestBase
{
    /// <summary>
    /// Worked out at each use, since ConfigFolder follows the current settings.
    /// </summary>
    string PrefsPath => Path.Combine(ConfigFolder, PrefsStore.FileName);

    [Fact]
    public void Values_of_every_kind_survive_a_new_store_read_from_disk()
    {
        Prefs.SetInt("MobravaLanguageIndex", 3);
        Prefs.SetFloat("volume", 0.1f);
        // JSON has no number for NaN or the infinities, so these two check that the file format
        // carries them some other way.
        Prefs.SetFloat("odd", float.NaN);
        Prefs.SetFloat("far", float.NegativeInfinity);
        Prefs.SetString("name", "小熊 \"Ana\"\n\u00e9");
        Prefs.SetString("gone", "x");
        Prefs.DeleteKey("gone");

        // Save is not called before this, so the test also requires that each Set and DeleteKey
        // reaches the disk by itself.
        var again = new PrefsStore(ConfigFolder);
        Assert.True(again.TryGet<int>("MobravaLanguageIndex", out var i) && i == 3);
        Assert.True(again.TryGet<float>("volume", out var f) && f == 0.1f);
        // NaN is unequal to itself, hence IsNaN in place of a comparison.
        Assert.True(again.TryGet<float>("odd", out var nan) && float.IsNaN(nan));
        Assert.True(again.TryGet<float>("far", out var inf) && float.IsNegativeInfinity(inf));
        Assert.True(again.TryGet<string>("name", out var s) && s == "小熊 \"Ana\"\n\u00e9");
        Assert.False(again.HasKey("gone"));
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void Half_a_surrogate_pair_reads_the_same_before_and_after_a_restart()
    {
        // The key ends in a lone high surrogate and the value holds a lone low one, neither of
        // which UTF-8 can encode. The value must come back with U+FFFD in that place, while the
        // complete pair at its end stays as it is.
        Prefs.SetString("k\ud800", "a\udc00b \ud83d\udc3b");
        var again = new PrefsStore(ConfigFolder);
        // The first store still has the value in memory and the second read it from disk; without
        // the same replacement on both paths the text would change at a restart.
        foreach (var store in new[] { Prefs.Store, again })
        {
            Assert.True(store.TryGet<string>("k\ud800", out var v));
            Assert.Equal("a\ufffdb \ud83d\udc3b", v);
        }
    }

    [Fact]
    public void A_key_read_as_another_kind_or_never_set_gives_the_default()
    {
        Prefs.SetInt("k", 5);
        Assert.Equal(-1, Prefs.GetInt("missing", -1));
        // The key holds the int 5, and kinds are not converted: reading it as a string or a float
        // gives the default, not "5" or 5.
        Assert.Equal("", Prefs.GetString("k"));
        Assert.Equal(2f, Prefs.GetFloat("k", 2f));
        // Setting a key as another kind replaces the old value, so the int read that follows falls
        // back to 0.
        Prefs.SetString("k", "now a text");
        Assert.Equal(0, Prefs.GetInt("k"));
        Assert.Equal("now a text", Prefs.GetString("k"));
        Assert.True(Prefs.HasKey("k"));
        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("k"));
        Assert.False(new PrefsStore(ConfigFolder).HasKey("k"));
    }

    [Fact]
    public void A_broken_file_is_reported_once_kept_aside_and_replaced()
    {
        Directory.CreateDirectory(ConfigFolder);
        var broken = Encoding.UTF8.GetBytes("{\"int\": {\"MobravaLanguageIndex\": 2,");
        File.WriteAllBytes(PrefsPath, broken);

        // The broken file was written before the first use of Prefs, so this read is what meets
        // it, logs it and moves it aside.
        Assert.Equal(-1, Prefs.GetInt("MobravaLanguageIndex", -1));
        Assert.Single(Log.Lines, l => l.Contains("broken") && l.Contains(PrefsPath));
        Assert.Equal(broken, File.ReadAllBytes(PrefsPath + ".broken"));
        Assert.Empty(PrefsFile.Parse(File.ReadAllBytes(PrefsPath)));

        Prefs.SetInt("MobravaLanguageIndex", 4);
        Assert.Equal(4, new PrefsStore(ConfigFolder).TryGet<int>("MobravaLanguageIndex", out var v) ? v : -1);
        // Still one line: neither the later write nor the second store found anything more to
        // report.
        Assert.Single(Log.Lines);
    }

    [Fact]
    public void A_broken_file_that_cannot_be_set_aside_is_left_untouched()
    {
        // A folder with something in it occupies the name the broken file would be moved to, so
        // the move fails.
        Directory.CreateDirectory(Path.Combine(PrefsPath + ".broken", "in the way"));
        var broken = Encoding.UTF8.GetBytes("{\"int\": {\"MobravaLanguageIndex\": 2,");
        File.WriteAllBytes(PrefsPath, broken);

        Prefs.SetInt("MobravaLanguageIndex", 4);

        Assert.Equal(4, Prefs.GetInt("MobravaLanguageIndex"));
        // The new value lives in memory alone here: writing it would destroy the one copy of the
        // user's broken file.
        Assert.Equal(broken, File.ReadAllBytes(PrefsPath));
        Assert.Contains(Log.Lines, l => l.Contains("could not be set aside"));
    }

    public static TheoryData<string, string> BrokenContents => new()
    {
        { "[1, 2]", "not a JSON object" },
        { "{\"int\": 3}", "\"int\" is not an object" },
        { "{\"int\": {\"a\": 1.5}}", "not a valid int" },
        { "{\"int\": {\"a\": 99999999999}}", "not a valid int" },
        { "{\"float\": {\"a\": 1e300}}", "not a valid float" },
        { "{\"float\": {\"a\": \"lots\"}}", "not a valid float" },
        { "{\"string\": {\"a\": null}}", "not a valid string" },
        { "{\"string\": {\"a\": \"\\ud800\"}}", "not valid" },
        { "\u00ff\u00fe", "not JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenContents))]
    public void The_reader_says_what_is_wrong(string content, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => PrefsFile.Parse(Encoding.UTF8.GetBytes(content)));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Groups_of_a_later_version_are_skipped_and_the_known_ones_kept()
    {
        // Both groups use the key "a", so a reader that took in the unknown group could not give a
        // plain 7.
        var values = PrefsFile.Parse(Encoding.UTF8.GetBytes("{\"colour\": {\"a\": [1]}, \"int\": {\"a\": 7}}"));
        Assert.Equal(7, values["a"]);
    }

    [Fact]
    public void Temporary_files_of_writes_that_were_cut_short_are_swept_when_the_store_opens()
    {
        // This write also creates the configuration folder, which the files below need.
        Prefs.SetInt("kept", 1);
        // 1 << 30 is 1073741824, above any process number Linux hands out, so no running process
        // can match it.
        var stale = new[]
        {
            $".prefs.json.{1 << 30}.0A1B2C3D4E5F.tmp", // its writer is no longer running
            ".prefs.json.0A1B2C3D4E5F.tmp",            // named before temporary files carried their writer
            $".prefs.json.{Environment.ProcessId}.111111111111.tmp", // a running writer, but hours old
        };
        var kept = new[]
        {
            $".prefs.json.{Environment.ProcessId}.222222222222.tmp", // a write going on now
            ".notes.txt.0A1B2C3D4E5F.tmp",
            "prefs.json.broken",
        };
        foreach (var name in stale.Concat(kept)) File.WriteAllText(Path.Combine(ConfigFolder, name), "{\"int\": {");
        // The first stale file keeps its fresh time, so that its removal can rest on the dead
        // writer alone; the other two are aged by two hours.
        foreach (var name in stale[1..])
            File.SetLastWriteTimeUtc(Path.Combine(ConfigFolder, name), DateTime.UtcNow.AddHours(-2));

        var store = new PrefsStore(ConfigFolder);

        Assert.True(store.TryGet<int>("kept", out var v) && v == 1);
        // Both sides are sorted because the order of a directory listing is not guaranteed.
        Assert.Equal(kept.Append(PrefsStore.FileName).Order(), Directory.GetFiles(ConfigFolder).Select(Path.GetFileName).Order());
        Assert.Contains("3 temporary files", Assert.Single(Log.Lines));
    }

    [Fact]
    public void A_fifo_in_place_of_the_file_is_logged_and_the_values_held_stay()
    {
        var store = new PrefsStore(ConfigFolder);
        store.Set("kept", 4);
        NoFile.Make("fifo", PrefsPath);

        // Loads again in the same store, so a failed read must not clear what it already holds.
        store.Load();

        Assert.Contains(NoFile.Reason("fifo"), Assert.Single(Log.Lines));
        Assert.True(store.TryGet<int>("kept", out var v) && v == 4);
    }

    [Fact]
    public void A_device_in_place_of_the_file_is_set_aside_as_broken_and_the_values_held_are_written()
    {
        var store = new PrefsStore(ConfigFolder);
        store.Set("kept", 4);
        File.Delete(PrefsPath);
        // /dev/zero has no end, so the reader has to stop by counting the bytes it reads.
        File.CreateSymbolicLink(PrefsPath, "/dev/zero");

        store.Load();

        Assert.Contains("larger than 16 MB", Assert.Single(Log.Lines));
        // The link itself was renamed, not what it points to.
        Assert.Equal("/dev/zero", new FileInfo(PrefsPath + ".broken").LinkTarget);
        Assert.Equal(4, new PrefsStore(ConfigFolder).TryGet<int>("kept", out var v) ? v : -1);
    }

    [Fact]
    public void A_value_that_could_not_be_written_stays_in_memory_is_told_once_and_is_written_by_save()
    {
        // A file where the folder should be: nothing can be written until it is gone.
        Directory.CreateDirectory(Root);
        File.WriteAllText(ConfigFolder, "in the way");
        Prefs.SetInt("level", 9);
        Prefs.SetString("name", "Ana");
        Assert.Equal((9, "Ana"), (Prefs.GetInt("level"), Prefs.GetString("name")));
        // Two writes failed, yet one line is expected.
        Assert.Single(Log.Lines, l => l.Contains("could not be written") && l.Contains("kept in memory"));

        File.Delete(ConfigFolder);
        Prefs.Save();
        // Save must write both values, though neither Set got through before.
        Assert.True(new PrefsStore(ConfigFolder).TryGet<int>("level", out var v) && v == 9);
        Assert.Equal("Ana", new PrefsStore(ConfigFolder).TryGet<string>("name", out var name) ? name : null);
    }

    [Fact]
    public void Changing_the_configuration_folder_opens_that_folder_s_preferences()
    {
        Prefs.SetString("who", "first");
        var first = Settings;
        // Prefs has to notice the new folder by itself; nothing here tells it to reload.
        EngineSettings.Current = EngineSettings.InFolder(Path.Combine(Root, "other"));
        Assert.False(Prefs.HasKey("who"));
        EngineSettings.Current = first;
        Assert.Equal("first", Prefs.GetString("who"));
    }
}
