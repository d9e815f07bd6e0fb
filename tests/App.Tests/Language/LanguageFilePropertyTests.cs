/*
 * Writes generated damage into the French file and checks that LanguageManager holds up whatever
 * the text is. Each sample reuses one LanguageFolder but gets a new world, an empty cache and log,
 * and a freshly stored index before InitData runs. Slot 3 may then be null, with one log line to
 * say so, or a language whose texts are clean; the other four slots and the stored choice must not
 * move.
 */
using System.Text;
using System.Text.Json.Nodes;
using CsCheck;
using Vantrel.App.Language;
using Vantrel.Engine;
using Vantrel.Testing;

namespace Vantrel.App.Tests.Language;

public class LanguageFilePropertyTests
{
    const string Broken = "French";

    /// <summary>
    /// Must stay above Damaged: static initializers run in textual order, and the generators there
    /// read this string while they are being built.
    /// </summary>
    static readonly string Good = LanguageFolder.Config(Broken).ToJsonString();

    /// <summary>Escapes that read as a lone surrogate, and other text no name may hold.</summary>
    static readonly Gen<string> Unclean = Gen.OneOf("\\ud800", "\\udfff", "\\ud83d", "\\u0000", "\\u001b", "\\ud800\\ud800");

    /// <summary>
    /// Random text, the good file cut short or with bytes changed, members given the wrong kind or removed, and
    /// unclean escapes put anywhere or in place of a name.
    /// </summary>
    static readonly Gen<string> Damaged = Gen.OneOf(
        Gen.String,
        Gen.Byte.Array[0, 300].Select(b => Encoding.UTF8.GetString(b)),
        DamagedInput.Cut(Good),
        DamagedInput.Edited(Good, 5),
        Gen.Select(Gen.OneOf("name", "abbr", "soundPath", "tag", "content"),
            Gen.OneOf<JsonNode?>(null, 3, "text", new JsonArray(), new JsonObject()), Gen.Bool).Select((member, value, remove) =>
        {
            // A new object for each sample, because it is changed here. The value is cloned since
            // a JsonNode can have one parent at most, and the generator hands out the same nodes
            // again.
            var o = LanguageFolder.Config(Broken);
            if (remove) o.Remove(member); else o[member] = value?.DeepClone();
            return o.ToJsonString();
        }),
        Gen.Select(Gen.Int[0, Good.Length], Unclean).Select((at, escape) => Good.Insert(at, escape)),
        Gen.Select(Gen.OneOf("French own name", "FR", "French-Lion", "French-Crane", "lion", "fr"), Unclean, Gen.Int[0, 4])
            .Select((text, escape, at) => Good.Replace('"' + text + '"', '"' + text.Insert(Math.Min(at, text.Length), escape) + '"')),
        Gen.OneOf("", "   ", "null", "[]", "\"x\"", "{\"name\":\"a\",\"name\":\"b\"}", new string('[', 5000)));

    /// <summary>
    /// UTF-8 encoding turns a lone surrogate into a replacement character, so the round trip no
    /// longer equals the input. Control characters survive that trip and need their own test. Empty
    /// text passes because a lookup may answer with it.
    /// </summary>
    static bool IsCleanText(string s)
        => s.Length == 0 || (Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(s)) == s && !s.Any(char.IsControl));

    [Fact]
    public void A_damaged_file_keeps_every_number_and_the_stored_choice_and_what_it_gives_is_clean_text()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        string[] expected = ["Chinese", "Dutch", "English", Broken, "German"];

        // One case at a time: the world and the resource cache are shared.
        Damaged.Sample(text =>
        {
            folder.WriteConfig(Broken, text);
            World.NewHeadless();
            Resources.ClearCache();
            folder.StoreIndex(3);
            Log.Clear();
            var m = LanguageManager.Instance;
            m.InitData();

            Assert.Equal(5, m.languages.Count);
            for (int i = 0; i < 5; i++)
                if (i != 3) Assert.Equal(expected[i] + " own name", m.languages[i]!.Name);
            Assert.Equal("English own name", m.englishLanguage?.Name);
            Assert.Equal(3, Prefs.GetInt("MobravaLanguageIndex", -1));
            // Both outcomes are valid, as some damage, such as a changed letter inside a name, can
            // leave a usable file.
            if (m.languages[3] is { } french)
            {
                // The length check is separate because IsCleanText accepts empty text.
                Assert.All(new[] { french.Name, french.Abbr, french.SoundPath, french.Tag }, s => Assert.True(IsCleanText(s) && s.Length > 0));
                Assert.IsType<JsonObject>(french.jsonData["content"]);
            }
            else
                Assert.Single(Log.Lines, l => l.StartsWith("Language configuration \"Language/Configs/French\" is not used: "));

            // Read-time checks leave nothing to fail when a card is found.
            foreach (var key in new[] { "lion", "crane" })
            {
                Assert.True(IsCleanText(m.GetAnimalLocalName(key)));
                Assert.True(IsCleanText(m.GetAnimalEnglishName(key)));
                m.PlayEnglishName(key);
                m.PlayLocalName(key);
            }
            Assert.True(IsCleanText(m.GetLocalLanguageAbbr()));
        }, threads: 1);
    }
}
