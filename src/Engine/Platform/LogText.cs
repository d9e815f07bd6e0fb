namespace Vantrel.Engine;

/// <summary>Outside text made safe to quote in a log line: one line, printable, not too long.</summary>
public static class LogText
{
    const int Limit = 120;

    public static string Quote(string? text) => text is null ? "(none)" : "\"" + Clean(text) + "\"";

    /// <summary>The text as a log line may show it, without quotes.</summary>
    public static string Clean(string text)
    {
        var chars = text.Take(Limit).Select(c => char.IsControl(c) || char.IsSurrogate(c) ? '?' : c).ToArray();
        return new string(chars) + (text.Length > Limit ? "…" : "");
    }
}
