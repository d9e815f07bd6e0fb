using System.Globalization;
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// The toolkit's utilities: a capture that reports to a callback without writing a file, the screen's edges in the
/// world and its size in canvas units for 2D components, a ready-made canvas, and small device questions.
/// One instance per world lives on a scene object "BTool" that survives scene loads.
/// </summary>
public sealed class BTool : Component
{
    /// <summary>Receives a capture: the 24-bit texture of the screen and its JPEG bytes.</summary>
    public delegate void ScreenShotFinish(Texture2D texture, byte[] jpeg);

    /// <summary>What the toolkit keeps for a run; one per world, so a fresh world starts with nothing cached.</summary>
    sealed class State
    {
        public ScreenShotFinish? FinishCallbackEvent;
        public Transform? canvasTrans;
        public Vector2 screenSizeCanvas;
    }

    static readonly PerWorld<State> state = new(() => new State());

    static readonly WorldComponent<BTool> current = new();

    public static BTool Instance => current.GetOrCreate("BTool");

    protected override void Awake() => DontDestroyOnLoad(SceneObject);

    protected override void OnDestroy() => current.Forget(this);

    /// <summary>A capture whose result goes nowhere: it clears the callback an earlier call registered.</summary>
    public static void ScreenShot() => ScreenShot(null);

    /// <summary>Captures the finished frame; the result goes to the callback registered when the capture ends.</summary>
    public static void ScreenShot(ScreenShotFinish? FinishCallback)
    {
        state.Value.FinishCallbackEvent = FinishCallback;
        Instance.StartSequence(DoScreenShot());
    }

    static IEnumerator<object?> DoScreenShot()
    {
        yield return ScreenGrab.Grab((texture, jpeg) => state.Value.FinishCallbackEvent?.Invoke(texture, jpeg));
    }

    /// <summary>The world points in the middle of the left, top, right and bottom screen edges, in that order.</summary>
    public static Vector3[] ScreenWorldSides
    {
        get
        {
            var camera = Camera.Main;
            if (camera == null)
            {
                Log.Error("Must be create Camera.main");
                return new Vector3[4];
            }
            return
            [
                camera.ViewportToWorldPoint(new Vector3(0f, 0.5f, 0f)),
                camera.ViewportToWorldPoint(new Vector3(0.5f, 1f, 0f)),
                camera.ViewportToWorldPoint(new Vector3(1f, 0.5f, 0f)),
                camera.ViewportToWorldPoint(new Vector3(0.5f, 0f, 0f)),
            ];
        }
    }

    /// <summary>The screen in the units of the first canvas scaler found; measured once, later resizes keep the first answer.</summary>
    public static Vector2 ScreenSizeInCanvas
    {
        get
        {
            var s = state.Value;
            if (s.screenSizeCanvas != Vector2.Zero) return s.screenSizeCanvas;
            var scaler = SceneObject.FindFirst<CanvasScaler>();
            if (scaler == null) return Vector2.Zero;
            var reference = scaler.ReferenceResolution;
            float x = Application.IsEditor ? reference.X : reference.Y * Screen.Width / Screen.Height;
            s.screenSizeCanvas = new Vector2(x, reference.Y);
            return s.screenSizeCanvas;
        }
    }

    public static float CanvasScale
    {
        get
        {
            var s = state.Value;
            if (s.canvasTrans == null)
            {
                var canvas = SceneObject.FindFirst<Canvas>();
                if (canvas == null)
                {
                    Log.Error("Have no Canvas");
                    return 1f;
                }
                s.canvasTrans = canvas.Transform;
            }
            return s.canvasTrans.LocalScale.X;
        }
    }

    /// <summary>A screen canvas "CanvasCustom" that scales with the screen, matching its height, and takes touches.</summary>
    public static Canvas CreateCanvas(float resolutionX, float resolutionY)
        => Ui.Canvas("CanvasCustom", new Vector2(resolutionX, resolutionY), match: 1f);

    public static bool IsNetWorkOK => Application.InternetReachability != NetworkReachability.NotReachable;

    public static string DeviceId => Application.DeviceUniqueIdentifier;

    public static bool IsInt(string? value) => int.TryParse(value, NumberStyles.Integer, CultureInfo.CurrentCulture, out _);

    public static bool IsFloat(string? value) => float.TryParse(value, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out _);

    /// <summary>A computer does not vibrate.</summary>
    public static void MobileVibrate() { }
}
