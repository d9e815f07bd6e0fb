namespace Vantrel.App.Flow;

/// <summary>The app's start time, taken when first asked for; the timer display counts from it.</summary>
public static class Global
{
    public static readonly DateTime recordStartTime;

    // An explicit static constructor makes the time that of the first use, not of whenever the runtime chooses.
    static Global() => recordStartTime = DateTime.Now;
}
