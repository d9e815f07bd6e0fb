using System.Collections.Concurrent;
using Vantrel.Engine;
using Vantrel.Engine.Raylib;

namespace Vantrel.Testing;

/// <summary>
/// Owns the one window of the test run and the thread it lives on: raylib draws only from the thread that
/// opened the window, so every window test hands its work to <see cref="Run{T}"/>.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    readonly BlockingCollection<Action> work = new();
    readonly Thread thread;
    RaylibBackend? backend;

    public WindowFixture()
    {
        // The test programs share one display; a window that loses the focus to another's must go on stepping.
        Application.RunInBackground = true;
        thread = new Thread(() => { foreach (var a in work.GetConsumingEnumerable()) a(); }) { IsBackground = true, Name = "window" };
        thread.Start();
    }

    /// <summary>Runs <paramref name="body"/> on the window thread with a fresh world drawing into the window.</summary>
    public T Run<T>(Func<World, RaylibBackend, T> body)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        work.Add(() =>
        {
            try
            {
                backend ??= new RaylibBackend(new WindowOptions { TargetFps = 0, Resizable = false });
                var world = World.MakeCurrent(new World(backend));
                done.SetResult(body(world, backend));
            }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        work.Add(() => backend?.Dispose());
        work.CompleteAdding();
        thread.Join();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}
