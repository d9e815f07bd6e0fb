using Vantrel.Engine;
using Vantrel.Gestures;
using Vantrel.Toolkit;
using Vantrel.Tweening;

namespace Vantrel.App.Placement;

/// <summary>
/// On every placed animal: a tap that selects it makes it the one the panel, the editor and the joysticks act
/// on, and stops its roaming; deselecting it clears them. Its animations never move it: the root motion is taken
/// and dropped, so only roaming, the joysticks and the fingers do.
/// </summary>
public sealed class AnimatorMove : Component, IAnimatorMoveHandler, ISelectedMover
{
    static readonly WorldComponent<AnimatorMove> current = new();

    public static AnimatorMove? instance => current.Instance;

    public static AnimatorMove? GetInstance() => instance;

    public Animator? ani;
    public bool isMove;
    public bool isSelect;

    protected override void Awake() => current.Set(this);

    protected override void Start() => ani = UIjoysticks.AnimatorOf(SceneObject);

    public void OnAnimatorMove(Animator animator) { }

    public void onSelet(Finger finger)
    {
        if (SelectUI.IsPointerOverUIObject()) return;
        var editor = EditorOrVideo.instance;
        editor?.RemoveForwardIndex();
        isSelect = true;
        UIjoysticks.cubeTestAnimator = SceneObject;
        if (SelectUI.modelDataList.GetValueOrDefault(Name) is { } record) record.isAutoMove = false;
        if (UIjoysticks.AnimatorOf(SceneObject) is { } animator)
        {
            animator.SetInteger(AnimatorItem.StateParameter, AnimatorItem.Rest);
            this.PauseTweens();
        }
        AnimatorUI.instance?.CreateAnimator();
        editor?.ActoinUI();
    }

    /// <summary>The end of a selecting press: the selection stays as it was, so nothing changes.</summary>
    public void onSeletUP() { }

    public void onSeletDelect()
    {
        if (SelectUI.IsPointerOverUIObject()) return;
        isMove = false;
        isSelect = false;
        // Only this animal's own selection is cleared: a tap on another deselects this one first.
        if (UIjoysticks.cubeTestAnimator == SceneObject) UIjoysticks.cubeTestAnimator = null;
        EditorOrVideo.instance?.RemoveForwardIndex();
        AnimatorUI.instance?.RemoveAll();
        EditorOrVideo.instance?.ActoinUI();
    }
}
