using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// Shakes its object about the local position it had when the runner was made, by a random offset each frame, and
/// optionally pulses its scale to 1.2 times while shaking. The amplitude is in thousandths of the screen height, so
/// a shake looks the same on every screen.
/// </summary>
public sealed class StartShake : BBehaviour
{
    const float Pulse = 1.2f;

    public BTween.EndHandler? EndEvent;
    public Vector3 defaultPos;
    public Vector3 defaultScale;
    public float shakerTimer;
    public Transform trans = null!;
    public Vector3 shakerOffset;
    public float offset;
    public bool useScale;

    protected override void Awake()
    {
        trans = Transform;
        defaultPos = trans.LocalPosition;
    }

    public void Shake(float offset, float time, bool useScale, BTween.EndHandler? endEvent)
    {
        shakerTimer = time;
        this.offset = Screen.Height * offset * 0.002f;
        this.useScale = useScale;
        Enabled = true;
        EndEvent = endEvent;
        if (!useScale) return;
        if (defaultScale == Vector3.Zero) defaultScale = trans.LocalScale;
        BTween.Scale(trans, defaultScale * Pulse, 0.1f);
    }

    /// <summary>Puts the object back at once, without calling the end handler; a scale pulse still running ends with it.</summary>
    public void StopShake()
    {
        shakerTimer = 0f;
        trans.LocalPosition = defaultPos;
        Enabled = false;
        if (!useScale) return;
        BTween.StopScale(trans);
        BTween.Scale(trans, defaultScale);
    }

    protected override void BUpdate()
    {
        base.BUpdate();
        if (shakerTimer <= 0f) return;
        shakerTimer -= Time.DeltaTime;
        shakerOffset = new Vector3(Spread(), Spread(), Spread());
        trans.LocalPosition = defaultPos + shakerOffset;
        if (shakerTimer > 0f) return;
        trans.LocalPosition = defaultPos;
        Enabled = false;
        EndEvent?.Invoke();
        if (useScale) BTween.Scale(trans, defaultScale, 0.2f);
    }

    float Spread() => (Random.Shared.NextSingle() * 2f - 1f) * offset;
}
