using System.Numerics;
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.Toolkit.Effects;

/// <summary>
/// A small burst drawn with UI images, so it works inside a canvas: <see cref="count"/> items fly out from the
/// centre in random directions, fall under a simple gravity, spin, grow and change colour, and restart or vanish
/// when their life ends. Speeds, spin and growth are given per 1/30 s, as the burst was tuned at 30 frames a
/// second. The items are made on the first play and reused by every later one.
/// </summary>
public sealed partial class UIParticle : Component
{
    // Rates are per 1/30 s.
    const float RateFrames = 30f;

    public bool playOnAwake = true;
    public int count = 20;
    public float leftTimeMin = 0.2f, leftTimeMax = 0.5f;
    public float startSpeedMin, startSpeedMax = 50f;
    public float gravity = 3f;
    /// <summary>Start rotation in whole degrees, the upper bound excluded.</summary>
    public int startAngleMin, startAngleMax = 360;
    public float angleAddMin, angleAddMax;
    public float startScaleMin = 1f, startScaleMax = 1f;
    public float scaleAddMin, scaleAddMax;
    public Color startColor = Color.White, endColor = Color.White;
    /// <summary>An item starts again when its life ends; otherwise it vanishes.</summary>
    public bool loop = true;
    public Sprite? sprite;
    /// <summary>Drawn with instead of <see cref="sprite"/> when set.</summary>
    public Material? material;
    public Item[]? items;
    public int currCount;

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    /// <summary>Starts every item again from the centre; the first call makes them.</summary>
    public void Play()
    {
        if (items == null) MakeItems();
        foreach (var item in items!)
        {
            item.image.SceneObject.SetActive(true);
            item.Start();
        }
    }

    void MakeItems()
    {
        currCount = Math.Max(0, count);
        if (count < 0) Log.Warning($"UIParticle on {Name}: a count of {count} makes no items.");
        if (sprite == null && material == null) Log.Warning($"UIParticle on {Name}: no sprite or material, so its items are plain squares.");
        var size = sprite?.PixelSize ?? new Vector2(100f, 100f);
        items = new Item[currCount];
        for (int i = 0; i < currCount; i++)
        {
            var rt = Ui.Element("item", Transform, Vector2.Zero, size);
            var image = rt.SceneObject.AddComponent<Image>();
            // A burst is decoration: it never takes a touch from what lies beneath.
            image.RaycastTarget = false;
            if (material != null) image.Material = material;
            else image.Sprite = sprite;
            items[i] = new Item(this, image);
        }
    }

    /// <summary>Removes the items' objects; a later play makes them anew.</summary>
    public void DestroyAllItems()
    {
        if (items == null) return;
        foreach (var item in items) Destroy(item.image.SceneObject);
        items = null;
        currCount = 0;
    }

    protected override void Update()
    {
        if (items == null) return;
        float dt = Time.DeltaTime;
        foreach (var item in items)
            if (item.active) item.Step(dt, dt * RateFrames);
    }
}
