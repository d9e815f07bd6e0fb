using System.Numerics;

namespace Vantrel.App.Net;

/// <summary>
/// Where a copy stands between the positions its controller publishes at a steady interval: it carries on at the
/// speed of the last two (so it is not a step behind), and a miss is blended away rather than jumped. It goes on for
/// at most an interval and a quarter without news, and a position after a longer pause starts it at rest.
/// </summary>
public sealed class CopyMotion(float interval)
{
    Vector3 sample, velocity, error;
    double sampleTime = double.NegativeInfinity;

    /// <summary>Where the copy is shown.</summary>
    public Vector3 Shown { get; private set; }

    /// <summary>Starts at <paramref name="position"/>, at rest.</summary>
    public void Reset(Vector3 position)
    {
        sample = Shown = position;
        velocity = error = Vector3.Zero;
        sampleTime = double.NegativeInfinity;
    }

    /// <summary>A published position arrived at <paramref name="now"/>.</summary>
    public void Arrive(Vector3 position, double now)
    {
        // A slow mover publishes every other tick: its speed is over the ticks between.
        double ticks = Math.Round((now - sampleTime) / interval);
        velocity = ticks is 1 or 2 ? (position - sample) / (float)(ticks * interval) : Vector3.Zero;
        sample = position;
        sampleTime = now;
        error = Shown - position;
    }

    /// <summary>Moves on to <paramref name="now"/>, <paramref name="dt"/> after the last call; <paramref name="blendRate"/> per second takes the miss away.</summary>
    public Vector3 Advance(double now, float dt, float blendRate)
    {
        float ahead = (float)Math.Clamp(now - sampleTime, 0, 1.25 * interval);
        error *= MathF.Max(0, 1 - blendRate * dt);
        Shown = sample + velocity * ahead + error;
        return Shown;
    }
}
