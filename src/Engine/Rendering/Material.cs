using System.Numerics;

namespace Vantrel.Engine;

/// <summary>
/// What a renderer draws its mesh with: a shader and values for its named properties (colours, floats,
/// textures with offset and scale). A property the shader lacks can still be set and read back, but
/// <see cref="HasProperty"/> answers for the shader, which is what scene code tests before changing a look.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, TextureSlot> textures = new(StringComparer.Ordinal);
    int? renderQueue;

    record struct TextureSlot(Texture2D? Texture, Vector2 Offset, Vector2 Scale);

    public string Name { get; set; }
    public Shader Shader { get; }
    public string ShaderName => Shader.Name;

    /// <summary>Bumped on every change, for backends that cache per material.</summary>
    public int Version { get; private set; }

    public Material(Shader shader, string? name = null)
    {
        Shader = shader;
        Name = name ?? shader.Name;
    }

    /// <summary>A material of the named shader; an unknown name is logged and gives a lit material.</summary>
    public Material(string shaderName, string? name = null) : this(FindShader(shaderName), name) { }

    /// <summary>A copy of <paramref name="source"/> with all its values (what a renderer's own instance starts as).</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        foreach (var (k, v) in source.colors) colors[k] = v;
        foreach (var (k, v) in source.floats) floats[k] = v;
        foreach (var (k, v) in source.textures) textures[k] = v;
        renderQueue = source.renderQueue;
    }

    static Shader FindShader(string name)
    {
        var s = Shader.Find(name);
        if (s is null) Log.Warning($"Unknown shader \"{name}\"; drawing with \"{Shader.Lit.Name}\".");
        return s ?? Shader.Lit;
    }

    /// <summary>The draw order: lower queues draw first; the shader's queue unless one has been set.</summary>
    public int RenderQueue
    {
        get => renderQueue ?? Shader.RenderQueue;
        set { renderQueue = value; Version++; }
    }

    public bool HasProperty(string name) => Shader.HasProperty(name);

    public Color Color { get => GetColor(ColorProperty); set => SetColor(ColorProperty, value); }

    public Color GetColor(string name)
        => colors.TryGetValue(name, out var c) ? c : Shader.Colors.GetValueOrDefault(name, Color.Black);

    public void SetColor(string name, Color value) { colors[name] = value; Version++; }

    public float GetFloat(string name)
        => floats.TryGetValue(name, out var f) ? f : Shader.Floats.GetValueOrDefault(name, 0f);

    public void SetFloat(string name, float value) { floats[name] = value; Version++; }

    TextureSlot Slot(string name) => textures.TryGetValue(name, out var s) ? s : new TextureSlot(null, Vector2.Zero, Vector2.One);

    public Texture2D? GetTexture(string name) => Slot(name).Texture;
    public void SetTexture(string name, Texture2D? texture) { textures[name] = Slot(name) with { Texture = texture }; Version++; }

    public Vector2 GetTextureOffset(string name) => Slot(name).Offset;
    public void SetTextureOffset(string name, Vector2 offset) { textures[name] = Slot(name) with { Offset = offset }; Version++; }

    public Vector2 GetTextureScale(string name) => Slot(name).Scale;
    public void SetTextureScale(string name, Vector2 scale) { textures[name] = Slot(name) with { Scale = scale }; Version++; }

    public Texture2D? MainTexture { get => GetTexture(MainTextureProperty); set => SetTexture(MainTextureProperty, value); }

    /// <summary>Shifts the main texture across the surface (UV units); scrolling textures move this each frame.</summary>
    public Vector2 MainTextureOffset { get => GetTextureOffset(MainTextureProperty); set => SetTextureOffset(MainTextureProperty, value); }

    public Vector2 MainTextureScale { get => GetTextureScale(MainTextureProperty); set => SetTextureScale(MainTextureProperty, value); }

    /// <summary>The colour the backend multiplies the surface by: "_Color", or "_TintColor" for shaders tinted that way.</summary>
    public Color SurfaceColor => Shader.Colors.ContainsKey(ColorProperty) || !Shader.Colors.ContainsKey("_TintColor")
        ? GetColor(ColorProperty)
        : GetColor("_TintColor");

    public override string ToString() => $"{Name} ({Shader.Name})";
}
