using Vantrel.Engine;
using Vantrel.Toolkit;

namespace Vantrel.Examples;

/// <summary>The demo's sounds: a button click, and a shorter, higher tick for the date wheels.</summary>
static class DemoSounds
{
    public static readonly AudioClip Click = Blip.Make("Click", 1400f, 0.06f);
    public static readonly AudioClip Tick = Blip.Make("Tick", 2600f, 0.025f);
}
