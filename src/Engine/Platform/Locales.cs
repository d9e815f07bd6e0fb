/*
 * Reduces a locale string to its language code and looks that up in a table; the parts after the
 * code matter only for Chinese. FromEnvironment chooses the string and hands it to FromLocale,
 * which SettingsReader also calls for a language setting that names no SystemLanguage member. A
 * code missing from the table gives Unknown, which SettingsReader rejects as a value.
 */
using System.Globalization;

namespace Vantrel.Engine;

/// <summary>Maps POSIX locales ("zh_CN.UTF-8", "pt_BR", "sr@latin") and culture names ("zh-Hant-TW") to <see cref="SystemLanguage"/>.</summary>
public static class Locales
{
    /// <summary>
    /// Keys must be lowercase, because FromLocale lowercases the code before the lookup. Chinese is
    /// absent since it is decided before the table is reached.
    /// </summary>
    static readonly Dictionary<string, SystemLanguage> Codes = new()
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew, ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian, ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian, ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian, ["lt"] = SystemLanguage.Lithuanian,
        ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian, ["no"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese, ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian, ["sh"] = SystemLanguage.SerboCroatian, ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian, ["bs"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese, ["hi"] = SystemLanguage.Hindi,
    };

    /// <summary>
    /// Entries in both sets must be uppercase, as Chinese uppercases each part before comparing.
    /// </summary>
    static readonly HashSet<string> TraditionalRegions = ["TW", "HK", "MO"];
    static readonly HashSet<string> SimplifiedRegions = ["CN", "SG", "MY"];

    /// <summary>The language of the environment: LC_ALL, then LC_MESSAGES, then LANG (the POSIX order), then the system's culture.</summary>
    public static SystemLanguage FromEnvironment(Func<string, string?> env)
    {
        // An empty variable counts as unset, but the first non-empty one decides even if its
        // language is unknown: LC_ALL "xx" with LANG "fr_FR" gives Unknown, not French.
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (env(variable) is { Length: > 0 } value) return FromLocale(value);
        return FromLocale(CultureInfo.CurrentUICulture.Name);
    }

    public static SystemLanguage FromLocale(string locale)
    {
        // language[_REGION][.codeset][@modifier], or a culture name language[-Script][-REGION].
        var core = locale.Split('.', '@')[0];
        // "pt_BR.UTF-8" is cut to "pt_BR" and split into "pt" and "BR", so "pt" finds Portuguese.
        // Split returns at least one part, so parts[0] exists.
        var parts = core.Split('_', '-');
        var language = parts[0].ToLowerInvariant();
        // "C" and "POSIX" name no language and would otherwise end as Unknown; "C.UTF-8" arrives
        // here as "c" too.
        if (language is "c" or "posix") return SystemLanguage.English;
        if (language == "zh") return Chinese(parts.Skip(1).ToArray());
        return Codes.GetValueOrDefault(language, SystemLanguage.Unknown);
    }

    static SystemLanguage Chinese(string[] rest)
    {
        // The first recognised part wins, so a script placed before a region overrides it:
        // "zh-Hans-TW" is simplified, while "zh_TW" is traditional. Other parts are skipped.
        foreach (var p in rest)
        {
            if (p.Equals("Hant", StringComparison.OrdinalIgnoreCase) || TraditionalRegions.Contains(p.ToUpperInvariant())) return SystemLanguage.ChineseTraditional;
            if (p.Equals("Hans", StringComparison.OrdinalIgnoreCase) || SimplifiedRegions.Contains(p.ToUpperInvariant())) return SystemLanguage.ChineseSimplified;
        }
        // Reached by plain "zh" or when no part settles the script.
        return SystemLanguage.Chinese;
    }
}
