using System.Globalization;
using Vantrel.Engine;
using Vantrel.Tweening;

namespace Vantrel.App.Placement;

/// <summary>One button of the action panel: an action, which sets the animal's "State", or the roaming switch.</summary>
public sealed class AnimatorItem : Component
{
    public const string StateParameter = "State";
    public const string RoamSprite = "UI/CamUI/youzou", PauseSprite = "UI/CamUI/zanting";
    public const string RoamLine = "游走";
    public const int Rest = 0, Roaming = 3;
    public const string RoamButtonName = "Action_roam";

    static readonly WorldComponent<AnimatorItem> current = new();

    public static AnimatorItem? instance => current.Instance;

    public static AnimatorItem? GetInstance() => instance;

    public Text? nameTxt;
    public ListARPrefab? lists;
    /// <summary>1 for an action button, 2 for the roaming button.</summary>
    public int btnState;

    protected override void Awake() => current.Set(this);

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(OnClick);

    public void SetText(ListARPrefab list)
    {
        if (nameTxt != null) nameTxt.Value = "";
        lists = list;
        btnState = 1;
        SceneObject.Name = "Action_" + list.name;
        SetSprite(GroupSelect.IconFolder + list.name);
    }

    public void SetMoveText()
    {
        if (nameTxt != null) nameTxt.Value = "";
        btnState = 2;
        SceneObject.Name = RoamButtonName;
        SetSprite(RoamSprite);
    }

    /// <summary>The sprite the button shows now.</summary>
    public string Sprite { get; private set; } = "";

    void SetSprite(string path)
    {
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
                SetSprite(RoamSprite);
                animator?.SetInteger(StateParameter, Rest);
                animal.PauseTweens();
            }
            else
            {
                record.isAutoMove = true;
                SetSprite(PauseSprite);
                animator?.SetInteger(StateParameter, Roaming);
            }
        }
        else if (btnState == 1 && lists is not null)
        {
            animal.PauseTweens();
            // The catalog lists only actions whose state is a whole number.
            animator?.SetInteger(StateParameter, int.Parse(lists.state!, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
            SetSprite(PauseSprite);
        }
    }

    // The roaming button follows a stop made elsewhere, such as a joystick drag.
    protected override void Update()
    {
        if (btnState != 2 || Sprite == RoamSprite) return;
        var animal = UIjoysticks.cubeTestAnimator;
        if (animal != null && SelectUI.modelDataList.GetValueOrDefault(animal.Name) is { isAutoMove: false }) SetSprite(RoamSprite);
    }
}
