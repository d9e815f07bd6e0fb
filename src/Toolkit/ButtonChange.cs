using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// Press feedback for a canvas button: while held it is tinted, enlarged and given its pressed sprite (each when
/// asked for), and on release it goes back and clicks; the back key can press it too. A button that cannot be
/// pressed (disabled or not interactable) gives no feedback.
/// </summary>
public sealed class ButtonChange : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool color;
    public bool scale = true;
    public bool texture;
    public Image? image;
    public Color changeColor = new(0.7f, 0.7f, 0.7f, 1f);
    public float changeScale = 1.05f;
    public Sprite? spriteChange;
    public AudioClip? sound;
    public bool keyBack;

    public Sprite? spriteDefault;
    public Transform trans = null!;
    public Vector3 defaultScale;
    public Color defaultColor;
    public Button? button;

    protected override void Awake()
    {
        trans = Transform;
        image ??= GetComponent<Image>();
        if (image != null)
        {
            defaultColor = image.Color;
            spriteDefault = image.Sprite;
        }
        button = GetComponent<Button>();
    }

    protected override void Update()
    {
        if (keyBack && button != null && Input.BackKeyDown) button.OnClick.Invoke();
    }

    bool CanPress => button != null ? button.IsInteractable : IsActiveAndEnabled;

    Transform Scaled => image != null ? image.Transform : trans;

    public void OnPointerDown(PointerEventData e)
    {
        if (!CanPress) return;
        if (color && image != null) image.Color = changeColor;
        if (scale)
        {
            if (defaultScale == Vector3.Zero) defaultScale = Scaled.LocalScale;
            Scaled.LocalScale = defaultScale * changeScale;
        }
        if (texture && image != null) image.Sprite = spriteChange;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!CanPress) return;
        if (color && image != null) image.Color = defaultColor;
        // Not pressed yet (no scale taken): nothing to put back, and a zero scale would hide the button.
        if (scale && defaultScale != Vector3.Zero) Scaled.LocalScale = defaultScale;
        if (texture && image != null) image.Sprite = spriteDefault;
        BSound.Play(sound, trans.Position);
    }
}
