using Vantrel.Engine;

namespace Vantrel.App.Walk;

/// <summary>Makes its canvas match the screen's width on screens narrower than a 750 x 1334 phone, its height otherwise.</summary>
public sealed class AutoUI : Component
{
    public const float PhoneAspect = 0.5622189f;

    public void IStart()
    {
        Log.Info(Screen.Width + "   " + Screen.Height);
        if (GetComponent<CanvasScaler>() is not { } scaler) return;
        scaler.MatchWidthOrHeight = (float)Screen.Width / Screen.Height < PhoneAspect ? 0f : 1f;
    }
}
