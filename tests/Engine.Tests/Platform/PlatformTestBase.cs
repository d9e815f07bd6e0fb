namespace Vantrel.Engine.Tests.Platforms;

/// <summary>A fresh world and settings whose folders are a temporary folder of the test's own, removed afterwards.</summary>
public abstract class PlatformTestBase : IDisposable
{
    readonly EngineSettings? previous;
    protected readonly string Root = Directory.CreateTempSubdirectory("vantrel-platform-").FullName;
    protected readonly World World = World.NewHeadless();

    protected PlatformTestBase()
    {
        previous = EngineSettings.Current;
        EngineSettings.Current = EngineSettings.InFolder(Root);
        Log.Clear();
    }

    protected EngineSettings Settings => EngineSettings.Current;
    protected string ConfigFolder => Settings.ConfigFolder;

    /// <summary>Undoes what a test class changed beyond its folder.</summary>
    protected virtual void Restore() { }

    public void Dispose()
    {
        Restore();
        if (previous is not null) EngineSettings.Current = previous;
        Directory.Delete(Root, true);
        GC.SuppressFinalize(this);
    }
}
