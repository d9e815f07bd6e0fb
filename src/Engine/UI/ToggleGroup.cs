namespace Vantrel.Engine;

/// <summary>Keeps at most one of its toggles on; unless switching off is allowed, the one that is on stays on when clicked.</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    internal void Register(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t) => t.IsOn && toggles.Count(x => x.Exists && x.IsOn) == 1;

    /// <summary>Switches every other toggle off, each raising its own value change.</summary>
    internal void NotifyOn(Toggle on)
    {
        foreach (var t in toggles.ToArray())
            if (t != on && t.Exists && t.IsOn) t.IsOn = false;
    }

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.Exists && t.IsOn);
    public bool AnyTogglesOn() => toggles.Any(t => t.Exists && t.IsOn);

    public void SetAllTogglesOff()
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try { foreach (var t in toggles.ToArray()) if (t.Exists) t.IsOn = false; }
        finally { AllowSwitchOff = allow; }
    }
}
