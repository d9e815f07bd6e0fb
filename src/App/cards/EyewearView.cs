using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// Eyewear rendering for a head-mounted viewer: the scene drawn twice side by side, the left half from a camera
/// half the eye separation to the left of the main camera, the right half from one as far to the right. Both eyes
/// follow the main camera (they are its children) and copy its picture, projection and clear settings every frame.
/// The main camera stays the main one, for rays and the screen's conversions, but draws nothing while the eyes do.
/// </summary>
public sealed class EyewearView : Component
{
    /// <summary>World units between the two eyes.</summary>
    public float eyeSeparation = 0.064f;
    public Camera? leftEye, rightEye;

    Camera? main;
    int mainCullingMask;
    CameraClearFlags mainClearFlags;

    /// <summary>Switches eyewear rendering on or off for the scene's main camera; false when there is none.</summary>
    public static bool SetActive(bool on)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            if (on) Log.Warning("Eyewear view: the scene has no main camera to split.");
            return false;
        }
        var view = camera.GetComponent<EyewearView>();
        if (view is null && !on) return true;
        view ??= camera.AddComponent<EyewearView>();
        view.Enabled = on;
        return true;
    }

    /// <summary>Whether the main camera is drawn as two eyes.</summary>
    public static bool IsActive => Camera.Main?.GetComponent<EyewearView>() is { IsActiveAndEnabled: true };

    protected override void OnEnable()
    {
        main = GetComponent<Camera>();
        if (main is null)
        {
            Log.Warning($"Eyewear view on '{Name}': the object has no camera.");
            Enabled = false;
            return;
        }
        mainCullingMask = main.CullingMask;
        mainClearFlags = main.ClearFlags;
        leftEye = Eye("LeftEye", new Rect(0f, 0f, 0.5f, 1f), Left);
        rightEye = Eye("RightEye", new Rect(0.5f, 0f, 0.5f, 1f), Right);
        main.CullingMask = 0;
        main.ClearFlags = CameraClearFlags.Nothing;
    }

    const float Left = -0.5f, Right = 0.5f;

    Camera Eye(string name, Rect rect, float side)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(Transform, false);
        var eye = o.AddComponent<Camera>();
        eye.Rect = rect;
        Follow(eye, side);
        return eye;
    }

    /// <summary>Takes the main camera's current settings; <paramref name="side"/> is −½ for the left eye, ½ for the right.</summary>
    void Follow(Camera eye, float side)
    {
        if (main is null) return;
        eye.FieldOfView = main.FieldOfView;
        eye.NearClipPlane = main.NearClipPlane;
        eye.FarClipPlane = main.FarClipPlane;
        eye.Intrinsics = main.Intrinsics;
        eye.BackgroundColor = main.BackgroundColor;
        eye.BackgroundTexture = main.BackgroundTexture;
        eye.Depth = main.Depth;
        eye.ClearFlags = mainClearFlags;
        eye.CullingMask = mainCullingMask;
        eye.Transform.LocalPosition = new Vector3(side * eyeSeparation, 0f, 0f);
    }

    protected override void LateUpdate()
    {
        if (leftEye != null) Follow(leftEye!, Left);
        if (rightEye != null) Follow(rightEye!, Right);
    }

    protected override void OnDisable()
    {
        if (main != null)
        {
            main!.CullingMask = mainCullingMask;
            main.ClearFlags = mainClearFlags;
        }
        if (leftEye != null) DestroyImmediate(leftEye!.SceneObject);
        if (rightEye != null) DestroyImmediate(rightEye!.SceneObject);
        leftEye = rightEye = null;
    }
}
