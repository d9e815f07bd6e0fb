using Vantrel.Engine;

namespace Vantrel.App.Flow;

/// <summary>Draws the renderers below it one after another in hierarchy order (render queues 3000, 3001, …).</summary>
public sealed class ARSetRenderQueue : Component
{
    protected override void Awake()
    {
        int i = 0;
        foreach (var r in GetComponentsInChildren<Renderer>(true)) r.Material.RenderQueue = 3000 + i++;
    }
}
