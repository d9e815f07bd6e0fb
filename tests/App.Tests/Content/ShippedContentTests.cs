/*
 * Loads the shipped assets through the app's own readers and looks for gaps between the lists that
 * name content and the content itself. Most tests walk a list (the catalog, the language files,
 * the card names), gather whatever is missing and assert once at the end, so one run reports all
 * the gaps it found. Expected paths are built with the app's own helpers where there are any, and
 * otherwise by joining the names found in the files. Each test has a new headless world and a
 * temporary settings folder.
 */
using System.Text.Json;
using System.Xml.Linq;
using Vantrel.App.Ar;
using Vantrel.App.Cards;
using Vantrel.App.Flow;
using Vantrel.App.Language;
using Vantrel.App.Placement;
using Vantrel.App.Scenes;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Content;

/// <summary>What ships in assets/ loads through the app's own readers: the catalog's templates and icons, names and name sounds, the
/// cards printed in every language and their sheets.</summary>
public sealed class ShippedContentTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vantrel-content-").FullName;

    public ShippedContentTests()
    {
        EngineSettings.Current = EngineSettings.InFolder(folder);
        // Comes after the settings are replaced, so the world starts on the temporary folder and
        // not on the settings of an earlier test.
        World.NewHeadless();
    }

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Every_catalog_entry_has_its_template_icon_and_action_icons()
    {
        var catalog = XDocument.Parse(Resources.Load<TextAsset>("Config/ARPrefab")!.Text).Root!;
        var missing = new List<string>();
        // Notes a missing picture instead of failing at once, so that the final assert lists them
        // all.
        void Sprite(string path) { if (Resources.TryLoad<Sprite>(path) is null) missing.Add(path); }
        foreach (var group in catalog.Elements("group"))
        {
            Sprite("UI/CamUI/" + group.Attribute("gui")!.Value);
            // Each group needs two pictures, one under its "gui" name and one with a "0" in front
            // of that name.
            Sprite("UI/CamUI/0" + group.Attribute("gui")!.Value);
            foreach (var game in group.Elements("game"))
            {
                var prefab = game.Attribute("prefab")!.Value;
                if (!Resources.HasTemplate(prefab)) missing.Add(prefab);
                Sprite("UI/CamUI/" + game.Attribute("gui")!.Value);
                foreach (var action in game.Elements("type")) Sprite("UI/CamUI/" + action.Attribute("name")!.Value);
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void The_catalog_browser_names_every_habitat_and_animal_in_the_chosen_language()
    {
        AppScenes.RegisterAll();
        var catalog = XDocument.Parse(Resources.Load<TextAsset>("Config/ARPrefab")!.Text).Root!;
        var groups = catalog.Elements("group").Select(g => g.Attribute("name")!.Value).ToList();
        // Each habitat has its text in every language file (the animals' names are checked above).
        var missing = Resources.LoadAll<TextAsset>("Language/Configs").SelectMany(file =>
        {
            var ui = JsonDocument.Parse(file.Text).RootElement.GetProperty("ui");
            // The key is "place." and the group's name with its first letter in lower case, so a
            // group called Desert would need "place.desert". TryGetProperty only asks whether the
            // key is there; an empty text would pass.
            return groups.Where(g => !ui.TryGetProperty("place." + char.ToLowerInvariant(g[0]) + g[1..], out _)).Select(g => $"{file.Name}: {g}");
        }).ToList();
        Assert.Empty(missing);

        LanguageManager.Instance.InitData();
        LanguageManager.Instance.SelectLanguage(6);
        // The groups keep the catalog's order, so rearranging them in the catalog breaks this line
        // even when each text is right.
        Assert.Equal(["Саванна", "Лес", "Вода", "Небо"], groups.Select(CatalogNames.Group));
        LanguageManager.Instance.SelectLanguage(0);
        Assert.Equal(("狮子", "蝴蝶"), (CatalogNames.Animal("Lion"), CatalogNames.Animal("Butterfly")));
        // A name the files do not know is shown as the catalog gives it.
        Assert.Equal(("Unicorn", "Desert"), (CatalogNames.Animal("Unicorn"), CatalogNames.Group("Desert")));
    }

    [Fact]
    public void Every_language_has_its_own_first_card_hint_picture()
    {
        var pictures = Resources.LoadAll<TextAsset>("Language/Configs")
            .Select(file => UIShowBox.SpriteFor(JsonDocument.Parse(file.Text).RootElement.GetProperty("tag").GetString()!))
            .ToList();
        // Counts different paths, so two languages sharing a picture would give 7 and fail. A
        // ninth language with its own picture also needs this number raised.
        Assert.Equal(8, pictures.Distinct().Count());
        Assert.All(pictures, path => Assert.NotNull(Resources.TryLoad<Sprite>(path)));
    }

    [Fact]
    public void Every_animal_has_a_name_and_a_name_sound_in_every_language()
    {
        // The English names serve as the reference: an animal missing from the English file is not
        // looked for in the others.
        var english = JsonDocument.Parse(Resources.Load<TextAsset>("Language/Configs/English")!.Text).RootElement.GetProperty("content");
        var languages = Resources.LoadAll<TextAsset>("Language/Configs");
        // Keeps the loop from passing on an empty or nearly empty list of files.
        Assert.True(languages.Count >= 6);
        var missing = new List<string>();
        foreach (var file in languages)
        {
            var root = JsonDocument.Parse(file.Text).RootElement;
            string soundPath = root.GetProperty("soundPath").GetString()!, tag = root.GetProperty("tag").GetString()!;
            var content = root.GetProperty("content");
            foreach (var animal in english.EnumerateObject())
            {
                if (!content.TryGetProperty(animal.Name, out var name) || string.IsNullOrWhiteSpace(name.GetString()))
                    missing.Add($"{file.Name}: name of {animal.Name}");
                // The file name uses the English word in every language, and only the folder and
                // the tag differ: for Lion it is the language's sound path, then "/Lion_" and the
                // tag.
                var sound = soundPath + "/" + animal.Value.GetString() + "_" + tag;
                // A clip that loads but lasts no more than 0.1 counts as missing, which catches
                // empty sounds.
                if (Resources.TryLoad<AudioClip>(sound) is not { Length: > 0.1f }) missing.Add(sound);
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_language_has_its_printed_cards_and_its_card_sheet()
    {
        var missing = new List<string>();
        foreach (var file in Resources.LoadAll<TextAsset>("Language/Configs"))
        {
            var tag = JsonDocument.Parse(file.Text).RootElement.GetProperty("tag").GetString()!;
            foreach (var card in CardList.EnglishNames)
                if (!File.Exists(Path.Combine(Application.StreamingAssetsPath, CardList.ImagePath(card, tag)))) missing.Add(CardList.ImagePath(card, tag));
            // Looks at the first bytes, so a file of another kind under the right name is
            // reported. A sheet that does not exist makes ReadAllBytes throw, which ends the test
            // at once instead of adding to the list.
            if (!File.ReadAllBytes(CardSheets.PathOf(tag)).AsSpan().StartsWith("%PDF-"u8)) missing.Add(CardSheets.PathOf(tag));
        }
        Assert.Empty(missing);
        // One fewer than the 8 languages counted in the hint picture test, so this number has to
        // change along with that one.
        Assert.Equal(7, CardList.OtherPrints(Application.StreamingAssetsPath).Count);
    }
}
