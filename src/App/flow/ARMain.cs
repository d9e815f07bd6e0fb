using Vantrel.App.Support;
using Vantrel.Engine;

namespace Vantrel.App.Flow;

/// <summary>
/// The mode menu: the card-mode and placement-mode buttons each ask for confirmation on the warning panel, which
/// says what the chosen mode needs (cards for the one, a table in view for the other) and whose confirm button loads
/// the chosen scene. A scene that cannot be loaded leaves the menu up and says so on the notice panel.
/// The back key closes the topmost panel first; on the bare menu it brings the quit prompt, whose own back key quits.
/// </summary>
public sealed class ARMain : Component
{
    public const string CardScene = "Vantrel";
    public const string PlacementScene = "CamAR";

    public Button? vantrelBtn, arkitBtn, needBtn;
    public SceneObject? needARkit;
    public SceneObject? WarningPanel;
    /// <summary>Where the quit prompt stands on the menu: in the gap between the buttons, clear of the words.</summary>
    public System.Numerics.Vector2 promptPlace;
    /// <summary>The maker's link panel.</summary>
    public SceneObject? makerPanel;
    /// <summary>The warning panel's question, told what the chosen mode needs.</summary>
    public Text? readyText;
    /// <summary>The notice panel's message, told why a scene could not be opened.</summary>
    public Text? needText;
    public string SceneName = "";

    protected override void Start()
    {
        needARkit?.SetActive(false);
        vantrelBtn?.OnClick.AddListener(Vantrel);
        arkitBtn?.OnClick.AddListener(ARKit);
        needBtn?.OnClick.AddListener(() => needARkit?.SetActive(false));
        WarningPanel?.SetActive(false);
        Screen.SleepTimeout = SleepTimeout.NeverSleep;
    }

    // The menu's claim is the first: a dialog, the gate or the quit prompt over it takes the key before it does.
    protected override void OnEnable() => BackKeyOwners.Claim(this, Back);

    protected override void OnDisable() => BackKeyOwners.Release(this);

    void Back()
    {
        foreach (var panel in (SceneObject?[])[needARkit, WarningPanel, makerPanel])
            if (panel is { ActiveSelf: true })
            {
                panel.SetActive(false);
                return;
            }
        if (QuitTip.Show()?.Transform is RectTransform prompt) prompt.AnchoredPosition = promptPlace;
    }

    public void Vantrel()
    {
        WarningPanel?.SetActive(true);
        readyText?.Localized("menu.ready");
        SceneName = CardScene;
    }

    public void ARKit()
    {
        WarningPanel?.SetActive(true);
        readyText?.Localized("menu.readyPlace");
        SceneName = PlacementScene;
    }

    public void LoadTheScane()
    {
        // The placement scene builds every animal first: the loading screen shows how far it has got.
        if (SceneName == PlacementScene && SceneManager.IsRegistered(SceneName))
        {
            BUILoading.LoadScene(SceneName);
            return;
        }
        if (World.Current.Scenes.LoadScene(SceneName)) return;
        WarningPanel?.SetActive(false);
        Log.Warning($"The scene \"{SceneName}\" is not part of this version.");
        if (needText != null) needText.Value = UiText.Get("menu.notHere");
        needARkit?.SetActive(true);
    }
}
