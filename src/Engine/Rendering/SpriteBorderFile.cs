using System.Globalization;
using System.Numerics;
using System.Text;
using Vantrel.Files;

namespace Vantrel.Engine;

/// <summary>
/// The border of panel art, declared beside its picture: "Panel.border" next to "Panel.png" holds four whole
/// pixel counts, left bottom right top ("36 36 36 36"). A picture without one is drawn whole; a border file that
/// cannot be read or does not fit its picture is reported once and the picture drawn whole.
/// </summary>
static class SpriteBorderFile
{
    public const string Extension = ".border";
    const int MaxBytes = 256;

    /// <summary>The border of the picture in <paramref name="pictureFile"/> of the given size; zero when it has none or it is refused.</summary>
    public static Vector4 Read(string pictureFile, int width, int height)
    {
        var file = Path.ChangeExtension(pictureFile, Extension);
        if (!File.Exists(file)) return Vector4.Zero;
        var bytes = BoundedFile.TryReadAllBytes(file, MaxBytes, out var problem, regularOnly: true);
        var border = bytes is null ? null : Parse(Encoding.UTF8.GetString(bytes), width, height, out problem);
        if (border is null) Log.Warning($"Sprite border {file}: {problem}; the picture is drawn whole.");
        return border ?? Vector4.Zero;
    }

    /// <summary>Four whole numbers that fit a picture of <paramref name="width"/> × <paramref name="height"/>, or null and why.</summary>
    public static Vector4? Parse(string text, int width, int height, out string? problem)
    {
        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var numbers = new int[4];
        if (words.Length != 4 || !words.Select((w, i) => int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i])).All(ok => ok))
        {
            problem = "not four whole pixel counts (left bottom right top)";
            return null;
        }
        if ((long)numbers[0] + numbers[2] > width || (long)numbers[1] + numbers[3] > height)
        {
            problem = $"{string.Join(' ', numbers)} does not fit the {width} x {height} picture";
            return null;
        }
        problem = null;
        return new Vector4(numbers[0], numbers[1], numbers[2], numbers[3]);
    }
}
