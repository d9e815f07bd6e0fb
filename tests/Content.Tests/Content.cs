using System.Text.RegularExpressions;

namespace Vantrel.Content.Tests;

/// <summary>Where the committed content lives, and how a resource path maps to its file.</summary>
internal static partial class Content
{
    public static readonly string Root = FindRoot();
    public static readonly string Resources = Path.Combine(Root, "assets", "Resources");

    /// <summary>The animals every table, sound and catalog must carry: key and English name.</summary>
    public static readonly IReadOnlyList<(string Key, string English)> Animals =
    [
        ("lion", "Lion"), ("tiger", "Tiger"), ("elephant", "Elephant"), ("giraffe", "Giraffe"),
        ("zebra", "Zebra"), ("panda", "Panda"), ("monkey", "Monkey"), ("bear", "Bear"),
        ("rabbit", "Rabbit"), ("crocodile", "Crocodile"), ("penguin", "Penguin"), ("crane", "Crane"),
        ("parrot", "Parrot"), ("dolphin", "Dolphin"), ("fish", "Fish"), ("butterfly", "Butterfly"),
    ];

    /// <summary>Slash-separated, no extension, nothing that could climb out of the folder.</summary>
    public static bool IsResourcePath(string? path) => path is not null && ResourcePathPattern().IsMatch(path);

    /// <summary>The files a resource path may resolve to, for the given extensions.</summary>
    public static IReadOnlyList<string> FilesOf(string resourcePath, params string[] extensions) =>
        [.. extensions.Select(e => Path.Combine(Resources, resourcePath + e)).Where(File.Exists)];

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vantrel.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("no Vantrel.slnx above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex("^[A-Za-z0-9_]+(/[A-Za-z0-9_]+)*$")]
    private static partial Regex ResourcePathPattern();
}
