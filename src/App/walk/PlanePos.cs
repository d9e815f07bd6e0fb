using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Walk;

/// <summary>Puts its object half a unit below the main camera, as a floor under the viewer.</summary>
public sealed class PlanePos : Component
{
    protected override void Start()
    {
        if (Camera.Main is { } camera) Transform.Position = camera.Transform.Position - new Vector3(0f, 0.5f, 0f);
    }
}
