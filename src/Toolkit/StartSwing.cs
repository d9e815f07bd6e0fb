using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// Swings its object about its z axis on a sine whose amplitude falls linearly to nothing over the asked time, about
/// the local angles it had when the runner was made; it starts at a random phase so that several swing apart.
/// </summary>
public sealed class StartSwing : BBehaviour
{
    const float FullTurn = 6.2831855f;

    public BTween.EndHandler? EndEvent;
    public Vector3 defaultAngle;
    public Vector3 addAngle;
    public float r;
    public float speed;
    public float swingTime;
    public Transform trans = null!;
    /// <summary>Amplitude per second of remaining time.</summary>
    public float offsetAngle;

    protected override void Awake()
    {
        trans = Transform;
        defaultAngle = trans.LocalEulerAngles;
    }

    /// <summary>A time of 0 asks for nothing: no swing and no end handler.</summary>
    public void Swing(float offsetAngle, float speed, float time, BTween.EndHandler? endEvent)
    {
        if (time == 0f) return;
        r = Random.Shared.NextSingle() * FullTurn;
        this.speed = speed;
        this.offsetAngle = offsetAngle / time;
        swingTime = time;
        Enabled = true;
        EndEvent = endEvent;
    }

    protected override void BUpdate()
    {
        base.BUpdate();
        if (swingTime <= 0f) return;
        swingTime -= Time.DeltaTime;
        r += speed * Time.DeltaTime;
        addAngle.Z = MathF.Sin(r) * offsetAngle * swingTime;
        trans.LocalEulerAngles = defaultAngle + addAngle;
        if (swingTime > 0f) return;
        trans.LocalEulerAngles = defaultAngle;
        Enabled = false;
        EndEvent?.Invoke();
    }
}
