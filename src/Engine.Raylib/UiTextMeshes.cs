using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Draws the 3D texts of the scene for every camera that draws (two eyes in eyewear mode): each glyph a textured
/// quad in the text's plane, depth tested against the 3D picture, shown only from the front.
/// </summary>
sealed class UiTextMeshes
{
    public void Draw(World world, UiFonts fonts)
    {
        var texts = EnabledList<TextMesh>.Of(world).Items.Where(t => t.IsActiveAndEnabled).ToList();
        if (texts.Count == 0) return;
        foreach (var camera in Camera.InDrawOrderOf(world))
            if (camera.IsActiveAndEnabled && camera.CullingMask != 0) DrawFor(camera, texts, fonts);
    }

    void DrawFor(Camera camera, List<TextMesh> texts, UiFonts fonts)
    {
        var items = texts.Where(t => camera.SeesLayer(t.SceneObject.Layer) && t.FacesPoint(camera.Transform.Position)).ToList();
        if (items.Count == 0) return;
        float screenH = Rl.GetScreenHeight();
        var work = new List<(TextMesh text, TextLayout layout, float px)>();
        foreach (var t in items)
        {
            var layout = t.Layout();
            if (layout is null || layout.Glyphs.Count == 0) continue;
            float px = ProjectedEm(camera, t, screenH);
            if (px < 1f) continue;
            foreach (var g in layout.Glyphs) fonts.For(g.Face, px).Wanted.Add(g.Codepoint);
            work.Add((t, layout, px));
        }
        foreach (var (_, layout, px) in work)
            foreach (var g in layout.Glyphs) fonts.Prepare(g.Face, fonts.For(g.Face, px));

        var px0 = CameraPass.PixelsOf(camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(px0.X, px0.Y, px0.Width, px0.Height);
        Rlgl.SetMatrixProjection(GlMatrix.From(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(GlMatrix.From(camera.WorldToCameraMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        // Glyph quads overlap their neighbours; writing depth would let one glyph's clear margin cut the next.
        Rlgl.DisableDepthMask();
        foreach (var (t, layout, px) in work) DrawText(fonts, t, layout, px);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        CameraPass.EndAll();
    }

    /// <summary>Pixels an em of the text covers on screen, to pick an atlas sharp enough for it.</summary>
    static float ProjectedEm(Camera camera, TextMesh t, float screenH)
    {
        var a = camera.WorldToScreenPoint(t.Transform.Position);
        var b = camera.WorldToScreenPoint(t.Transform.TransformPoint(new Vector3(0f, t.EmSize, 0f)));
        if (a.Z <= 0f || b.Z <= 0f) return 0f;
        return Math.Min(new Vector2(a.X - b.X, a.Y - b.Y).Length(), screenH);
    }

    static void DrawText(UiFonts fonts, TextMesh t, TextLayout layout, float px)
    {
        var m = t.Transform.LocalToWorld;
        float unitsPerPixel = t.EmSize / px;
        var color = UiQuads.ToRaylib(t.Color);
        foreach (var g in layout.Glyphs)
        {
            var atlas = fonts.For(g.Face, px);
            if (!UiFonts.Glyph(atlas, g.Codepoint, px, out var box, out var src)) continue;
            // Glyph boxes are in pixels, y down from the pen; the text's plane is y up.
            float x0 = g.Pen.X + box.X * unitsPerPixel, x1 = x0 + box.Width * unitsPerPixel;
            float y0 = g.Pen.Y - box.Y * unitsPerPixel, y1 = y0 - box.Height * unitsPerPixel;
            var tex = atlas.Texture;
            float tw = tex.Width, th = tex.Height;
            float s0 = src.X / tw, s1 = (src.X + src.Width) / tw, r0 = src.Y / th, r1 = (src.Y + src.Height) / th;
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Vertex(m, x0, y0, s0, r0);
            Vertex(m, x0, y1, s0, r1);
            Vertex(m, x1, y1, s1, r1);
            Vertex(m, x1, y0, s1, r0);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    static void Vertex(in Matrix4x4 m, float x, float y, float s, float t)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
