using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// Shows the minutes and seconds since the recording start as "mm:ss". The clock is the wall clock, not game
/// time: a paused game keeps counting. A stopped timer holds its reading and runs again in the first two seconds
/// of each hour, when the minutes wrap to 0.
/// </summary>
public sealed class Timer : Component
{
    static readonly PerWorld<DateTime> recordStart = new(() => DateTime.Now);

    /// <summary>When the recording started, by default the world's first asking; the app sets its own start time.</summary>
    public static DateTime RecordStartTime { get => recordStart.Value; set => recordStart.Value = value; }

    public bool bTimer = true;
    public Text? text;
    /// <summary>The time since the recording start.</summary>
    public Func<TimeSpan> elapsed = () => DateTime.Now - RecordStartTime;

    protected override void Start() => text ??= GetComponentInChildren<Text>();

    public void OnStop() => bTimer = false;

    protected override void Update()
    {
        var span = elapsed();
        if (span.Minutes == 0 && span.Seconds <= 1) bTimer = true;
        if (bTimer && text != null) text.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", span.Minutes, span.Seconds);
    }
}
