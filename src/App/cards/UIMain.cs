using System.Numerics;
using Vantrel.App.Language;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.App.Flow;
using Vantrel.App.Ar;

namespace Vantrel.App.Cards;

/// <summary>
/// The card scene's screen: its four panels (main, eyewear, photo, photo preview), the names of the animal on the
/// most recent card in the local language and in English with the buttons that speak them, the 3D name buttons
/// placed on the tracked card, the back key by screen state, and the photo flow. One per card scene. It draws the
/// <see cref="CardStage"/> and forwards taps; the current and recent cards are the stage's.
/// </summary>
public sealed partial class UIMain : Component
{
    static readonly WorldComponent<UIMain> current = new();

    public static UIMain? instance => current.Instance;

    public static UIMain? GetInstance() => instance;

    // Linked in the scene.
    public SceneObject? panelMain, panelEyewear, panelTakePhoto, panelShared;
    public Text? text1, text2;
    public SceneObject? btnLocal;
    public Text? btnLocalText;
    public SceneObject? btnEnglish;
    public Transform? directionalLight;
    public Image? sharePhoto;
    public Transform? buttons3D;
    public TextMesh? btn3DLocalText, btn3DLocalTextShadow, btn3DEnglishText, btn3DEnglishTextShadow;
    /// <summary>The 3D local-name button: hidden with the local-name button, so it never stands there blank.</summary>
    public SceneObject? btn3DLocal;
    public SceneObject? shuoming;
    public const string SwitchCameraKey = "card.switchCamera", NoOtherCameraKey = "card.noOtherCamera";
    /// <summary>The label of the photo panel's "Switch camera" button.</summary>
    public Text? switchCameraText;
    /// <summary>The name box with the names and their buttons; shown once there are names.</summary>
    public NameArea? nameArea;
    public AudioSource? m_AudioSource;
    public Transform? CameraParent;
    /// <summary>The scene's AR session, whose camera "Switch camera" changes on a computer.</summary>
    public ArSession? arSession;

    // Kept at run time.
    public Canvas? canvas;
    public Vector2 btnLocalPos, btnEnglishPos;
    public bool isSightShowing;

    CardStage stage = null!;

    /// <summary>The card checks called when a card comes into view (the stage's).</summary>
    public Action? OnFoundNewTarget => stage.OnFoundNewTarget;
    /// <summary>The card whose names are shown (the stage's current card).</summary>
    public TargetInfo? currTargetInfo => stage.CurrentCard;
    /// <summary>Cards whose animals still exist, most recent last (the stage's).</summary>
    public IReadOnlyList<TargetInfo> targetList => stage.RecentCards;

    protected override void Awake()
    {
        current.Set(this);
        stage = CardStage.Current;
        stage.CardFound += OnCardFound;
        stage.CurrentChanged += ShowNames;
        stage.LastCardLost += OnLastCardLost;
        canvas = GetComponent<Canvas>();
        if (btnLocal?.Transform is RectTransform l) btnLocalPos = l.AnchoredPosition;
        if (btnEnglish?.Transform is RectTransform e) btnEnglishPos = e.AnchoredPosition;
    }

    protected override void Start()
    {
        shuoming?.SetActive(true);
        nameArea?.Show(false);
        SetLabel(text1, "");
        SetLabel(text2, "");
        panelMain?.SetActive(true);
        btnLocal?.SetActive(false);
        btnEnglish?.SetActive(false);
        panelEyewear?.SetActive(false);
        panelTakePhoto?.SetActive(false);
        panelShared?.SetActive(false);

        var languages = LanguageManager.Instance;
        languages.InitData();
        if (!languages.HasConfigLanguage()) languages.OpenConfigDialog(false);
        languages.OnLanguageChange = OnLanguageChange;

        buttons3D?.SceneObject.SetActive(false);
        ShowSight(false);
        QuitEyewearMode();
    }

    // The screen's claim is the first: the language dialog, the gate or a panel over it takes the key before it does.
    protected override void OnEnable() => BackKeyOwners.Claim(this, Back);

    protected override void OnDisable() => BackKeyOwners.Release(this);

    void Back()
    {
        switch (StateManager.Instance.state)
        {
            case StateManager.State.Lobby: QuitTip.Show(); break;
            case StateManager.State.Eyewear: QuitEyewearMode(); break;
            case StateManager.State.Camera: OnBtnExitTakePhotoCli(); break;
            case StateManager.State.Shared: SharedFinish(); break;
        }
    }

    protected override void OnDestroy()
    {
        current.Forget(this);
        if (stage != null)
        {
            stage.OnFoundNewTarget = null;
            stage.CardFound -= OnCardFound;
            stage.CurrentChanged -= ShowNames;
            stage.LastCardLost -= OnLastCardLost;
        }
        // The language manager outlives the scene: a change announced on the next visit must not reach this screen.
        var languages = LanguageManager.Instance;
        if (languages.OnLanguageChange == OnLanguageChange) languages.OnLanguageChange = null;
    }

    // ---- buttons ----

    public void OnBtnVRModeCli() => TurnToEyewearMode();

    public void OnBtnExitEyewearCli() => QuitEyewearMode();

    public void OnBtnLanguageCli() => LanguageManager.Instance.OpenConfigDialog(true);

    public void OnBtnPlayLocalNameCli()
    {
        if (btnLocal is { ActiveInHierarchy: true } && currTargetInfo is { } card) LanguageManager.Instance.PlayLocalName(card.key);
    }

    public void OnBtnPlayEnglishNameCli()
    {
        if (btnEnglish is { ActiveInHierarchy: true } && currTargetInfo is { } card) LanguageManager.Instance.PlayEnglishName(card.key);
    }

    public void OnBtnTakePhotoCli()
    {
        switchCameraText?.Localized(SwitchCameraKey);
        panelMain?.SetActive(false);
        panelTakePhoto?.SetActive(true);
        StateManager.Instance.state = StateManager.State.Camera;
    }

    public void OnBtnExitTakePhotoCli()
    {
        if (currTargetInfo is { } card) card.NoFlip();
        // Left during the preview: its panel goes too, and its end must not bring the photo panel back over the main one.
        Preview.Cancel();
        panelShared?.SetActive(false);
        panelMain?.SetActive(true);
        panelTakePhoto?.SetActive(false);
        StateManager.Instance.state = StateManager.State.Lobby;
    }

    /// <summary>On a phone the device switches lenses itself; on a computer the session goes to the next camera present.</summary>
    public void OnBtnSwitchCameraCli()
    {
        if (Application.Platform == Platform.IOS && currTargetInfo is { } card) card.NoFlip();
        // With no other camera the table stays as it is and the button says why nothing changed.
        if (Application.Platform == Platform.Desktop && arSession != null && !arSession.SwitchToNext())
            switchCameraText?.Localized(NoOtherCameraKey);
    }

    public void OnBtnExitSharedCli() => SharedFinish();

    public void TurnToEyewearMode()
    {
        panelMain?.SetActive(false);
        panelEyewear?.SetActive(true);
        EyewearView.SetActive(true);
        StateManager.Instance.state = StateManager.State.Eyewear;
    }

    public void QuitEyewearMode()
    {
        panelEyewear?.SetActive(false);
        panelMain?.SetActive(true);
        EyewearView.SetActive(false);
        StateManager.Instance.state = StateManager.State.Lobby;
    }

    // ---- cards ----

    /// <summary>Card <paramref name="targetInfo"/> shows its animal: it becomes the current card.</summary>
    public void OnTargetFound(TargetInfo targetInfo) => stage.Found(targetInfo);

    /// <summary>Card <paramref name="targetInfo"/>'s animal is gone: the names go back to the most recent card left.</summary>
    public void OnTargetDestroy(TargetInfo targetInfo) => stage.Gone(targetInfo);

    void OnCardFound(TargetInfo card)
    {
        shuoming?.SetActive(false);
        Log.Info("found===" + card.key);
    }

    void ShowNames(TargetInfo? card)
    {
        if (card is not null)
        {
            SetText(card);
            return;
        }
        nameArea?.Show(false);
        SetLabel(text1, "");
        SetLabel(text2, "");
        btnEnglish?.SetActive(false);
        btnLocal?.SetActive(false);
    }

    /// <summary>The 3D buttons and the sight go with the last tracked card when they were its own.</summary>
    void OnLastCardLost(TargetInfo card)
    {
        if (card != stage.CurrentCard) return;
        buttons3D?.SceneObject.SetActive(false);
        ShowSight(false);
    }

    /// <summary>Shows the names of card <paramref name="targetInfo"/> and, while it is tracked, puts the 3D buttons on it.</summary>
    public void SetText(TargetInfo targetInfo)
    {
        var languages = LanguageManager.Instance;
        nameArea?.Show(true);
        SetLabel(text1, languages.GetAnimalLocalName(targetInfo.key));
        SetLabel(text2, languages.GetAnimalEnglishName(targetInfo.key));
        text2?.SceneObject.SetActive(!languages.LocalIsEnglish());
        btnEnglish?.SetActive(true);
        if (btn3DEnglishText is not null && btn3DEnglishTextShadow is not null) NameButtons3D.Label(btn3DEnglishText, btn3DEnglishTextShadow, languages.GetEnglishLanguageName());
        bool local = text2 is not null && text2.SceneObject.ActiveSelf;
        btnLocal?.SetActive(local);
        btn3DLocal?.SetActive(local);
        if (btnLocal is { ActiveSelf: true })
        {
            var abbr = languages.GetLocalLanguageAbbr();
            SetLabel(btnLocalText, abbr);
            if (btn3DLocalText is not null && btn3DLocalTextShadow is not null) NameButtons3D.Label(btn3DLocalText, btn3DLocalTextShadow, languages.GetLocalLanguageName());
        }
        if (btnEnglish?.Transform is RectTransform english)
            english.AnchoredPosition = btnLocal is { ActiveSelf: true } ? btnEnglishPos : btnLocalPos;
        if (targetInfo.isTracking && buttons3D is not null)
        {
            buttons3D.SceneObject.SetActive(true);
            buttons3D.SetParent(targetInfo.Transform, false);
            ShowSight(true);
        }
    }

    public void OnLanguageChange()
    {
        if (btnEnglish is { ActiveInHierarchy: true } && currTargetInfo is { } card) SetText(card);
    }

    static void SetLabel(Text? label, string value)
    {
        if (label is not null) label.Value = value;
    }
}
