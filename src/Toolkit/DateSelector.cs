using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// A date picker of three wheels (year, month, day), each a column of number labels dragged up and down. The label
/// nearest the centre line is the choice, drawn large and orange; a tick sounds as each new label passes the centre
/// while dragging; the day wheel shows only the days of the chosen month. The scene gives one label per wheel as its
/// template and binds a pointer-down on each wheel to its press operation.
/// </summary>
public sealed partial class DateSelector : Component
{
    public Text? textYear;
    public Text? textMonth;
    public Text? textDay;
    public float space = 90f;
    public AudioClip? sound;
    public Scoll? yearScroll;
    public Scoll? monthScroll;
    public Scoll? dayScroll;
    public AudioSource? audioSource;

    protected override void Awake()
    {
        if (textYear == null || textMonth == null || textDay == null)
        {
            Log.Error($"DateSelector {Name}: a wheel has no template label (year, month and day are all needed); the picker is off.");
            Enabled = false;
            return;
        }
        yearScroll = new Scoll(this, Scoll.Type.Year, textYear);
        monthScroll = new Scoll(this, Scoll.Type.Month, textMonth);
        dayScroll = new Scoll(this, Scoll.Type.Day, textDay);
        yearScroll.SetCurr(2015);
        monthScroll.SetCurr(10);
        dayScroll.SetCurr(29);
    }

    public void OnYearPress() => yearScroll?.OnTouchDown();
    public void OnMonthPress() => monthScroll?.OnTouchDown();
    public void OnDayPress() => dayScroll?.OnTouchDown();

    protected override void Update()
    {
        yearScroll?.Step();
        monthScroll?.Step();
        dayScroll?.Step();
    }

    /// <summary>The day wheel shows the days of the year and month now chosen.</summary>
    void RefreshDays()
    {
        if (yearScroll is { } y && monthScroll is { } m) dayScroll?.RefreshDays(y.GetCurr(), m.GetCurr());
    }

    int DaysNow => Scoll.GetCurrDaysCount(yearScroll!.GetCurr(), monthScroll!.GetCurr());

    void Tick()
    {
        if (sound is null) return;
        if (audioSource == null)
        {
            audioSource = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
            audioSource.PlayOnAwake = false;
            audioSource.Loop = false;
        }
        audioSource.Clip = sound;
        audioSource.Play();
    }
}
