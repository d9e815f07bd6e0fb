using Vantrel.Engine;

namespace Vantrel.App.Language;

// The screens' texts: the "ui" member of each language file, English standing in for what a file lacks.
public sealed partial class LanguageManager
{
    /// <summary>Goes up by one on every choice of language, so that labels know to read their texts again.</summary>
    public int UiVersion { get; private set; }

    /// <summary>The screen text of <paramref name="key"/> in the local language, else in English; null when no file has it.</summary>
    public string? GetUiText(string key)
    {
        LoadTables();
        if (Local is { } local && local.TryGetUiText(key, out var text)) return text;
        return englishLanguage is { } english && english.TryGetUiText(key, out var fallback) ? fallback : null;
    }

    /// <summary>One line per language file that lacks screen texts English has, naming the file and the keys.</summary>
    void ReportMissingUiTexts()
    {
        if (englishLanguage is not { } english) return;
        foreach (var language in languages.OfType<Language>().Where(l => l != english))
        {
            var lacking = english.UiKeys.Where(k => !language.TryGetUiText(k, out _)).ToList();
            if (lacking.Count > 0)
                Log.Warning($"Language configuration \"{language.Resource}\" has no screen text for {string.Join(", ", lacking)}; English stands in.");
        }
    }
}
