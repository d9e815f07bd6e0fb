using Vantrel.Engine;
using Vantrel.Toolkit;

namespace Vantrel.App.Scenes;

/// <summary>The click of the app's buttons: a short high blip dying away fast, made once a world.</summary>
public static class ButtonClickSound
{
    static readonly PerWorld<AudioClip> clip = new(() => Blip.Make("Click", 1400f, 0.06f));

    public static AudioClip Create() => clip.Value;
}
