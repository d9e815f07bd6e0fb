using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// A bar showing a value from 0 to 1, by filling its image or by sliding it along x, with an optional shadow bar
/// that follows a rising value at once and trails a falling one, catching up in half a second (a health bar's
/// lost part).
/// </summary>
public sealed class BSlider : Component
{
    public enum Method
    {
        Move = 0,
        Fill = 1,
    }

    /// <summary>The shadow needs this long to meet the bar after a drop.</summary>
    const float CatchUpSeconds = 0.5f;

    public Method method = Method.Fill;
    public Image? fill;
    public Image? fillShadow;
    public float value0X = -100f;
    public float value1X = -100f;
    public float value;
    public bool isLeftToRight = true;
    public float shadowSpeed;
    public BMath.KB kb;

    bool ready;

    protected override void Awake() => Ready();

    // A value may be set while the scene is still being built, before the slider has woken.
    void Ready()
    {
        if (ready) return;
        ready = true;
        isLeftToRight = value0X < value1X;
        kb = BMath.GetKB(0f, value0X, 1f, value1X);
    }

    protected override void Start()
    {
        if (fill == null || fillShadow == null) return;
        if (method == Method.Fill) fillShadow.FillAmount = fill.FillAmount;
        else fillShadow.Transform.LocalPosition = fill.Transform.LocalPosition;
    }

    /// <summary>Shows <paramref name="percant"/>, clamped to 0 … 1; NaN shows as 0.</summary>
    public void SetValue(float percant)
    {
        if (float.IsNaN(percant))
        {
            Log.Warning($"BSlider {Name}: a value that is not a number is shown as 0.");
            percant = 0f;
        }
        value = Mathf.Clamp01(percant);
        if (fill == null) return;
        Ready();
        float p = kb.k * value + kb.b;
        Bar = p;
        if (fillShadow != null) shadowSpeed = MathF.Abs(Bar - Shadow) / CatchUpSeconds;
    }

    float Bar
    {
        get => method == Method.Fill ? fill!.FillAmount : fill!.Transform.LocalPosition.X;
        set
        {
            if (method == Method.Fill) fill!.FillAmount = value;
            else fill!.Transform.LocalPosition = fill.Transform.LocalPosition with { X = value };
        }
    }

    float Shadow
    {
        get => method == Method.Fill ? fillShadow!.FillAmount : fillShadow!.Transform.LocalPosition.X;
        set
        {
            if (method == Method.Fill) fillShadow!.FillAmount = value;
            else fillShadow!.Transform.LocalPosition = fillShadow.Transform.LocalPosition with { X = value };
        }
    }

    protected override void Update()
    {
        if (fill == null || fillShadow == null) return;
        float bar = Bar, shadow = Shadow;
        bool ahead = isLeftToRight ? bar > shadow : bar < shadow;
        if (ahead)
        {
            if (method == Method.Fill) Shadow = bar;
            else fillShadow.Transform.LocalPosition = fill.Transform.LocalPosition;
            return;
        }
        // The shadow lands on the bar rather than passing it, so a bar at rest has a still shadow.
        float step = shadowSpeed * Time.DeltaTime;
        Shadow = isLeftToRight ? MathF.Max(shadow - step, bar) : MathF.Min(shadow + step, bar);
    }
}
