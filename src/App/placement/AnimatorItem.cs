using System.Globalization;
using Vantrel.App.Animals;
using Vantrel.Engine;
using Vantrel.Tweening;

namespace Vantrel.App.Placement;

/// <summary>
/// One button of the action panel: an action, which sets the animal's "State", or the roaming switch. Only the button
/// of what the selected animal is doing now shows "pause" (and a press on it stops that); the others show their own
/// pictures.
/// </summary>
public sealed class AnimatorItem : Component
{
    public const string StateParameter = "State";
    public const string RoamSprite = "UI/CamUI/youzou", PauseSprite = "UI/CamUI/zanting";
    public const string RoamLine = "游走";
    /// <summary>
    /// Values written to the "State" integer: Rest when roaming is switched off or an animal is
    /// selected, Roaming when roaming is switched on.
    /// </summary>
    public const int Rest = 0, Roaming = 3;
    public const string RoamButtonName = "Action_roam";

    static readonly WorldComponent<AnimatorItem> current = new();

    public static AnimatorItem? instance => current.Instance;

    public static AnimatorItem? GetInstance() => instance;

    public Text? nameTxt;
    public ListARPrefab? lists;
    /// <summary>1 for an action button, 2 for the roaming button.</summary>
    public int btnState;
    /// <summary>The button's own picture, shown while its action is not running.</summary>
    public string ownSprite = "";

    protected override void Awake() => current.Set(this);

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(OnClick);

    public void SetText(ListARPrefab list)
    {
        if (nameTxt != null) nameTxt.Value = "";
        lists = list;
        btnState = 1;
        SceneObject.Name = "Action_" + list.name;
        ownSprite = GroupSelect.IconFolder + list.name;
        SetSprite(ownSprite);
    }

    public void SetMoveText()
    {
        if (nameTxt != null) nameTxt.Value = "";
        btnState = 2;
        SceneObject.Name = RoamButtonName;
        ownSprite = RoamSprite;
        SetSprite(RoamSprite);
    }

    /// <summary>The sprite the button shows now.</summary>
    public string Sprite { get; private set; } = "";

    void SetSprite(string path)
    {
        // The path is remembered even when there is no Image, because Update compares it to tell
        // which picture is showing.
        Sprite = path;
        GetComponent<Image>()?.SetSprite(path);
    }

    public void OnClick()
    {
        var animal = UIjoysticks.cubeTestAnimator;
        if (animal == null || SelectUI.modelDataList.GetValueOrDefault(animal.Name) is not { } record) return;
        var animator = UIjoysticks.AnimatorOf(animal);
        if (btnState == 2)
        {
            Log.Info(RoamLine);
            if (record.isAutoMove)
            {
                record.isAutoMove = false;
                animator?.SetInteger(StateParameter, Rest);
                animal.PauseTweens();
            }
            else
            {
                record.isAutoMove = true;
                animator?.SetInteger(StateParameter, Roaming);
            }
        }
        else if (btnState == 1 && lists is not null)
        {
            animal.PauseTweens();
            animator?.SetInteger(StateParameter, IsRunning(animal) ? Rest : ActionState);
        }
        ShowState(animal);
    }

    // Each button follows what the animal does, whichever button or joystick started or stopped it.
    protected override void Update()
    {
        if (UIjoysticks.cubeTestAnimator is { } animal) ShowState(animal);
    }

    void ShowState(SceneObject animal)
    {
        var wanted = IsRunning(animal) ? PauseSprite : ownSprite;
        if (Sprite != wanted) SetSprite(wanted);
    }

    /// <summary>The catalog lists only actions whose state is a whole number.</summary>
    int ActionState => int.Parse(lists!.state!, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    /// <summary>Whether this button's action (or roaming) is what the animal is doing now.</summary>
    bool IsRunning(SceneObject animal)
    {
        if (SelectUI.modelDataList.GetValueOrDefault(animal.Name) is not { } record) return false;
        // "State" goes back to −1 as the action starts, so the animator's state tells what plays.
        if (UIjoysticks.AnimatorOf(animal) is not { } animator) return false;
        bool Plays(int action) => animator.CurrentState.IsName(AnimalStateMachine.StateOf((AnimalAction)action));
        if (btnState == 2) return record.isAutoMove && Plays(Roaming);
        return btnState == 1 && lists is not null && Plays(ActionState);
    }
}
