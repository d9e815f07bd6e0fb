/*
 * Gives the tests paths into the repository and decoded images from it, whatever folder they are
 * run from.
 */
using StbImageSharp;

namespace Vantrel.Art.Tests;

/// <summary>Finds the committed art from the test's build folder and decodes it.</summary>
internal static class Repo
{
    /// <summary>
    /// Found once, when the class is first used. If the search fails, later uses fail too, with the
    /// message inside a TypeInitializationException.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string PathOf(string relative) => Path.Combine(Root, relative);

    public static ImageResult Decode(string relative, ColorComponents components = ColorComponents.RedGreenBlueAlpha)
    {
        using var stream = File.OpenRead(PathOf(relative));
        return ImageResult.FromStream(stream, components);
    }

    private static string FindRoot()
    {
        // Climbs from the build folder until a folder holds the solution file; the parent of the
        // drive's root is null, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vantrel.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository (Vantrel.slnx) is not above the test folder");
    }
}
