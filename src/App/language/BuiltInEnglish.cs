using Vantrel.Engine;

namespace Vantrel.App.Language;

/// <summary>
/// The English language file as it was when the program was built, carried inside it: where the English file is
/// damaged or gone, it stands in, so that a screen always has words and the language list always has a language.
/// </summary>
static class BuiltInEnglish
{
    const string ResourceName = "Vantrel.App.Language.English.json";

    public static LanguageManager.Language Load()
    {
        using var stream = typeof(BuiltInEnglish).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"the program was built without {ResourceName}");
        using var reader = new StreamReader(stream);
        var english = LanguageManager.Language.Parse(LanguageManager.EnglishConfig, reader.ReadToEnd())
            ?? throw new InvalidOperationException($"the program was built with a damaged {ResourceName}");
        Log.Warning($"Language configuration \"{LanguageManager.EnglishConfig}\" could not be used; the English texts built into the app stand in.");
        return english;
    }
}
