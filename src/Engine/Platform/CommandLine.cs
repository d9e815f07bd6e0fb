using System.Globalization;

namespace Vantrel.Engine;

/// <summary>
/// Walks a command line of options: "--name value", "--name=value" and flags ("--name"). A value is the text after
/// "=", else the next argument unless that is an option itself. The first faulty argument ends the walk with an
/// <see cref="Error"/> that names it first, so a mistyped option is never silently passed over.
/// </summary>
public sealed class CommandLine(IReadOnlyList<string> args)
{
    int index = -1;
    string? inline;

    /// <summary>The argument at hand, without its "=value".</summary>
    public string Option { get; private set; } = "";

    /// <summary>What is wrong with the line: set by the first faulty argument, after which <see cref="Next"/> stops.</summary>
    public string? Error { get; private set; }

    /// <summary>The argument at hand is an option (it starts with "--") rather than a stray value.</summary>
    public bool IsOption => Option.StartsWith("--", StringComparison.Ordinal);

    /// <summary>The option at hand came with "=value".</summary>
    public bool HasInlineValue => inline is not null;

    /// <summary>Moves to the next argument; false past the last one or once the line is faulty.</summary>
    public bool Next()
    {
        if (Error is not null || ++index >= args.Count) return false;
        var arg = args[index];
        int eq = arg.IndexOf('=');
        (Option, inline) = arg.StartsWith("--", StringComparison.Ordinal) && eq >= 0 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
        return true;
    }

    /// <summary>Takes the option's value: after "=", else the next argument unless it is an option; null when there is none.</summary>
    public string? Value()
    {
        if (inline is not null) return inline;
        return index + 1 < args.Count && !args[index + 1].StartsWith("--", StringComparison.Ordinal) ? args[++index] : null;
    }

    /// <summary>Takes the argument after the one at hand, whatever it is (an option's second value); null past the last.</summary>
    public string? TakeNext() => index + 1 < args.Count ? args[++index] : null;

    /// <summary>The option's value when it is not empty; else the line is faulty, the option needing <paramref name="what"/>.</summary>
    public string? Text(string what)
    {
        if (Value() is { Length: > 0 } value) return value;
        Fail($"{LogText.Clean(Option)} needs {what}.");
        return null;
    }

    /// <summary>The option's value as a whole number (digits only) of at least <paramref name="min"/>; else 0 and the line is faulty.</summary>
    public int WholeNumber(int min)
    {
        if (int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min) return n;
        Fail($"{LogText.Clean(Option)} needs a whole number of at least {min}.");
        return 0;
    }

    /// <summary>A flag: true, and the line is faulty when it came with a value.</summary>
    public bool Flag()
    {
        if (inline is not null) Fail($"{LogText.Clean(Option)} takes no value.");
        return true;
    }

    /// <summary>The argument at hand is not one the program takes.</summary>
    public void Refuse() => Fail(IsOption
        ? $"{LogText.Clean(Option)} is not an option."
        : $"{LogText.Quote(Option)} is not an option; every value follows the option it belongs to.");

    /// <summary>The line is faulty for <paramref name="reason"/>; a fault found earlier stands.</summary>
    public void Fail(string reason) => Error ??= reason;
}
