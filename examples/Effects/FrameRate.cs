using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>Frames a second over the last half second of real time.</summary>
sealed class FrameRate : Component
{
    float elapsed;
    int frames;

    public float Fps { get; private set; }

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        frames++;
        if (elapsed < 0.5f) return;
        Fps = frames / elapsed;
        elapsed = 0f;
        frames = 0;
    }
}
