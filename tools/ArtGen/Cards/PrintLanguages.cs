using System.Text.Json;
using Vantrel.ArtGen.Animals;
using Vantrel.ArtGen.Output;

namespace Vantrel.ArtGen.Cards;

/// <summary>
/// A language the cards are printed in: its tag ("de"), each animal's name in it, and the sheets' caption. English
/// comes first and is the animals' own names; the others come from the app's language files.
/// </summary>
internal sealed record PrintLanguage(string Tag, IReadOnlyDictionary<string, string> Names, string Caption)
{
    public const string English = "en";

    /// <summary>The caption when a language file has none: {0} is the page, {1} the number of pages.</summary>
    public const string EnglishCaption = "Vantrel animal cards, page {0} of {1}. Print at 100 % (actual size); each card is 63 x 88 mm.";

    public string NameOf(Animal animal) => Names.TryGetValue(KeyOf(animal), out var name) ? name : animal.Name;

    public static string KeyOf(Animal animal) => animal.Name.ToLowerInvariant();
}

/// <summary>
/// Reads the languages the cards are printed in from assets/Resources/Language/Configs/*.json (their "tag", the
/// animal names under "content" and the caption "maker.sheetCaption" under "ui"), English first, the others in the
/// order of their tags. Without the folder there is English only. A file that cannot be read stops the run.
/// </summary>
internal static class PrintLanguages
{
    public const string Folder = "assets/Resources/Language/Configs";
    const string CaptionKey = "maker.sheetCaption";

    public static IReadOnlyList<PrintLanguage> Load(string root)
    {
        var english = new PrintLanguage(PrintLanguage.English, Zoo.All.ToDictionary(PrintLanguage.KeyOf, a => a.Name), PrintLanguage.EnglishCaption);
        var folder = Path.Combine(root, Folder);
        if (!Directory.Exists(folder)) return [english];
        var others = new List<PrintLanguage>();
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var language = Parse(File.ReadAllText(file), $"{Folder}/{Path.GetFileName(file)}");
            if (language.Tag == PrintLanguage.English) english = english with { Caption = language.Caption };
            else others.Add(language);
        }
        return [english, .. others.OrderBy(l => l.Tag, StringComparer.Ordinal)];
    }

    public static PrintLanguage Parse(string text, string source)
    {
        try
        {
            using var json = JsonDocument.Parse(text);
            var root = json.RootElement;
            var tag = root.GetProperty("tag").GetString() ?? "";
            // The tag names a folder of card pictures.
            if (tag.Length is 0 or > 8 || !tag.All(char.IsAsciiLetterLower)) throw new ListFormatException(source, 1, $"tag \"{tag}\" is not a lower-case language tag");
            var names = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var animal in Zoo.All)
                if (root.GetProperty("content").TryGetProperty(PrintLanguage.KeyOf(animal), out var name) && name.GetString() is { Length: > 0 } printed)
                    names[PrintLanguage.KeyOf(animal)] = printed;
            string caption = root.TryGetProperty("ui", out var ui) && ui.TryGetProperty(CaptionKey, out var c) && c.GetString() is { Length: > 0 } given
                ? given : PrintLanguage.EnglishCaption;
            return new PrintLanguage(tag, names, caption);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new ListFormatException(source, 1, $"not a language file the cards can be printed from: {e.Message}");
        }
    }
}
