using System.Globalization;

namespace Vantrel.CardScene.Bench;

/// <summary>"--name=value" arguments.</summary>
static class Args
{
    public static int Int(string[] args, string name, int fallback)
        => Value(args, name) is { } given && Whole(given) is int n && n > 0 ? n : fallback;

    /// <summary>A comma-separated list of whole numbers ("--animals=0,20,50"); the fallback when any of them is not one.</summary>
    public static int[] Ints(string[] args, string name, int[] fallback)
    {
        if (Value(args, name) is not { } given) return fallback;
        var numbers = given.Split(',').Select(Whole).ToArray();
        return numbers.Length > 0 && numbers.All(n => n is not null) ? numbers.Select(n => n!.Value).ToArray() : fallback;
    }

    /// <summary>The text after "--name=", or null when it is not given.</summary>
    public static string? Value(string[] args, string name)
    {
        var prefix = "--" + name + "=";
        return args.FirstOrDefault(a => a.StartsWith(prefix, StringComparison.Ordinal))?[prefix.Length..];
    }

    static int? Whole(string s) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;
}
