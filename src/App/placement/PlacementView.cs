using System.Numerics;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.App.Ar;

namespace Vantrel.App.Placement;

/// <summary>
/// Puts the AR camera where the camera looking at the table is, so that the world's ground (y = 0) is the table in
/// the picture: the virtual desk's camera as the desk controls move it, or, for a webcam or a video, the desk's
/// default view as the assumed height and tilt. One world unit is a tenth of a desk metre (a toy-sized animal).
/// </summary>
public sealed class PlacementView : Component
{
    public const float UnitsPerMetre = 10f;

    /// <summary>Higher and farther back than the card scene's view, so that roaming animals stay in sight.</summary>
    public static readonly DeskCamera DefaultView = new(0, -0.36, 0.25, 0, 40);

    public DeskControls? desk;
    public Transform? arCamera;

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    void Apply()
    {
        if (arCamera == null) return;
        var v = desk?.view ?? DefaultView;
        arCamera.LocalPosition = new Vector3((float)v.X, (float)v.Z, (float)v.Y) * UnitsPerMetre;
        arCamera.LocalEulerAngles = new Vector3((float)v.Pitch, (float)v.Yaw, 0f);
    }
}
