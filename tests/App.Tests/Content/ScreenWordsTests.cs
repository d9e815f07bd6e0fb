using Vantrel.App.Language;
using Vantrel.App.Scenes;
using Vantrel.App.Support;
using Vantrel.App.Tests.Cards;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Content;

/// <summary>
/// Every screen text of every language laid out in its own label's box, on every screen (hidden panels too): no
/// word of a spaced script split across lines, no Chinese or Japanese line starting with a closing mark, and no
/// label shrunk under the readable size or running out of its box.
/// </summary>
public sealed class ScreenWordsTests
{
    const string ClosingMarks = "。、，．！？：；）」』】〕》〉・ー…!?.,:;)]}";

    public static TheoryData<string> Screens() => new(AppScenes.RegisterAll().Where(n => n != Flow.BUILoading.LoadingScene));

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_of_every_language_fits_its_box_in_whole_words(string screen)
    {
        using var w = new CardWorld();
        w.World.Scenes.LoadNow(screen);
        w.World.Run(3);
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        var languages = LanguageManager.Instance;
        for (int i = 0; i < 8; i++)
        {
            languages.SelectLanguage(i);
            w.World.Run(2);
            foreach (var texts in SceneObject.FindAll<LocalizedText>(includeInactive: true))
            {
                texts.Refresh();
                texts.Fit();
            }
            foreach (var label in SceneObject.FindAll<Text>(includeInactive: true))
                foreach (var fault in Faults(label))
                    faults.Add($"language {i}, {label.Name} \"{label.Value.Replace("\n", "\\n")}\": {fault}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));

    }

    static IEnumerable<string> Faults(Text label)
    {
        if (label.Value.Trim().Length == 0 || label.Layout() is not { } layout) yield break;
        var box = label.RectTransform.Rect.Size;
        if (label.GetComponent<LocalizedText>() is not null && label.FontSize < LabelFit.ReadableSize - 0.01f)
            yield return $"size {label.FontSize:0.#} under the readable {LabelFit.ReadableSize}";
        var lines = layout.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            if (line.Width > box.X + 0.5f) yield return $"line \"{line.Text}\" {line.Width:0} wide in a box {box.X:0} wide";
            if (l > 0 && line.Text.Length > 0 && ClosingMarks.Contains(line.Text[0])) yield return $"line starts with '{line.Text[0]}'";
            if (!line.Wrapped || l + 1 >= lines.Count || line.Text.Length == 0 || lines[l + 1].Text.Length == 0) continue;
            char end = line.Text[^1], next = lines[l + 1].Text[0];
            if (InSpacedWord(end) && InSpacedWord(next)) yield return $"word split after \"{line.Text}\"";
        }
    }

    /// <summary>A letter or digit of a script that puts spaces between its words (Latin, Cyrillic, Greek).</summary>
    static bool InSpacedWord(char c) => char.IsLetterOrDigit(c) && c < 0x2E80;
}
