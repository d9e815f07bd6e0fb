using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// A perspective or orthographic camera drawing into a normalised rectangle of the window.
/// Matrix convention (System.Numerics row vectors, p' = p * M), engine world → clip space:
/// <c>clip = new Vector4(worldPoint, 1) * WorldToCameraMatrix * ProjectionMatrix</c>.
/// Camera space is the engine's own: left-handed, X right, Y up, +Z forward, so z is the depth in front of the
/// camera. Clip w equals that depth; after dividing by w, x and y run from −1 to 1 across the viewport (Y up)
/// and z from −1 at the near plane to 1 at the far plane (OpenGL's depth range). An orthographic camera keeps
/// clip w at 1: it sees a box <see cref="OrthographicSize"/> high either side of its axis, the same at every depth.
/// Screen points are window pixels, origin bottom-left, Y up; viewport points are 0…1 across this camera's
/// rectangle. The z of a screen or viewport point is the depth along the camera's forward axis.
/// </summary>
public sealed class Camera : Component, IEnabledListed<Camera>
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees; not used while valid <see cref="Intrinsics"/> are set.</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>Draws without perspective, as 2D scenes want: sizes do not shrink with depth.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the height an orthographic camera sees, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>The colour a <see cref="CameraClearFlags.SolidColor"/> clear fills the viewport with.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>A picture drawn behind everything, filling the viewport with its aspect kept (<see cref="CoverFit"/>).</summary>
    public Texture2D? BackgroundTexture { get; set; }

    /// <summary>The part of the window this camera draws into, normalised (x, y, width, height; origin bottom-left).</summary>
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Cameras draw in increasing depth; a later one draws over an earlier one.</summary>
    public float Depth { get; set; }

    /// <summary>Bit n set: objects on layer n are drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>
    /// When set (and valid), the projection is that of this pinhole camera whose picture is drawn "cover" over the
    /// viewport, so the 3D scene lines up with the background picture pixel for pixel.
    /// </summary>
    public CameraIntrinsics? Intrinsics { get; set; }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else none.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var c in EnabledList<Camera>.Of(World.Current).Items)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.SceneObject.Tag == MainCameraTag) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>The enabled cameras of the scene, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => AllCamerasOf(World.Current);

    /// <summary>The enabled cameras of <paramref name="world"/>, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCamerasOf(World world) => EnabledList<Camera>.Of(world).Items.Where(c => c.IsActiveAndEnabled).ToArray();

    /// <summary>The enabled cameras in drawing order: by depth, ties in enabling order.</summary>
    public static IReadOnlyList<Camera> InDrawOrder => InDrawOrderOf(World.Current);

    /// <summary>The enabled cameras of <paramref name="world"/> in drawing order.</summary>
    public static IReadOnlyList<Camera> InDrawOrderOf(World world) => AllCamerasOf(world).OrderBy(c => c.Depth).ToArray();

    public bool SeesLayer(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>This camera's rectangle in window pixels, clipped to the window.</summary>
    public Rect PixelRect
    {
        get
        {
            var r = Rect.Intersect(new Rect(0f, 0f, 1f, 1f));
            float w = Screen.Width, h = Screen.Height;
            return new Rect(r.X * w, r.Y * h, r.Width * w, r.Height * h);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Width over height of the viewport (1 for an empty one).</summary>
    public float Aspect
    {
        get
        {
            var p = PixelRect;
            return p.Width > 0f && p.Height > 0f ? p.Width / p.Height : 1f;
        }
    }

    /// <summary>Camera space → world space: the camera's rotation and position (its scale plays no part).</summary>
    public Matrix4x4 CameraToWorldMatrix => Matrix4x4.CreateFromQuaternion(Transform.WorldRotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>World space → camera space (the view matrix).</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.WorldRotation));

    /// <summary>Camera space → clip space; see the class summary for the ranges.</summary>
    public Matrix4x4 ProjectionMatrix => Projection.Build(this);

    /// <summary>World space → clip space.</summary>
    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    // ---- conversions ----

    /// <summary>Roughly how many pixels tall <paramref name="bounds"/> looks (its diagonal at its centre's distance), for choosing a mesh's detail.</summary>
    public float PixelsSpanned(Bounds bounds)
    {
        var p = ProjectionMatrix;
        float w = Vector3.Distance(Transform.Position, bounds.Center) * p.M34 + p.M44;
        return w <= 1e-4f ? float.MaxValue : bounds.Size.Length() * MathF.Abs(p.M22) * 0.5f * PixelRect.Height / w;
    }

    // Both projections are affine in x and y with clip w = M34·z + M44 (z for perspective, 1 for orthographic).

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToCameraMatrix);
        var p = ProjectionMatrix;
        float w = v.Z * p.M34 + p.M44;
        if (MathF.Abs(w) < 1e-12f) w = 1e-12f;
        float nx = (v.X * p.M11 + v.Z * p.M31 + p.M41) / w, ny = (v.Y * p.M22 + v.Z * p.M32 + p.M42) / w;
        return new Vector3((nx + 1f) * 0.5f, (ny + 1f) * 0.5f, v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var p = ProjectionMatrix;
        float z = viewport.Z, w = z * p.M34 + p.M44;
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f;
        var v = new Vector3((nx * w - z * p.M31 - p.M41) / p.M11, (ny * w - z * p.M32 - p.M42) / p.M22, z);
        return Vector3.Transform(v, CameraToWorldMatrix);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(r.Width > 0f ? (screen.X - r.X) / r.Width : 0f, r.Height > 0f ? (screen.Y - r.Y) / r.Height : 0f, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a viewport point, away from the camera (along its axis when orthographic).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        float near = Projection.Near(this);
        var origin = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, near));
        var ahead = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, near + 1f));
        return new Ray(origin, ahead - origin);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));
}
