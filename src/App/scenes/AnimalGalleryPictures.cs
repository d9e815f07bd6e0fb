/*
 * Paints a width × height pixel array row by row and wraps it in a texture, which the gallery
 * scene sets as its camera's background.
 */
using Vantrel.Engine;

namespace Vantrel.App.Scenes;

/// <summary>The gallery's backdrop, painted by code: a soft morning sky fading into a pale meadow.</summary>
static class AnimalGalleryPictures
{
    public static Texture2D Backdrop(int width = 320, int height = 180)
    {
        var pixels = new Color32[width * height];
        var top = new Color(0.62f, 0.8f, 0.97f);
        var horizon = new Color(0.98f, 0.95f, 0.86f);
        var meadow = new Color(0.8f, 0.9f, 0.7f);
        for (int y = 0; y < height; y++)
        {
            float v = y / (float)(height - 1);
            // Two blends meet at v = 0.3: with 180 rows, 0 to 53 run from meadow to horizon, the
            // rest from horizon to sky.
            var c = v > 0.3f ? Color.Lerp(horizon, top, (v - 0.3f) / 0.7f) : Color.Lerp(meadow, horizon, v / 0.3f);
            for (int x = 0; x < width; x++) pixels[y * width + x] = c;
        }
        var t = new Texture2D(width, height) { Name = "gallery-backdrop" };
        t.SetPixels32(pixels);
        return t;
    }
}
