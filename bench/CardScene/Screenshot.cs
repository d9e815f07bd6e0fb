using StbImageWriteSharp;
using Vantrel.Engine;
using Vantrel.Engine.Raylib;

namespace Vantrel.CardScene.Bench;

/// <summary>
/// A picture of the scene for comparing looks between builds: frames stepped at a fixed frame time, so that poses
/// and the desk's light come out the same in both, then the last one saved as a PNG file. Only in a window.
/// </summary>
static class Screenshot
{
    public static void Save(World world, string file, int frames = 30)
    {
        if (world.Backend is not RaylibBackend window) throw new InvalidOperationException("a screenshot needs the window");
        for (int i = 1; i < frames; i++) world.Step(1f / 60f);
        window.KeepNextFrame = true;
        world.Step(1f / 60f);
        var frame = window.ReadFrame() ?? throw new InvalidOperationException("the frame could not be read back");
        using var stream = File.Create(file);
        new ImageWriter().WritePng(frame.Rgb, frame.Width, frame.Height, ColorComponents.RedGreenBlue, stream);
        Console.WriteLine($"screenshot: {Path.GetFullPath(file)}");
    }
}
