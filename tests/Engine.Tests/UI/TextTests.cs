/*
 * Checks text from layout to output: font choice per character, line breaking, alignment and
 * colour tags, then labels in the draw list and 3D text as a mesh. Most layout tests go through
 * Lay, which builds a TextLayout without any canvas, and read its glyphs or lines. The later tests
 * use UiFrame.Collect or TextMesh.BuildMesh instead. Each test creates a UiTestKit first, before
 * it loads a font or builds an element.
 */
using System.Numerics;

namespace Vantrel.Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// Looked up on each read instead of kept in a static field, so the load happens after the test
    /// has made its UiTestKit.
    /// </summary>
    static Font Latin => Resources.Load<Font>("Fonts/Latin")!;

    /// <summary>
    /// Text size is fixed at 20, so widths in the tests are a face's advance times 20. The default
    /// width of 1000 keeps short texts on one line.
    /// </summary>
    static TextLayout Lay(string text, float width = 1000f, TextAnchor align = TextAnchor.UpperLeft, bool rich = true, bool wrap = true)
        => TextLayout.Build(new TextSettings(text, Latin, 20f, new Vector2(width, 400f), align, wrap, false, rich, 1f, Color.White));

    /// <summary>
    /// Joins the glyphs in layout order. Spaces produce no glyph, so expected strings are written
    /// without them. Going through code points also handles characters beyond 16 bits.
    /// </summary>
    static string Shown(TextLayout l) => string.Concat(l.Glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint)));

    [Fact]
    public void Mixed_scripts_take_each_character_from_a_font_that_has_it()
    {
        new UiTestKit();
        var l = Lay("Panda 熊猫 パンダ Панда café");
        Assert.Equal("Panda熊猫パンダПандаcafé", Shown(l));
        // The two limits split the sample cleanly: Han characters and kana lie above 0x2E80, Latin
        // letters, é and Cyrillic below 0x500.
        Assert.All(l.Glyphs.Where(g => g.Codepoint > 0x2E80), g => Assert.Equal("Fonts/CJK", g.Face.Name));
        Assert.All(l.Glyphs.Where(g => g.Codepoint < 0x500), g => Assert.Equal("Fonts/Latin", g.Face.Name));
        // Pens advance left to right on one line.
        Assert.Equal(l.Glyphs.OrderBy(g => g.Pen.X).Select(g => g.Codepoint), l.Glyphs.Select(g => g.Codepoint));
        Assert.Equal(1, l.LineCount);
    }

    [Fact]
    public void Characters_no_font_has_are_left_out_and_the_rest_is_shown()
    {
        new UiTestKit();
        // Both escapes are private-use code points, one within 16 bits and one beyond. Each is
        // dropped whole, with no replacement glyph and no half of a surrogate pair left behind.
        var l = Lay("a\uE123b\U000F0001c");
        Assert.Equal("abc", Shown(l));
    }

    [Fact]
    public void Lines_wrap_at_spaces_and_between_cjk_characters()
    {
        new UiTestKit();
        var words = Lay("lion tiger bear", width: Latin.Face.Advance('t') * 20f * 6f);
        Assert.Equal(3, words.LineCount);
        // Glyphs on one line share the same pen height, so the distinct heights count the lines,
        // and the first belongs to the top line.
        var ys = words.Glyphs.Select(g => g.Pen.Y).Distinct().ToList();
        Assert.Equal(3, ys.Count);
        Assert.Equal("lion", Shown(words)[..4]);
        Assert.True(words.Glyphs.Where(g => g.Pen.Y == ys[0]).All(g => "lion".Contains((char)g.Codepoint)));

        // A width of 64 holds three characters of 20 each but not four, so the eight characters
        // fall into lines of 3, 3 and 2 without any space to break at.
        var cjk = Lay("大熊猫长颈鹿老虎", width: 20f * 3.2f);
        Assert.Equal(3, cjk.LineCount);
        Assert.Equal(8, cjk.Glyphs.Count);

        var unwrapped = Lay("lion tiger bear", width: 10f, wrap: false);
        Assert.Equal(1, unwrapped.LineCount);
    }

    [Theory]
    [InlineData("Schmetterling", "Schmett", "Schmetterling")] // a word wider than its box runs on whole
    [InlineData("Gespeichert!", "Gespeichert", "Gespeichert!")]
    [InlineData("Enregistrée !", "Enregistrée ", "Enregistrée !")] // no line starts with the stop after its space
    [InlineData("big lion walks", "big lion", "big lion |walks")]
    [InlineData("ほぞんしたよ！", "ほぞんしたよ", "ほぞんした|よ！")] // nor with a full-width stop: its neighbour goes with it
    [InlineData("あるかせよう。カメラ", "あるかせよう", "あるかせよ|う。カメラ")]
    [InlineData("みて（ライオン）", "みて（", "みて|（ライ|オン）")] // an opening bracket stays with what it opens
    public void Lines_break_between_words_and_never_before_a_closing_mark(string text, string fitting, string lines)
    {
        new UiTestKit();
        // The box is made just wide enough for the fitting part, measuring each character in the
        // face that draws it. The extra half unit keeps rounding from pushing the last one out.
        float width = fitting.Sum(c => Latin.FaceFor(c)!.Advance(c)) * 20f + 0.5f;
        var l = Lay(text, width);
        // With room for six characters, ほぞんしたよ fits but ！ does not, and it may not start a line,
        // so よ moves down with it. In "big lion walks" the space at the break stays at the end of
        // the first line, though the box has no room for it.
        Assert.Equal(lines, string.Join("|", l.Lines.Select(x => x.Text)));
        Assert.Equal(l.Lines.Count - 1, l.Lines.Count(x => x.Wrapped));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f)]
    [InlineData(TextAnchor.UpperCenter, 0.5f)]
    [InlineData(TextAnchor.UpperRight, 1f)]
    public void Alignment_places_the_line_in_the_box(TextAnchor align, float fraction)
    {
        new UiTestKit();
        var l = Lay("ok", width: 300f, align: align);
        float width = (Latin.Face.Advance('o') + Latin.Face.Advance('k')) * 20f;
        Assert.Equal((300f - width) * fraction, l.Glyphs[0].Pen.X, 2);
    }

    [Fact]
    public void Colour_tags_colour_their_characters_and_bad_tags_show_as_written()
    {
        new UiTestKit();
        var l = Lay("<color=red>熊</color>猫<color=#00FF0080>g</color>");
        Assert.Equal("熊猫g", Shown(l));
        Assert.Equal(new Color(1f, 0f, 0f), l.Glyphs[0].Color);
        Assert.Equal(Color.White, l.Glyphs[1].Color);
        // The tag's last two digits are the alpha: 0x80 is 128 of 255, about 0.502, hence the two
        // decimals.
        Assert.Equal(0.5f, l.Glyphs[2].Color.A, 2);

        // An unknown colour name leaves the closing tag visible too, not just the opening one.
        Assert.Equal("<color=nope>x</color>", Shown(Lay("<color=nope>x</color>")).Replace(" ", ""));
        Assert.Equal("<b>x</b>", Shown(Lay("<b>x</b>", rich: false)));
        // Strip works on the string and not on glyphs, so the space survives here.
        Assert.Equal("中文名字： 熊猫", RichText.Strip("<color=red>中文名字：</color> 熊猫"));
    }

    [Fact]
    public void Missing_font_or_sprite_draws_nothing_and_logs_one_line()
    {
        var kit = new UiTestKit();
        var canvas = Ui.Canvas("C");
        var label = Ui.Label("L", canvas.Transform, "hello", 20f, Color.Black);
        label.SetFont("Fonts/NoSuchFont");
        var img = Ui.Image("I", canvas.Transform, Color.White);
        img.SetSprite("UI/NoSuchSprite");
        var good = Ui.Label("G", canvas.Transform, "ok", 20f, Color.Black);
        var list = new UiDrawList();
        UiFrame.Collect(kit.World, list);
        // The second pass shows that a missing resource is logged once and not again on each
        // frame, and that commands do not pile up.
        UiFrame.Collect(kit.World, list);
        Assert.Equal(2, list.Commands.Count); // only the good label's two glyphs
        Assert.All(list.Commands, c => Assert.Equal(UiCommandKind.Glyph, c.Kind));
        Assert.Single(Log.Lines, l => l.Contains("'L'"));
        Assert.Single(Log.Lines, l => l.Contains("UI/NoSuchSprite"));
        // Setting a sprite again makes the image draw.
        img.Sprite = Sprite.Create(new Texture2D(4, 4));
        UiFrame.Collect(kit.World, list);
        Assert.Contains(list.Commands, c => c.Kind == UiCommandKind.Quad);
    }

    [Fact]
    public void Label_glyphs_land_inside_the_label_on_screen_at_the_canvas_scale()
    {
        var kit = new UiTestKit(720, 1280);
        var canvas = Ui.Canvas("C", new Vector2(1080f, 1920f));
        var label = Ui.Label("L", canvas.Transform, "熊猫 Panda", 60f, Color.Black, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(600f, 100f));
        var list = new UiDrawList();
        UiFrame.Collect(kit.World, list);
        Assert.Equal(7, list.Commands.Count);
        Assert.All(list.Commands, c =>
        {
            Assert.Equal(40f, c.PixelSize, 3); // 60 canvas units at 2/3 scale
            // The label of 600 by 100 units becomes 400 by about 66.7 pixels round the screen's
            // middle at (360, 640), so glyph corners must lie within 200 across and 33 up or down.
            Assert.InRange(c.P0.X, 360f - 200f, 360f + 200f);
            Assert.InRange(c.P0.Y, 640f - 33f, 640f + 33f);
        });
    }

    [Fact]
    public void Three_d_text_is_anchored_and_builds_a_pickable_mesh()
    {
        new UiTestKit();
        var o = new SceneObject("Name");
        var t = o.AddComponent<TextMesh>();
        t.Text = "熊猫 Panda";
        t.Anchor = TextAnchor.MiddleCenter;
        t.CharacterSize = 0.1f;
        var mesh = t.BuildMesh()!;
        // Seven visible characters, the space having no quad, with four vertices and two triangles
        // each.
        Assert.Equal(7 * 4, mesh.VertexCount);
        Assert.Equal(7 * 2, mesh.TriangleCount);
        var b = mesh.Bounds;
        Assert.Equal(0f, b.Center.X, 3);
        Assert.InRange(b.Center.Y, -0.02f, 0.02f);
        // Each triangle faces the front (−Z), where a camera looking along +Z sees it.
        for (int i = 0; i < mesh.TriangleCount; i++)
        {
            var (a, bb, c) = mesh.Triangle(i);
            // For example, (0, 0), (0, 1), (1, 0) runs clockwise seen from −Z and its cross
            // product has Z = −1. The opposite winding would give +1.
            Assert.True(Vector3.Cross(bb - a, c - a).Z < 0f);
        }
        Assert.True(t.FacesPoint(new Vector3(0f, 0f, -5f)));
        Assert.False(t.FacesPoint(new Vector3(0f, 0f, 5f)));

        // A mesh collider made from it is hit through the text and missed beside it.
        o.AddComponent<MeshCollider>().SharedMesh = mesh;
        Assert.True(Vantrel.Engine.Physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out var hit));
        Assert.Equal(o, hit.SceneObject);
        // The ray starts 0.1 beyond the mesh's right edge and runs parallel to the first one, so
        // it passes beside the text.
        Assert.False(Vantrel.Engine.Physics.Raycast(new Vector3(b.Max.X + 0.1f, 0f, -5f), Vector3.UnitZ, out _));
    }
}
