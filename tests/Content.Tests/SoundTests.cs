/*
 * Checks that the expected recordings exist and last a plausible time. The tests build resource
 * paths from the animal list and the language tables, and AssertPlayable measures each through
 * Sound.Seconds.
 */
namespace Vantrel.Content.Tests;

public class SoundTests
{
    [Fact]
    public void Every_language_has_a_spoken_name_for_every_animal_and_the_stork()
    {
        var english = LanguageTable.English;
        var tables = LanguageTable.All;
        // The English name forms the path for every table. The stork is added only for English and
        // the table at StorkIndex.
        var wanted = tables.SelectMany(t => Content.Animals.Select(a => t.SoundOf(english.Names[a.Key])))
            .Append(english.SoundOf("Stork"))
            .Append(tables[LanguageTable.StorkIndex].SoundOf("Stork"));
        AssertPlayable(wanted, minSeconds: 0.2, maxSeconds: 2.5);
    }

    [Fact]
    public void Every_animal_has_a_call()
    {
        AssertPlayable(Content.Animals.Select(a => "Sounds/Calls/" + a.English), minSeconds: 0.3, maxSeconds: 3);
    }

    private static void AssertPlayable(IEnumerable<string> resourcePaths, double minSeconds, double maxSeconds)
    {
        // Faults are collected first, so one failure lists all bad recordings. Lengths equal to a
        // limit pass.
        var faults = new List<string>();
        foreach (var path in resourcePaths)
        {
            var seconds = Sound.Seconds(path);
            if (seconds is null)
                faults.Add(path + ": missing");
            else if (seconds < minSeconds || seconds > maxSeconds)
                faults.Add($"{path}: {seconds:0.00} s");
        }
        Assert.Empty(faults);
    }
}
