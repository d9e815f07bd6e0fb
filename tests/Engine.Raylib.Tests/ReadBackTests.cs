using Vantrel.Testing;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public class ReadBackTests(WindowFixture window)
{
    static (byte r, byte g, byte b) Pixel(FrameImage f, int x, int rowFromTop)
    {
        int i = (rowFromTop * f.Width + x) * 3;
        return (f.Rgb[i], f.Rgb[i + 1], f.Rgb[i + 2]);
    }

    [WindowFact]
    public void Frame_reads_back_as_rgb_rows_top_first_inside_the_frame_and_when_kept()
    {
        var (inside, kept) = window.Run((world, backend) =>
        {
            FrameImage? seen = null;
            var host = new SceneObject("reader").AddComponent<MarksAndReader>();
            host.Done = f => seen = f;
            world.Run(2);
            backend.KeepNextFrame = true;
            world.Step();
            return (seen, backend.ReadFrame());
        });
        foreach (var f in new[] { inside, kept })
        {
            Assert.NotNull(f);
            Assert.Equal((1280, 720), (f!.Width, f.Height));
            Assert.Equal(f.Width * f.Height * 3, f.Rgb.Length);
            Assert.Equal((230, 41, 55), Pixel(f, 5, 2));
            Assert.Equal((0, 121, 241), Pixel(f, f.Width - 5, f.Height - 5));
            Assert.NotEqual(Pixel(f, 5, 2), Pixel(f, 5, f.Height - 5));
        }
    }

    /// <summary>
    /// Draws marks with raylib's own calls at the end of every frame, over the finished picture, so the read-back is
    /// checked against raylib's orientation rather than the engine's; reads the first frame back right after.
    /// </summary>
    sealed class MarksAndReader : Component
    {
        public Action<FrameImage?> Done = _ => { };

        protected override void Start() => StartSequence(Frames());

        System.Collections.IEnumerator Frames()
        {
            for (bool first = true; ; first = false)
            {
                yield return Wait.EndOfFrame;
                // raylib's 2D calls are top-left based: a red band along the top, a blue square at the bottom-right.
                Rl.DrawRectangle(0, 0, Rl.GetScreenWidth(), 10, Raylib_cs.Color.Red);
                Rl.DrawRectangle(Rl.GetScreenWidth() - 20, Rl.GetScreenHeight() - 20, 20, 20, Raylib_cs.Color.Blue);
                if (first) Done(World.Current.Backend.ReadFrame());
            }
        }
    }
}
