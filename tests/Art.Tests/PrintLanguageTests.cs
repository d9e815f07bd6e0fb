using CsCheck;
using Vantrel.ArtGen.Cards;
using Vantrel.ArtGen.Output;
using Vantrel.Testing;

namespace Vantrel.Art.Tests;

/// <summary>The language files the cards are printed from, read whole or refused with the file named.</summary>
public class PrintLanguageTests
{
    private const string German = """
        { "name": "Deutsch", "tag": "de", "content": { "lion": "Löwe", "crane": "Storch" },
          "ui": { "maker.sheetCaption": "Seite {0} von {1}" } }
        """;

    [Fact]
    public void Damaged_language_file_is_read_or_refused_with_a_clear_error()
    {
        Gen.OneOf(Gen.String[0, 200], DamagedInput.Cut(German), DamagedInput.Edited(German, 6)).Sample(input =>
        {
            PrintLanguage read;
            try { read = PrintLanguages.Parse(input, "German.json"); }
            catch (ListFormatException e) { Assert.StartsWith("German.json:1: ", e.Message); return; }
            // Whatever is read names a folder of card pictures under the card folder and nowhere else.
            Assert.Matches("^[a-z]{1,8}$", read.Tag);
            Assert.All(read.Names.Values, name => Assert.NotEmpty(name));
            Assert.NotEmpty(read.Caption);
        }, iter: 3000);
    }

    [Fact]
    public void A_language_file_gives_its_names_its_caption_and_english_where_it_has_none()
    {
        var german = PrintLanguages.Parse(German, "German.json");
        Assert.Equal(("de", "Seite {0} von {1}"), (german.Tag, german.Caption));
        Assert.Equal(("Löwe", "Storch"), (german.Names["lion"], german.Names["crane"]));
        var bare = PrintLanguages.Parse("""{ "tag": "ja", "content": {} }""", "Japanese.json");
        Assert.Empty(bare.Names);
        Assert.Equal(PrintLanguage.EnglishCaption, bare.Caption);
    }
}
