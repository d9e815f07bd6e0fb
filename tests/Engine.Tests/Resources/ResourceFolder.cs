namespace Vantrel.Engine.Tests;

/// <summary>A test's own resource folder in place of the app's, with an empty cache and log; the app's is put back afterwards.</summary>
public abstract class ResourceFolder : IDisposable
{
    readonly string oldRoot = Resources.Root;
    protected readonly string Folder = Directory.CreateTempSubdirectory("vantrel-resources-").FullName;

    protected ResourceFolder()
    {
        EngineSetup.RegisterDefaults();
        Resources.Root = Folder;
        Resources.ClearCache();
        Log.Clear();
    }

    public void Dispose()
    {
        Resources.Root = oldRoot;
        Resources.ClearCache();
        Directory.Delete(Folder, true);
        GC.SuppressFinalize(this);
    }
}
