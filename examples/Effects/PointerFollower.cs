using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>Puts its object under the mouse in the 2D view; until the mouse first moves, it flies a figure of eight.</summary>
sealed class PointerFollower : Component
{
    bool ghost = true;

    protected override void Update()
    {
        // In its first frames the window learns where the mouse already was: a jump, not a move.
        if (ghost && Time.FrameCount > 10 && (Input.Pointer.WentDown || Input.GetAxis("Mouse X") != 0f || Input.GetAxis("Mouse Y") != 0f)) ghost = false;
        if (ghost)
        {
            float t = Time.TimeSinceStart * 1.3f;
            Transform.Position = new Vector3(5.5f * MathF.Sin(t), -0.8f + 2.2f * MathF.Sin(2f * t), 0f);
        }
        else if (Camera.Main is { } camera)
        {
            var p = camera.ScreenToWorldPoint(new Vector3(Input.Pointer.Position, 10f));
            Transform.Position = new Vector3(p.X, p.Y, 0f);
        }
    }
}
