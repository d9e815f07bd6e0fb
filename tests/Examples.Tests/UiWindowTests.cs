using System.Numerics;
using Vantrel.Engine;
using Vantrel.Testing;

namespace Vantrel.Examples.Tests;

[Collection(WindowCollection.Name)]
public class UiWindowTests(WindowFixture window)
{
    /// <summary>An element's rectangle on screen as whole pixels, rows counted from the top as the frame stores them.</summary>
    readonly record struct Box(int X0, int Row0, int X1, int Row1);

    static Box BoxOf(string path, int screenHeight)
    {
        var rt = (RectTransform)SceneObject.Find(path)!.Transform;
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return new Box((int)MathF.Ceiling(c[0].X), (int)MathF.Ceiling(screenHeight - c[2].Y), (int)MathF.Floor(c[2].X), (int)MathF.Floor(screenHeight - c[0].Y));
    }

    static int Count(FrameImage f, Box b, Func<byte, byte, byte, bool> match)
    {
        int n = 0;
        for (int row = Math.Max(0, b.Row0); row < Math.Min(f.Height, b.Row1); row++)
            for (int x = Math.Max(0, b.X0); x < Math.Min(f.Width, b.X1); x++)
            {
                int i = (row * f.Width + x) * 3;
                if (match(f.Rgb[i], f.Rgb[i + 1], f.Rgb[i + 2])) n++;
            }
        return n;
    }

    static bool White(byte r, byte g, byte b) => r > 225 && g > 225 && b > 225;
    static bool Magenta(byte r, byte g, byte b) => r > 200 && g < 60 && b > 200;

    [WindowFact]
    public void Canvas_draws_latin_and_chinese_text_and_clips_masked_content()
    {
        var (frame, title, chinese, inView, pastView) = window.Run((world, backend) =>
        {
            SceneManager.Register(UiScene.Name, UiScene.Build);
            world.Scenes.LoadNow(UiScene.Name);
            world.Run(3);
            backend.KeepNextFrame = true;
            world.Step();
            int h = backend.ScreenHeight;
            var view = BoxOf("Canvas/ListCard/Scroll/Viewport", h);
            var bar = BoxOf("Canvas/ListCard/Scroll/Viewport/Content/Overflow", h);
            return (backend.ReadFrame()!, BoxOf("Canvas/Title", h), BoxOf("Canvas/Controls/BtnPanda/Text", h),
                bar with { X1 = view.X1 - 2 }, bar with { X0 = view.X1 + 2 });
        });

        // White ink over the camera's dark picture where the title is (Latin, Cyrillic, accents and kana).
        int ink = Count(frame, title, White);
        Assert.InRange(ink, 400, (title.X1 - title.X0) * (title.Row1 - title.Row0) / 2);
        // White strokes of "大熊猫" over the orange button: Chinese glyphs are drawn.
        Assert.True(Count(frame, chinese, White) > 150, "the Chinese button label shows white glyphs");
        // The bar wider than the scroll view shows inside the view and is cut at its edge.
        Assert.True(Count(frame, inView, Magenta) > 100, "the overflowing bar is visible inside the view");
        Assert.Equal(0, Count(frame, pastView, Magenta));
    }
}
