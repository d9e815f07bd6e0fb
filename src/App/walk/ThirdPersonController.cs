using Vantrel.Engine;

namespace Vantrel.App.Walk;

/// <summary>The walk screen's character under the names its scene settings have always had: a <see cref="WalkingCharacter"/>.</summary>
public sealed class ThirdPersonController : WalkingCharacter
{
    /// <summary>The following camera: <see cref="WalkingCharacter.followCamera"/>.</summary>
    public Transform? 摄影机 { get => followCamera; set => followCamera = value; }

    /// <summary>The camera's distance behind: <see cref="WalkingCharacter.cameraDistance"/>.</summary>
    public float 摄影机距离 { get => cameraDistance; set => cameraDistance = value; }

    /// <summary>The camera's height above: <see cref="WalkingCharacter.cameraHeight"/>.</summary>
    public float 摄影机高度 { get => cameraHeight; set => cameraHeight = value; }

    /// <summary>The idle state: <see cref="WalkingCharacter.idle"/>.</summary>
    public AnimIdle 闲置 { get => idle; set => idle = value; }

    /// <summary>The other states: <see cref="WalkingCharacter.moves"/>.</summary>
    public AnimOthers[] 其他 { get => moves; set => moves = value; }
}
