using Vantrel.Engine;

namespace Vantrel.Toolkit.Effects;

/// <summary>While the pointer (the mouse button or a finger) is held, copies the scene's <see cref="RenderColor"/> onto another object's material, writing it to the log.</summary>
public sealed class GetColor : Component
{
    /// <summary>A label for the colour, left to the scene.</summary>
    public Text? txt;
    /// <summary>The object whose material takes the colour.</summary>
    public SceneObject? ga;

    readonly LogOnce logOnce = new();

    protected override void Update()
    {
        if (!Input.Pointer.Held) return;
        if (RenderColor.GetInstance() is not { } source)
        {
            logOnce.Warning(nameof(RenderColor), $"GetColor on {Name}: no RenderColor in the scene to take a colour from.");
            return;
        }
        var c = source.color;
        Log.Info("color = " + c);
        if (ga?.GetComponent<Renderer>() is { } r) r.Material.Color = c;
    }
}
