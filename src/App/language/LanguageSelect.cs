using System.Numerics;
using Vantrel.App.Support;
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.App.Language;

/// <summary>
/// The language dialog: one toggle per readable language of the language manager, two to a row, from which the user
/// picks the local language. While it exists the app-wide screen state is <see cref="StateManager.State.LanguageSelect"/>.
/// Each toggle shows its language's flag and name, and the language in use wears the mark, the system's language
/// before any choice (see <see cref="LanguageManager.InUseIndex"/>). A choice, the marked language too, says that name
/// in its own voice (so a child or a parent who cannot read the dialog's language hears theirs), then what the screen
/// says again in that language, selects the language and closes the dialog 0.3 s later.
/// The dialog is the template "UI/LanguageSelect" (<see cref="LanguageSelectTemplate"/>), cloned by
/// <see cref="LanguageManager.OpenConfigDialog"/>.
/// </summary>
public sealed class LanguageSelect : Component
{
    const float CloseDelay = 0.3f;
    /// <summary>The line every language file has: its own name, said in its own voice.</summary>
    public const string NameLine = "language.name";
    /// <summary>Flags are "UI/Flags/&lt;tag&gt;".</summary>
    public const string FlagFolder = "UI/Flags/";

    /// <summary>The toggle laid out in the dialog: the first language's toggle and the template of the others.</summary>
    public Toggle? toggleItem;
    /// <summary>Lays the toggles out; disabled once it has.</summary>
    public BScroll? scroll;
    /// <summary>One per readable language, in the language manager's order.</summary>
    public Toggle[] toggles = [];
    /// <summary>The language number of each toggle: a language that could not be read has none.</summary>
    public int[] toggleLanguages = [];
    /// <summary>Value changes count only once the dialog shows the current choice.</summary>
    public bool canListenChange;
    // The toggle that wears the mark; -1 when no language of the list is in use.
    int marked = -1;

    protected override void Awake()
    {
        BuildToggles();
        StateManager.Instance.state = StateManager.State.LanguageSelect;
    }

    void BuildToggles()
    {
        if (toggleItem is null) return;
        var languages = LanguageManager.Instance.languages;
        var parent = toggleItem.Transform.Parent;
        toggleLanguages = Enumerable.Range(0, languages.Count).Where(i => languages[i] is not null).ToArray();
        toggles = new Toggle[toggleLanguages.Length];
        for (int t = 0; t < toggles.Length; t++)
        {
            int number = toggleLanguages[t];
            var toggle = t == 0 ? toggleItem : EngineObject.Instantiate(toggleItem.SceneObject, parent, false).GetComponent<Toggle>()!;
            toggle.SetIsOnWithoutNotify(false);
            toggle.SceneObject.Name = "ToggleItem_" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (toggle.SceneObject.GetComponentInChildren<Text>(true) is { } label) label.Value = languages[number]!.Name;
            if (toggle.TargetGraphic is Image flag) flag.SetSprite(FlagFolder + languages[number]!.Tag);
            toggles[t] = toggle;
        }
        // No language to offer: the template toggle would stand for nothing.
        if (toggles.Length == 0) toggleItem.SceneObject.SetActive(false);
        if (scroll is null) return;
        scroll.SetPos(toggles.Select(t => t.Transform).ToArray(), Vector3.One);
        scroll.Enabled = false;
    }

    protected override void Start()
    {
        marked = Array.IndexOf(toggleLanguages, LanguageManager.Instance.InUseIndex);
        if (marked >= 0) toggles[marked].IsOn = true;
        canListenChange = true;
    }

    /// <summary>
    /// Bound to every toggle's value change: selects the language whose toggle is on and closes soon after. The marked
    /// toggle tapped again switches off (its group allows that, or the language in use could not be chosen on a first
    /// start): it is marked again and chosen. A switch from one toggle to another is chosen once, on its "on".
    /// </summary>
    public void OnToggleValueChanged(bool on)
    {
        if (!canListenChange) return;
        if (!on)
        {
            if (marked < 0 || toggles.Any(t => t.IsOn)) return;
            toggles[marked].SetIsOnWithoutNotify(true);
        }
        marked = Array.FindIndex(toggles, t => t.IsOn);
        LanguageManager.Instance.SelectLanguage(toggleLanguages[marked]);
        // The line sounding was cut off by the name: what the screen says comes again, in the new language.
        var showing = SceneObject.FindAll<SpokenLine>().Where(l => l.IsActiveAndEnabled && l.key.Length > 0).Select(l => l.key);
        SpokenLines.SayInTurn([NameLine, .. showing.Distinct()]);
        Invoke(nameof(Close), CloseDelay);
    }

    /// <summary>Destroys the dialog; bound to its close button "Dialog/BtnClose".</summary>
    public void Close() => EngineObject.Destroy(SceneObject);

    // The back key closes the dialog as its close button would. Where there is none (the first start, when a
    // language must be chosen) it passes the key on, so that the screen's quit prompt is still the way out.
    protected override void OnEnable() => BackKeyOwners.Claim(this, () =>
    {
        if (Transform.Find(LanguageManager.CloseButtonPath) is not { SceneObject.ActiveInHierarchy: true }) return false;
        Close();
        return true;
    });

    protected override void OnDisable() => BackKeyOwners.Release(this);

    protected override void OnDestroy() => StateManager.Instance.state = StateManager.State.Lobby;
}
