/*
 * Feeds thousands of damaged file addresses to TextureFile.Load and requires either a picture or a
 * stated reason each time. Addresses builds them from the address of a real PNG in a temporary
 * folder, and an exception from Load fails the sample.
 */
using CsCheck;

namespace Vantrel.Engine.Tests.Rendering;

public class TextureAddressPropertyTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vantrel-addr-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Both bounds are inclusive in CsCheck, hence the - 1.
    /// </summary>
    static Gen<T> Pick<T>(params T[] values) => Gen.Int[0, values.Length - 1].Select(i => values[i]);

    /// <summary>Addresses as they arrive from outside: random text, and real ones cut short or with characters changed.</summary>
    static Gen<string> Addresses(string real)
    {
        string Mutate((int at, char c)[] edits)
        {
            var chars = real.ToCharArray();
            foreach (var (at, c) in edits) chars[at] = c;
            return new string(chars);
        }
        return Gen.OneOf(
            Gen.String,
            Gen.Int[0, real.Length].Select(n => real[..n]),
            Gen.Select(Gen.Int[0, real.Length - 1], Gen.OneOf(Gen.Char, Pick('/', ':', '%', '\0', '\\', '?', '#', ' '))).Array[1, 4].Select(Mutate),
            Pick("file://", "file:///", "file://host/x.png", "file:////", "file://%00", "FILE://" + real[7..]));
    }

    [Fact]
    public void Any_address_gives_a_picture_or_a_reason()
    {
        World.NewHeadless();
        var path = Path.Combine(folder, "photo.png");
        File.WriteAllBytes(path, TextureTests.Picture(10, 9).EncodeToPNG());
        var real = new Uri(path).AbsoluteUri;
        // Proves that the unchanged address loads, as a loader refusing everything would satisfy
        // the property below.
        Assert.NotNull(TextureFile.Load(real, out _));
        Addresses(real).Sample(address =>
        {
            var texture = TextureFile.Load(address, out var error);
            Assert.True(texture is not null ? error is null && texture.Width == 10 : !string.IsNullOrWhiteSpace(error), address);
        }, iter: 2000);
    }
}
