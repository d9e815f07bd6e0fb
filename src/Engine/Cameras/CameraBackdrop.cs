namespace Vantrel.Engine;

/// <summary>
/// What the cameras' clears alone put on the window: each camera's background colour over its viewport and its
/// background picture fitted "cover" (nearest pixel), in drawing order. A window-less backend reads this back as
/// the frame, which is what a photo of a scene with nothing drawn in front of the picture shows.
/// </summary>
public static class CameraBackdrop
{
    public static FrameImage Compose(World world)
    {
        int width = Math.Max(world.Backend.ScreenWidth, 0), height = Math.Max(world.Backend.ScreenHeight, 0);
        var rgb = new byte[width * height * 3];
        var previous = World.Current;
        World.MakeCurrent(world);
        try
        {
            foreach (var camera in Camera.InDrawOrder)
                if (camera.ClearFlags == CameraClearFlags.SolidColor) Paint(camera, rgb, width, height);
        }
        finally { World.MakeCurrent(previous); }
        return new FrameImage(width, height, rgb);
    }

    static void Paint(Camera camera, byte[] rgb, int width, int height)
    {
        var r = camera.PixelRect;
        int x0 = (int)MathF.Round(r.XMin), x1 = (int)MathF.Round(r.XMax), y0 = (int)MathF.Round(r.YMin), y1 = (int)MathF.Round(r.YMax);
        Color32 fill = camera.BackgroundColor;
        var picture = camera.BackgroundTexture;
        var placed = picture is null ? default : CoverFit.Place(picture.Width, picture.Height, r);
        for (int y = Math.Max(y0, 0); y < Math.Min(y1, height); y++)
        {
            int row = (height - 1 - y) * width;
            int py = picture is null ? 0 : Math.Clamp((int)((y + 0.5f - placed.Y) / placed.Height * picture.Height), 0, picture.Height - 1);
            for (int x = Math.Max(x0, 0); x < Math.Min(x1, width); x++)
            {
                var c = fill;
                if (picture is not null)
                {
                    int px = Math.Clamp((int)((x + 0.5f - placed.X) / placed.Width * picture.Width), 0, picture.Width - 1);
                    c = Over(picture.GetPixel32(px, py), fill);
                }
                int i = (row + x) * 3;
                rgb[i] = c.R;
                rgb[i + 1] = c.G;
                rgb[i + 2] = c.B;
            }
        }
    }

    static Color32 Over(Color32 top, Color32 under)
    {
        if (top.A == 255) return top;
        int a = top.A;
        return new Color32((byte)((top.R * a + under.R * (255 - a)) / 255), (byte)((top.G * a + under.G * (255 - a)) / 255),
            (byte)((top.B * a + under.B * (255 - a)) / 255));
    }
}
