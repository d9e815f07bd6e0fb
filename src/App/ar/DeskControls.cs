using Vantrel.Engine;
using Vantrel.Tracking;
using Vantrel.Tweening;

namespace Vantrel.App.Ar;

/// <summary>
/// The user's hands on the virtual desk: dragging with the right mouse button turns the camera, W A S D or the
/// arrow keys move it over the desk, the wheel moves it closer or farther, the number keys 1…9 and 0 lay cards
/// 1…10 of the card list down where they show or pick them up again (every card through the tray,
/// <see cref="DeskTray"/>), and H shows or hides the help. Does nothing when the session's camera is not the desk.
/// The view starts close, so the first cards show big; while nobody has moved it, it eases back a step at a time
/// (<see cref="DeskCamera.PulledBack"/>) when a card laid from the tray no longer finds room in it.
/// </summary>
public sealed class DeskControls : Component
{
    public const float TurnDegreesPerPixel = 0.2f, MoveMetresPerSecond = 0.15f, WheelMetresPerNotch = 0.02f;
    /// <summary>How long the view takes to ease back to a step where a new card finds room.</summary>
    public const float PullBackSeconds = 0.6f;
    /// <summary>How far from the desk's middle a card may be put down (the desk's own edges, less half a card).</summary>
    const double DeskHalfWidth = 0.56, DeskHalfDepth = 0.4;

    static readonly Key[] NumberKeys = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9, Key.Alpha0];

    public ArSession? session;
    /// <summary>The help overlay that H toggles.</summary>
    public SceneObject? help;
    /// <summary>Where the desk camera is, or is easing to.</summary>
    public DeskCamera view = DeskCamera.Default;
    /// <summary>What a card laid from the tray or a number key keeps clear of on the screen: the controls over the picture.</summary>
    public readonly List<RectTransform> keepClear = new();
    VirtualDesk? viewed;
    /// <summary>The view an easing starts from, and how far along it is (1: done, the camera at <see cref="view"/>).</summary>
    DeskCamera easedFrom;
    float eased = 1f;

    /// <summary>Where the desk camera shows from this frame: <see cref="view"/>, or on its way there.</summary>
    public DeskCamera Shown => eased >= 1f ? view : DeskCamera.Between(easedFrom, view, Easing.Evaluate(Ease.InOutSine, eased));

    protected override void Start()
    {
        help?.SetActive(false);
        Apply();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.H) && help != null) help.SetActive(!help.ActiveSelf);
        if (session?.Desk is not { } desk) return;
        // A desk opened again by "Switch camera" starts from this view, not its own default.
        if (eased < 1f)
        {
            eased = MathF.Min(1f, eased + Time.UnscaledDeltaTime / PullBackSeconds);
            Apply();
        }
        else if (desk != viewed) Apply();
        for (int i = 0; i < NumberKeys.Length; i++)
            if (Input.GetKeyDown(NumberKeys[i])) Toggle(i);
        var next = view;
        if (Input.GetMouseButton((int)MouseButton.Right))
        {
            var d = World.Current.InputState.MouseDelta;
            next = (next with { Yaw = next.Yaw + d.X * TurnDegreesPerPixel, Pitch = next.Pitch - d.Y * TurnDegreesPerPixel }).Clamped();
        }
        float step = MoveMetresPerSecond * Time.UnscaledDeltaTime;
        float across = Input.GetAxis("Horizontal") * step, along = Input.GetAxis("Vertical") * step;
        float wheel = World.Current.InputState.ScrollDelta * WheelMetresPerNotch;
        if (across != 0f || along != 0f || wheel != 0f) next = next.Moved(across, along, wheel);
        if (next != view) SetView(next);
    }

    public void SetView(DeskCamera camera)
    {
        view = camera.Clamped();
        eased = 1f;
        Apply();
    }

    void EaseTo(DeskCamera camera)
    {
        (easedFrom, eased, view) = (Shown, 0f, camera);
    }

    void Apply()
    {
        viewed = session?.Desk;
        if (viewed is not null) viewed.CameraPose = Shown.ToPose();
    }

    /// <summary>The card-list number (0-based) of a card given by English name or by its number 1…16; -1 when there is none.</summary>
    public static int IndexOf(string card)
    {
        if (int.TryParse(card, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n))
            return n >= 1 && n <= CardList.EnglishNames.Length ? n - 1 : -1;
        return Array.FindIndex(CardList.EnglishNames, name => string.Equals(name, card, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Lays card <paramref name="index"/> of the card list down in the free spot nearest the middle of the view, where
    /// it shows whole, clear of <see cref="keepClear"/> and the other cards, the view easing back first where it has no
    /// room (<see cref="RoomFor"/>); false when there is no such card.
    /// </summary>
    public bool Lay(int index)
    {
        if (session?.Desk is not { } desk || index < 0 || index >= CardList.EnglishNames.Length) return false;
        var name = CardList.EnglishNames[index];
        if (desk.CardCorners(name, Pose.Identity) is not { } card) return false;
        var others = desk.LaidCards.Where(n => n != name).Select(n => desk.CardCorners(n)).OfType<Vec3[]>().ToList();
        var screen = (session.arCamera ?? Camera.Main)?.PixelRect ?? new Rect(0f, 0f, Screen.Width, Screen.Height);
        var (x, y) = RoomFor(card, others, Controls(), desk.Intrinsics, screen);
        return LayAt(index, x, y);
    }

    /// <summary>
    /// The spot for a card in the view. Where it has none and the view is still one of the steps back from the close
    /// view (nobody moved it), the view eases back to the nearest step where the card shows and every card in view
    /// still does; a view the parent set is kept. On the steps a card is laid where it also shows from the whole-desk
    /// view, so easing back never slides a card under a control (the sight mark in the middle).
    /// </summary>
    (double X, double Y) RoomFor(Vec3[] card, List<Vec3[]> others, List<Rect> controls, Tracking.CameraIntrinsics picture, Rect screen)
    {
        int step = Enumerable.Range(0, DeskCamera.PullBackSteps + 1).FirstOrDefault(s => DeskCamera.PulledBack(s) == view, -1);
        DeskCamera? later = step < 0 ? null : DeskCamera.WholeDesk;
        var here = new CardSpot(view, picture, screen, later);
        var spot = here.Nearest(card, others, controls, DeskHalfWidth, DeskHalfDepth);
        if (spot.Shows || step < 0) return (spot.X, spot.Y);
        var inView = others.Where(o => here.Shows(o, controls)).ToList();
        for (int s = step + 1; s <= DeskCamera.PullBackSteps; s++)
        {
            var back = new CardSpot(DeskCamera.PulledBack(s), picture, screen, later);
            var there = back.Nearest(card, others, controls, DeskHalfWidth, DeskHalfDepth);
            if (!there.Shows || !inView.All(o => back.Shows(o, controls))) continue;
            EaseTo(DeskCamera.PulledBack(s));
            return (there.X, there.Y);
        }
        return (spot.X, spot.Y);
    }

    /// <summary>The screen rectangles of the controls in <see cref="keepClear"/>, hidden ones too: a name box shown later still finds its room.</summary>
    List<Rect> Controls()
    {
        var rects = new List<Rect>();
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        foreach (var control in keepClear)
        {
            control.GetWorldCorners(c);
            rects.Add(Rect.MinMax(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y)));
        }
        return rects;
    }

    /// <summary>Lays card <paramref name="index"/> where the desk shows under screen point <paramref name="screen"/>; false off the desk.</summary>
    public bool LayAt(int index, System.Numerics.Vector2 screen)
    {
        if (session is null || (session.arCamera ?? Camera.Main) is not { } camera) return false;
        var ray = camera.ScreenPointToRay(screen);
        var d = camera.Transform.InverseTransformDirection(ray.Direction);
        // The engine's camera looks along +Z with Y up; the desk's pose speaks OpenCV's axes (Y down).
        var fromCamera = Shown.ToPose().Inverse();
        var eye = fromCamera.Translation;
        var along = fromCamera.Rotation.Apply(new Vec3(d.X, -d.Y, d.Z));
        if (along.Z >= -1e-6) return false;
        double s = -eye.Z / along.Z;
        double x = eye.X + s * along.X, y = eye.Y + s * along.Y;
        return Math.Abs(x) <= DeskHalfWidth && Math.Abs(y) <= DeskHalfDepth && LayAt(index, x, y);
    }

    bool LayAt(int index, double x, double y)
    {
        if (session?.Desk is not { } desk || index < 0 || index >= CardList.EnglishNames.Length) return false;
        try { desk.LayCard(CardList.EnglishNames[index], x, y); }
        catch (ArgumentException) { return false; }
        return true;
    }

    /// <summary>Whether card <paramref name="index"/> lies on the desk.</summary>
    public bool IsLaid(int index)
        => session?.Desk is { } desk && index >= 0 && index < CardList.EnglishNames.Length && desk.LaidCards.Contains(CardList.EnglishNames[index]);

    /// <summary>Picks card <paramref name="index"/> up; false when it was not lying on the desk.</summary>
    public bool Pick(int index)
        => session?.Desk is { } desk && index >= 0 && index < CardList.EnglishNames.Length && desk.PickUpCard(CardList.EnglishNames[index]);

    /// <summary>Picks card <paramref name="index"/> up if it lies on the desk, else lays it where it shows (<see cref="Lay"/>).</summary>
    public void Toggle(int index)
    {
        if (!Pick(index)) Lay(index);
    }
}
