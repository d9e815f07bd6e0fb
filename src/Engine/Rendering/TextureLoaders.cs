using Vantrel.Files;

namespace Vantrel.Engine;

/// <summary>Image files under the resource folder load as textures, and as sprites over the whole picture (with the border beside it, <see cref="SpriteBorderFile"/>).</summary>
static class TextureLoaders
{
    static readonly string[] Extensions = [".png", ".jpg", ".jpeg", ".bmp"];

    [EngineInit]
    static void Register()
    {
        Resources.RegisterLoader<Texture2D>(Extensions, (path, file) => Read(path, file));
        // A sprite shares the cached texture of the same path, so a picture is decoded once; panel art brings its border.
        Resources.RegisterLoader<Sprite>(Extensions, (path, file) => Resources.TryLoad<Texture2D>(path) is { } t ? Sprite.Create(t, SpriteBorderFile.Read(file, t.Width, t.Height)) : null);
    }

    static Texture2D Read(string path, string file) => Texture2D.Decode(BoundedFile.ReadAllBytes(file, Texture2D.MaxFileBytes, regularOnly: true), Path.GetFileName(path));
}
