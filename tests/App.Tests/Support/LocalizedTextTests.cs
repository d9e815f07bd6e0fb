/*
 * Checks that localized labels show the right text and still fit their boxes. Each test builds a
 * canvas, sets text through a language key, steps the world once so that text and layout are
 * brought up to date, and then reads the label back. The language is shared state behind
 * LanguageManager.Instance, and the tests call InitData before SelectLanguage.
 */
using System.Numerics;
using Vantrel.App.Language;
using Vantrel.App.Scenes;
using Vantrel.App.Support;
using Vantrel.App.Tests.Animals;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Support;

public sealed class LocalizedTextTests : IDisposable
{
    readonly AnimalWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_text_with_values_fits_its_box_and_follows_a_change_of_language()
    {
        AppScenes.RegisterAll();
        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f));
        var label = Ui.Label("Join", canvas.Transform, "", 24f, Color.White, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(260f, 32f));
        label.Wrap = false;
        // The key's pattern takes the room name and the player count. The English result is too
        // wide for 260 at size 24, so the asserted size of 12 to 23 proves that the label shrank;
        // the extra 0.5 allows for rounding.
        label.Localized("net.join", "the big room upstairs", 3);
        World.Current.Step();
        Assert.Equal("Join the big room upstairs (3 playing)", label.Value);
        Assert.InRange(label.FontSize, 12f, 23f);
        Assert.True(label.PreferredWidth <= 260.5f, $"{label.PreferredWidth} wide at {label.FontSize}");

        LanguageManager.Instance.InitData();
        LanguageManager.Instance.SelectLanguage(6);
        World.Current.Step();
        Assert.Equal("Войти в the big room upstairs (играют: 3)", label.Value);
        Assert.True(label.PreferredWidth <= 260.5f, $"{label.PreferredWidth} wide at {label.FontSize}");

        // Same key and language, only the count goes from 3 to 4, so a label that kept its earlier
        // values would fail here.
        label.Localized("net.join", "the big room upstairs", 4);
        World.Current.Step();
        Assert.Equal("Войти в the big room upstairs (играют: 4)", label.Value);
    }

    [Fact]
    public void A_button_text_too_long_for_one_readable_line_wraps_between_its_words()
    {
        AppScenes.RegisterAll();
        LanguageManager.Instance.InitData();
        LanguageManager.Instance.SelectLanguage(4);
        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f));
        var label = ScreenKit.LabelOf(ScreenKit.TextButton("Visit", canvas.Transform, "maker.visit", Color.White, Vector2.Zero, new Vector2(180f, 70f)));
        World.Current.Step();
        Assert.Equal("Unsere Webseite besuchen", label.Value);
        Assert.True(label.FontSize >= LabelFit.ReadableSize, $"{label.FontSize}");
        // No line may hold a broken word, and the line count below rules out the whole text on one
        // line.
        Assert.All(label.Layout()!.Lines, l => Assert.Contains(l.Text.Trim(), new[] { "Unsere", "Webseite", "besuchen", "Unsere Webseite" }));
        Assert.True(label.Layout()!.LineCount > 1);
        Assert.True(label.PreferredWidth <= label.RectTransform.Rect.Width + 0.5f && label.PreferredHeight <= 70.5f);
    }
}
