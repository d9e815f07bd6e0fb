/*
 * Fills the action panel for the animal in UIjoysticks.cubeTestAnimator, which must be set before
 * CreateAnimator runs, as AnimatorMove.onSelet does. The animal's object name finds its record in
 * SelectUI.modelDataList, and the record's createName finds its actions and picture through
 * ReadXml. RemoveAll empties the panel when the selection ends.
 */
using Vantrel.Engine;

namespace Vantrel.App.Placement;

/// <summary>The action panel of the selected animal: its name picture, a button per catalog action, and the roaming button.</summary>
public sealed class AnimatorUI : Component
{
    public const string NameLine = "<color=red>中文名字：</color> ";

    static readonly WorldComponent<AnimatorUI> current = new();

    public static AnimatorUI? instance => current.Instance;

    public static AnimatorUI? GetInstance() => instance;

    // Linked in the scene.
    public SceneObject? prefabitem, parents, imageName;
    /// <summary>Canvas units between neighbouring buttons.</summary>
    public float itemSpacing = 100f;

    protected override void Awake() => current.Set(this);

    protected override void OnDestroy() => current.Forget(this);

    protected override void Start() => imageName?.SetActive(false);

    /// <summary>Rebuilds the panel for the selected animal.</summary>
    public void CreateAnimator()
    {
        // With nothing selected the panel stays as it is; RemoveAll takes it down.
        var animal = UIjoysticks.cubeTestAnimator;
        if (animal == null) return;
        // Cleared before the lookup, so an animal without a record gets no buttons.
        ClearButtons();
        if (SelectUI.modelDataList.GetValueOrDefault(animal.Name) is not { } record) return;
        var actions = ReadXml.GetAnimatorList(record.createName);
        bool roams = UIjoysticks.AnimatorOf(animal) is not null;
        // The roaming button counts in the layout: 4 actions and an Animator give 5, with actions
        // at 0 to 3 and roaming at 4.
        int count = actions.Count + (roams ? 1 : 0);
        for (int i = 0; i < actions.Count; i++)
            SelectUI.Clone(prefabitem, parents, i, count, itemSpacing)?.GetComponent<AnimatorItem>()?.SetText(actions[i]);
        if (ReadXml.GetheckNameList(record.createName).FirstOrDefault() is { } entry)
        {
            Log.Info(NameLine + entry.name);
            imageName?.GetComponent<Image>()?.SetSprite(GroupSelect.IconFolder + entry.gui);
            imageName?.SetActive(true);
        }
        if (roams) SelectUI.Clone(prefabitem, parents, actions.Count, count, itemSpacing)?.GetComponent<AnimatorItem>()?.SetMoveText();
    }

    public void RemoveAll()
    {
        ClearButtons();
        imageName?.SetActive(false);
    }

    void ClearButtons()
    {
        if (parents == null) return;
        // Walks a copy, so destroying children cannot disturb the enumeration.
        foreach (var child in parents.Transform.Children.ToArray()) Destroy(child.SceneObject);
    }
}
