/*
 * Checks that LogOnce writes a line once per key and holder, first directly, then through disposed
 * worlds and through labels without a font. The log is static and shared, so each test clears it
 * after its setup and then compares what the repeated calls left behind.
 */
namespace Vantrel.Engine.Tests.Runtime;

/// <summary>Lines logged once: per key and holder, again once forgotten, and as wide as their holder, a world or a component.</summary>
public class LogOnceTests
{
    [Fact]
    public void A_line_is_written_once_per_key_and_holder_and_again_once_forgotten()
    {
        var (a, b) = (new LogOnce(), new LogOnce());
        Log.Clear();
        a.Warning("font", "a font");
        a.Warning("font", "a font");
        // The tuple is a key of its own, apart from the plain "font", and errors are written
        // without the "Warning: " prefix.
        a.Error(("font", 1), "a font one");
        a.Error(("font", 1), "a font one");
        b.Warning("font", "b font");
        a.Forget("font");
        a.Warning("font", "a font");
        a.Warning("font", "a font");
        Assert.Equal(["Warning: a font", "a font one", "Warning: b font", "Warning: a font"], Log.Lines);
    }

    [Fact]
    public void A_worlds_lines_are_once_for_that_world_and_outlive_its_disposal()
    {
        var worlds = new[] { World.NewHeadless(), World.NewHeadless() };
        // Disposed before the log is cleared, so lines written during disposal are not counted.
        foreach (var w in worlds) w.Dispose();
        Log.Clear();
        // Three rounds over two worlds with three calls each make 18 calls, which must leave 3 * 2
        // = 6 lines.
        for (int round = 0; round < 3; round++)
            foreach (var w in worlds)
            {
                w.Step();
                RenderSettings.Of(w);
                EnabledList<Camera>.Of(w);
            }
        foreach (var w in worlds)
        {
            Assert.Single(Log.Lines, l => l.Contains($"{w} was stepped after it was disposed"));
            Assert.Single(Log.Lines, l => l.Contains($"{w} is disposed; its RenderSettings"));
            // `1 is how .NET marks a generic type with one type parameter in its name.
            Assert.Single(Log.Lines, l => l.Contains($"{w} is disposed; its EnabledList`1"));
        }
        Assert.Equal(6, Log.Lines.Count);
    }

    [Fact]
    public void Each_label_says_once_that_it_has_no_font_and_a_copy_says_so_for_itself()
    {
        World.NewHeadless();
        Text Label(string name)
        {
            var text = new SceneObject(name, new RectTransform()).AddComponent<Text>();
            text.Font = null;
            return text;
        }
        var labels = new[] { Label("Lion"), Label("Tiger") };
        var template = Label("Bear");
        // Copied before the template has logged anything; the copy warns under its own name,
        // "Bear(Clone)".
        var copy = EngineObject.Instantiate(template);
        Log.Clear();
        for (int frame = 0; frame < 3; frame++)
            foreach (var t in labels.Append(copy).Append(template))
                Assert.Null(t.Layout());
        // Four labels over three frames make 12 calls and four lines, in the order of the first
        // frame, where the copy comes before its template.
        Assert.Equal(new[] { "Lion", "Tiger", "Bear(Clone)", "Bear" }.Select(n => $"Warning: Text '{n}': no font; the label is not drawn."), Log.Lines);
    }
}
