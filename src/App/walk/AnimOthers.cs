using Vantrel.Engine;

namespace Vantrel.App.Walk;

/// <summary>The resting state of a character: the clip it plays when no other state is held.</summary>
public sealed class AnimIdle
{
    public AnimationClip? 动画;
}

/// <summary>A state of a character: its clip, what drives it (the pointer: the left mouse button or a finger; a key) and its speeds in units per second.</summary>
public sealed class AnimOthers
{
    public string 名称 = "";
    public AnimationClip? 动画;
    public bool 鼠标;
    public MKeyCode 键盘;
    public float 前速度, 后速度, 左速度, 右速度;

    /// <summary>The pointer (when it drives the state) or its key went down this frame; a click on the screen's buttons is theirs, not the character's.</summary>
    internal bool WentDown => (鼠标 && Input.Pointer.WentDown && EventSystem.Current?.IsPointerOverGameObject() != true) || Held(Input.GetKeyDown);

    /// <summary>The pointer (when it drives the state) or its key went up this frame.</summary>
    internal bool WentUp => (鼠标 && Input.Pointer.WentUp) || Held(Input.GetKeyUp);

    bool Held(Func<Key, bool> test) => MKeyCodes.GetKeyCode(键盘) is var key && key != Key.None && test(key);
}
