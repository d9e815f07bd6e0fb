namespace Vantrel.Files.Tests;

/// <summary>A test class's own temporary folder, removed afterwards.</summary>
public abstract class TempFolder : IDisposable
{
    protected readonly string Root = Directory.CreateTempSubdirectory("vantrel-files-").FullName;

    public void Dispose()
    {
        Directory.Delete(Root, true);
        GC.SuppressFinalize(this);
    }
}
