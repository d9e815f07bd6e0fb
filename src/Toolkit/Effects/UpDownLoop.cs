using System.Numerics;
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.Toolkit.Effects;

/// <summary>Bobs its object up and down between two heights on a sine; its local x and z stay at 0.</summary>
public sealed class UpDownLoop : Component
{
    public float heightMax = 1f;
    public float heightMin;
    /// <summary>Radians of the swing per second.</summary>
    public float speed = 1.5f;
    /// <summary>Phase of the swing.</summary>
    public float radian;
    public Transform? trans;
    /// <summary>The line through (−1, lowest) and (1, highest): maps the sine onto the heights.</summary>
    public BMath.KB kb;

    protected override void Awake()
    {
        trans = Transform;
        kb = BMath.GetKB(-1f, heightMin, 1f, heightMax);
    }

    protected override void Update()
    {
        radian += speed * Time.DeltaTime;
        trans!.LocalPosition = new Vector3(0f, kb.k * MathF.Sin(radian) + kb.b, 0f);
    }
}
