/*
 * Feeds random, truncated and edited border texts to SpriteBorderFile.Parse for a 128 by 96
 * picture; FitsOrIsRefused judges each result, and an exception from Parse fails the sample.
 */
using CsCheck;
using Vantrel.Testing;

namespace Vantrel.Engine.Tests.Rendering;

public class SpriteBorderPropertyTests
{
    /// <summary>A border that fits its picture or a refusal that says why; never a throw.</summary>
    static void FitsOrIsRefused(string text)
    {
        var border = SpriteBorderFile.Parse(text, 128, 96, out var problem);
        if (border is { } b)
        {
            Assert.Null(problem);
            // X and Z share the width, Y and W the height: 36 + 36 = 72 fits in 128. A NaN fails
            // too, as comparisons with it are false.
            Assert.True(b.X >= 0f && b.Y >= 0f && b.Z >= 0f && b.W >= 0f && b.X + b.Z <= 128f && b.Y + b.W <= 96f, $"{b} from \"{text}\"");
        }
        else Assert.False(string.IsNullOrWhiteSpace(problem));
    }

    [Fact]
    public void Damaged_border_text_fits_its_picture_or_is_refused()
    {
        const string good = "36 30 36 30\n";
        Gen.OneOf(Gen.String, DamagedInput.Cut(good), DamagedInput.Edited(good, 4),
                Gen.Int.Array[0, 6].Select(n => string.Join(' ', n)))
            .Sample(FitsOrIsRefused, iter: 2000);
    }
}
