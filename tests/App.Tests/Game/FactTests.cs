/*
 * Checks the shipped language files themselves: each must hold a short, single-line fact for each
 * animal in CardList, and no fact may serve two animals of one language. The files are found by
 * climbing from the test binaries to the folder that holds the solution file.
 */
using System.Text.Json;
using Vantrel.App.Ar;
using Vantrel.App.Language;

namespace Vantrel.App.Tests.Game;

public class FactTests
{
    static string ConfigFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vantrel.slnx"))) return Path.Combine(dir.FullName, "assets", "Resources", "Language", "Configs");
        throw new InvalidOperationException("the repository is not above the test folder");
    }

    [Fact]
    public void Every_language_file_has_one_short_sentence_about_every_animal()
    {
        var lacking = new List<string>();
        foreach (var file in Directory.EnumerateFiles(ConfigFolder(), "*.json"))
        {
            var ui = JsonDocument.Parse(File.ReadAllText(file)).RootElement.GetProperty("ui");
            var facts = new HashSet<string>();
            foreach (var name in CardList.EnglishNames)
            {
                var key = AnimalFacts.KeyOf(CardList.KeyOf(name));
                // The text must have 6 to 89 characters. Misses are collected so that one run
                // reports them together, while a repeated fact fails at once.
                if (!ui.TryGetProperty(key, out var fact) || fact.GetString() is not { Length: > 5 and < 90 } text || text.Contains('\n'))
                    lacking.Add($"{Path.GetFileName(file)}: {key}");
                else Assert.True(facts.Add(text), $"{Path.GetFileName(file)}: {key} repeats another animal's fact");
            }
        }
        Assert.Empty(lacking);
    }
}
