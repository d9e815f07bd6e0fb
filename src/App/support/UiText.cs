using System.Globalization;
using Vantrel.Engine;

namespace Vantrel.App.Support;

/// <summary>
/// The texts of the app's screens in the child's language, by key ("menu.cards", "card.firstTip", …), from the "ui"
/// member of the language files. A key the chosen language lacks reads in English; one no file has reads as the
/// key itself, so a missing text shows up on screen rather than as a blank. The language area supplies the lookup
/// at start-up (<see cref="Use"/>); <see cref="Version"/> changes whenever the language does, so labels can follow.
/// </summary>
public static class UiText
{
    static readonly PerWorld<(Func<string, string?> texts, Func<int> version)?> source = new();

    /// <summary>Where the current world's texts come from: a lookup by key (null when no file has it), and the language's version.</summary>
    public static void Use(Func<string, string?> texts, Func<int> languageVersion) => source.Value = (texts, languageVersion);

    /// <summary>The text of <paramref name="key"/> in the chosen language, else English, else the key.</summary>
    public static string Get(string key) => source.Value?.texts(key) ?? key;

    /// <summary><see cref="Get"/> with {0}, {1}… filled in.</summary>
    public static string Format(string key, params object?[] args) => string.Format(CultureInfo.InvariantCulture, Get(key), args);

    /// <summary>Goes up by one on every language change.</summary>
    public static int Version => source.Value?.version() ?? 0;

    /// <summary>
    /// Shows the text of <paramref name="key"/> (with {0}, {1}… filled in from <paramref name="args"/>) on
    /// <paramref name="label"/> and keeps it in the chosen language. Asked again for the text it shows, it does nothing,
    /// so a screen may call it every frame.
    /// </summary>
    public static Text Localized(this Text label, string key, params object?[] args)
    {
        var texts = label.SceneObject.GetComponent<LocalizedText>() ?? label.SceneObject.AddComponent<LocalizedText>();
        if (texts.label == label && texts.key == key && texts.args.SequenceEqual(args)) return label;
        texts.label = label;
        texts.key = key;
        texts.args = args;
        texts.Refresh();
        return label;
    }
}
