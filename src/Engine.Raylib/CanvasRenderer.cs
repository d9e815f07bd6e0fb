using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// The canvas pass of a frame: draws the 3D texts and then the canvases of the world over the finished 3D picture,
/// quads and glyphs from the engine's draw list, masks as scissor rectangles. Engine positions have the origin at
/// the bottom-left; the flip to raylib's top-left origin happens here.
/// </summary>
sealed class CanvasRenderer : IDisposable
{
    readonly UiDrawList list = new();
    readonly UiFonts fonts = new();
    readonly UiTextures textures = new();
    readonly UiTextMeshes texts = new();

    public void Draw(World world)
    {
        texts.Draw(world, fonts);
        UiFrame.Collect(world, list);
        PrepareGlyphs();
        float h = Rl.GetScreenHeight();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        bool clipping = false;
        Rect clip = default;
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.HasClip != clipping || (c.HasClip && c.Clip != clip))
            {
                if (clipping) Rl.EndScissorMode();
                clipping = c.HasClip;
                clip = c.Clip;
                if (clipping) BeginClip(clip, h);
            }
            if (c.Kind == UiCommandKind.Quad)
            {
                if (!(clipping && clip.IsEmpty)) DrawQuad(c, h);
                continue;
            }
            int end = i + 1;
            while (end < commands.Count && commands[end].Kind == UiCommandKind.Glyph && SameClip(commands[end], c)) end++;
            if (!(clipping && clip.IsEmpty)) DrawGlyphRun(commands, i, end, h);
            i = end - 1;
        }
        if (clipping) Rl.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        textures.EndFrame();
    }

    void PrepareGlyphs()
    {
        foreach (var c in list.Commands)
            if (c.Kind == UiCommandKind.Glyph) fonts.For(c.Face!, c.PixelSize).Wanted.Add(c.Codepoint);
        foreach (var c in list.Commands)
            if (c.Kind == UiCommandKind.Glyph) fonts.Prepare(c.Face!, fonts.For(c.Face!, c.PixelSize));
    }

    static void BeginClip(Rect r, float h)
    {
        int x0 = (int)MathF.Floor(r.XMin), x1 = (int)MathF.Ceiling(r.XMax);
        int yTop = (int)MathF.Floor(h - r.YMax), yBottom = (int)MathF.Ceiling(h - r.YMin);
        Rl.BeginScissorMode(x0, yTop, Math.Max(0, x1 - x0), Math.Max(0, yBottom - yTop));
    }

    void DrawQuad(in UiCommand c, float h)
    {
        uint tex = c.Texture is null ? Rlgl.GetTextureIdDefault() : textures.Id(c.Texture);
        // Engine texture coordinates have v = 0 at the bottom; textures are uploaded top row first.
        float u0 = c.UvMin.X, u1 = c.UvMax.X, t0 = 1f - c.UvMax.Y, t1 = 1f - c.UvMin.Y;
        UiQuads.Draw(tex, Flip(c.P1, h), Flip(c.P0, h), Flip(c.P3, h), Flip(c.P2, h),
            new Vector2(u0, t0), new Vector2(u0, t1), new Vector2(u1, t1), new Vector2(u1, t0), UiQuads.ToRaylib(c.Color));
    }

    static bool SameClip(in UiCommand a, in UiCommand b) => a.HasClip == b.HasClip && (!a.HasClip || a.Clip == b.Clip);

    /// <summary>
    /// Draws a run of glyphs atlas by atlas: labels mixing scripts would otherwise switch textures at every
    /// change of script, and each switch costs a draw call. Glyphs of one run rarely overlap, so their order
    /// among themselves does not show.
    /// </summary>
    void DrawGlyphRun(List<UiCommand> commands, int start, int end, float h)
    {
        runAtlases.Clear();
        for (int i = start; i < end; i++)
        {
            var a = fonts.For(commands[i].Face!, commands[i].PixelSize);
            if (!runAtlases.Contains(a)) runAtlases.Add(a);
        }
        foreach (var a in runAtlases)
            for (int i = start; i < end; i++)
                if (fonts.For(commands[i].Face!, commands[i].PixelSize) == a) DrawGlyph(commands[i], a, h);
    }

    readonly List<UiFonts.Atlas> runAtlases = new();

    static void DrawGlyph(in UiCommand c, UiFonts.Atlas atlas, float h)
    {
        if (!UiFonts.Glyph(atlas, c.Codepoint, c.PixelSize, out var box, out var src)) return;
        var pen = Flip(c.P0, h);
        var tl = pen + new Vector2(box.X, box.Y);
        var br = tl + new Vector2(box.Width, box.Height);
        var tex = atlas.Texture;
        float tw = tex.Width, th = tex.Height;
        var uvTl = new Vector2(src.X / tw, src.Y / th);
        var uvBr = new Vector2((src.X + src.Width) / tw, (src.Y + src.Height) / th);
        UiQuads.Draw(tex.Id, tl, new Vector2(tl.X, br.Y), br, new Vector2(br.X, tl.Y),
            uvTl, new Vector2(uvTl.X, uvBr.Y), uvBr, new Vector2(uvBr.X, uvTl.Y), UiQuads.ToRaylib(c.Color));
    }

    static Vector2 Flip(Vector2 p, float h) => new(p.X, h - p.Y);

    public void Dispose()
    {
        fonts.Dispose();
        textures.Dispose();
    }
}
