using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>
/// The egg's story as one timed sequence, round and round: each step yields what it waits on (seconds, a nested
/// routine that moves something a frame at a time, or a condition), and the panel lights the step it is on.
/// </summary>
sealed class Story : Component
{
    static readonly string[] StepText =
    [
        "Wait.Seconds(0.6): the egg rests",
        "nested routine: the egg wobbles",
        "nested routine: the lid lifts",
        "Wait.Until the chick is up",
        "SendMessage(\"Peep\", 3), wait 2 s",
        "Wait.Until it is in, lid on",
    ];

    public Chick? Chick;
    public Transform? Lid;
    public Text[] Steps = [];
    int step = -1;

    public static Text[] StepLines(Transform panel)
    {
        Hud.Line(panel, "Heading", "StartSequence: the egg's story", 12f, 23f);
        return StepText.Select((s, i) => Hud.Line(panel, "Step" + i, $"{i + 1}. {s}", 52f + 38f * i, 19f)).ToArray();
    }

    protected override void Start() => StartSequence(Tell());

    IEnumerator Tell()
    {
        var closed = Lid!.LocalPosition;
        var open = closed + new Vector3(0.5f, -0.22f, 0.3f);
        while (true)
        {
            Show(0);
            yield return Wait.Seconds(0.6f);
            Show(1);
            yield return Wobble(1.1f);
            Show(2);
            yield return Slide(Lid, closed, open, Vector3.Zero, new Vector3(0f, 0f, -75f), 0.4f);
            Show(3);
            Chick!.Climb(true);
            yield return Wait.Until(() => Chick.IsUp);
            Show(4);
            Chick.SceneObject.SendMessage("Peep", 3);
            yield return Wait.Seconds(2f);
            Show(5);
            Chick.Climb(false);
            yield return Wait.Until(() => Chick.IsDown);
            yield return Slide(Lid, open, closed, new Vector3(0f, 0f, -75f), Vector3.Zero, 0.4f);
        }
    }

    /// <summary>Rocks the egg from side to side, a little less each swing.</summary>
    IEnumerator Wobble(float seconds)
    {
        for (float t = 0f; t < seconds; t += Time.DeltaTime)
        {
            Transform.LocalEulerAngles = new Vector3(0f, 0f, 12f * (1f - t / seconds) * MathF.Sin(t * 18f));
            yield return null;
        }
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    static IEnumerator Slide(Transform part, Vector3 from, Vector3 to, Vector3 turnFrom, Vector3 turnTo, float seconds)
    {
        for (float t = 0f; t < seconds; t += Time.DeltaTime)
        {
            float k = t / seconds;
            k = k * k * (3f - 2f * k);
            part.LocalPosition = Vector3.Lerp(from, to, k);
            part.LocalEulerAngles = Vector3.Lerp(turnFrom, turnTo, k);
            yield return null;
        }
        part.LocalPosition = to;
        part.LocalEulerAngles = turnTo;
    }

    void Show(int now)
    {
        step = now;
        for (int i = 0; i < Steps.Length; i++) Steps[i].Color = i == step ? Hud.Accent : Hud.Ink;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.P)) Chick?.SceneObject.SendMessage("Peep", 1);
    }
}

/// <summary>
/// Starts loading the meadow in the background with activation held back, so the bar stops at 90 % until the
/// button or Space lets it through; shows what the frame-order system saw last frame.
/// </summary>
sealed class MeadowLoader : Component
{
    public Text? Order, Status;
    public Image? Bar;
    public Button? Enter;
    SceneLoad? load;
    int total;

    protected override void Start()
    {
        total = SequencesScene.MeadowResourceCount;
        load = SceneObject.World.Scenes.LoadSceneAsync(SequencesScene.Meadow);
        if (load is not null) load.AllowSceneActivation = false;
    }

    public void LetThrough()
    {
        if (load is { Progress: >= 0.9f }) load.AllowSceneActivation = true;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space)) LetThrough();
        Order!.Value = $"IWorldSystem, last frame: {FrameOrder.Current.LastFrame} (frame {FrameOrder.Current.Frames})";
        if (load is null) return;
        int fetched = (int)MathF.Round(MathF.Min(load.Progress / 0.9f, 1f) * total);
        bool ready = load.Progress >= 0.9f;
        Status!.Value = string.Create(CultureInfo.InvariantCulture,
            $"LoadSceneAsync(\"{SequencesScene.Meadow}\"), AllowSceneActivation off: {load.Progress * 100f:0} % · {fetched} of {total} resources{(ready ? " · ready, waiting to be let through" : "")}");
        Bar!.FillAmount = load.Progress;
        Enter!.Interactable = ready;
    }
}
