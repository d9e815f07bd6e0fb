using System.Numerics;
using Vantrel.Engine;
using Vantrel.App.Support;
using Vantrel.Gestures;
using static Vantrel.App.Placement.CatalogXml;

namespace Vantrel.App.Placement;

/// <summary>
/// One animal button of the catalog browser. A press places the animal on the table at the nearest free spot around
/// the focus square (or, when the view looks past the table, around a spot ahead of the camera), facing the camera;
/// records it under a fresh creation-time key,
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
    float nameSize;

    protected override void Awake() => current.Set(this);

    public void SetText(ListARPrefab list)
    {
        lists = list;
        SceneObject.Name = "Animal_" + list.name;
        if (nameTxt != null)
        {
            if (nameSize <= 0f) nameSize = nameTxt.FontSize;
            nameTxt.Value = CatalogNames.Animal(list.name ?? "");
            LabelFit.Fit(nameTxt, nameSize, oneLine: true);
        }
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
        ParentObj ??= SceneObject.Find(ParentName) ?? new SceneObject(ParentName);
        var animal = Instantiate(template, ParentObj.Transform, true);
        animal.SetActive(true);
        animal.Transform.LocalScale = new Vector3(s[0], s[1], s[2]);
        var centre = find != null && find.ActiveInHierarchy ? find.Transform.Position : TableAhead(camera);
        var spot = FreeSpot.Nearest(centre, FreeSpot.Footprint(animal), FreeSpot.Others(animal).ToList());
        animal.Transform.Position = spot;
        animal.Transform.WorldRotation = FacingCamera(spot, camera);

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
        placed.Value?.Invoke(animal, entry);
        return animal;
    }

    /// <summary>Where the table is ahead of the camera when the view looks past it: as far ahead as the camera is high.</summary>
    static Vector3 TableAhead(Camera? camera)
    {
        if (camera == null) return Vector3.Zero;
        var eye = camera.Transform;
        var ahead = eye.Forward with { Y = 0f };
        ahead = ahead.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(ahead);
        return eye.Position with { Y = 0f } + ahead * MathF.Max(1f, eye.Position.Y);
    }

    /// <summary>Turned to show its face to the camera (the animals are built facing +X).</summary>
    static Quaternion FacingCamera(Vector3 spot, Camera? camera)
    {
        var to = (camera?.Transform.Position ?? spot - Vector3.UnitZ) - spot;
        float heading = MathF.Atan2(to.X, to.Z) * Rotation.Rad2Deg;
        return Rotation.Euler(0f, heading + UIjoysticks.FacingYaw, 0f);
    }
}
