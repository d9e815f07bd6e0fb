/*
 * Takes the first argument that starts with the exact, case-sensitive "--name=" prefix; a missing,
 * signed, zero, malformed or overflowing value gives the fallback.
 */
using System.Globalization;

namespace Vantrel.CardScene.Bench;

/// <summary>"--name=value" arguments.</summary>
static class Args
{
    public static int Int(string[] args, string name, int fallback)
    {
        var prefix = "--" + name + "=";
        var given = args.FirstOrDefault(a => a.StartsWith(prefix, StringComparison.Ordinal));
        return given is not null && int.TryParse(given[prefix.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : fallback;
    }
}
