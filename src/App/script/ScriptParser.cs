/*
 * Turns script text into typed actions and error messages without running anything. Parse cuts the
 * text into lines and gives each one with content to ParseLine, which chooses a case by the first
 * word, checks the word count and ranges, and answers an action or a message. Numbers and Number
 * check numeric words, and KeyNamed resolves keys. UI element names are not looked up here, so one
 * that matches nothing shows up only when its action runs.
 */
using System.Globalization;
using Vantrel.Engine;
using Vantrel.App.Ar;

using Vantrel.App.Support;
namespace Vantrel.App.Script;

/// <summary>
/// Reads a script: one action a line — <c>wait SECONDS</c>, <c>key NAME</c>, <c>click NAME</c>, <c>lay CARD</c>,
/// <c>pick CARD</c>, <c>camera X Y Z YAW PITCH</c>, <c>tap X Y</c>, <c>drag X1 Y1 X2 Y2 SECONDS</c>,
/// <c>joystick NAME DX DY SECONDS</c>, <c>screenshot FILE.png</c>, <c>quit</c> — with blank lines and
/// lines starting with # ignored. A line that cannot be read becomes an error with its number; the other lines
/// still count.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Upper limit, itself allowed, for the seconds of wait, drag and joystick alike.
    /// </summary>
    public const float MaxWaitSeconds = 3600f;
    public const int MaxLineLength = 1000;

    public static (List<ScriptAction> actions, List<ScriptError> errors) Parse(string text)
    {
        var actions = new List<ScriptAction>();
        var errors = new List<ScriptError>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Trim also takes off the '\r' that splitting at '\n' leaves on Windows line ends.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // Skipped lines still advance i, so the number matches the line in the script file,
            // counted from 1.
            var result = ParseLine(i + 1, line);
            if (result.action is not null) actions.Add(result.action);
            else errors.Add(new ScriptError(i + 1, result.error!));
        }
        return (actions, errors);
    }

    /// <summary>
    /// Exactly one half of the pair is non-null, which Parse relies on when it uses error without a
    /// check. The line must come trimmed and not empty, or words[0] would not exist.
    /// </summary>
    static (ScriptAction? action, string? error) ParseLine(int n, string line)
    {
        if (line.Length > MaxLineLength) return (null, $"the line is longer than {MaxLineLength} characters");
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var verb = words[0].ToLowerInvariant();
        // Keeps the spaces inside the argument, so click and screenshot accept names of several
        // words.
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
                // IndexOf only validates here; the action keeps the word as written and the runner
                // looks it up again.
                if (words.Length != 2 || DeskControls.IndexOf(words[1]) < 0) return (null, $"\"{verb}\" needs a card: its English name or its number 1…{CardList.EnglishNames.Length}");
                return (verb == "lay" ? new ScriptAction.LayCard(n, words[1]) : new ScriptAction.PickCard(n, words[1]), null);
            case "camera":
                var v = new float[5];
                // The count is tested first, so words[i + 1] stays within the array. Number is
                // used directly, so MaxPixels does not apply; Clamped limits the view instead.
                if (words.Length != 6 || !Enumerable.Range(0, 5).All(i => Number(words[i + 1], out v[i])))
                    return (null, "\"camera\" needs five numbers: x y z (metres) yaw pitch (degrees)");
                return (new ScriptAction.MoveCamera(n, new DeskCamera(v[0], v[1], v[2], v[3], v[4]).Clamped()), null);
            case "tap":
                if (!Numbers(words, 2, out var at)) return (null, "\"tap\" needs two numbers: x y (screen pixels from the bottom left)");
                return (new ScriptAction.Tap(n, at[0], at[1]), null);
            case "drag":
                // The seconds pass the MaxPixels test inside Numbers first, then this narrower
                // range.
                if (!Numbers(words, 5, out var d) || d[4] < 0f || d[4] > MaxWaitSeconds)
                    return (null, "\"drag\" needs five numbers: x1 y1 x2 y2 (screen pixels) and the seconds it takes");
                return (new ScriptAction.Drag(n, d[0], d[1], d[2], d[3], d[4]), null);
            case "joystick":
                // Numbers start at word 2 because word 1 is the element, which therefore cannot
                // contain spaces here.
                if (!Numbers(words, 3, out var j, first: 2) || j[2] < 0f || j[2] > MaxWaitSeconds)
                    return (null, "\"joystick\" needs a UI element's name, then dx dy (pixels) and the seconds it is held");
                return (new ScriptAction.Stick(n, words[1], j[0], j[1], j[2]), null);
            case "screenshot":
                if (rest.Length == 0 || !rest.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || rest.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
                    return (null, "\"screenshot\" needs a file name ending in .png");
                return (new ScriptAction.Screenshot(n, rest), null);
            case "quit":
                return words.Length == 1 ? (new ScriptAction.Quit(n), null) : (null, "\"quit\" takes nothing after it");
            default:
                return (null, $"unknown action \"{words[0]}\" (wait, key, click, lay, pick, camera, tap, drag, joystick, screenshot, quit)");
        }
    }

    /// <summary>Exactly <paramref name="count"/> numbers after the verb (words from <paramref name="first"/> on).</summary>
    static bool Numbers(string[] words, int count, out float[] values, int first = 1)
    {
        values = new float[count];
        // Extra words fail as well as missing ones: joystick needs 2 + 3 = 5 words in all.
        if (words.Length != first + count) return false;
        for (int i = 0; i < count; i++)
            if (!Number(words[first + i], out values[i]) || MathF.Abs(values[i]) > MaxPixels) return false;
        return true;
    }

    /// <summary>The largest screen coordinate or offset a script may name.</summary>
    public const float MaxPixels = 100_000f;

    /// <summary>
    /// The invariant culture reads "0.5" alike on every system. The finite test refuses NaN, which
    /// would slip through the callers' &lt; and &gt; range checks, and infinity.
    /// </summary>
    static bool Number(string text, out float value)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>A key by its name, case ignored; digits and "back" are understood too.</summary>
    public static Key? KeyNamed(string name)
    {
        // "7" gives Alpha0 + 7, which relies on the digit keys being consecutive in Key. It must
        // come before Enum.TryParse, which would take "7" as the enum's underlying value.
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Key.Alpha0 + (name[0] - '0');
        if (string.Equals(name, "back", StringComparison.OrdinalIgnoreCase)) return Key.Escape;
        // Enum.TryParse also accepts signed numbers and comma-separated lists; this turns both
        // away.
        if (!name.All(char.IsAsciiLetterOrDigit)) return null;
        return Enum.TryParse<Key>(name, true, out var key) && key != Key.None ? key : null;
    }
}
