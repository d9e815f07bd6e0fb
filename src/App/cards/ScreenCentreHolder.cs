using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// The holder of a card's animal in screen-centre mode: an empty root object named "parent" in front of the camera
/// whose two-finger gesture scales and moves the animal, while one finger turns the animal on it. A double tap
/// brings a pinched, moved or turned animal back to where it started, so it can never be lost from view.
/// </summary>
public sealed class ScreenCentreHolder : Component
{
    public const string ObjectName = "parent";
    public const float OneFingerSpeed = 0.3f;
    /// <summary>Two taps ending within this many seconds make a double tap.</summary>
    public const float DoubleTapTime = 0.4f;
    public static readonly Vector3 AnimalTurn = new(0f, 130f, 0f);

    /// <summary>A press that travels farther than this (pixels) is a drag, not a tap.</summary>
    const float TapTravel = 20f;

    float pressTimer, sinceTap = float.PositiveInfinity;
    Vector2 pressedAt;

    protected override void Update()
    {
        sinceTap += Time.UnscaledDeltaTime;
        if (Input.Pointer.WentDown)
        {
            pressTimer = 0f;
            pressedAt = Input.Pointer.Position;
        }
        else if (Input.Pointer.Held) pressTimer += Time.UnscaledDeltaTime;
        if (!Input.Pointer.WentUp) return;
        if (pressTimer >= PointerTap.TapTime || Vector2.Distance(pressedAt, Input.Pointer.Position) > TapTravel)
        {
            sinceTap = float.PositiveInfinity;
            return;
        }
        if (sinceTap <= DoubleTapTime)
        {
            Recentre();
            sinceTap = float.PositiveInfinity;
        }
        else sinceTap = 0f;
    }

    /// <summary>Back to the start: upright in front of the camera, unit scale, the animal turned to face the viewer.</summary>
    public void Recentre()
    {
        NoFlip();
        Transform.LocalScale = Vector3.One;
        foreach (var rotate in GetComponentsInChildren<TouchRotateByOneFinger>()) rotate.Transform.LocalEulerAngles = AnimalTurn;
    }

    /// <summary>A new holder on a new root object.</summary>
    public static ScreenCentreHolder Make() => new SceneObject(ObjectName).AddComponent<ScreenCentreHolder>();

    /// <summary>Puts <paramref name="animal"/> on the holder, facing the viewer, turned by one finger and pinched by two.</summary>
    public void Take(SceneObject animal)
    {
        if (GetComponent<TouchScaleByTwoFingers>() is null) UseHolderSettings(AddComponent<TouchScaleByTwoFingers>());
        animal.Transform.SetParent(Transform, true);
        animal.Transform.LocalPosition = Vector3.Zero;
        var rotate = animal.AddComponent<TouchRotateByOneFinger>();
        rotate.parent = Transform;
        rotate.speedRate = OneFingerSpeed;
        animal.Transform.LocalEulerAngles = AnimalTurn;
        NoFlip();
    }

    /// <summary>True while <paramref name="animal"/> still has the one-finger turn the holder gave it.</summary>
    public static bool Holds(SceneObject animal) => animal.GetComponent<TouchRotateByOneFinger>() is not null;

    /// <summary>Takes the one-finger turn off an animal that goes back onto its card.</summary>
    public static void Release(SceneObject animal)
    {
        if (animal.GetComponentInChildren<TouchRotateByOneFinger>(true) is { } rotate) DestroyImmediate(rotate);
    }

    /// <summary>The holder's pinch: scale and move only, and never far from the screen centre.</summary>
    public static void UseHolderSettings(TouchScaleByTwoFingers pinch)
    {
        pinch.canRotate = false;
        pinch.moveRatio = 0.002f;
        pinch.moveLimitL = -0.8f;
        pinch.moveLimitR = 0.8f;
        pinch.moveLimitT = 0.6f;
        pinch.moveLimitB = -0.6f;
    }

    /// <summary>Upright in front of the camera.</summary>
    public void NoFlip()
    {
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.LocalPosition = new Vector3(0f, -0.2f, 2f);
    }

    /// <summary>Upside down in front of the camera.</summary>
    public void Flip()
    {
        Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        Transform.LocalPosition = new Vector3(0f, 0.3f, 2f);
    }
}
