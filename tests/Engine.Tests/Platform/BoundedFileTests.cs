using CsCheck;

namespace Vantrel.Engine.Tests.Platforms;

public class BoundedFileTests : PlatformTestBase
{
    /// <summary>Any size against any cap, across the reader's 16 KB chunks: all of the file up to the cap, a refusal past it.</summary>
    [Fact]
    public void A_file_up_to_the_cap_is_read_whole_and_one_byte_more_is_refused()
    {
        Directory.CreateDirectory(Root);
        var file = Path.Combine(Root, "f");
        var sizes = Gen.OneOf(Gen.Int[0, 40_000], Gen.Int[16_380, 16_390], Gen.Int[32_760, 32_770]);
        Gen.Select(sizes, sizes, Gen.Int).Sample((size, cap, seed) =>
        {
            var bytes = new byte[size];
            new Random(seed).NextBytes(bytes);
            File.WriteAllBytes(file, bytes);
            if (size <= cap) Assert.Equal(bytes, BoundedFile.ReadAllBytes(file, cap));
            else Assert.Contains("larger than", Assert.Throws<FileTooLargeException>(() => BoundedFile.ReadAllBytes(file, cap)).Message);
        }, iter: 300, threads: 1);
    }
}
