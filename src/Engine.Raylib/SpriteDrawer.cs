using System.Numerics;
using Raylib_cs;
using RTexture = Raylib_cs.Texture2D;

namespace Vantrel.Engine.Raylib;

/// <summary>Sprites and particles: flat textured quads, unlit, seen from both sides.</summary>
static class SpriteDrawer
{
    public static void Draw(SpriteRenderer r, GpuResources gpu)
    {
        if (r.Sprite is not { } sprite) return;
        var material = r.DrawMaterial;
        var color = RaylibColor.From(r.Color * material.SurfaceColor);
        var toWorld = r.Transform.LocalToWorld;
        var corners = r.Corners();
        BeginQuads(gpu.TextureOf(sprite.Texture), material.Shader.Blend);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (var (position, uv) in corners) Vertex(Vector3.Transform(position, toWorld), uv);
        EndQuads(material.Shader.Blend);
    }

    /// <summary>Each particle as a soft spot facing the camera.</summary>
    public static void Draw(List<ParticleView> particles, Camera camera, GpuResources gpu)
    {
        if (particles.Count == 0) return;
        var right = camera.Transform.Right * 0.5f;
        var up = camera.Transform.Up * 0.5f;
        BeginQuads(gpu.Dot, BlendMode.Alpha);
        foreach (var p in particles)
        {
            var c = RaylibColor.From(p.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            var r = right * p.Size;
            var u = up * p.Size;
            Vertex(p.Position - r - u, new Vector2(0f, 0f));
            Vertex(p.Position + r - u, new Vector2(1f, 0f));
            Vertex(p.Position + r + u, new Vector2(1f, 1f));
            Vertex(p.Position - r + u, new Vector2(0f, 1f));
        }
        EndQuads(BlendMode.Alpha);
    }

    static void BeginQuads(RTexture texture, BlendMode blend)
    {
        Rlgl.DrawRenderBatchActive();
        Blending.Begin(blend);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    static void EndQuads(BlendMode blend)
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Flushed now, so what is drawn after (meshes draw at once) lands in order.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Blending.End(blend);
    }

    // Textures are uploaded rows top first: engine V (origin bottom) becomes 1 − V.
    static void Vertex(Vector3 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, 1f - uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
