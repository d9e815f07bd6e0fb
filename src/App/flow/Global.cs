using Vantrel.Engine;

namespace Vantrel.App.Flow;

/// <summary>The app's start time, taken when the world first asks for it; the timer display counts from it.</summary>
public static class Global
{
    static readonly PerWorld<DateTime> started = new(() => DateTime.Now);

    public static DateTime recordStartTime => started.Value;
}
