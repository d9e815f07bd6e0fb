using System.Globalization;
using Vantrel.Engine;

namespace Vantrel.App.Placement;

/// <summary>
/// One group tab of the catalog browser: its name and icon, the highlight while its group is the chosen one, and a
/// click that chooses it and shows its animals.
/// </summary>
public sealed class GroupSelect : Component
{
    public const string IconFolder = "UI/CamUI/";

    static readonly WorldComponent<GroupSelect> current = new();

    public static GroupSelect? instance => current.Instance;
    static readonly PerWorld<int> chosenGroup = new();

    /// <summary>The id of the chosen group.</summary>
    public static int selectIndex { get => chosenGroup.Value; set => chosenGroup.Value = value; }

    public static GroupSelect? GetInstance() => instance;

    // Linked in the template.
    public Text? textnam;
    public SceneObject? sele;
    // Kept at run time.
    public Button? btnClick;
    public ListARPrefab? selelist;
    Image? image;

    protected override void Awake()
    {
        current.Set(this);
        btnClick = GetComponent<Button>();
        image = GetComponent<Image>();
    }

    public void SetGroup(ListARPrefab list)
    {
        selelist = list;
        // Named after its group, so a script can tap it.
        SceneObject.Name = "Tab_" + list.name;
        if (textnam != null) textnam.Value = CatalogNames.Group(list.name ?? "");
        image?.SetSprite(IconFolder + list.gui);
        btnClick?.OnClick.AddListener(() => BtnClick(list));
    }

    protected override void Start()
    {
        sele?.SetActive(false);
        if (IsChosen) Highlight();
    }

    protected override void FixedUpdate()
    {
        if (IsChosen) return;
        if (image != null) image.Enabled = true;
        sele?.SetActive(false);
    }

    /// <summary>Chooses this tab's group: it is highlighted at once and the browser shows its animals.</summary>
    public void BtnClick(ListARPrefab list)
    {
        selectIndex = IdOf(list);
        if (!IsChosen) return;
        Highlight();
        SelectUI.instance?.ChangeIndex(ReadXml.GetARPrefabGameList(selectIndex));
    }

    bool IsChosen => selelist is not null && IdOf(selelist) == selectIndex;

    // The catalog lists only groups whose id is a whole number.
    static int IdOf(ListARPrefab list) => int.Parse(list.id!, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    void Highlight()
    {
        if (sele?.GetComponent<Image>() is { } selected) selected.SetSprite(IconFolder + "0" + selelist!.gui);
        sele?.SetActive(true);
        if (image != null) image.Enabled = false;
    }
}
