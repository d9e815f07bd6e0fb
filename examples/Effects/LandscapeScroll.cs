using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>Moves the front layer's main piece: a steady scroll whose way the arrow keys choose, and sideways drags of the mouse.</summary>
sealed class LandscapeScroll : Component
{
    public float Speed = -1.6f;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Left)) Speed = -MathF.Abs(Speed);
        if (Input.GetKeyDown(Key.Right)) Speed = MathF.Abs(Speed);
        float step = Speed * Time.DeltaTime;
        var pointer = Input.Pointer;
        if (pointer.Held && Camera.Main is { } camera)
        {
            // The drag in world units: the view is OrthographicSize × 2 high over the screen's height.
            step += pointer.Delta.X * camera.OrthographicSize * 2f / Screen.Height;
        }
        Transform.LocalPosition += new Vector3(step, 0f, 0f);
    }
}
