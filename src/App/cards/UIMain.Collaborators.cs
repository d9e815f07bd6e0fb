namespace Vantrel.App.Cards;

// What the main screen asks of the sight; skipped when the scene lacks it.
public sealed partial class UIMain
{
    static void ShowSight(bool visible) => SightRay.instance?.ShowSight(visible);

    static bool SightShown => SightRay.instance is { isSightShowing: true };
}
