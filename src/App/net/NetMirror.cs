using Vantrel.Engine;

namespace Vantrel.App.Net;

/// <summary>
/// On the owning computer, a shared animal's networked copy follows the animal that was placed there and stays
/// unseen (the placed animal is what the child sees and moves); its <see cref="SyncTransform"/> publishes the moves.
/// </summary>
public sealed class NetMirror : Component
{
    public Transform? target;

    protected override void Start()
    {
        foreach (var r in GetComponentsInChildren<Renderer>(true)) r.Enabled = false;
        // Unseen, its pose would be worked out every frame for nothing: in a crowd that is most of a frame's animation.
        if (GetComponent<Animator>() is { } animator) animator.Enabled = false;
        Follow();
    }

    protected override void Update() => Follow();

    void Follow()
    {
        if (target is { } t && t.Exists) Transform.SetPositionAndRotation(t.Position, t.WorldRotation);
    }
}
