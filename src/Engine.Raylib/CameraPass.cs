using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RTexture = Raylib_cs.Texture2D;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Prepares the window for one camera: its viewport and scissor, its clear (colour, depth only, or nothing), its
/// background picture fitted "cover" behind everything, and its view and projection. The camera's own matrices
/// are used as they are: they map the engine's left-handed world straight to OpenGL's clip space, so the only
/// conversion at this boundary is raylib's transposed matrix layout, and the triangle winding (see culling).
/// </summary>
static class CameraPass
{
    public readonly record struct Pixels(int X, int Y, int Width, int Height)
    {
        public bool IsEmpty => Width <= 0 || Height <= 0;
    }

    /// <summary>
    /// The camera's rectangle in whole framebuffer pixels, origin bottom-left as OpenGL counts them. On high-density
    /// displays the framebuffer has more pixels than the window has screen points.
    /// </summary>
    public static Pixels PixelsOf(Camera camera)
    {
        var p = camera.PixelRect;
        float scale = Rl.GetScreenWidth() > 0 ? Rl.GetRenderWidth() / (float)Rl.GetScreenWidth() : 1f;
        var r = new Rect(p.X * scale, p.Y * scale, p.Width * scale, p.Height * scale);
        int x0 = (int)MathF.Round(r.X), y0 = (int)MathF.Round(r.Y);
        int x1 = (int)MathF.Round(r.X + r.Width), y1 = (int)MathF.Round(r.Y + r.Height);
        return new Pixels(x0, y0, x1 - x0, y1 - y0);
    }

    public static void Begin(Camera camera, Pixels px, Raylib_cs.Color background, RTexture? backgroundTexture)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(px.X, px.Y, px.Width, px.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(px.X, px.Y, px.Width, px.Height);
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Rl.ClearBackground(background);
                if (backgroundTexture is { } t) DrawCover(t, px);
                break;
            case CameraClearFlags.Depth:
                // glClear honours the colour mask: with it closed only depth is cleared.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
        Rlgl.SetMatrixProjection(GlMatrix.From(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(GlMatrix.From(camera.WorldToCameraMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(Culling.RaylibFace);
    }

    /// <summary>Back to the whole window in raylib's own 2D set-up (top-left origin), for the canvas pass.</summary>
    public static void EndAll()
    {
        Rlgl.DrawRenderBatchActive();
        int w = Rl.GetRenderWidth(), h = Rl.GetRenderHeight();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, Rl.GetScreenWidth(), Rl.GetScreenHeight(), 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(Culling.RaylibBack);
    }

    /// <summary>Draws a picture over the viewport with its aspect kept, filling it and cropping the overflow.</summary>
    static void DrawCover(RTexture t, Pixels px)
    {
        // A picture without alpha (a camera's) covers what is under it: blending would only make the software
        // renderer read every pixel of the window back.
        bool opaque = t.Format == PixelFormat.UncompressedR8G8B8;
        if (opaque) Rlgl.DisableColorBlend();
        var uv = CoverFit.VisibleUv(t.Width, t.Height, new Rect(0f, 0f, px.Width, px.Height));
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, 1, 0, 1, -1, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(t.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // Texture rows are uploaded top first, so the picture's lower edge is at t = 1.
        Quad(0f, 0f, uv.X, 1f - uv.Y);
        Quad(1f, 0f, uv.X + uv.Width, 1f - uv.Y);
        Quad(1f, 1f, uv.X + uv.Width, 1f - (uv.Y + uv.Height));
        Quad(0f, 1f, uv.X, 1f - (uv.Y + uv.Height));
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        if (opaque) Rlgl.EnableColorBlend();
    }

    static void Quad(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }
}
