using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// A number shown in sprite digits (and a few extra characters), for scores and counters: one glyph object per
/// character, kept in a pool that grows by cloning the main glyph and is reused by later texts. A character with
/// no sprite (not a digit nor an extra, or a digit the font lacks) takes its place in the row but shows nothing,
/// with one log line.
/// </summary>
public sealed class BText : Component
{
    /// <summary>A further character of the font and its sprite.</summary>
    public sealed class Extra
    {
        public string text = "";
        public Sprite? sprite;
    }

    public float space = 50f;
    public bool center = true;
    public Sprite?[] zeroToNine = new Sprite?[10];
    public Extra[] extras = [];
    public Image? image;
    public SpriteRenderer? spriteRenderer;
    public List<BText>? reusePool;
    public Transform trans = null!;
    public bool isMain = true;
    public bool isUse = true;
    public float fontSpace;
    public int extrasCount;

    bool looked;
    readonly LogOnce logOnce = new();

    protected override void Awake() => Ready();

    // A text may be set while the scene is still being built, before the glyph has woken.
    void Ready()
    {
        trans = Transform;
        if (!isMain || reusePool is not null) return;
        fontSpace = trans.LocalScale.X * space;
        reusePool = [this];
        extrasCount = extras?.Length ?? 0;
    }

    public void SetText(string text) => SetText(text, Color.White);

    public void SetText(string text, Color color)
    {
        if (!isMain) return;
        Ready();
        text ??= "";
        foreach (var g in reusePool!) g.isUse = false;
        int n = text.Length;
        for (int i = 0; i < n; i++)
        {
            var glyph = FreeGlyph();
            glyph.isUse = true;
            glyph.SceneObject.SetActive(true);
            glyph.trans.SetParent(trans.Parent, false);
            float x = center ? fontSpace * i - (fontSpace * n / 2f - fontSpace / 2f) : fontSpace * i;
            glyph.trans.LocalPosition = new Vector3(x, 0f, 0f);
            glyph.trans.LocalScale = trans.LocalScale;
            glyph.Show(SpriteFor(text[i]), color);
        }
        foreach (var g in reusePool)
            if (!g.isUse && g.SceneObject.ActiveSelf) g.SceneObject.SetActive(false);
    }

    BText FreeGlyph()
    {
        foreach (var g in reusePool!)
            if (!g.isUse) return g;
        // The clone must not wake as a second main glyph with a pool of its own.
        isMain = false;
        var clone = Instantiate(SceneObject, trans.Parent, false).GetComponent<BText>()!;
        isMain = true;
        clone.reusePool = null;
        reusePool!.Add(clone);
        return clone;
    }

    Sprite? SpriteFor(char c)
    {
        for (int i = 0; i < extrasCount && i < extras.Length; i++)
            if (extras[i] is { } e && e.text.Length == 1 && e.text[0] == c) return e.sprite;
        Sprite? s = c is >= '0' and <= '9' && c - '0' < zeroToNine.Length ? zeroToNine[c - '0'] : null;
        if (s is null) logOnce.Warning(c, $"BText {Name}: the font has no sprite for '{c}'; it shows as a gap.");
        return s;
    }

    void LookUp()
    {
        if (looked) return;
        looked = true;
        image ??= GetComponent<Image>();
        spriteRenderer ??= GetComponent<SpriteRenderer>();
    }

    void Show(Sprite? sprite, Color color)
    {
        LookUp();
        if (image != null)
        {
            image.Sprite = sprite;
            image.Color = color;
            image.Enabled = sprite is not null;
        }
        if (spriteRenderer != null)
        {
            spriteRenderer.Sprite = sprite;
            spriteRenderer.Color = color;
        }
    }

    IEnumerable<BText> Shown => (reusePool ?? []).Where(g => g.isUse && g.SceneObject.ActiveInHierarchy);

    public void SetAlpha(float alpha)
    {
        if (!isMain) return;
        foreach (var g in Shown)
        {
            g.LookUp();
            if (g.image != null) g.image.Color = g.image.Color.WithAlpha(alpha);
            if (g.spriteRenderer != null) g.spriteRenderer.Color = g.spriteRenderer.Color.WithAlpha(alpha);
        }
    }

    /// <summary>The alpha of the first glyph shown; 0 when none is.</summary>
    public float Alpha
    {
        get
        {
            foreach (var g in Shown)
            {
                g.LookUp();
                if (g.image != null) return g.image.Color.A;
                if (g.spriteRenderer != null) return g.spriteRenderer.Color.A;
            }
            return 0f;
        }
    }
}
