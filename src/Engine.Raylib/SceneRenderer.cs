using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Draws the scene graph of a world: every enabled camera in depth order into its viewport, each drawing the
/// renderers and particle systems on the layers it sees, opaque before transparent (see <see cref="DrawOrder"/>).
/// A renderer that fails to draw is logged once and skipped, so one bad object cannot blank the window.
/// </summary>
sealed class SceneRenderer : IDisposable
{
    GpuResources? gpu;
    readonly List<DrawItem> items = new();
    readonly Dictionary<ParticleSystem, List<ParticleView>> particleLists = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<object> failed = new(ReferenceEqualityComparer.Instance);

    public void Draw(World world)
    {
        gpu ??= new GpuResources();
        var cameras = Camera.InDrawOrderOf(world);
        Rl.ClearBackground(Raylib_cs.Color.Black);
        SetLight(world, gpu);
        var renderers = Renderer.DrawOrder(world);
        var systems = CollectParticles(world);
        foreach (var camera in cameras)
        {
            var px = CameraPass.PixelsOf(camera);
            if (px.IsEmpty) continue;
            Raylib_cs.Texture2D? background = null;
            if (camera.BackgroundTexture is { } bt)
                using (world.Steps.Time("scene.upload"))
                    background = gpu.TextureOf(bt);
            CameraPass.Begin(camera, px, RaylibColor.From(camera.BackgroundColor), background);
            Collect(camera, renderers, systems);
            DrawOrder.Sort(items);
            foreach (var item in items) item.Draw();
        }
        CameraPass.EndAll();
        gpu.EndFrame();
    }

    static void SetLight(World world, GpuResources gpu)
    {
        var ambient = RenderSettings.Of(world).AmbientLight;
        var ambientRgb = new Vector3(ambient.R, ambient.G, ambient.B);
        var (direction, color) = Light.Main(world) is { } light
            ? (light.Direction, light.Color * light.Intensity)
            : (-Vector3.UnitY, Color.Black);
        foreach (var shader in (ReadOnlySpan<LitShader>)[gpu.Shader, gpu.PartsShader])
            shader.SetLight(direction, new Vector3(color.R, color.G, color.B), ambientRgb);
    }

    List<ParticleSystem> CollectParticles(World world)
    {
        var systems = EnabledList<ParticleSystem>.Of(world).Items.Where(p => p.IsActiveAndEnabled && p.ParticleCount > 0).ToList();
        foreach (var gone in particleLists.Keys.Where(k => k.IsDestroyed).ToList()) particleLists.Remove(gone);
        foreach (var s in systems)
        {
            if (!particleLists.TryGetValue(s, out var list)) particleLists[s] = list = new List<ParticleView>();
            s.GetParticles(list);
        }
        return systems;
    }

    void Collect(Camera camera, List<Renderer> renderers, List<ParticleSystem> systems)
    {
        items.Clear();
        var eye = camera.Transform.Position;
        var toClip = camera.ViewProjectionMatrix;
        var g = gpu!;
        int sequence = 0;
        foreach (var r in renderers)
        {
            if (!camera.SeesLayer(r.SceneObject.Layer) || failed.Contains(r)) continue;
            var bounds = r.Bounds;
            // A mesh wholly out of view would cost the software renderer its every vertex for nothing.
            Action? draw = r switch
            {
                MeshRenderer m when !bounds.IsOutside(toClip) => DrawMesh(m, m.FarMesh is null ? m.Mesh : m.MeshFor(camera.PixelsSpanned(bounds)), g),
                PartsRenderer p when !bounds.IsOutside(toClip) => DrawParts(p, p.MeshFor(camera.PixelsSpanned(bounds)), g),
                SpriteRenderer s => () => SpriteDrawer.Draw(s, g),
                _ => null,
            };
            if (draw is null) continue;
            int queue = r.DrawMaterial.RenderQueue;
            items.Add(new DrawItem(queue, r.SortingOrder, Vector3.Distance(eye, bounds.Center), sequence++, Guarded(r, draw)));
        }
        foreach (var s in systems)
        {
            if (!camera.SeesLayer(s.SceneObject.Layer) || failed.Contains(s)) continue;
            var list = particleLists[s];
            items.Add(new DrawItem(Shader.TransparentQueue, 0, Vector3.Distance(eye, s.Transform.Position), sequence++,
                Guarded(s, () => SpriteDrawer.Draw(list, camera, g))));
        }
    }

    static Action DrawMesh(MeshRenderer r, Mesh? mesh, GpuResources gpu) => () => MeshDrawer.Draw(r, mesh, gpu);

    static Action DrawParts(PartsRenderer r, Mesh? mesh, GpuResources gpu) => () => MeshDrawer.Draw(r, mesh, gpu);

    Action Guarded(Component owner, Action draw) => () =>
    {
        try { draw(); }
        catch (Exception e)
        {
            failed.Add(owner);
            Log.Exception(e, $"Drawing {owner.GetType().Name} on {owner.Name}; it is no longer drawn");
        }
    };

    public void Dispose()
    {
        gpu?.Dispose();
        gpu = null;
    }
}
