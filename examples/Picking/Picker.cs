using System.Globalization;
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>Marks a shape the picker may pick up, and outlines it while the pointer is on it or it is held.</summary>
sealed class Draggable : Component
{
    static readonly Color Hover = new(1f, 0.85f, 0.1f), Holding = new(1f, 0.45f, 0.05f);

    Color shown = Color.Clear;

    public void Outline(bool hovered, bool held)
    {
        var want = held ? Holding : hovered ? Hover : Color.Clear;
        if (want == shown) return;
        shown = want;
        GetComponent<MeshRenderer>()!.SharedMaterial!.SetColor("_OutlineColor", want);
    }
}

/// <summary>
/// Casts a ray from the camera through the primary pointer every frame and says what it meets. A press on a
/// <see cref="Draggable"/> picks it up; while held, the shape follows the pointer across the level it was
/// picked at (the pointer's ray meeting that flat plane), kept on the table; a release puts it down.
/// </summary>
sealed class Picker : Component
{
    const float TableHalfWidth = 3.2f, TableNear = -0.9f, TableFar = 2.7f;
    // The ghost rests on each stop of its tour, then glides on to the next.
    const float Rest = 1.1f, Glide = 0.5f;

    public Text? Under, Detail, Where, Held;
    public RectTransform? Ghost;
    public Vector3[] Tour = [];
    public Transform? Marker;

    List<Draggable> shapes = new();
    Draggable? held;
    float grabHeight;
    Vector3 grabOffset;
    bool ghostOn = true;

    /// <summary>The shape being dragged, or null.</summary>
    public Draggable? Holding => held;

    protected override void Start() => shapes = SceneObject.FindAll<Draggable>();

    protected override void Update()
    {
        var pointer = Input.Pointer;
        // In its first frames the window learns where the mouse already was: a jump, not a move.
        bool moved = Time.FrameCount > 10 && (Input.GetAxis("Mouse X") != 0f || Input.GetAxis("Mouse Y") != 0f);
        if (ghostOn && (pointer.WentDown || moved))
        {
            ghostOn = false;
            Ghost?.SceneObject.SetActive(false);
        }
        var at = ghostOn ? GhostPosition() : pointer.Position;
        var camera = GetComponent<Camera>()!;
        var ray = camera.ScreenPointToRay(at);
        bool hit = Physics.Raycast(ray, out var h);

        if (!ghostOn && pointer.WentDown && hit && h.Collider.GetComponent<Draggable>() is { } picked)
        {
            held = picked;
            grabHeight = h.Point.Y;
            grabOffset = picked.Transform.Position - h.Point;
        }
        if (held is not null && pointer.Held && OnLevel(ray, grabHeight) is { } spot) held.Transform.Position = OnTable(spot + grabOffset);
        if (!pointer.Held) held = null;

        var hovered = hit ? h.Collider.GetComponent<Draggable>() : null;
        foreach (var d in shapes) d.Outline(d == hovered, d == held);
        Report(hit, h);
    }

    /// <summary>Where a ray crosses the level plane y = <paramref name="height"/>, when it does in front of the camera.</summary>
    static Vector3? OnLevel(Ray ray, float height)
    {
        if (MathF.Abs(ray.Direction.Y) < 1e-4f) return null;
        float t = (height - ray.Origin.Y) / ray.Direction.Y;
        return t > 0f ? ray.GetPoint(t) : null;
    }

    static Vector3 OnTable(Vector3 p) => new(Math.Clamp(p.X, -TableHalfWidth, TableHalfWidth), p.Y, Math.Clamp(p.Z, TableNear, TableFar));

    void Report(bool hit, RaycastHit h)
    {
        if (Marker is not null)
        {
            Marker.SceneObject.SetActive(hit);
            if (hit)
            {
                Marker.Position = h.Point;
                Marker.LookAt(h.Point + h.Normal, MathF.Abs(h.Normal.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
            }
        }
        var c = CultureInfo.InvariantCulture;
        Under!.Value = hit ? "Under the pointer: " + h.SceneObject.Name : "Under the pointer: nothing, only sky";
        Detail!.Value = hit
            ? string.Create(c, $"{Kind(h.Collider)}{(h.TriangleIndex >= 0 ? $", triangle {h.TriangleIndex}" : "")} · {h.Distance:0.00} m from the camera")
            : "the ray meets no collider";
        Where!.Value = hit ? string.Create(c, $"point ({h.Point.X:0.00}, {h.Point.Y:0.00}, {h.Point.Z:0.00}) · normal ({h.Normal.X:0.00}, {h.Normal.Y:0.00}, {h.Normal.Z:0.00})") : "";
        Held!.Value = held is not null ? $"Holding the {held.Name}: drag it about, let go to put it down"
            : ghostOn ? "A ghost pointer visits the shapes until the mouse moves" : "Press on a shape to pick it up";
    }

    static string Kind(Collider c) => c switch
    {
        BoxCollider => "box collider",
        SphereCollider => "sphere collider",
        CapsuleCollider => "capsule collider",
        MeshCollider => "mesh collider",
        _ => c.GetType().Name,
    };

    /// <summary>Where the ghost is on screen: resting on a stop of its tour or gliding to the next.</summary>
    Vector2 GhostPosition()
    {
        var camera = GetComponent<Camera>()!;
        if (Tour.Length == 0) return Vector2.Zero;
        float cycle = Rest + Glide, t = Time.TimeSinceStart;
        int stop = (int)(t / cycle) % Tour.Length;
        float glide = Mathf.Clamp01((t % cycle - Rest) / Glide);
        glide = glide * glide * (3f - 2f * glide);
        var world = Vector3.Lerp(Tour[stop], Tour[(stop + 1) % Tour.Length], glide);
        var screen = camera.WorldToScreenPoint(world);
        var at = new Vector2(screen.X, screen.Y);
        if (Ghost is not null) Ghost.Position = new Vector3(at, 0f);
        return at;
    }
}
