using System.Numerics;
using Vantrel.Engine;
using Vantrel.Gestures;
using static Vantrel.App.Placement.CatalogXml;

namespace Vantrel.App.Placement;

/// <summary>
/// One animal button of the catalog browser. A press places the animal: on the ground focus square when it is
/// showing, otherwise a random distance in front of the camera; records it under a fresh creation-time key,
/// equips it to roam, be selected, pinched and dragged and play its actions, and selects it.
/// </summary>
public sealed class SelectItem : Component
{
    public const string FocusSquareName = "FocusSquareFocused";
    public const string ParentName = "ParentObj";

    static readonly WorldComponent<SelectItem> current = new();

    public static SelectItem? instance => current.Instance;

    public static SelectItem? GetInstance() => instance;

    static readonly PerWorld<Action<SceneObject, ListARPrefab>?> placed = new();
    static readonly PerWorld<Func<DateTime>> clock = new(() => () => DateTime.Now);

    /// <summary>Every animal placed in this world, with its catalog entry: shared play hears of it here.</summary>
    public static event Action<SceneObject, ListARPrefab>? Placed
    {
        add => placed.Value += value;
        remove => placed.Value -= value;
    }

    /// <summary>The clock of the creation-time keys; tests set it to place two animals in one millisecond.</summary>
    public static Func<DateTime> Now { get => clock.Value; set => clock.Value = value; }

    public SceneObject? find;
    public Text? nameTxt;
    public ListARPrefab? lists;
    public SceneObject? ParentObj;
    public float Camy;

    protected override void Awake() => current.Set(this);

    public void SetText(ListARPrefab list)
    {
        lists = list;
        SceneObject.Name = "Animal_" + list.name;
        if (nameTxt != null) nameTxt.Value = CatalogNames.Animal(list.name ?? "");
        GetComponent<Image>()?.SetSprite(GroupSelect.IconFolder + list.gui);
    }

    protected override void Start()
    {
        ParentObj = SceneObject.Find(ParentName) ?? new SceneObject(ParentName);
        if (GetComponent<Button>() is { } button) button.OnClick.AddListener(() => OnClick(button));
        SetCamY();
    }

    /// <summary>The camera's yaw in (−180, 180].</summary>
    public void SetCamY()
    {
        float y = Camera.Main?.Transform.LocalEulerAngles.Y ?? 0f;
        if (y >= 180f) y -= 360f;
        if (y <= -180f) y += 360f;
        Camy = y;
    }

    public void OnClick(Button but) => Place();

    /// <summary>Places this button's animal; the placed animal, or null (with a log line) when it cannot be placed.</summary>
    public SceneObject? Place()
    {
        if (lists is not { } entry) return null;
        EditorOrVideo.instance?.RemoveAll();
        var s = Scale(entry.scale);
        var key = AnimalKey(entry.groupid, entry.gameid);
        if (s is null || key is null || !TryNumber(entry.speed, out float speed) || !TryNumber(entry.moveY, out float movey))
        {
            Log.Warning($"Placing: the animal {LogText.Quote(entry.name)} has numbers that cannot be read; nothing is placed.");
            return null;
        }
        // Checked before an anchor is made, so a missing template leaves nothing behind.
        if (entry.prefab is null || Resources.TryLoad<SceneObject>(entry.prefab) is not { } template)
        {
            Log.Warning($"Placing: there is no animal template {LogText.Quote(entry.prefab)} for {LogText.Quote(entry.name)}; nothing is placed.");
            return null;
        }
        var camera = Camera.Main;
        find = SceneObject.Find(FocusSquareName);
        Vector3 offset;
        if (find != null && find.ActiveInHierarchy) offset = new Vector3(0f, -0.05f, 0f);
        else
        {
            find = new SceneObject("PlaceAnchor");
            var eye = camera?.Transform;
            find.Transform.Position = eye?.Position ?? Vector3.Zero;
            float r1 = Random.Shared.NextSingle() * 0.4f - 0.2f, r2 = 1.5f + Random.Shared.NextSingle() * 1.5f;
            offset = (eye?.Forward ?? Vector3.UnitZ) * (r2 * s[0] / 0.4f) + new Vector3(0f, r1, 0f);
        }
        ParentObj ??= SceneObject.Find(ParentName) ?? new SceneObject(ParentName);
        var animal = Instantiate(template, ParentObj.Transform, true);
        animal.SetActive(true);
        animal.Transform.Position = find.Transform.Position + offset;

        float c = camera?.Transform.LocalEulerAngles.Y ?? 0f;
        int d = Random.Shared.Next(360);
        var list = SelectUI.modelDataList;
        var record = new ModelDataTime
        {
            createTime = ModelDataTime.CreationKey(Now(), list), createName = key,
            rotateY = c - Camy + d, scale = s[0], movey = movey, speed = speed, random = d, isAutoMove = false,
        };
        Log.Info("random==" + d);
        list[record.createTime] = record;
        animal.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        animal.Transform.LocalScale = new Vector3(s[0], s[1], s[2]);
        animal.Name = record.createTime;

        animal.AddComponent<RandomMove>();
        if (EditorOrVideo.instance is { } editor) editor.isTouchTranslate = false;
        var selectable = animal.AddComponent<SelectableObject>();
        selectable.IsSelected = true;
        var pinch = animal.AddComponent<PinchScale>();
        pinch.AllowFingersOverUi = true;
        pinch.CanPinch = () => !UIjoysticks.isJoy;
        var drag = animal.AddComponent<DragTranslate>();
        drag.AllowStartOverUi = true;
        drag.CanDrag = () => !UIjoysticks.isJoy && (EditorOrVideo.instance?.isTouchTranslate ?? true);
        drag.Mapping = DragMapping.ScreenDepthByAnimator;
        var mover = animal.AddComponent<AnimatorMove>();
        selectable.Selected += (_, finger) => mover.onSelet(finger);
        selectable.Deselected += _ => mover.onSeletDelect();

        UIjoysticks.cubeTestAnimator = animal;
        AnimatorUI.instance?.CreateAnimator();
        EditorOrVideo.instance?.ActoinUI();
        if (find.Name != FocusSquareName) Destroy(find);
        placed.Value?.Invoke(animal, entry);
        return animal;
    }
}
