/*
 * Turns a benchmark's command line into typed options. Read fills four collections with the
 * declared names and their fallbacks, then walks the line and overwrites what was given. The
 * caller looks values up afterwards by bare name, without the dashes. Read returns null when the
 * line reports an error, so a caller must stop there, as the card benchmark does with exit code 2.
 */
using Vantrel.Engine;

namespace Vantrel.CardScene.Bench;

/// <summary>
/// The benchmarks' options through the engine's command line: whole numbers, lists of them ("--animals=0,20,50"),
/// texts ("--screenshot=FILE") and flags ("--lan"), each at its fallback unless given; a faulty line is refused.
/// </summary>
sealed class Args
{
    /// <summary>
    /// Keys carry the leading "--" so that they match line.Option directly. The keys are also the
    /// list of accepted options, so looking up an undeclared name throws KeyNotFoundException.
    /// </summary>
    readonly Dictionary<string, int> numbers;
    readonly Dictionary<string, int[]> lists;
    readonly Dictionary<string, string?> texts;
    readonly HashSet<string> flags, given = new();

    Args(Dictionary<string, int> numbers, Dictionary<string, int[]> lists, Dictionary<string, string?> texts, HashSet<string> flags)
        => (this.numbers, this.lists, this.texts, this.flags) = (numbers, lists, texts, flags);

    public bool Headless { get; private set; }

    public int this[string name] => numbers["--" + name];

    public int[] List(string name) => lists["--" + name];

    public string? Text(string name) => texts["--" + name];

    /// <summary>
    /// Unlike the lookups above, an undeclared flag simply gives false, so a misspelt name here
    /// goes unnoticed.
    /// </summary>
    public bool Has(string flag) => given.Contains("--" + flag);

    /// <summary>The options; null, the fault and the usage written out, for a faulty line.</summary>
    public static Args? Read(string[] args, (string Name, int Fallback)[] numbers, (string Name, int[] Fallback)[]? lists = null,
        string[]? texts = null, string[]? flags = null)
    {
        // A name declared twice within numbers, lists or texts throws here, before the line is
        // read.
        var read = new Args(numbers.ToDictionary(n => "--" + n.Name, n => n.Fallback),
            (lists ?? []).ToDictionary(l => "--" + l.Name, l => l.Fallback),
            (texts ?? []).ToDictionary(t => "--" + t, _ => (string?)null),
            (flags ?? []).Select(f => "--" + f).ToHashSet());
        var line = new CommandLine(args);
        while (line.Next())
        {
            if (line.Option == "--headless") read.Headless = line.Flag();
            else if (read.numbers.ContainsKey(line.Option)) read.numbers[line.Option] = line.WholeNumber(1);
            else if (read.lists.ContainsKey(line.Option)) read.lists[line.Option] = WholeNumbers(line);
            else if (read.texts.ContainsKey(line.Option)) read.texts[line.Option] = line.Text("a value");
            else if (read.flags.Contains(line.Option)) { if (line.Flag()) read.given.Add(line.Option); }
            else line.Refuse();
        }
        if (line.Error is null) return read;
        Console.Error.WriteLine(line.Error);
        Console.Error.WriteLine("Usage: [--headless] " + string.Join(' ',
            numbers.Select(n => $"[--{n.Name}=N]").Concat((lists ?? []).Select(l => $"[--{l.Name}=N,N,…]"))
                .Concat((texts ?? []).Select(t => $"[--{t}=VALUE]")).Concat((flags ?? []).Select(f => $"[--{f}]"))));
        return null;
    }

    static int[] WholeNumbers(CommandLine line)
    {
        var text = line.Text("whole numbers separated by commas") ?? "";
        var parts = text.Split(',');
        // NumberStyles.None accepts digits only, so a sign, a space, an empty part or an overflow
        // becomes -1, which no accepted part can produce. "0,20,50" gives 0, 20, 50, while "0,,50"
        // gives 0, -1, 50 and is refused below.
        var numbers = parts.Select(p => int.TryParse(p, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : -1).ToArray();
        if (text.Length == 0 || numbers.Any(n => n < 0)) line.Fail($"{LogText.Clean(line.Option)} takes whole numbers separated by commas.");
        return numbers;
    }
}
