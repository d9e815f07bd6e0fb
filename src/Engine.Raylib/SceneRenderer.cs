/*
 * Turns a world into one frame of 3D drawing, called by RaylibBackend.Render between opening the
 * frame and the canvas pass. Draw sets the light and gathers renderers and particles once, then
 * for each camera runs Collect to fill the item list, sorts it and draws it item by item. The item
 * list and the picture batches are shared and refilled per camera, so one camera's items must be
 * drawn before the next is collected. Drawing errors are caught per item; errors while collecting
 * or sorting go up to the caller.
 */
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
    /// <summary>
    /// Made on the first Draw, not at construction: RaylibBackend creates this object in a field
    /// initialiser, before its window is open.
    /// </summary>
    GpuResources? gpu;
    readonly List<DrawItem> items = new();
    /// <summary>
    /// Filled once a frame by CollectParticles and then read by each camera that sees the system.
    /// </summary>
    readonly Dictionary<ParticleSystem, List<ParticleView>> particleLists = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Entries stay for the life of this object, and Collect passes over them for every camera.
    /// </summary>
    readonly HashSet<object> failed = new(ReferenceEqualityComparer.Instance);
    // Kept from frame to frame, so that batching allocates nothing once the scene has settled.
    readonly List<PictureBatch> batches = new();
    readonly List<Renderer> ordered = new();
    /// <summary>
    /// How many entries at the front of batches belong to the current camera; those behind are
    /// spares to reuse.
    /// </summary>
    int batchesUsed;

    /// <summary>How many draws the last frame made, a batch counted once.</summary>
    public int Draws { get; private set; }

    public void Draw(World world)
    {
        gpu ??= new GpuResources();
        Draws = 0;
        var cameras = Camera.InDrawOrderOf(world);
        Rl.ClearBackground(Raylib_cs.Color.Black);
        SetLight(world, gpu);
        var renderers = Renderer.DrawOrder(world, ordered);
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
            foreach (var item in items) Draw(item, camera);
            // Summed over cameras: two cameras with 3 items each give 6. An item that threw still
            // counts.
            Draws += items.Count;
        }
        CameraPass.EndAll();
        gpu.EndFrame();
    }

    static void SetLight(World world, GpuResources gpu)
    {
        var ambient = RenderSettings.Of(world).AmbientLight;
        var ambientRgb = new Vector3(ambient.R, ambient.G, ambient.B);
        // Without a main light the colour is black, so only the ambient part lights the scene.
        var (direction, color) = Light.Main(world) is { } light
            ? (light.Direction, light.Color * light.Intensity)
            : (-Vector3.UnitY, Color.Black);
        foreach (var shader in (ReadOnlySpan<LitShader>)[gpu.Shader, gpu.PartsShader])
            shader.SetLight(direction, new Vector3(color.R, color.G, color.B), ambientRgb);
    }

    List<ParticleSystem> CollectParticles(World world)
    {
        var systems = EnabledList<ParticleSystem>.Of(world).Items.Where(p => p.IsActiveAndEnabled && p.ParticleCount > 0).ToList();
        // Destroyed systems are dropped so the dictionary does not keep them alive; a disabled one
        // keeps its list for its return.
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
        batchesUsed = 0;
        var eye = camera.Transform.Position;
        var toClip = camera.ViewProjectionMatrix;
        int sequence = 0;
        foreach (var r in renderers)
        {
            if (!camera.SeesLayer(r.SceneObject.Layer) || failed.Contains(r)) continue;
            var bounds = r.Bounds;
            // A mesh wholly out of view would cost the software renderer its every vertex for nothing.
            Mesh? mesh = null;
            switch (r)
            {
                case MeshRenderer m when !bounds.IsOutside(toClip):
                    // The size on screen is only worked out when there is a far mesh to choose.
                    mesh = m.FarMesh is null ? m.Mesh : m.MeshFor(camera.PixelsSpanned(bounds));
                    if (mesh is not null && PictureBatch.Fits(m))
                    {
                        BatchOf(m).Add(m, mesh, Vector3.Distance(eye, bounds.Center));
                        // Continues the renderer loop, not just the switch: the batch becomes the
                        // item, so this picture must not be added itself.
                        continue;
                    }
                    break;
                case PartsRenderer p when !bounds.IsOutside(toClip):
                    mesh = p.MeshFor(camera.PixelsSpanned(bounds));
                    break;
                case SpriteRenderer:
                    break;
                // Meshes and parts out of view fail their case guards and land here too. Sprites
                // have no such guard and are always added.
                default:
                    continue;
            }
            items.Add(new DrawItem(r.DrawMaterial.RenderQueue, r.SortingOrder, Vector3.Distance(eye, bounds.Center), sequence++, r, mesh));
        }
        // Done after the renderer loop, since a batch can gain members until the last renderer is
        // seen.
        for (int i = 0; i < batchesUsed; i++)
        {
            var b = batches[i];
            items.Add(new DrawItem(b.Queue, b.SortingOrder, b.Distance, sequence++, b, null));
        }
        foreach (var s in systems)
        {
            if (!camera.SeesLayer(s.SceneObject.Layer) || failed.Contains(s)) continue;
            // Sorted as one item by the distance to the system's own position, not to its
            // particles.
            items.Add(new DrawItem(Shader.TransparentQueue, 0, Vector3.Distance(eye, s.Transform.Position), sequence++, s, null));
        }
    }

    /// <summary>This frame's batch for the renderer's texture, blend, queue and sorting order, begun when it is the first of them.</summary>
    PictureBatch BatchOf(MeshRenderer r)
    {
        var material = r.DrawMaterial;
        for (int i = 0; i < batchesUsed; i++)
            if (batches[i].Takes(material, r.SortingOrder)) return batches[i];
        // With 3 batches in the list and 1 in use, a new kind of picture takes over batches[1];
        // the list grows only when all 3 are taken.
        if (batchesUsed == batches.Count) batches.Add(new PictureBatch());
        var b = batches[batchesUsed++];
        b.Begin(material.MainTexture, material.Shader.Blend, material.RenderQueue, r.SortingOrder);
        return b;
    }

    void Draw(DrawItem item, Camera camera)
    {
        var g = gpu!;
        try
        {
            switch (item.What)
            {
                case MeshRenderer m: MeshDrawer.Draw(m, item.Mesh, g); break;
                case PartsRenderer p: MeshDrawer.Draw(p, item.Mesh, g); break;
                case SpriteRenderer s: SpriteDrawer.Draw(s, g); break;
                case ParticleSystem s: SpriteDrawer.Draw(particleLists[s], camera, g); break;
                case PictureBatch b: b.Draw(g); break;
            }
        }
        catch (Exception e)
        {
            // A batch is drawn as a whole, so the error cannot be pinned on one member and all are
            // marked failed. Any other item must be a Component for the cast below.
            if (item.What is PictureBatch b)
                foreach (var (r, _) in b.Members) Failed(r, e);
            else Failed((Component)item.What, e);
        }
    }

    void Failed(Component owner, Exception e)
    {
        failed.Add(owner);
        Log.Exception(e, $"Drawing {owner.GetType().Name} on {owner.Name}; it is no longer drawn");
    }

    public void Dispose()
    {
        gpu?.Dispose();
        gpu = null;
    }
}
