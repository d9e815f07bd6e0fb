using Vantrel.Engine;

namespace Vantrel.App.Language;

/// <summary>Says its screen text each time its object shows (see <see cref="SpokenLines"/>).</summary>
public sealed class SpokenLine : Component
{
    public string key = "";

    protected override void OnEnable()
    {
        if (key.Length > 0) SpokenLines.Say(key);
    }
}
