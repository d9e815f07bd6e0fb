using Vantrel.Engine;
using Vantrel.Tracking;

namespace Vantrel.App.Ar;

/// <summary>
/// A camera opened ahead of the scene that looks through it, on a loading screen's worker, with its first picture
/// already read, so that the scene's first frame shows the picture. The world's next AR session takes it when it
/// opens the same camera; one left untaken (another camera was chosen) is closed then, or when another is opened ahead.
/// </summary>
public sealed class CameraAhead
{
    readonly object gate = new();
    (string Choice, ICameraSource Source, CameraFrame? Picture)? opened;

    /// <summary>The world's camera opened ahead; ask for it on the main thread (the world's values are the main thread's).</summary>
    public static CameraAhead Of(World world) => world.Registry.Get<CameraAhead>();

    /// <summary>
    /// Opens camera <paramref name="choice"/> as a session would and reads its first picture, the desk's through
    /// <paramref name="deskView"/>, where the scene's desk controls will put it. Made for a worker thread.
    /// </summary>
    public void Open(string choice, DeskCamera deskView)
    {
        var source = CameraSources.Open(choice);
        if (source is VirtualDesk desk) desk.CameraPose = deskView.ToPose();
        var frame = new CameraFrame();
        bool picture;
        // A camera that throws gives no picture now, as it would the session's pipeline.
        try { picture = source.ReadFrame(frame); }
        catch (Exception e) when (e is not OutOfMemoryException) { picture = false; }
        lock (gate)
        {
            opened?.Source.Dispose();
            opened = (choice, source, picture ? frame : null);
        }
    }

    /// <summary>The camera opened ahead for <paramref name="choice"/> with its first picture (null when it gave none); null when there is none.</summary>
    public (ICameraSource Source, CameraFrame? Picture)? Take(string choice)
    {
        lock (gate)
        {
            var taken = opened;
            opened = null;
            if (taken is not { } t) return null;
            if (t.Choice == choice) return (t.Source, t.Picture);
            t.Source.Dispose();
            return null;
        }
    }
}
