using Vantrel.App.Photo;
using Vantrel.Engine;

namespace Vantrel.App.Placement;

/// <summary>
/// What the screen shows of a recording: the mark (a red dot and the time so far) while it runs, and the record
/// button's picture, a dot to start and a square to stop.
/// </summary>
public sealed class RecordingMark : Component
{
    public const string RecordSprite = "UI/MainPanel/record", StopSprite = "UI/MainPanel/stop";

    // Linked in the scene.
    public VideoRecorder? recorder;
    public SceneObject? mark;
    public Text? time;
    public Image? button;
    bool shown;

    protected override void Start() => Show(false);

    protected override void Update()
    {
        bool recording = recorder?.Recording == true;
        if (recording != shown) Show(recording);
        if (recording && time != null) time.Value = Clock(recorder!.Seconds);
    }

    /// <summary>Minutes and seconds, as a clock shows them: "0:05", "2:30".</summary>
    public static string Clock(float seconds)
    {
        int whole = (int)seconds;
        return $"{whole / 60}:{whole % 60:00}";
    }

    void Show(bool recording)
    {
        shown = recording;
        mark?.SetActive(recording);
        button?.SetSprite(recording ? StopSprite : RecordSprite);
    }
}
