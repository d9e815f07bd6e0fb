namespace Vantrel.Engine;

/// <summary>Outside text made safe to quote in a log line: one line, printable, not too long.</summary>
static class LogText
{
    const int Limit = 120;

    public static string Quote(string? text)
    {
        if (text is null) return "(none)";
        var chars = text.Take(Limit).Select(c => char.IsControl(c) || char.IsSurrogate(c) ? '?' : c).ToArray();
        return "\"" + new string(chars) + (text.Length > Limit ? "…" : "") + "\"";
    }
}
