using System.Runtime.Versioning;
namespace Vantrel.App.Tests.Start;

/// <summary>
/// The app laid out as the Linux package installs it, in a temporary folder away from the repository: the program's
/// files with the assets beside them, all of it read-only.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class InstalledTree : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("vantrel-installed-").FullName;

    public string Folder => Path.Combine(root, "opt", "vantrel");
    public string Program => Path.Combine(Folder, "Vantrel.dll");

    /// <summary>The card pictures installed, all of which the card scene loads.</summary>
    public int CardPictures => Directory.GetFiles(Path.Combine(Folder, "assets", "StreamingAssets"), "*.jpg", SearchOption.AllDirectories).Length;

    public InstalledTree()
    {
        string built = AppContext.BaseDirectory;
        Directory.CreateDirectory(Folder);
        foreach (var file in Directory.GetFiles(built, "*.dll").Concat([Path.Combine(built, "Vantrel.deps.json"), Path.Combine(built, "Vantrel.runtimeconfig.json")]))
            File.Copy(file, Path.Combine(Folder, Path.GetFileName(file)));
        AppProcessTests.CopyFolder(Path.Combine(built, "runtimes", "linux-x64"), Path.Combine(Folder, "runtimes", "linux-x64"));
        var assets = Path.GetFullPath(Path.Combine(AppProcessTests.RepoFile("assets/Resources/Fonts/Latin.ttf"), "..", "..", ".."));
        AppProcessTests.CopyFolder(assets, Path.Combine(Folder, "assets"));
        ReadOnlyFolder.Lock(Folder);
    }

    /// <summary>Every file of the tree with its length and time of writing, to tell that a run changed nothing.</summary>
    public List<string> Listing() => Directory.GetFiles(Folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
        .Select(f => $"{Path.GetRelativePath(Folder, f)} {new FileInfo(f).Length} {File.GetLastWriteTimeUtc(f).Ticks}").ToList();

    public void Dispose()
    {
        ReadOnlyFolder.Unlock(Folder);
        Directory.Delete(root, true);
    }
}
