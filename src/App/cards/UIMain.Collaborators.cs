namespace Vantrel.App;

// What the main screen asks of the sight and the 3D name buttons.
public sealed partial class UIMain
{
    static void ShowSight(bool visible) { }
    static void SetButtonsCard(TargetInfo card) { }
}
