namespace Vantrel.App.Cards;

// What the main screen asks of the sight and the 3D name buttons; each is skipped when the scene lacks it.
public sealed partial class UIMain
{
    static void ShowSight(bool visible)
    {
        if (SightRay.instance is { } ray && ray != null) ray.ShowSight(visible);
    }

    static bool SightShown => SightRay.instance is { } ray && ray != null && ray.isSightShowing;

    static void SetButtonsCard(TargetInfo card) => Btn3D.targetInfo = card;
}
