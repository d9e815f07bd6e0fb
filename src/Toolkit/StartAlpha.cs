using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// Fades the graphics of its object and its active descendants: scene sprites, canvas images, raw images and
/// text labels, collected once when the runner wakes. A fade asked for before the object was ever active (so
/// before anything was collected) is repeated when it wakes.
/// </summary>
public sealed class StartAlpha : BTweenRunner
{
    public readonly List<SpriteRenderer> spriteRenderers = new();
    public readonly List<Image> images = new();
    public readonly List<RawImage> rawImages = new();
    public readonly List<Text> texts = new();
    public float b;
    public float c;
    public float toAlpha;
    public float time;
    public bool isRunAfterCreation;
    public bool destroySelfWhenFinish;
    public BTween.EaseType method;
    public bool includeChildren;

    protected override void Awake()
    {
        spriteRenderers.AddRange(GetComponentsInChildren<SpriteRenderer>());
        images.AddRange(GetComponentsInChildren<Image>());
        rawImages.AddRange(GetComponentsInChildren<RawImage>());
        texts.AddRange(GetComponentsInChildren<Text>());
        if (isRunAfterCreation) Alpha(toAlpha, time, method, EndEvent, destroySelfWhenFinish, includeChildren);
    }

    bool HasGraphics => spriteRenderers.Count + images.Count + rawImages.Count + texts.Count > 0;

    /// <summary>A time of 0 sets the alpha at once (no end handler); a negative one ends on the first step.</summary>
    public void Alpha(float toAlpha, float time, BTween.EaseType method, BTween.EndHandler? endEvent, bool destroySelfWhenFinish, bool includeChildren)
    {
        this.toAlpha = toAlpha;
        this.time = time;
        this.method = method;
        this.includeChildren = includeChildren;
        t = 0f;
        isRunAfterCreation = false;
        b = StartAlphaValue();
        if (time != 0f)
        {
            c = toAlpha - b;
            this.destroySelfWhenFinish = destroySelfWhenFinish;
            Run(time, method, endEvent);
        }
        else SetAlpha(toAlpha);
        if (!HasGraphics) isRunAfterCreation = true;
    }

    // The first graphic of the last kind present gives the start: sprites, then images, raw images, text labels.
    float StartAlphaValue()
    {
        float a = b;
        if (spriteRenderers.Count > 0) a = spriteRenderers[0].Color.A;
        if (images.Count > 0) a = images[0].Color.A;
        if (rawImages.Count > 0) a = rawImages[0].Color.A;
        if (texts.Count > 0) a = texts[0].Color.A;
        return a;
    }

    protected override void Apply(BTween ease) => SetAlpha((float)ease.Ease(t, b, c, d));

    protected override void Finish() => SetAlpha(toAlpha);

    protected override void AfterEnd()
    {
        if (destroySelfWhenFinish) Destroy(SceneObject);
    }

    void SetAlpha(float alpha)
    {
        foreach (var s in Chosen(spriteRenderers)) s.Color = s.Color.WithAlpha(alpha);
        foreach (var g in Chosen(images)) g.Color = g.Color.WithAlpha(alpha);
        foreach (var g in Chosen(rawImages)) g.Color = g.Color.WithAlpha(alpha);
        foreach (var g in Chosen(texts)) g.Color = g.Color.WithAlpha(alpha);
    }

    IEnumerable<T> Chosen<T>(List<T> list) where T : Component
    {
        var chosen = includeChildren ? list : list.Take(1);
        return chosen.Where(g => g != null);
    }
}
