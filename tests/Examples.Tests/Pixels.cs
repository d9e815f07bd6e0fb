using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples.Tests;

/// <summary>A pixel's colour, 0…255 a channel.</summary>
readonly record struct Rgb(int R, int G, int B)
{
    public int Luma => (299 * R + 587 * G + 114 * B) / 1000;
}

/// <summary>Reading a frame at engine screen points (pixels, origin bottom-left, as cameras give them).</summary>
static class Pixels
{
    /// <summary>Steps one frame and reads it back.</summary>
    public static FrameImage Frame(World world, Engine.Raylib.RaylibBackend backend)
    {
        backend.KeepNextFrame = true;
        world.Step();
        return backend.ReadFrame()!;
    }

    public static Rgb At(FrameImage f, Vector3 screen) => At(f, new Vector2(screen.X, screen.Y));

    public static Rgb At(FrameImage f, Vector2 screen)
    {
        int x = Math.Clamp((int)screen.X, 0, f.Width - 1), row = Math.Clamp(f.Height - 1 - (int)screen.Y, 0, f.Height - 1);
        int i = (row * f.Width + x) * 3;
        return new Rgb(f.Rgb[i], f.Rgb[i + 1], f.Rgb[i + 2]);
    }

    /// <summary>How many pixels of the square of <paramref name="radius"/> round <paramref name="centre"/> match.</summary>
    public static int Count(FrameImage f, Vector2 centre, int radius, Func<Rgb, bool> match)
    {
        int n = 0;
        for (int dy = -radius; dy <= radius; dy++)
            for (int dx = -radius; dx <= radius; dx++)
                if (match(At(f, centre + new Vector2(dx, dy)))) n++;
        return n;
    }
}
