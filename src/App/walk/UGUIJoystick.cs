using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Walk;

/// <summary>
/// A floating joystick: its base jumps to where the finger lands, its knob follows the finger within
/// <see cref="maxDistance"/>, and the one listener hears (active, angle in radians) every frame the knob is off
/// centre, and (false, 0) when it is let go. A base resting left of its anchor (negative x, anchored to the right
/// edge) is placed under the finger on a screen of any width.
/// </summary>
public sealed class UGUIJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? bar;
    public float bgActiveAlpha = 1f, barActiveAlpha = 1f;
    /// <summary>The one listener; one per world, so two scenes' joysticks never hear each other.</summary>
    public static Action<bool, float>? OnJoystickDrag
    {
        get => listener.Value;
        set => listener.Value = value;
    }

    static readonly PerWorld<Action<bool, float>?> listener = new();
    public RectTransform? trans;
    public bool isLock;
    public bool isActive;
    public float maxDistance;
    public Vector2 defaultPos;
    public float defaultAlpha, barDefaultAlpha;
    public Image? image, barImage;
    public RawImage? rawImage, barRawImage;
    public float screenSizeRate, screenUIWidth;

    public bool Lock
    {
        get => isLock;
        set
        {
            isLock = value;
            if (value) Init();
        }
    }

    public static void RegisterEvent(Action<bool, float> listener) => OnJoystickDrag = listener;

    public static void UnregisterEvent() => OnJoystickDrag = null;

    protected override void Awake()
    {
        trans = (RectTransform)Transform;
        if (bar == null) Log.Error("Joystick Bar is null");
        else if (bar.SceneObject.GetComponent<Button>() is { } button) Destroy(button);
        maxDistance = trans.SizeDelta.X * 0.35f * trans.LocalScale.X;
        defaultPos = trans.AnchoredPosition;
        image = GetComponent<Image>();
        rawImage = image == null ? GetComponent<RawImage>() : null;
        barImage = bar?.SceneObject.GetComponent<Image>();
        barRawImage = barImage == null ? bar?.SceneObject.GetComponent<RawImage>() : null;
        defaultAlpha = Alpha(image, rawImage);
        barDefaultAlpha = Alpha(barImage, barRawImage);
    }

    protected override void Start()
    {
        float height = SceneObject.FindFirst<CanvasScaler>()?.ReferenceResolution.Y ?? Screen.Height;
        screenSizeRate = height / Screen.Height;
        screenUIWidth = height * Screen.Width / Screen.Height;
    }

    protected override void OnEnable() => Init();

    protected override void OnApplicationFocus(bool focused) => Init();

    /// <summary>Back at rest: the base home, the knob centred, both at their own opacity, the listener told.</summary>
    public void Init()
    {
        isActive = false;
        if (trans != null) trans.AnchoredPosition = defaultPos;
        SetAlpha(image, rawImage, defaultAlpha);
        if (bar != null) bar.AnchoredPosition = Vector2.Zero;
        SetAlpha(barImage, barRawImage, barDefaultAlpha);
        OnJoystickDrag?.Invoke(false, 0f);
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (isLock || trans == null) return;
        trans.AnchoredPosition = ToCanvas(e.Position);
        SetAlpha(image, rawImage, bgActiveAlpha);
        if (bar != null) bar.AnchoredPosition = Vector2.Zero;
        SetAlpha(barImage, barRawImage, barActiveAlpha);
        isActive = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (isLock || trans == null || bar == null) return;
        var knob = ToCanvas(e.Position) - trans.AnchoredPosition;
        if (knob.Length() >= maxDistance) knob = Vector2.Normalize(knob) * maxDistance;
        bar.AnchoredPosition = knob;
    }

    public void OnPointerUp(PointerEventData e) => Init();

    protected override void Update()
    {
        if (!isActive || OnJoystickDrag is null || bar == null) return;
        var knob = bar.AnchoredPosition;
        if (knob != Vector2.Zero) OnJoystickDrag(true, MathF.Atan2(knob.Y, knob.X));
    }

    Vector2 ToCanvas(Vector2 screen)
    {
        var p = screen * screenSizeRate;
        if (defaultPos.X < 0f) p.X -= screenUIWidth;
        return p;
    }

    static float Alpha(Image? image, RawImage? raw) => image != null ? image.Color.A : raw != null ? raw.Color.A : 1f;

    static void SetAlpha(Image? image, RawImage? raw, float alpha)
    {
        Graphic? g = image != null ? image : raw;
        if (g == null) return;
        var c = g.Color;
        g.Color = new Color(c.R, c.G, c.B, alpha);
    }
}
