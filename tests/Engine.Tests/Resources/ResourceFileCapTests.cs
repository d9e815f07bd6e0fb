namespace Vantrel.Engine.Tests;

/// <summary>Fonts, sounds and pictures are read with a cap of their kind, as texts are, and from regular files only.</summary>
public sealed class ResourceFileCapTests : ResourceFolder
{
    /// <summary>
    /// A sparse file one byte over the cap claims its length and holds next to nothing; a link to a device that
    /// never ends would have been read until the memory ran out, and is now refused before a byte is read.
    /// </summary>
    [Theory]
    [InlineData("Fonts/Endless.ttf", "one byte over", "the file is larger than 32 MB")]
    [InlineData("Sounds/Endless.ogg", "one byte over", "the file is larger than 64 MB")]
    [InlineData("Textures/Endless.png", "one byte over", "the file is larger than 64 MB")]
    [InlineData("Fonts/Endless.ttf", "/dev/zero", "the file is a device, not a regular file")]
    [InlineData("Sounds/Endless.ogg", "/dev/zero", "the file is a device, not a regular file")]
    [InlineData("Textures/Endless.png", "/dev/zero", "the file is a device, not a regular file")]
    public void A_resource_file_over_the_cap_of_its_kind_or_no_file_at_all_is_refused(string file, string input, string reason)
    {
        Directory.CreateDirectory(Path.Combine(Folder, Path.GetDirectoryName(file)!));
        var path = Path.ChangeExtension(file, null);
        object? loaded = null;
        if (input == "/dev/zero") File.CreateSymbolicLink(Path.Combine(Folder, file), "/dev/zero");
        else
        {
            using var sparse = File.Create(Path.Combine(Folder, file));
            sparse.SetLength(1L + Path.GetExtension(file) switch { ".ttf" => Font.MaxFileBytes, ".ogg" => AudioLoader.MaxFileBytes, _ => Texture2D.MaxFileBytes });
        }

        long allocated = Vantrel.Testing.NoFile.Allocated(() => loaded = Path.GetExtension(file) switch
        {
            ".ttf" => Resources.TryLoad<Font>(path),
            ".ogg" => Resources.TryLoad<AudioClip>(path),
            _ => Resources.TryLoad<Texture2D>(path),
        });

        Assert.Null(loaded);
        Assert.Contains($"\"{path}\" could not be read: {reason}", Assert.Single(Log.Lines));
        if (input == "/dev/zero") Assert.InRange(allocated, 0, Vantrel.Testing.NoFile.FewMegabytes);
    }
}
