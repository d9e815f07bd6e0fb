using Vantrel.App.Scenes;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>The demo's sounds: the app's button click, and a shorter, higher tick for the date wheels.</summary>
static class DemoSounds
{
    public static readonly AudioClip Click = ButtonClickSound.Create();
    public static readonly AudioClip Tick = ButtonClickSound.Blip("Tick", 2600f, 0.025f);
}
