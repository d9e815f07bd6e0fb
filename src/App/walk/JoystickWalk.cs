using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Walk;

/// <summary>
/// Lets a floating joystick walk a character: the stick's angle is the direction in the walk's axes (up the screen
/// is away from the camera), and the character plays its walk while the stick is held.
/// </summary>
public sealed class JoystickWalk : Component
{
    public Animator? animator;
    public float speed = 1.5f;
    public string walkState = "walk", idleState = "idle";
    public float crossTime = 0.2f;
    bool active;
    float angle;

    protected override void OnEnable() => UGUIJoystick.RegisterEvent(OnStick);

    protected override void OnDisable() => UGUIJoystick.UnregisterEvent();

    void OnStick(bool isActive, float radians)
    {
        if (isActive != active) animator?.CrossFade(isActive ? walkState : idleState, crossTime);
        active = isActive;
        angle = radians;
    }

    protected override void Update()
    {
        if (!active) return;
        GetComponent<WalkingCharacter>()?.Walk(new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * speed * Time.DeltaTime);
    }
}
