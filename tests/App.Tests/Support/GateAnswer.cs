using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Support;

/// <summary>Answers the showing grown-ups' gate on its number pad, as a grown-up would.</summary>
static class GateAnswer
{
    public static GrownUpsGate Showing() => GrownUpsGate.Showing ?? throw new Xunit.Sdk.XunitException("no grown-ups' gate is showing");

    /// <summary>Taps the digits of <paramref name="typed"/> (the right sum when null) and then the tick.</summary>
    public static void Give(string? typed = null)
    {
        var gate = Showing();
        foreach (char digit in typed ?? gate.Expected.ToString(System.Globalization.CultureInfo.InvariantCulture))
            Tap(gate, "Gate_" + digit);
        Tap(gate, "GateOk");
    }

    public static void Tap(GrownUpsGate gate, string button)
        => gate.Transform.Find("Box/" + button)!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
}
