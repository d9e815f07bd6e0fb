using SkiaSharp;
using Vantrel.ArtGen.Animals;
using Vantrel.ArtGen.Drawing;

namespace Vantrel.ArtGen.Sprites;

/// <summary>The catalog picture of an animal: the card's drawing on a pastel badge of its own colour.</summary>
internal static class AnimalIcons
{
    public static SpriteArt Of(Animal animal)
    {
        int index = IndexOf(animal);
        var colour = SKColor.FromHsl(index * 360f / Zoo.All.Count, 65, 80);
        return SpriteArt.Icon(canvas =>
        {
            Badge.Disc(canvas, colour);
            canvas.Save();
            using var clip = new SKPath();
            clip.AddCircle(Badge.Centre, Badge.Centre, Badge.Radius - 10);
            canvas.ClipPath(clip, antialias: true);
            canvas.Translate(Badge.Centre, Badge.Centre + 6);
            canvas.Scale(0.40f);
            canvas.Translate(-256, -272);
            animal.Draw(new Ink(canvas, new Random(index), speckle: false) { OutlineWidth = 9 });
            canvas.Restore();
        });
    }

    /// <summary>The animal an icon name stands for: "Lion" or "lion", case ignored.</summary>
    public static Animal? Find(string name) =>
        Zoo.All.FirstOrDefault(a => string.Equals(a.Name, name, StringComparison.OrdinalIgnoreCase));

    private static int IndexOf(Animal animal)
    {
        for (int i = 0; i < Zoo.All.Count; i++)
            if (Zoo.All[i] == animal) return i;
        throw new ArgumentException($"{animal.Name} is not in the zoo");
    }
}
