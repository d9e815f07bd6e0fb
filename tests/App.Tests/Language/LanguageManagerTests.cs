/*
 * Checks how the language tables are loaded, chosen, stored and spoken through the language
 * manager. Tests build a LanguageFolder, prepare preferences or config files in it, and then call
 * InitData, because loading is the moment when the stored index and the configs are read. After
 * that they select a language, ask for names or play them, and compare the answers with the
 * preference "MobravaLanguageIndex", the log lines and the clip on the name player's AudioSource.
 * The fixture's order matters: English sits at index 2, French at 3 and German at 4.
 */
using Vantrel.App.Language;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Language;

public class LanguageManagerTests
{
    static LanguageManager Init()
    {
        // InitData reads the stored index and the config files, so a test must have written both
        // before it calls this.
        var m = LanguageManager.Instance;
        m.InitData();
        return m;
    }

    /// <summary>
    /// Looks the player up afresh on each call, since a scene change can remove it. It throws when
    /// no player exists, so a test that expects none asks SceneObject.Find itself.
    /// </summary>
    static AudioSource NamePlayer() => SceneObject.Find(LanguageManager.SoundPlayerName)!.GetComponent<AudioSource>()!;

    /// <summary>
    /// Five languages have indices 0 to 4, so a stored 7 is cut to 4, the German entry. The
    /// corrected index must also be written back, or the preference would stay out of range for the
    /// next start.
    /// </summary>
    [Fact]
    public void A_stored_index_beyond_the_list_chooses_and_stores_the_last_language()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        folder.StoreIndex(7);
        var m = Init();
        Assert.Equal(5, m.languages.Count);
        Assert.Equal(4, m.currLocalLanguageIndex);
        Assert.Equal("German own name", m.currLocalLanguage!.Name);
        Assert.Equal(4, Prefs.GetInt("MobravaLanguageIndex", -1));
        Assert.Equal("English own name", m.englishLanguage!.Name);
    }

    /// <summary>
    /// OnLanguageChange holds a single handler: assigning the second replaces the first, so
    /// selecting index 3 adds "second" and nothing else. Index 9 does not exist and leaves the
    /// choice at 3 with a log line.
    /// </summary>
    [Fact]
    public void Selecting_stores_the_choice_and_announces_it_to_the_one_subscriber()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        var m = Init();
        var calls = new List<string>();
        m.OnLanguageChange = () => calls.Add("first");
        m.OnLanguageChange = () => calls.Add("second");
        m.SelectLanguage(3);
        Assert.Equal(["second"], calls);
        Assert.True(m.HasConfigLanguage());
        Assert.Equal(3, Prefs.GetInt("MobravaLanguageIndex", -1));

        m.SelectLanguage(9);
        Assert.Equal(3, m.currLocalLanguageIndex);
        Assert.Contains(Log.Lines, l => l.Contains("Language 9 does not exist"));
    }

    [Fact]
    public void Before_a_choice_nothing_is_selected_and_the_local_operations_answer_in_english()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        var m = LanguageManager.Instance;
        // The handler is attached before InitData, unlike in the other tests, so that an
        // announcement made during loading would be counted too.
        int announced = 0;
        m.OnLanguageChange = () => announced++;
        m.InitData();

        Assert.False(m.HasConfigLanguage());
        Assert.Null(m.currLocalLanguage);
        Assert.Equal(0, announced);
        // currLocalLanguage is null here, yet the local calls must not fail: they take names,
        // abbreviation and sounds from the English table. HasKey at the end proves that this
        // fallback is not stored as if it were a choice.
        Assert.Equal("Lion", m.GetAnimalLocalName("lion"));
        Assert.Equal("EN", m.GetLocalLanguageAbbr());
        Assert.True(m.LocalIsEnglish());
        Assert.Equal(0.5f, m.PlayLocalName("lion"), 3);
        Assert.Equal("Lion_en", NamePlayer().Clip!.Name);
        Assert.False(Prefs.HasKey("MobravaLanguageIndex"));
    }

    /// <summary>
    /// The key "crane" stays the same while the English name depends on the chosen language. With
    /// index 4 the English side says Stork and plays Stork_en, so that both languages speak of the
    /// same bird; with index 3 it stays Crane. "lion" shows that the exception does not reach other
    /// animals.
    /// </summary>
    [Theory]
    [InlineData(4, "Stork", "Stork_ge", "Stork_en")]
    [InlineData(3, "Crane", "Crane_fr", "Crane_en")]
    public void The_fifth_language_names_the_crane_a_stork_in_english(int index, string english, string localClip, string englishClip)
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        var m = Init();
        m.SelectLanguage(index);
        Assert.Equal(english, m.GetAnimalEnglishName("crane"));
        Assert.Equal("Lion", m.GetAnimalEnglishName("lion"));

        m.PlayLocalName("crane");
        Assert.Equal(localClip, NamePlayer().Clip!.Name);
        m.PlayEnglishName("crane");
        Assert.Equal(englishClip, NamePlayer().Clip!.Name);
    }

    [Fact]
    public void A_local_name_never_interrupts_a_sounding_name_and_an_english_name_always_does()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        var m = Init();
        m.SelectLanguage(3);
        Assert.Equal(0.5f, m.PlayLocalName("lion"), 3);
        // A few frames move the playback position off zero. Without that, a restarted clip could
        // not be told from one left alone.
        World.Current.Run(5);
        var player = NamePlayer();
        float sounding = player.Time;
        Assert.True(sounding > 0f);

        // Zero is the answer of a refused call. The clip and its position are compared as well,
        // because a restart of the same sound would leave the clip name unchanged.
        Assert.Equal(0f, m.PlayLocalName("crane"));
        Assert.Equal("Lion_fr", player.Clip!.Name);
        Assert.Equal(sounding, player.Time, 4);

        // The English name takes over the same player: the clip changes, the position returns to 0
        // and the new length is returned.
        Assert.Equal(0.5f, m.PlayEnglishName("crane"), 3);
        Assert.Equal("Crane_en", player.Clip!.Name);
        Assert.Equal(0f, player.Time, 4);

        // The clip lasts 0.5 seconds, so 0.6 seconds brings it to its end and the next local name
        // is accepted again.
        World.Current.RunFor(0.6f);
        Assert.False(player.IsPlaying);
        Assert.Equal(0.5f, m.PlayLocalName("crane"), 3);
    }

    [Fact]
    public void The_name_player_is_made_again_after_a_scene_change()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        var m = Init();
        // The replacement scene holds nothing but a floor, so loading it takes the player away.
        // The next play call has to create a new one instead of using a reference to the destroyed
        // object.
        SceneManager.Register("language-test-empty", () => new SceneObject("floor"));
        World.Current.Scenes.LoadNow("language-test-empty");
        Assert.Null(SceneObject.Find(LanguageManager.SoundPlayerName));

        Assert.Equal(0.5f, m.PlayEnglishName("lion"), 3);
        Assert.True(NamePlayer().IsPlaying);
    }

    [Fact]
    public void Unknown_keys_and_missing_sounds_give_empty_names_and_play_nothing()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        // The sound is removed while the name stays in the table. This separates a missing clip,
        // which is logged with its resource path, from an unknown key, which is logged with the
        // key.
        File.Delete(Path.Combine(folder.ResourceRoot, "Sounds", "English", "Lion_en.wav"));
        var m = Init();
        m.SelectLanguage(1);

        Assert.Equal("", m.GetAnimalLocalName("unicorn"));
        Assert.Equal("", m.GetAnimalEnglishName("unicorn"));
        // This compares a whole log line, so the text after the arrow, Chinese for "does not
        // exist", must match exactly.
        Assert.Contains("unicorn -> 不存在", Log.Lines);
        Assert.Equal(0f, m.PlayLocalName("unicorn"));
        Assert.Equal(0f, m.PlayLocalName(null));
        Assert.Equal(0f, m.PlayEnglishName("lion"));
        Assert.Contains(Log.Lines, l => l.Contains("Sounds/English/Lion_en"));
    }

    [Fact]
    public void A_value_that_is_not_text_is_an_unknown_name()
    {
        using var folder = new LanguageFolder("English");
        var config = LanguageFolder.Config("English");
        // A JSON number stands where a name is expected. The entry must count as unknown without
        // spoiling the rest of the table, which "crane" shows at the end.
        config["content"]!["lion"] = 7;
        folder.WriteConfig("English", config.ToJsonString());
        var m = Init();
        Assert.Equal("", m.GetAnimalEnglishName("lion"));
        Assert.Contains("lion -> 不存在", Log.Lines);
        Assert.Equal("Crane", m.GetAnimalEnglishName("crane"));
    }

    [Fact]
    public void The_shipped_languages_keep_german_fifth_and_english_readable()
    {
        World.NewHeadless();
        var root = Resources.Root;
        // Dropping cached resources makes the names and sounds below load from the shipped
        // resource root.
        Resources.ClearCache();
        var m = LanguageManager.Instance;
        var previous = EngineSettings.Current;
        using var temp = new TempDir();
        // Preferences follow the current settings, so SelectLanguage writes into the temporary
        // folder. The settings are put back in the finally block, before the folder is deleted at
        // the end of the method.
        EngineSettings.Current = EngineSettings.InFolder(temp.Path);
        try
        {
            m.InitData();
            // The stork rule hangs on the fifth place in the list, so reordering the shipped
            // languages would break it.
            Assert.Equal("Deutsch", m.languages[4]!.Name);
            m.SelectLanguage(4);
            Assert.Equal("Storch", m.GetAnimalLocalName("crane"));
            Assert.Equal("Stork", m.GetAnimalEnglishName("crane"));
            Assert.True(m.PlayLocalName("crane") > 0f);
            Assert.True(m.PlayEnglishName("crane") > 0f);
        }
        finally
        {
            EngineSettings.Current = previous;
            Resources.Root = root;
        }
    }

    /// <summary>
    /// The system language is matched through the tag in each config: German finds "de" and
    /// traditional Chinese finds "zh". Polish has no table here and Unknown names no language, so
    /// both end at English. The result decides what is shown but is not stored as a choice.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.German, "German")]
    [InlineData(SystemLanguage.ChineseTraditional, "Chinese")]
    [InlineData(SystemLanguage.Polish, "English")]
    [InlineData(SystemLanguage.Unknown, "English")]
    public void Before_a_choice_the_screen_speaks_the_systems_language_when_it_is_one_of_the_tables_else_english(SystemLanguage system, string shown)
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        foreach (var (language, tag) in new[] { ("German", "de"), ("Chinese", "zh"), ("English", "en") })
        {
            var config = LanguageFolder.Config(language);
            config["tag"] = tag;
            folder.WriteConfig(language, config.ToJsonString());
        }
        EngineSettings.Current.Language = system;
        var m = Init();
        Assert.False(m.HasConfigLanguage());
        Assert.Equal(-1, Prefs.GetInt("MobravaLanguageIndex", -1));
        // The fixture prefixes names with their language, as in "German-Lion", while English has
        // the bare "Lion".
        Assert.Equal(shown == "English" ? "Lion" : shown + "-Lion", m.GetAnimalLocalName("lion"));
        Assert.Equal(shown == "English", m.LocalIsEnglish());
    }
}
