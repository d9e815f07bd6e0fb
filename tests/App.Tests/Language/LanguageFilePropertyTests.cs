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

    static readonly string Good = LanguageFolder.Config(Broken).ToJsonString();

    /// <summary>Random text, the good file cut short or with bytes changed, and members given the wrong kind or removed.</summary>
    static readonly Gen<string> Damaged = Gen.OneOf(
        Gen.String,
        Gen.Byte.Array[0, 300].Select(b => Encoding.UTF8.GetString(b)),
        DamagedInput.Cut(Good),
        DamagedInput.Edited(Good, 5),
        Gen.Select(Gen.OneOf("name", "abbr", "soundPath", "tag", "content"),
            Gen.OneOf<JsonNode?>(null, 3, "text", new JsonArray(), new JsonObject()), Gen.Bool).Select((member, value, remove) =>
        {
            var o = LanguageFolder.Config(Broken);
            if (remove) o.Remove(member); else o[member] = value?.DeepClone();
            return o.ToJsonString();
        }),
        Gen.OneOf("", "   ", "null", "[]", "\"x\"", "{\"name\":\"a\",\"name\":\"b\"}", new string('[', 5000)));

    [Fact]
    public void A_damaged_file_is_refused_with_a_line_naming_it_and_the_other_languages_still_load()
    {
        using var folder = new LanguageFolder(LanguageFolder.FiveLanguages);
        string[] others = ["Chinese", "Dutch", "English", "German"];

        // One case at a time: the world and the resource cache are shared.
        Damaged.Sample(text =>
        {
            folder.WriteConfig(Broken, text);
            World.NewHeadless();
            Resources.ClearCache();
            Log.Clear();
            var m = LanguageManager.Instance;
            m.InitData();

            var names = m.languages.Select(l => l.Name).ToList();
            foreach (var other in others) Assert.Contains(other + " own name", names);
            Assert.Equal("English own name", m.englishLanguage?.Name);
            bool used = names.Count == 5;
            if (used)
            {
                var french = m.languages[3];
                Assert.All(new[] { french.Name, french.Abbr, french.SoundPath, french.Tag }, Assert.NotNull);
                Assert.IsType<JsonObject>(french.jsonData["content"]);
            }
            else
            {
                Assert.Equal(4, names.Count);
                Assert.Contains(Log.Lines, l => l.StartsWith("Language configuration \"Language/Configs/French\" is not used: "));
            }
        }, threads: 1);
    }
}
