using System.Runtime.CompilerServices;

namespace Vantrel.Engine;

/// <summary>Values for <see cref="Screen.SleepTimeout"/>.</summary>
public static class SleepTimeout
{
    /// <summary>The display never dims or sleeps while the app runs.</summary>
    public const int NeverSleep = -1;
    /// <summary>The system's own setting applies.</summary>
    public const int SystemSetting = -2;
}

/// <summary>A backend that knows the pixel density of its display.</summary>
public interface IScreenMetrics
{
    /// <summary>Dots per inch, or 0 when unknown.</summary>
    float Dpi { get; }
}

/// <summary>The window the current world draws into: its size in pixels, its density, and the sleep setting.</summary>
public static class Screen
{
    sealed class Settings { public int SleepTimeout = global::Vantrel.Engine.SleepTimeout.SystemSetting; }

    static readonly ConditionalWeakTable<World, Settings> settings = new();

    public static int Width => World.Current.Backend.ScreenWidth;
    public static int Height => World.Current.Backend.ScreenHeight;

    /// <summary>Dots per inch of the display, or 0 when the backend cannot tell.</summary>
    public static float Dpi => World.Current.Backend is IScreenMetrics m ? m.Dpi : 0f;

    /// <summary>
    /// How long the display may stay idle before it dims: <see cref="Engine.SleepTimeout.NeverSleep"/>,
    /// <see cref="Engine.SleepTimeout.SystemSetting"/> or seconds. Kept per world for the platform layer to apply.
    /// </summary>
    public static int SleepTimeout
    {
        get => settings.GetOrCreateValue(World.Current).SleepTimeout;
        set => settings.GetOrCreateValue(World.Current).SleepTimeout = value;
    }
}
