/*
 * Runs the whole art generation and turns its outcome into an exit code. Run reads the arguments,
 * settles the repository root, loads the manifest and the list of needed sprites, then passes one
 * AssetWriter through cards, sheets, sprites and icon. The writer and the final save share the
 * same manifest object. Cards come before sheets, because the sheets print the JPEGs that the card
 * step returns.
 */
using Vantrel.ArtGen.Cards;
using Vantrel.ArtGen.Drawing;
using Vantrel.ArtGen.Output;
using Vantrel.ArtGen.Sprites;

namespace Vantrel.ArtGen;

/// <summary>
/// Draws the card images, the printable card sheets, the app's sprites and its desktop icon.
/// Usage: ArtGen [--root &lt;repository&gt;] [--force]
/// </summary>
internal static class ArtGenTool
{
    /// <summary>
    /// Returns 0 when all is done, 1 when files were refused or sprites have no drawing, 64 for bad
    /// arguments, 65 for a malformed list, 66 for no repository, 69 for a missing font and 74 for a
    /// file or access error.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        string? root = null;
        bool force = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--force": force = true; break;
                // Takes the next argument as its value; a final --root without one falls through
                // to the unknown-argument error.
                case "--root" when i + 1 < args.Length: root = args[++i]; break;
                default:
                    errors.WriteLine($"unknown argument '{args[i]}'. Usage: ArtGen [--root <repository>] [--force]");
                    return 64;
            }
        }
        root ??= FindRoot(Directory.GetCurrentDirectory());
        if (root is null || !File.Exists(Path.Combine(root, "Vantrel.slnx")))
        {
            errors.WriteLine("cannot find the repository (a folder with Vantrel.slnx); pass --root <repository>");
            return 66;
        }
        var manifestFile = Path.Combine(root, "tools", "ArtGen", Manifest.FileName);
        try
        {
            // Both loads stand outside the inner try, so if either fails the manifest on disk is
            // not rewritten.
            var manifest = Manifest.Load(manifestFile);
            var needed = SpriteList.Load(root);
            var writer = new AssetWriter(root, manifest, force, output);
            IReadOnlyList<string> undrawn;
            try
            {
                var languages = PrintLanguages.Load(root);
                var cards = CardFiles.WriteAll(writer, languages);
                SheetFiles.WriteAll(writer, languages, cards);
                undrawn = SpriteFiles.WriteAll(writer, needed);
                AppIconFiles.WriteAll(writer);
            }
            finally
            {
                // Whatever was written before a failure is recorded, so the next run knows it as its own.
                Directory.CreateDirectory(Path.GetDirectoryName(manifestFile)!);
                File.WriteAllText(manifestFile, manifest.Format());
            }
            foreach (var path in undrawn)
                errors.WriteLine($"no drawing for sprite '{path}' (from {SpriteList.FileName}); add one to ArtGen's sprites");
            if (writer.Refused.Count > 0) errors.WriteLine($"{writer.Refused.Count} file(s) left as they were; see 'refused' above");
            return writer.Refused.Count == 0 && undrawn.Count == 0 ? 0 : 1;
        }
        catch (ListFormatException e)
        {
            errors.WriteLine(e.Message);
            return 65;
        }
        catch (MissingFontException e)
        {
            errors.WriteLine($"cannot letter the art: {e.Message}");
            return 69;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"cannot write the art: {e.Message}");
            return 74;
        }
    }

    private static string? FindRoot(string start)
    {
        // Starts with the given folder itself and climbs, so the nearest match wins; null means
        // the top was reached.
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vantrel.slnx"))) return dir.FullName;
        return null;
    }
}
