/*
 * Checks rules that RichText.Parse must keep for generated input rather than fixed results. One
 * generator glues tags, stray brackets, lone surrogates and random strings together; the other
 * mixes letters, Chinese characters and the signs <, > and =.
 */
using CsCheck;

namespace Vantrel.Engine.Tests.UI;

public class RichTextPropertyTests
{
    static readonly Gen<string> Piece = Gen.OneOf(
        Gen.Const("<color=red>"), Gen.Const("</color>"), Gen.Const("<color=#12ab34>"), Gen.Const("<color=#GGGGGG>"),
        Gen.Const("<b>"), Gen.Const("</i>"), Gen.Const("<size=12>"), Gen.Const("<size=x>"), Gen.Const("<"), Gen.Const(">"),
        Gen.Const("熊猫"), Gen.Const("😀"), Gen.Const("\ud800"), Gen.Const("\udc00"), Gen.String[0, 6]);

    /// <summary>
    /// ConvertFromUtf32 throws on a surrogate code point, so the range check in the test has to run
    /// before this.
    /// </summary>
    static string Join(IEnumerable<RichText.Run> runs) => string.Concat(runs.Select(r => char.ConvertFromUtf32(r.Codepoint)));

    [Fact]
    public void Label_text_from_files_parses_without_error_and_plain_text_is_kept_whole()
    {
        Piece.Array[0, 12].Select(p => string.Concat(p)).Sample(s =>
        {
            var runs = RichText.Parse(s, true);
            Assert.All(runs, r => Assert.True(r.Codepoint is >= 0 and <= 0x10FFFF && (r.Codepoint < 0xD800 || r.Codepoint > 0xDFFF)));
            // Both lengths count UTF-16 units, so 😀 is 2 on either side; parsing may drop text but
            // not lengthen it.
            Assert.True(Join(runs).Length <= s.Length);
        }, iter: 500);

        // Without markup (or with markup switched off) every character comes through in order.
        var plain = Gen.OneOf(Gen.Char['a', 'z'], Gen.Char['\u4e00', '\u4fff'], Gen.Const('<'), Gen.Const('>'), Gen.Const('='))
            .Array[0, 30].Select(cs => new string(cs));
        plain.Sample(s =>
        {
            Assert.Equal(s, Join(RichText.Parse(s, false)));
            // A tag needs '<' to open, so a stray '>' or '=' must survive even with markup on.
            if (!s.Contains('<')) Assert.Equal(s, Join(RichText.Parse(s, true)));
        }, iter: 300);
    }
}
