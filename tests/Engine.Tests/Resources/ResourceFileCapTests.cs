namespace Vantrel.Engine.Tests;

/// <summary>Fonts, sounds and pictures are read with a cap of their kind, as texts are.</summary>
public sealed class ResourceFileCapTests : ResourceFolder
{
    /// <summary>A link to a device that never ends would have been read until the memory ran out.</summary>
    [Theory]
    [InlineData("Fonts/Endless.ttf", "32 MB")]
    [InlineData("Sounds/Endless.ogg", "64 MB")]
    [InlineData("Textures/Endless.png", "64 MB")]
    public void A_resource_file_that_never_ends_is_refused_at_the_cap_of_its_kind(string file, string cap)
    {
        Directory.CreateDirectory(Path.Combine(Folder, Path.GetDirectoryName(file)!));
        File.CreateSymbolicLink(Path.Combine(Folder, file), "/dev/zero");
        var path = Path.ChangeExtension(file, null);

        object? loaded = Path.GetExtension(file) switch
        {
            ".ttf" => Resources.TryLoad<Font>(path),
            ".ogg" => Resources.TryLoad<AudioClip>(path),
            _ => Resources.TryLoad<Texture2D>(path),
        };

        Assert.Null(loaded);
        Assert.Contains($"\"{path}\" could not be read: the file is larger than {cap}", Assert.Single(Log.Lines));
    }
}
