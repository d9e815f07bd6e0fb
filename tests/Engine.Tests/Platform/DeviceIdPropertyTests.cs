/*
 * Gives DeviceId.For a file of random or nearly valid bytes and checks that it returns 32
 * lowercase hex digits, that the file then holds them, and that a well-formed stored identifier is
 * kept.
 */
using System.Text;
using CsCheck;

namespace Vantrel.Engine.Tests.Platforms;

public class DeviceIdPropertyTests : PlatformTestBase
{
    [Fact]
    public void Any_stored_bytes_give_a_valid_identifier_that_the_file_then_holds()
    {
        int n = 0;
        var valid = Gen.Byte.Array[16].Select(b => Encoding.ASCII.GetBytes(Convert.ToHexStringLower(b) + "\n"));
        // Near misses matter most here: cutting two bytes removes the newline and one digit,
        // leaving 31, and upper-casing breaks the lowercase rule.
        Gen.OneOf(Gen.Byte.Array[0, 60], valid, valid.Select(b => b[..^2]), valid.Select(b => Encoding.ASCII.GetBytes(Encoding.ASCII.GetString(b).ToUpperInvariant())))
            .Sample(bytes =>
            {
                // A new folder per case keeps an earlier identifier from being read.
                var folder = Path.Combine(Root, (n++).ToString());
                Directory.CreateDirectory(folder);
                var file = Path.Combine(folder, DeviceId.FileName);
                File.WriteAllBytes(file, bytes);

                var id = DeviceId.For(folder);

                Assert.Matches("^[0-9a-f]{32}$", id);
                Assert.Equal(id, File.ReadAllText(file).Trim());
                var stored = Encoding.UTF8.GetString(bytes).Trim();
                if (System.Text.RegularExpressions.Regex.IsMatch(stored, "^[0-9a-f]{32}$")) Assert.Equal(stored, id);
            }, iter: 300, threads: 1);
    }
}
