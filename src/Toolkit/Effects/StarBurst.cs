using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit.Effects;

/// <summary>The two star bursts the app and its demos show: a looping shower, and a one-off pop that removes itself.</summary>
public static class StarBurst
{
    public const string StarSprite = "Effects/star";
    public const string OverlayName = "StarOverlay";

    static readonly PerWorld<Canvas?> overlay = new();

    /// <summary>The star picture; a missing one is logged by the loader and the burst draws plain squares.</summary>
    public static Sprite? Star() => Resources.TryLoad<Sprite>(StarSprite);

    /// <summary>Sets <paramref name="p"/> up as a looping shower: stars thrown out, falling, spinning, fading from yellow to orange.</summary>
    public static void Shower(UIParticle p, Sprite? star, int count)
    {
        p.sprite = star;
        p.count = count;
        (p.leftTimeMin, p.leftTimeMax) = (0.8f, 1.8f);
        (p.startSpeedMin, p.startSpeedMax) = (4f, 14f);
        p.gravity = 0.35f;
        (p.angleAddMin, p.angleAddMax) = (-8f, 8f);
        (p.startScaleMin, p.startScaleMax) = (0.35f, 0.8f);
        p.startColor = new Color(1f, 0.95f, 0.5f);
        // Fading only part way keeps the stars golden against a sky.
        p.endColor = new Color(1f, 0.6f, 0.15f, 0.35f);
    }

    /// <summary>A ring of <paramref name="count"/> stars bursting once at <paramref name="at"/> (canvas units from the parent's centre), gone after a second.</summary>
    public static UIParticle Pop(Transform parent, Vector2 at, Sprite? star, int count = 40)
    {
        var o = Ui.Element("StarBurst", parent, at).SceneObject;
        o.SetActive(false);
        var p = o.AddComponent<UIParticle>();
        p.sprite = star;
        p.count = count;
        p.loop = false;
        (p.startSpeedMin, p.startSpeedMax) = (12f, 26f);
        (p.leftTimeMin, p.leftTimeMax) = (0.4f, 0.9f);
        p.gravity = 0.8f;
        (p.startScaleMin, p.startScaleMax) = (0.3f, 0.6f);
        (p.angleAddMin, p.angleAddMax) = (-10f, 10f);
        p.endColor = new Color(1f, 0.8f, 0.3f, 0f);
        o.AddComponent<DestroyForTime>().time = 1f;
        o.SetActive(true);
        return p;
    }

    /// <summary>A pop at a screen point of <paramref name="canvasRoot"/>'s canvas (pixels, origin bottom-left).</summary>
    public static UIParticle PopAtScreen(Transform canvasRoot, Vector2 screen, Sprite? star, int count = 40)
    {
        var local = canvasRoot.InverseTransformPoint(new Vector3(screen, 0f));
        var centre = canvasRoot is RectTransform rt ? rt.Rect.Center : Vector2.Zero;
        return Pop(canvasRoot, new Vector2(local.X, local.Y) - centre, star, count);
    }

    /// <summary>
    /// A pop at a screen point over everything else, on a canvas of its own that takes no touches; the canvas is
    /// made on the first pop of a scene.
    /// </summary>
    public static UIParticle PopOverScreen(Vector2 screen)
    {
        var canvas = overlay.Value;
        if (canvas == null) overlay.Value = canvas = Ui.Canvas(OverlayName, new Vector2(1280f, 720f), 0.5f, sortingOrder: 1000);
        return PopAtScreen(canvas.Transform, screen, Star());
    }
}
