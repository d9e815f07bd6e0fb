using System.Numerics;
using Vantrel.Engine;
using Vantrel.Gestures;
using Vantrel.App.Photo;

namespace Vantrel.App.Placement;

/// <summary>
/// The placement screen's controller: its mode (editing, or video while a video is recorded or a photo is previewed, which hides the delete buttons), the controls of
/// the selected animal and the delete buttons, deleting one or all placed animals, the grid button, keeping the
/// selection down to one animal, whether a one-finger drag may move the selected animal, and a plain tap on the
/// empty table dropping the selection (a drag or a pinch never does).
/// </summary>
public sealed class EditorOrVideo : Component
{
    public enum State { SceneEditor = 1, SceneVideo = 2 }

    public const string GridOnSprite = "UI/MainPanel/Opengrid", GridOffSprite = "UI/MainPanel/Shutdowngrid";

    static readonly WorldComponent<EditorOrVideo> current = new();

    public static EditorOrVideo? instance => current.Instance;

    public static EditorOrVideo? GetInstance() => instance;

    public State state = State.SceneEditor;
    // Linked in the scene.
    public SceneObject? uiLeft, uiRight, btnGrid, btnDel, btnDelAll;
    /// <summary>The ground grid that the grid button shows and hides.</summary>
    public SceneObject? grid;
    public bool isActGrid;
    public bool isTouchTranslate;
    /// <summary>Records the scene while the mode is video; linked in the scene.</summary>
    public VideoRecorder? recorder;

    protected override void Awake()
    {
        UIjoysticks.ResetForScene();
        isActGrid = true;
        uiLeft?.SetActive(false);
        uiRight?.SetActive(false);
        btnDel?.SetActive(false);
        current.Set(this);
        btnGrid?.GetComponent<Button>()?.OnClick.AddListener(OnClickGrid);
        btnDel?.GetComponent<Button>()?.OnClick.AddListener(OnDeleteSelectObj);
        btnDelAll?.GetComponent<Button>()?.OnClick.AddListener(OnDeleteAll);
    }

    protected override void OnDestroy() => current.Forget(this);

    protected override void Start()
    {
        state = State.SceneEditor;
        btnDel?.SetActive(false);
        grid?.SetActive(isActGrid);
    }

    /// <summary>Back to editing when a photo's preview closes, unless a video is still being recorded.</summary>
    public void Photo(bool isact) => state = isact && recorder?.Recording != true ? State.SceneEditor : State.SceneVideo;

    /// <summary>Starts recording a video: the video mode, without the delete buttons. A folder that takes no video leaves the mode as it was.</summary>
    public void OnClickState()
    {
        if (recorder?.Begin() == false) return;
        state = State.SceneVideo;
        ActoinUI();
    }

    /// <summary>Stops the recording and goes back to editing.</summary>
    public void OnClickStop()
    {
        recorder?.Stop();
        state = State.SceneEditor;
        ActoinUI();
    }

    /// <summary>The record button: a first click starts the video, a second stops it.</summary>
    public void OnClickRecord()
    {
        if (recorder?.Recording == true) OnClickStop();
        else OnClickState();
    }

    public void OnClickGrid()
    {
        btnGrid?.GetComponent<Image>()?.SetSprite(isActGrid ? GridOffSprite : GridOnSprite);
        isActGrid = !isActGrid;
        grid?.SetActive(isActGrid);
    }

    /// <summary>The selected animal's controls under the name the placing code calls: <see cref="ShowSelectedControls"/>.</summary>
    public void ActoinUI() => ShowSelectedControls();

    /// <summary>Shows the selected animal's controls and the delete buttons the mode allows, or hides them with no animal selected.</summary>
    public void ShowSelectedControls()
    {
        var selected = UIjoysticks.cubeTestAnimator;
        if (selected != null)
        {
            if (UIjoysticks.AnimatorOf(selected) is not null) uiLeft?.SetActive(true);
            uiRight?.SetActive(true);
            btnDel?.SetActive(state == State.SceneEditor);
        }
        else
        {
            uiLeft?.SetActive(false);
            uiRight?.SetActive(false);
            btnDel?.SetActive(false);
        }
        btnDelAll?.SetActive(state == State.SceneEditor);
    }

    public void OnDeleteSelectObj()
    {
        if (UIjoysticks.cubeTestAnimator is { } animal && animal) Destroy(animal);
        RemoveAll();
    }

    public void OnDeleteAll()
    {
        if (SceneObject.Find(SelectItem.ParentName) is not { } parent)
        {
            Log.Warning("Placement: there is no \"ParentObj\", so there are no placed animals to delete.");
            RemoveAll();
            return;
        }
        foreach (var child in parent.Transform.Children.ToArray()) Destroy(child.SceneObject);
        RemoveAll();
    }

    /// <summary>Keeps only the most recently selected animal selected.</summary>
    public void RemoveForwardIndex()
    {
        var selection = Selection.Current;
        if (selection.Count <= 1) return;
        selection.DeselectAllBut(selection.Last());
    }

    /// <summary>Clears the whole selection and the selected animal's controls.</summary>
    public void RemoveAll()
    {
        Selection.Current.DeselectAll();
        UIjoysticks.cubeTestAnimator = null;
        btnDel?.SetActive(false);
        AnimatorUI.instance?.RemoveAll();
        uiLeft?.SetActive(false);
        uiRight?.SetActive(false);
    }

    /// <summary>How far a press may travel and still be a tap, in screen pixels.</summary>
    public const float TapSlop = 12f;
    /// <summary>Where the press that may end as a plain tap on the table went down; none once it dragged or pinched.</summary>
    Vector2? tapFrom;

    protected override void Update()
    {
        var pointer = Input.Pointer;
        if (pointer.WentUp)
        {
            isTouchTranslate = true;
            if (tapFrom is { } from && Vector2.Distance(from, pointer.Position) <= TapSlop && !OnAnimal(pointer.Position)) RemoveAll();
            tapFrom = null;
            if (Selection.Current.Count == 0) ActoinUI();
        }
        if (pointer.WentDown)
        {
            isTouchTranslate = !SelectUI.IsPointerOverUIObject();
            tapFrom = isTouchTranslate ? pointer.Position : null;
        }
        if (Input.TouchCount > 1 || (tapFrom is { } start && Vector2.Distance(start, pointer.Position) > TapSlop)) tapFrom = null;
    }

    /// <summary>Whether a placed animal is under the screen point.</summary>
    static bool OnAnimal(Vector2 screen)
    {
        if (Camera.Main is not { } camera || SceneObject.Find(SelectItem.ParentName) is not { } parent) return false;
        return Physics.RaycastAll(camera.ScreenPointToRay(new Vector3(screen, 0f))).Any(h => h.Transform.IsChildOf(parent.Transform));
    }
}
