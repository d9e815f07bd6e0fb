namespace Vantrel.Engine;

/// <summary>A backend that knows the pixel density of its display.</summary>
public interface IScreenMetrics
{
    /// <summary>Dots per inch, or 0 when unknown.</summary>
    float Dpi { get; }
}

/// <summary>The window the current world draws into: its size in pixels, its density, and the sleep setting.</summary>
public static class Screen
{
    public static int Width => World.Current.Backend.ScreenWidth;
    public static int Height => World.Current.Backend.ScreenHeight;

    /// <summary>Dots per inch of the display, or 0 when the backend cannot tell.</summary>
    public static float Dpi => World.Current.Backend is IScreenMetrics m ? m.Dpi : 0f;

    /// <summary>Whether the display may dim and sleep while the app runs; the same setting as the application's.</summary>
    public static SleepTimeout SleepTimeout
    {
        get => Application.SleepTimeout;
        set => Application.SleepTimeout = value;
    }
}
