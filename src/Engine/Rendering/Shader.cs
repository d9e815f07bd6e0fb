namespace Vantrel.Engine;

/// <summary>How a shader's result is combined with what is already drawn.</summary>
public enum BlendMode { Opaque, Alpha, Additive }

/// <summary>
/// A drawing recipe known to the backend by name: whether it is lit, how it blends, its default render queue
/// and the properties its materials have (with their starting values).
/// </summary>
public sealed class Shader
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    static readonly Dictionary<string, Shader> builtIn = new(StringComparer.Ordinal);

    public string Name { get; }
    public bool IsLit { get; }
    /// <summary>Drawn in its material's colour alone: texture, vertex colours and light are left out.</summary>
    public bool IsFlat { get; private init; }
    public BlendMode Blend { get; }
    public int RenderQueue { get; }
    public IReadOnlyDictionary<string, Color> Colors { get; }
    public IReadOnlyDictionary<string, float> Floats { get; }
    public IReadOnlyList<string> Textures { get; }

    Shader(string name, bool lit, BlendMode blend, int queue, Dictionary<string, Color> colors, Dictionary<string, float>? floats = null)
    {
        Name = name;
        IsLit = lit;
        Blend = blend;
        RenderQueue = queue;
        Colors = colors;
        Floats = floats ?? new Dictionary<string, float>();
        Textures = [Material.MainTextureProperty];
        builtIn[name] = this;
    }

    static readonly Color DefaultTint = new(0.5f, 0.5f, 0.5f, 0.5f);

    /// <summary>Lit by the directional light, opaque.</summary>
    public static readonly Shader Lit = new("Lit", true, BlendMode.Opaque, OpaqueQueue, new() { ["_Color"] = Color.White });
    /// <summary>Colour and texture only.</summary>
    public static readonly Shader Unlit = new("Unlit", false, BlendMode.Opaque, OpaqueQueue, new() { ["_Color"] = Color.White });
    /// <summary>Lit, blended by alpha, drawn after the opaque queue.</summary>
    public static readonly Shader Transparent = new("Transparent", true, BlendMode.Alpha, TransparentQueue, new() { ["_Color"] = Color.White });
    /// <summary>Unlit glow added onto the picture (markers, particles), tinted by "_TintColor".</summary>
    public static readonly Shader Additive = new("Additive", false, BlendMode.Additive, TransparentQueue, new() { ["_TintColor"] = DefaultTint });
    /// <summary>Lit and opaque with an outline of "_OutlineColor" (invisible while its alpha is 0) "_Outline" units wide.</summary>
    public static readonly Shader Outlined = new("Outlined", true, BlendMode.Opaque, OpaqueQueue,
        new() { ["_Color"] = Color.White, ["_OutlineColor"] = Color.Clear }, new() { ["_Outline"] = 0.02f });
    /// <summary>A silhouette: the whole shape in the one colour "_Color", opaque, whatever colours its mesh carries.</summary>
    public static readonly Shader Silhouette = new("Silhouette", false, BlendMode.Opaque, OpaqueQueue, new() { ["_Color"] = Color.Black }) { IsFlat = true };
    /// <summary>Sprites and canvas pictures: unlit, blended by alpha.</summary>
    public static readonly Shader Sprite = new("Sprite", false, BlendMode.Alpha, TransparentQueue, new() { ["_Color"] = Color.White });

    /// <summary>The shader with this name, or null when there is none.</summary>
    public static Shader? Find(string name) => builtIn.GetValueOrDefault(name);

    public bool HasProperty(string name)
        => Colors.ContainsKey(name) || Floats.ContainsKey(name) || Textures.Contains(name);

    public override string ToString() => Name;
}
