using System.Numerics;
using Vantrel.Engine;
using Vantrel.Gestures;
using Vantrel.Tweening;

namespace Vantrel.App.Placement;

/// <summary>
/// The catalog browser at the bottom of the placement screen: a tab per catalog group and a row of animal
/// buttons for the chosen group. It slides out of view when the scene is touched and shows <see cref="downUI"/>,
/// whose button (the capture panel's menu button) brings it back; it holds the records of the placed animals, and answers for the whole mode
/// whether the pointer is over the UI.
/// </summary>
public sealed class SelectUI : Component
{
    public const float HiddenY = -500f, SlideSeconds = 0.5f;

    static readonly WorldComponent<SelectUI> current = new();

    public static SelectUI? instance => current.Instance;

    public static SelectUI? GetInstance() => instance;

    static readonly PerWorld<Dictionary<string, ModelDataTime>> records = new(() => new());

    /// <summary>The placed animals' records by creation-time key; records are never removed.</summary>
    public static Dictionary<string, ModelDataTime> modelDataList => records.Value;

    // Linked in the scene.
    public SceneObject? group, groupParents, prefabitem, parents, mainUI, downUI;
    /// <summary>Canvas units between neighbouring tabs and neighbouring animal buttons.</summary>
    public float tabSpacing = 150f, itemSpacing = 130f;
    /// <summary>The catalog resource the browser reads when it starts.</summary>
    public string catalog = CatalogXml.ResourcePath;

    // A buffer of each world, so that worlds stepping side by side never share one.
    static readonly PerWorld<List<RaycastResult>> hits = new(() => new());

    protected override void Awake()
    {
        current.Set(this);
        GestureInput.PointerOverUi = IsPointerOverUIObject;
    }

    protected override void OnDestroy()
    {
        current.Forget(this);
        GestureInput.PointerOverUi = null!;
    }

    protected override void Start()
    {
        ReadXml.ReadARPrefab(CatalogXml.Load(catalog), catalog);
        var groups = ReadXml.arPrefabs_group;
        for (int i = 0; i < groups.Count; i++)
        {
            if (Clone(group, groupParents, i, groups.Count, tabSpacing) is not { } tab) break;
            tab.GetComponent<GroupSelect>()?.SetGroup(groups[i]);
        }
        GroupSelect.selectIndex = 1;
        ChangeIndex(ReadXml.GetARPrefabGameList(1));
    }

    /// <summary>True when the event system reports the pointer over a UI element.</summary>
    public static bool IsOnClickUI() => EventSystem.Current?.IsPointerOverGameObject() == true;

    /// <summary>True when the pointer is over any UI element of the current event system.</summary>
    public static bool IsPointerOverUIObject()
    {
        if (EventSystem.Current is not { } events) return false;
        events.RaycastAll(new PointerEventData(events) { Position = Input.Pointer.Position }, hits.Value);
        return hits.Value.Count > 0;
    }

    /// <summary>Shows the animal buttons of <paramref name="gamelist"/> in place of the current ones.</summary>
    public void ChangeIndex(List<ListARPrefab> gamelist)
    {
        RemoveAll();
        for (int i = 0; i < gamelist.Count; i++)
        {
            if (Clone(prefabitem, parents, i, gamelist.Count, itemSpacing) is not { } button) break;
            button.GetComponent<SelectItem>()?.SetText(gamelist[i]);
        }
    }

    public void RemoveAll()
    {
        if (parents == null) return;
        foreach (var child in parents.Transform.Children.ToArray()) Destroy(child.SceneObject);
    }

    protected override void Update()
    {
        if (Input.Pointer.WentDown && !IsPointerOverUIObject()) SlideAway();
    }

    /// <summary>Slides the browser off the bottom of the screen and brings out the button that brings it back.</summary>
    public void SlideAway()
    {
        Transform.TweenAnchoredPositionY(HiddenY, SlideSeconds).OnComplete(() =>
        {
            downUI?.SetActive(true);
            if (EditorOrVideo.instance is { } editor) editor.isTouchTranslate = true;
        });
    }

    /// <summary>A copy of <paramref name="template"/> as item <paramref name="index"/> of <paramref name="count"/>, centred in a row.</summary>
    internal static SceneObject? Clone(SceneObject? template, SceneObject? container, int index, int count, float spacing)
    {
        if (template == null || container == null) return null;
        var copy = Instantiate(template, container.Transform, false);
        copy.SetActive(true);
        copy.Transform.LocalScale = Vector3.One;
        if (copy.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2((index - (count - 1) / 2f) * spacing, rt.AnchoredPosition.Y);
        return copy;
    }
}
