using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// Eyewear rendering for a head-mounted viewer: the scene drawn twice side by side, the left half from a camera
/// half the eye separation to the left of the main camera, the right half from one as far to the right. Both eyes
/// follow the main camera (they are its children) and copy its picture, projection and clear settings every frame.
/// The main camera stays the main one, for rays and the screen's conversions, but draws nothing while the eyes do.
/// Each eye's viewport takes the camera picture's shape, as large as its half allows, so that an eye sees the whole
/// picture rather than a crop of its middle.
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
        leftEye = Eye("LeftEye", Left);
        rightEye = Eye("RightEye", Right);
        main.CullingMask = 0;
        main.ClearFlags = CameraClearFlags.Nothing;
    }

    const float Left = -0.5f, Right = 0.5f;

    Camera Eye(string name, float side)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(Transform, false);
        var eye = o.AddComponent<Camera>();
        Follow(eye, side);
        return eye;
    }

    /// <summary>
    /// The eye's viewport (normalised): its half of the screen, narrowed to the picture's width-to-height ratio and
    /// centred in that half; the whole half while there is no picture.
    /// </summary>
    public static Rect EyeRect(float side, float screenWidth, float screenHeight, float pictureWidth, float pictureHeight)
    {
        float x = side < 0f ? 0f : 0.5f;
        if (pictureWidth <= 0f || pictureHeight <= 0f || screenWidth <= 0f || screenHeight <= 0f) return new Rect(x, 0f, 0.5f, 1f);
        float halfWidth = screenWidth * 0.5f;
        float s = MathF.Min(halfWidth / pictureWidth, screenHeight / pictureHeight);
        float w = pictureWidth * s / screenWidth, h = pictureHeight * s / screenHeight;
        return new Rect(x + (0.5f - w) * 0.5f, (1f - h) * 0.5f, w, h);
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
        var picture = main.Intrinsics is { IsValid: true } k ? new Vector2(k.ImageWidth, k.ImageHeight)
            : main.BackgroundTexture is { } t ? new Vector2(t.Width, t.Height) : Vector2.Zero;
        eye.Rect = EyeRect(side, Screen.Width, Screen.Height, picture.X, picture.Y);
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
