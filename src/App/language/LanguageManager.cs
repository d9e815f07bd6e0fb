using Vantrel.Engine;

namespace Vantrel.App.Language;

/// <summary>
/// The language tables, the chosen local language and the English table: name lookups by animal key, the spoken
/// names, the stored choice ("MobravaLanguageIndex") and the language dialog. One instance for the running world,
/// made on first use of <see cref="Instance"/>.
/// A language's number is its file's place in the folder, readable or not: a damaged file keeps its number
/// (English stands in for it, and the stored choice is left as it was), so the other numbers keep meaning the
/// same languages. A language lacking a name the English table has shows and speaks the English name there.
/// Until a language has been chosen (the first run, before the dialog is answered) the local-language operations
/// answer with English, so that a card found meanwhile still gets its names and sounds; nothing is stored then.
/// </summary>
public sealed partial class LanguageManager
{
    public const string ConfigFolder = "Language/Configs";
    public const string EnglishConfig = "Language/Configs/English";
    public const string DialogTemplate = "UI/LanguageSelect";
    public const string CloseButtonPath = "Dialog/BtnClose";
    /// <summary>The language number whose English "Crane" is named "Stork".</summary>
    const int StorkLanguageIndex = 4;

    static readonly PerWorld<LanguageManager> instances = new(() => new LanguageManager());

    public static LanguageManager Instance => instances.Value;

    /// <summary>By language number; null where the file could not be read or used.</summary>
    public readonly List<Language?> languages = new();
    public int currLocalLanguageIndex = -1;
    public Language? currLocalLanguage;
    public Language? englishLanguage;
    /// <summary>Called after every selection; one subscriber, assigned.</summary>
    public Action? OnLanguageChange;
    public readonly string savedKey = "MobravaLanguageIndex";
    bool choiceRead;

    // The manager opens the dialog, so it registers the dialog's template.
    static LanguageManager() => LanguageSelectTemplate.Register();

    LanguageManager() => soundPlayer = NewSoundPlayer();

    /// <summary>Loads the tables once and applies the stored choice.</summary>
    public void InitData()
    {
        choiceRead = true;
        LoadTables();
        currLocalLanguageIndex = Prefs.GetInt(savedKey, -1);
        if (currLocalLanguageIndex > languages.Count - 1)
        {
            currLocalLanguageIndex = languages.Count - 1;
            Prefs.SetInt(savedKey, currLocalLanguageIndex);
        }
        if (currLocalLanguageIndex >= 0) Choose(currLocalLanguageIndex);
    }

    /// <summary>Reads every language file, once.</summary>
    void LoadTables()
    {
        if (languages.Count > 0) return;
        // A file that cannot be read has had its line from the resource reader.
        var paths = Resources.List<TextAsset>(ConfigFolder);
        foreach (var path in paths)
            languages.Add(Resources.TryLoad<TextAsset>(path) is { } asset ? Language.Parse(path, asset.Text) : null);
        englishLanguage = languages.Find(l => l?.Resource == EnglishConfig)
            ?? (Resources.Load<TextAsset>(EnglishConfig) is { } english ? Language.Parse(EnglishConfig, english.Text) : null);
        if (englishLanguage is null)
        {
            englishLanguage = BuiltInEnglish.Load();
            // English keeps its number when its file is there but broken; with no language at all it is the one.
            int slot = paths.IndexOf(EnglishConfig);
            if (slot >= 0) languages[slot] = englishLanguage;
            else if (languages.All(l => l is null)) languages.Add(englishLanguage);
        }
        ReportMissingNames();
        ReportMissingUiTexts();
        systemsOwn = SystemsOwn();
    }

    /// <summary>One line per language that lacks names, naming its file and the animals the English names stand in for.</summary>
    void ReportMissingNames()
    {
        var englishKeys = englishLanguage?.AnimalKeys ?? [];
        foreach (var language in languages.Append(englishLanguage).OfType<Language>().Distinct())
        {
            var lacking = language.RefusedNames
                .Concat(language == englishLanguage ? [] : englishKeys.Where(k => !language.TryGetAnimalName(k, out _)))
                .Distinct().ToList();
            if (lacking.Count == 0) continue;
            var fallback = language == englishLanguage ? "those cards get no English name" : "the English names stand in";
            Log.Warning($"Language configuration \"{language.Resource}\" has no usable name for {string.Join(", ", lacking)}; {fallback}.");
        }
    }

    public bool HasConfigLanguage() => currLocalLanguageIndex >= 0;

    /// <summary>Makes language <paramref name="index"/> the local language, stores it and announces it.</summary>
    public void SelectLanguage(int index)
    {
        if (index < 0 || index >= languages.Count)
        {
            Log.Error($"Language {index} does not exist ({languages.Count} languages); the choice is unchanged.");
            return;
        }
        if (languages[index] is null)
        {
            Log.Error($"Language {index} could not be read; the choice is unchanged.");
            return;
        }
        Choose(index);
    }

    /// <summary>Applies a number that is in range; an unreadable language leaves English standing in for it.</summary>
    void Choose(int index)
    {
        UiVersion++;
        currLocalLanguageIndex = index;
        currLocalLanguage = languages[index];
        Prefs.SetInt(savedKey, index);
        OnLanguageChange?.Invoke();
    }

    /// <summary>Opens the language dialog under "Canvas"; without its close button it is left only by a choice.</summary>
    public void OpenConfigDialog(bool showCloseBtn)
    {
        if (Resources.Load<SceneObject>(DialogTemplate) is not { } template) return;
        var canvas = SceneObject.Find("Canvas");
        if (canvas is null) Log.Warning("No scene object \"Canvas\" to hold the language dialog; it is opened as a root object.");
        var dialog = EngineObject.Instantiate(template, canvas?.Transform, false);
        if (!showCloseBtn) EngineObject.DestroyImmediate(dialog.Transform.Find(CloseButtonPath)?.SceneObject);
    }

    /// <summary>The local language; while none has been chosen, the system's language when it is one of the tables, else English.</summary>
    Language? Local => currLocalLanguage ?? systemsOwn ?? englishLanguage;

    /// <summary>The number of the language the screen speaks now (see <see cref="Local"/>); -1 when that is the built-in English.</summary>
    public int InUseIndex => Local is { } local ? languages.IndexOf(local) : -1;

    /// <summary>The tag of the language the screen speaks now ("en", "de" …; see <see cref="Local"/>).</summary>
    public string? LocalTag => Local?.Tag;

    Language? systemsOwn;

    Language? SystemsOwn()
    {
        var system = Plain(Application.SystemLanguage);
        return system == SystemLanguage.Unknown ? null : languages.Find(l => l is not null && Plain(Locales.FromLocale(l.Tag)) == system);
    }

    // One table serves every written form of Chinese.
    static SystemLanguage Plain(SystemLanguage language)
        => language is SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional ? SystemLanguage.Chinese : language;

    /// <summary>The name in the local language, or the English one where the local table has none.</summary>
    public string GetAnimalLocalName(string key)
    {
        Log.Info(key);
        if (Local is { } local && local.TryGetAnimalName(key, out var name)) return name;
        return englishLanguage?.GetAnimalNameByKey(key) ?? "";
    }

    public string GetAnimalEnglishName(string key)
    {
        var name = englishLanguage?.GetAnimalNameByKey(key) ?? "";
        return currLocalLanguageIndex == StorkLanguageIndex && name == "Crane" ? "Stork" : name;
    }

    public string GetLocalLanguageAbbr() => Local?.Abbr ?? "";
    /// <summary>The chosen language's and English's own names ("Deutsch", "English"), as a reader of each knows them.</summary>
    public string GetLocalLanguageName() => Local?.Name ?? "";
    public string GetEnglishLanguageName() => englishLanguage?.Name ?? "English";

    public bool LocalIsEnglish() => Local?.Abbr == englishLanguage?.Abbr;
}
