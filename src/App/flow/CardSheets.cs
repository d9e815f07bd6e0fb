using Vantrel.App.Language;
using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Flow;

/// <summary>
/// "Print the cards": the printable sheet of the cards in the screen's language, shipped beside the card pictures,
/// opened in the system's viewer once a grown-up has passed the gate. The viewer is the system's opener with the
/// sheet's file address as its one argument, never through a shell.
/// </summary>
public static class CardSheets
{
    public const string Folder = "CardSheets";
    const string English = "en";

    /// <summary>The sheet of language <paramref name="tag"/> (the English one for a text that is no tag).</summary>
    public static string PathOf(string? tag) =>
        Path.Combine(Application.StreamingAssetsPath, Folder, $"cards-{(tag is { Length: > 0 and <= 8 } && tag.All(char.IsAsciiLetterLower) ? tag : English)}.pdf");

    /// <summary>
    /// Asks the gate; once it is passed opens the sheet in the screen's language, and calls <paramref name="failed"/>
    /// with the sheet's file when it could not be opened.
    /// </summary>
    public static void AskAndOpen(Action<string> failed) => GrownUpsGate.Ask(() =>
    {
        if (Open(LanguageManager.Instance.LocalTag) is { } sheet) failed(sheet);
    });

    /// <summary>
    /// Opens the sheet of language <paramref name="tag"/>, the English one where that language has none; null when the
    /// viewer was started, else the sheet that could not be opened (for the grown-up to find it).
    /// </summary>
    public static string? Open(string? tag)
    {
        var sheet = PathOf(tag);
        if (!File.Exists(sheet)) sheet = PathOf(English);
        if (!File.Exists(sheet))
        {
            Log.Error($"Cards: no card sheet {sheet} to print.");
            return sheet;
        }
        var address = new Uri(Path.GetFullPath(sheet)).AbsoluteUri;
        if (!UrlOpener.Launch(UrlOpener.Command(address)))
        {
            Log.Error($"Cards: the card sheet {address} could not be opened in the system's viewer.");
            return sheet;
        }
        Log.Info($"Cards: opened the card sheet {address} in the system's viewer.");
        return null;
    }
}
