using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>
/// The default camera: a table top with printed cards lying on it, seen by a movable camera. A frame warps the
/// desk and every card onto the image with perspective warps and blurs it, only when the view or the cards have
/// changed since the last frame; then adds this frame's light and noise, and passes it through a webcam's JPEG
/// stream when asked (<see cref="DeskEffects"/>). The world
/// frame is the desk's: origin at its centre, +X right, +Y away from the viewer, +Z up out of the desk; metres. A
/// card laid with yaw 0 has its top edge toward +Y. Given the same seed, calls and frame numbers, the frames are
/// identical on every run. <see cref="Truth"/> tells where every laid card really was in the latest frame.
/// Frames may be read on one thread while another lays cards and moves the camera: each frame shows the desk as
/// it was when the frame began.
/// </summary>
public sealed class VirtualDesk : ICameraSource
{
    /// <summary>Desk texture resolution: 1 mm per pixel.</summary>
    private const double DeskMetresPerPixel = 0.001;

    private readonly Dictionary<string, Card> cards = new(StringComparer.Ordinal);
    private readonly List<string> laid = [];
    private readonly Mat desk;
    private readonly Mat picture = new();
    private readonly Mat canvas = new();
    private readonly NoiseBank noise = new();
    private readonly LightField light = new();
    private readonly DeskEffects effects;
    private readonly int seed;
    private readonly double deskWidth, deskDepth;
    // The camera, the laid cards and their places; held only to change or copy them.
    private readonly Lock state = new();
    // The card images and the pictures made of them, held while a frame is drawn.
    private readonly Lock drawing = new();
    private Pose cameraPose;
    private View? drawn;
    private long frameIndex;

    /// <summary>
    /// A desk <paramref name="deskWidth"/> x <paramref name="deskDepth"/> metres, seen by a camera with
    /// <paramref name="intrinsics"/>, looking straight down from 0.35 m above the centre until moved.
    /// </summary>
    public VirtualDesk(CameraIntrinsics intrinsics, int seed = 1, DeskEffects? effects = null, double deskWidth = 1.2, double deskDepth = 0.9)
    {
        if (intrinsics.Width < 32 || intrinsics.Height < 32 || !(intrinsics.Fx > 0) || !(intrinsics.Fy > 0))
            throw new ArgumentException("camera size or focal length unusable", nameof(intrinsics));
        Intrinsics = intrinsics;
        this.seed = seed;
        this.effects = effects ?? new DeskEffects();
        this.deskWidth = deskWidth;
        this.deskDepth = deskDepth;
        this.desk = DeskTexture.Create((int)(deskWidth / DeskMetresPerPixel), (int)(deskDepth / DeskMetresPerPixel), seed);
        LookAt(new Vec3(0, 0, 0.35), new Vec3(0, 0, 0));
    }

    /// <inheritdoc/>
    public CameraIntrinsics Intrinsics { get; }

    /// <inheritdoc/>
    public bool IsAvailable => true;

    /// <inheritdoc/>
    public string? Problem => null;

    /// <summary>Maps desk (world) coordinates to camera coordinates.</summary>
    public Pose CameraPose
    {
        get { lock (state) return cameraPose; }
        set { lock (state) cameraPose = value; }
    }

    /// <summary>Every laid card's true placement in the latest frame, in the order they were laid.</summary>
    public IReadOnlyList<CardTruth> Truth { get; private set; } = [];

    /// <summary>Things held over the desk, drawn over the cards in this order.</summary>
    public IList<Occluder> Occluders { get; } = new List<Occluder>();

    /// <summary>Names of the cards lying on the desk, in the order they were laid (later ones on top).</summary>
    public IReadOnlyList<string> LaidCards => this.laid;

    /// <summary>
    /// Makes a printed card of the image at <paramref name="imagePath"/> available to lay down;
    /// false when the image cannot be read.
    /// </summary>
    public bool AddCard(string name, string imagePath, double widthMetres) => AddCard(name, imagePath, widthMetres, out _);

    /// <summary>As <see cref="AddCard(string, string, double)"/>, with the reason an image could not be read.</summary>
    public bool AddCard(string name, string imagePath, double widthMetres, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(widthMetres > 0)) throw new ArgumentOutOfRangeException(nameof(widthMetres));
        if (ImageFile.Read(imagePath, ImreadModes.Color, out problem) is not { } image) return false;
        lock (drawing)
            lock (state)
            {
                if (this.cards.Remove(name, out Card? old)) old.Image.Dispose();
                this.cards[name] = new Card(image, widthMetres);
            }
        return true;
    }

    /// <summary>Lays a card face up at desk position (x, y), turned <paramref name="yawDegrees"/> counter-clockwise; moves it if already laid.</summary>
    public void LayCard(string name, double x, double y, double yawDegrees = 0)
    {
        lock (state)
        {
            if (!this.cards.TryGetValue(name, out Card? card)) throw new ArgumentException($"no card named {name}", nameof(name));
            card.Placement = new Pose(Rotation3.AboutZ(yawDegrees), new Vec3(x, y, 0));
            this.laid.Remove(name);
            this.laid.Add(name);
        }
    }

    /// <summary>
    /// The desk corners of card <paramref name="name"/> laid at <paramref name="placement"/>, or where it lies when
    /// none is given; null when there is no such card, or it is not lying there.
    /// </summary>
    public Vec3[]? CardCorners(string name, Pose? placement = null)
    {
        lock (state)
        {
            if (!this.cards.TryGetValue(name, out Card? card) || (placement is null && !this.laid.Contains(name))) return null;
            Pose at = placement ?? card.Placement;
            return CardGeometry.LocalCorners(card.Image.Width, card.Image.Height, card.WidthMetres).Select(at.Apply).ToArray();
        }
    }

    /// <summary>Picks a card up off the desk; false when it was not lying there.</summary>
    public bool PickUpCard(string name)
    {
        lock (state) return this.laid.Remove(name);
    }

    /// <summary>Puts the camera at <paramref name="eye"/> looking at <paramref name="target"/>, image top toward +Y (away) where it can.</summary>
    public void LookAt(Vec3 eye, Vec3 target)
    {
        Vec3 forward = (target - eye).Normalized();
        Vec3 up = Math.Abs(forward.Z) > 0.999 ? new Vec3(0, 1, 0) : new Vec3(0, 0, 1);
        Vec3 right = Vec3.Cross(forward, up).Normalized();
        Vec3 down = Vec3.Cross(forward, right);
        var cameraToWorld = new Pose(Rotation3.FromColumns(right, down, forward), eye);
        CameraPose = cameraToWorld.Inverse();
    }

    /// <summary>Renders the next frame into <paramref name="frame"/> and updates <see cref="Truth"/>.</summary>
    public bool ReadFrame(CameraFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        View view;
        lock (state)
            view = new View(cameraPose, this.laid.Select(n => (n, this.cards[n], this.cards[n].Placement)).ToArray(),
                Occluders.Select(o => o.Copy()).ToArray());
        lock (drawing)
        {
            if (drawn is null || !drawn.Shows(view))
            {
                Draw(view);
                drawn = view;
            }
            this.effects.Light(picture, canvas, noise, light, this.seed, frameIndex);
            this.effects.Deliver(canvas, frame, Intrinsics, frameIndex++);
        }
        return true;
    }

    /// <summary>Frees the desk and card images.</summary>
    public void Dispose()
    {
        lock (drawing)
        {
            foreach (Card c in this.cards.Values) c.Image.Dispose();
            this.cards.Clear();
            this.desk.Dispose();
            picture.Dispose();
            canvas.Dispose();
            noise.Dispose();
            light.Dispose();
        }
    }

    /// <summary>Draws the desk and the cards of <paramref name="view"/> as its camera sees them, blurred, and records where each card fell.</summary>
    private void Draw(View view)
    {
        CameraIntrinsics k = Intrinsics;
        Homography deskToFrame = PlaneProjection.ImageToFrame(view.Camera, k,
            -this.deskWidth / 2 + DeskMetresPerPixel / 2, DeskMetresPerPixel, this.deskDepth / 2 - DeskMetresPerPixel / 2, -DeskMetresPerPixel);
        using (var m = deskToFrame.ToMat())
            Cv2.WarpPerspective(this.desk, picture, m, new Size(k.Width, k.Height), InterpolationFlags.Linear, BorderTypes.Constant, new Scalar(40, 40, 40));

        var truth = new List<CardTruth>();
        foreach (var (name, card, placement) in view.Cards)
        {
            Pose cardToCamera = view.Camera * placement;
            Homography h = PlaneProjection.CardToFrame(cardToCamera, k, card.Image.Width, card.Image.Height, card.WidthMetres);
            ImagePoint[] corners = h.Corners(card.Image.Width, card.Image.Height);
            if (!InFront(cardToCamera, card)) continue;
            DrawCard(card.Image, h, corners);
            bool inside = corners.All(c => c.X >= 0 && c.Y >= 0 && c.X <= k.Width - 1 && c.Y <= k.Height - 1);
            truth.Add(new CardTruth(name, cardToCamera, corners, inside, QuadCheck.Area(corners) / ((double)k.Width * k.Height)));
        }
        foreach (Occluder o in view.Shades) o.Draw(picture, view.Camera, k);
        this.effects.Blur(picture);
        Truth = truth;
    }

    private static bool InFront(Pose cardToCamera, Card card)
    {
        foreach (Vec3 c in CardGeometry.LocalCorners(card.Image.Width, card.Image.Height, card.WidthMetres))
            if (cardToCamera.Apply(c).Z < 0.02) return false;
        return true;
    }

    /// <summary>Warps a card into the bounding box of its quad only: a fraction of a full-frame warp.</summary>
    private void DrawCard(Mat image, Homography h, ImagePoint[] corners)
    {
        int x0 = Math.Max(0, (int)Math.Floor(corners.Min(c => c.X)) - 1);
        int y0 = Math.Max(0, (int)Math.Floor(corners.Min(c => c.Y)) - 1);
        int x1 = Math.Min(picture.Width, (int)Math.Ceiling(corners.Max(c => c.X)) + 2);
        int y1 = Math.Min(picture.Height, (int)Math.Ceiling(corners.Max(c => c.Y)) + 2);
        if (x1 <= x0 || y1 <= y0) return;
        using var roi = new Mat(picture, new Rect(x0, y0, x1 - x0, y1 - y0));
        using var shifted = h.Shifted(x0, y0).ToMat();
        Cv2.WarpPerspective(image, roi, shifted, roi.Size(), InterpolationFlags.Linear, BorderTypes.Transparent);
    }

    /// <summary>What a frame shows: the camera, each laid card, bottom first, with its place, and what is held over them.</summary>
    private sealed record View(Pose Camera, (string Name, Card Card, Pose Placement)[] Cards, Occluder[] Shades)
    {
        public bool Shows(View other) => Camera == other.Camera && Cards.AsSpan().SequenceEqual(other.Cards)
            && Shades.Length == other.Shades.Length && Shades.Zip(other.Shades).All(p => p.First.SameAs(p.Second));
    }

    private sealed class Card(Mat image, double widthMetres)
    {
        public Mat Image { get; } = image;
        public double WidthMetres { get; } = widthMetres;
        public Pose Placement { get; set; } = Pose.Identity;
    }
}
