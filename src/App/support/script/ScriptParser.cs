/*
 * Turns the text of a script into two lists, the actions to run and the errors to report, without
 * running anything. Parse walks the lines in order and hands each one that is neither blank nor a
 * # line to ParseLine, which picks a case by the first word and checks what follows it. Number and
 * KeyNamed judge single words for those cases. No state is kept between calls, so one bad line has
 * no effect on the next.
 */
using System.Globalization;
using Vantrel.Engine;

namespace Vantrel.App.Support;

/// <summary>
/// Reads a script: one action a line — <c>wait SECONDS</c>, <c>key NAME</c>, <c>click NAME</c>, <c>lay CARD</c>,
/// <c>pick CARD</c>, <c>camera X Y Z YAW PITCH</c>, <c>screenshot FILE.png</c>, <c>quit</c> — with blank lines and
/// lines starting with # ignored. A line that cannot be read becomes an error with its number; the other lines
/// still count.
/// </summary>
public static class ScriptParser
{
    public const float MaxWaitSeconds = 3600f;
    public const int MaxLineLength = 1000;

    /// <summary>
    /// Both lists follow the order of the lines. Empty text gives two empty lists.
    /// </summary>
    public static (List<ScriptAction> actions, List<ScriptError> errors) Parse(string text)
    {
        var actions = new List<ScriptAction>();
        var errors = new List<ScriptError>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Trimming also drops the \r that splitting on \n leaves in files with Windows line
            // ends.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // Blank and # lines are counted too, so i + 1 is the line's place in the file,
            // starting at 1.
            var result = ParseLine(i + 1, line);
            // ParseLine sets exactly one of action and error, which is what makes the error!
            // below hold.
            if (result.action is not null) actions.Add(result.action);
            else errors.Add(new ScriptError(i + 1, result.error!));
        }
        return (actions, errors);
    }

    static (ScriptAction? action, string? error) ParseLine(int n, string line)
    {
        if (line.Length > MaxLineLength) return (null, $"the line is longer than {MaxLineLength} characters");
        // A null separator splits at any white space. The line is trimmed and not empty, so
        // words[0] exists.
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var verb = words[0].ToLowerInvariant();
        // Cut from the line rather than joined from the words, so a name keeps its inner spaces:
        // "click Start  Game" gives "Start  Game".
        var rest = line[words[0].Length..].Trim();
        switch (verb)
        {
            case "wait":
                if (words.Length != 2 || !Number(words[1], out float s) || s < 0f || s > MaxWaitSeconds)
                    return (null, $"\"wait\" needs one number of seconds from 0 to {MaxWaitSeconds}");
                return (new ScriptAction.WaitSeconds(n, s), null);
            case "key":
                if (words.Length != 2 || KeyNamed(words[1]) is not { } key) return (null, $"\"key\" needs one key name (such as H, Escape, Alpha1), not \"{rest}\"");
                return (new ScriptAction.PressKey(n, key), null);
            case "click":
                if (rest.Length == 0) return (null, "\"click\" needs the name of a UI element");
                return (new ScriptAction.Click(n, rest), null);
            case "lay":
            case "pick":
                if (words.Length != 2 || DeskControls.IndexOf(words[1]) < 0) return (null, $"\"{verb}\" needs a card: its English name or its number 1…{CardList.EnglishNames.Length}");
                return (verb == "lay" ? new ScriptAction.LayCard(n, words[1]) : new ScriptAction.PickCard(n, words[1]), null);
            case "camera":
                var v = new float[5];
                // The count is tested first, so words[i + 1] stays within the six words.
                if (words.Length != 6 || !Enumerable.Range(0, 5).All(i => Number(words[i + 1], out v[i])))
                    return (null, "\"camera\" needs five numbers: x y z (metres) yaw pitch (degrees)");
                return (new ScriptAction.MoveCamera(n, new DeskCamera(v[0], v[1], v[2], v[3], v[4]).Clamped()), null);
            case "screenshot":
                if (rest.Length == 0 || !rest.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || rest.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
                    return (null, "\"screenshot\" needs a file name ending in .png");
                return (new ScriptAction.Screenshot(n, rest), null);
            case "quit":
                return words.Length == 1 ? (new ScriptAction.Quit(n), null) : (null, "\"quit\" takes nothing after it");
            default:
                return (null, $"unknown action \"{words[0]}\" (wait, key, click, lay, pick, camera, screenshot, quit)");
        }
    }

    /// <summary>
    /// The invariant culture reads "1.5" alike on every machine. The finite test turns away NaN and
    /// infinity, which TryParse accepts.
    /// </summary>
    static bool Number(string text, out float value)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>A key by its name, case ignored; digits and "back" are understood too.</summary>
    public static Key? KeyNamed(string name)
    {
        // Must come before the enum parse, which would take "3" as the numeric value 3; here it
        // gives Alpha0 + 3.
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Key.Alpha0 + (name[0] - '0');
        if (string.Equals(name, "back", StringComparison.OrdinalIgnoreCase)) return Key.Escape;
        // Stops signs and commas, which Enum.TryParse would read as numbers or as several names
        // combined.
        if (!name.All(char.IsAsciiLetterOrDigit)) return null;
        return Enum.TryParse<Key>(name, true, out var key) && key != Key.None ? key : null;
    }
}
