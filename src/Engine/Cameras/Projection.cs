using System.Numerics;

namespace Vantrel.Engine;

/// <summary>Builds a camera's projection matrix: orthographic, or from its field of view, or from pinhole intrinsics.</summary>
static class Projection
{
    // Clip planes are kept within these bounds so that the depth terms stay finite in single precision.
    const float MinNear = 1e-5f, MaxNear = 1e6f, MaxFar = 1e9f;

    public static float Near(Camera c) => float.IsFinite(c.NearClipPlane) ? Math.Clamp(c.NearClipPlane, MinNear, MaxNear) : 0.3f;

    public static float Far(Camera c)
    {
        float near = Near(c);
        float far = float.IsFinite(c.FarClipPlane) ? MathF.Min(c.FarClipPlane, MaxFar) : 1000f;
        return MathF.Max(far, near * 1.001f + MinNear);
    }

    public static Matrix4x4 Build(Camera c)
    {
        float near = Near(c), far = Far(c);
        var px = c.PixelRect;
        float sw = MathF.Max(px.Width, 1f), sh = MathF.Max(px.Height, 1f);
        if (c.Orthographic) return Orthographic(c, near, far, sw / sh);
        float xs, ys, xo, yo;
        if (c.Intrinsics is { IsValid: true } k)
        {
            // Picture pixel (u, v) lands at viewport pixel (ox + s (u + ½), from the top oy + s (v + ½)); camera
            // space Y is up while picture rows go down, hence the flipped vertical offset.
            float s = CoverFit.Scale(k.ImageWidth, k.ImageHeight, new Rect(0f, 0f, sw, sh));
            float ox = (sw - k.ImageWidth * s) * 0.5f, oy = (sh - k.ImageHeight * s) * 0.5f;
            xs = 2f * s * k.Fx / sw;
            ys = 2f * s * k.Fy / sh;
            xo = 2f * (ox + s * (k.Cx + 0.5f)) / sw - 1f;
            yo = 1f - 2f * (oy + s * (k.Cy + 0.5f)) / sh;
        }
        else
        {
            float fov = float.IsFinite(c.FieldOfView) ? Math.Clamp(c.FieldOfView, 1e-3f, 179f) : 60f;
            ys = 1f / MathF.Tan(fov * Rotation.Deg2Rad * 0.5f);
            xs = ys * sh / sw;
            xo = yo = 0f;
        }
        float zs = (far + near) / (far - near), zt = -2f * far * near / (far - near);
        return new Matrix4x4(
            xs, 0f, 0f, 0f,
            0f, ys, 0f, 0f,
            xo, yo, zs, 1f,
            0f, 0f, zt, 0f);
    }

    // An unusable size (zero, negative, not finite) falls back to the default rather than dividing by it.
    static Matrix4x4 Orthographic(Camera c, float near, float far, float aspect)
    {
        float size = float.IsFinite(c.OrthographicSize) && c.OrthographicSize > 1e-6f ? c.OrthographicSize : 5f;
        float zs = 2f / (far - near), zt = -(far + near) / (far - near);
        return new Matrix4x4(
            1f / (size * aspect), 0f, 0f, 0f,
            0f, 1f / size, 0f, 0f,
            0f, 0f, zs, 0f,
            0f, 0f, zt, 1f);
    }
}
