using Vantrel.Engine;
using Vantrel.Toolkit;

namespace Vantrel.App.Scenes;

/// <summary>The click of the app's buttons: a short high blip dying away fast, made once.</summary>
public static class ButtonClickSound
{
    static AudioClip? clip;

    public static AudioClip Create() => clip ??= Blip.Make("Click", 1400f, 0.06f);
}
