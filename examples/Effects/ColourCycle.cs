using Vantrel.Toolkit.Effects;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>Turns the colour of its object's <see cref="RenderColor"/> slowly round the colour wheel.</summary>
sealed class ColourCycle : Component
{
    protected override void Update()
    {
        if (GetComponent<RenderColor>() is not { } source) return;
        float t = Time.TimeSinceStart * 0.6f;
        source.color = new Color(0.5f + 0.5f * MathF.Sin(t), 0.5f + 0.5f * MathF.Sin(t + 2.094f), 0.5f + 0.5f * MathF.Sin(t + 4.189f));
    }
}
