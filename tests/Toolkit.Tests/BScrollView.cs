using System.Numerics;
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.Toolkit.Tests;

/// <summary>
/// A scroll view on a pixel-sized canvas in a fresh 1280 × 720 headless world: a mask of the given size at the
/// screen's centre (with an image, so it takes pointer presses) and the content with its <see cref="BScroll"/>.
/// </summary>
sealed class BScrollView
{
    public static readonly Vector2 Centre = new(640f, 360f);
    public readonly BScroll Scroll;
    public readonly RectTransform MaskRect;
    public readonly List<int> Pages = new();
    readonly HeadlessBackend backend;

    public BScrollView(Vector2 maskSize, BScroll.Type type, Action<BScroll>? settings = null, bool withMask = true)
    {
        World.NewHeadless(1280, 720, 1f / 60f);
        backend = (HeadlessBackend)World.Current.Backend;
        var canvas = Ui.Canvas("Canvas");
        var maskImage = Ui.Image("Mask", canvas.Transform, Color.White, Vector2.Zero, maskSize);
        MaskRect = maskImage.RectTransform;
        if (withMask) maskImage.SceneObject.AddComponent<Mask>();
        var content = Ui.Element("Content", MaskRect, Vector2.Zero, Vector2.Zero);
        Scroll = content.SceneObject.AddComponent<BScroll>();
        Scroll.type = type;
        Scroll.OnPageChangeEvent = Pages.Add;
        settings?.Invoke(Scroll);
        Log.Clear();
    }

    public Transform[] Items(int n) => Enumerable.Range(0, n)
        .Select(i => (Transform)Ui.Element("Item" + i, World.Current.Roots[0], Vector2.Zero, new Vector2(100f, 100f)))
        .ToArray();

    public Transform[] Lay(int n)
    {
        var items = Items(n);
        Scroll.SetPos(items, Vector3.One);
        return items;
    }

    public float X => Scroll.Transform.LocalPosition.X;
    public float Y => Scroll.Transform.LocalPosition.Y;

    /// <summary>Presses on the mask's centre, moves by <paramref name="delta"/> in equal steps a frame each, and lets go.</summary>
    public void Drag(Vector2 delta, int steps, bool release = true)
    {
        backend.MoveMouse(Centre);
        backend.SetButton(MouseButton.Left, true);
        World.Current.Step();
        for (int i = 1; i <= steps; i++)
        {
            backend.MoveMouse(Centre + delta * i / steps);
            World.Current.Step();
        }
        if (!release) return;
        backend.SetButton(MouseButton.Left, false);
        World.Current.Step();
    }

    public void Frames(int n) => World.Current.Run(n);
}
