using System.Globalization;
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Support;

/// <summary>
/// The one gate before everything a child should not do alone (the maker's web page, sharing, deleting, the sound
/// settings). It asks a sum written in words in the chosen language, answered on a number pad: a child who cannot
/// read yet cannot pass it by chance, a grown-up passes it in seconds. The sum is new each time and always has two
/// digits; a wrong answer, an empty one or closing the gate refuses. The caller's action runs only once it is passed.
/// </summary>
public sealed class GrownUpsGate : Component
{
    public const string ObjectName = "GrownUpsGate";
    const int Smallest = 2, Largest = 9, SmallestSum = 10, MostDigits = 2;
    const string PanelSprite = "UI/Common/Panel";

    // The number words, from two to nine.
    static readonly string[] NumberKeys = ["gate.two", "gate.three", "gate.four", "gate.five", "gate.six", "gate.seven", "gate.eight", "gate.nine"];
    static readonly Color Ink = new(0.13f, 0.15f, 0.22f), Cream = new(0.98f, 0.96f, 0.9f), Key = new(0.86f, 0.9f, 0.96f),
        Go = new(0.98f, 0.62f, 0.18f), Shade = new(0f, 0f, 0f, 0.7f);

    static readonly WorldComponent<GrownUpsGate> showing = new();

    /// <summary>The gate on screen, if one is.</summary>
    public static GrownUpsGate? Showing => showing.Instance;

    /// <summary>The two numbers of this showing's sum.</summary>
    public int first, second;
    Action? passed;
    string typed = "";
    Text? question, answer;

    /// <summary>The number the question asks for.</summary>
    public int Expected => first + second;

    /// <summary>The question as shown, in the language of the moment it was asked.</summary>
    public string Question => question?.Value ?? "";

    /// <summary>
    /// Asks the question over the scene's first canvas; <paramref name="onPassed"/> runs once the right answer is
    /// given, and never otherwise. A gate already showing is closed (refused) first, so only the latest caller waits.
    /// </summary>
    public static GrownUpsGate? Ask(Action onPassed)
    {
        if (SceneObject.FindFirst<Canvas>() is not { } canvas) return null;
        Showing?.Refuse();
        var shade = Ui.Image(ObjectName, canvas.Transform, Shade).RectTransform.Stretch();
        var gate = shade.SceneObject.AddComponent<GrownUpsGate>();
        gate.passed = onPassed;
        (gate.first, gate.second) = NewSum();
        gate.Build(shade.Transform);
        Log.Info("gate: asked");
        return gate;
    }

    // Two numbers from two to nine whose sum has two digits.
    static (int, int) NewSum()
    {
        int a = Random.Shared.Next(Smallest, Largest + 1);
        int b = Random.Shared.Next(Math.Max(Smallest, SmallestSum - a), Largest + 1);
        return (a, b);
    }

    /// <summary>The words of a number from two to nine in the chosen language.</summary>
    public static string Words(int number) => UiText.Get(NumberKeys[number - Smallest]);

    void Build(Transform shade)
    {
        // One opaque panel: nothing of the screen behind may read as part of the question.
        var box = Ui.Image("Box", shade, Cream, Vector2.Zero, new Vector2(620f, 610f));
        box.SetSprite(PanelSprite);
        Ui.Label("Title", box.Transform, "", 26f, Ink, TextAnchor.MiddleCenter, new Vector2(0f, 240f), new Vector2(520f, 40f)).Localized("gate.title");
        // Fitted to its box: a long translation is drawn smaller before it wraps.
        question = Ui.Label("Question", box.Transform, "", 32f, Ink, TextAnchor.MiddleCenter, new Vector2(0f, 182f), new Vector2(520f, 64f))
            .Localized("gate.question", Words(first), Words(second));
        question.Wrap = false;
        Ui.Image("AnswerField", box.Transform, Color.White, new Vector2(0f, 115f), new Vector2(180f, 60f)).SetSprite(PanelSprite);
        answer = Ui.Label("Answer", box.Transform, "", 40f, Ink, TextAnchor.MiddleCenter, new Vector2(0f, 115f), new Vector2(160f, 56f));
        for (int digit = 0; digit <= 9; digit++)
        {
            // 1 2 3 / 4 5 6 / 7 8 9 / 0 under the middle column.
            int row = digit == 0 ? 3 : (digit - 1) / 3, column = digit == 0 ? 1 : (digit - 1) % 3;
            int d = digit;
            Pad("Gate_" + digit, box.Transform, digit.ToString(CultureInfo.InvariantCulture), Key, new Vector2((column - 1) * 110f, 40f - row * 85f), () => Type(d));
        }
        Pad("GateCancel", box.Transform, "✕", Key, new Vector2(-110f, 40f - 3 * 85f), Refuse);
        Pad("GateOk", box.Transform, "✓", Go, new Vector2(110f, 40f - 3 * 85f), Check);
    }

    static void Pad(string name, Transform parent, string label, Color tint, Vector2 position, Action onClick)
    {
        var b = Ui.Button(name, parent, label, tint, Ink, 36f, position, new Vector2(96f, 72f), onClick);
        ((Image)b.TargetGraphic!).SetSprite("UI/Common/Button");
    }

    void Type(int digit)
    {
        if (typed.Length >= MostDigits) return;
        typed += digit.ToString(CultureInfo.InvariantCulture);
        if (answer != null) answer.Value = typed;
    }

    /// <summary>Takes what was typed as the answer: right opens what waited, anything else refuses.</summary>
    public void Check()
    {
        if (!int.TryParse(typed, NumberStyles.None, CultureInfo.InvariantCulture, out int given) || given != Expected)
        {
            Refuse();
            return;
        }
        Log.Info("gate: passed");
        var action = passed;
        Close();
        action?.Invoke();
    }

    /// <summary>Closes the gate; what waited behind it does not happen.</summary>
    public void Refuse()
    {
        Log.Info("gate: refused");
        Close();
    }

    void Close()
    {
        passed = null;
        showing.Forget(this);
        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }

    protected override void Awake() => showing.Set(this);

    // The back key closes the gate first, before anything under it.
    protected override void OnEnable() => BackKeyOwners.Claim(this, Refuse);

    protected override void OnDisable() => BackKeyOwners.Release(this);

    protected override void OnDestroy() => showing.Forget(this);
}
