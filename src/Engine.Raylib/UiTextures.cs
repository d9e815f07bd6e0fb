using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RTexture = Raylib_cs.Texture2D;

namespace Vantrel.Engine.Raylib;

/// <summary>Graphics-card copies of the textures canvases show, repeating at their edges so scrolled texture coordinates wrap.</summary>
sealed class UiTextures : IDisposable
{
    readonly GpuCache<Engine.Texture2D, RTexture> cache = new(Upload, Rl.UnloadTexture);

    static RTexture? Upload(Engine.Texture2D t, RTexture? previous)
    {
        var gpu = GpuTexture.Upload(t, previous);
        Rl.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    public uint Id(Engine.Texture2D t) => cache.Get(t, t.Version)?.Id ?? Rlgl.GetTextureIdDefault();

    public void EndFrame() => cache.EndFrame();

    public void Dispose() => cache.Dispose();
}
