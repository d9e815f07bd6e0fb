using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>
/// The chick in the egg. It climbs out and back in when the story says so, blinks by InvokeRepeating, yawns once
/// by Invoke, and hops when it hears the "Peep" message. Its Update and LateUpdate note themselves in the
/// frame-order system.
/// </summary>
sealed class Chick : Component
{
    const float Down = 0.12f, Up = 0.5f, ClimbSpeed = 0.9f;
    const float BlinkEvery = 1.2f, YawnAfter = 4f;
    public static readonly string BlinkCall = string.Create(CultureInfo.InvariantCulture, $"InvokeRepeating(\"Blink\", 1, {BlinkEvery})");
    public static readonly string YawnCall = string.Create(CultureInfo.InvariantCulture, $"Invoke(\"Yawn\", {YawnAfter})");

    public Text? Blinks, Yawns, Hops;
    Transform? eyes;
    float height = Down, target = Down, hop, startedAt, yawnedAt = -1f;
    int blinks, hops;

    public bool IsUp => height >= Up;
    public bool IsDown => height <= Down;

    public static Chick Build(Transform egg)
    {
        var root = new SceneObject("Chick").Transform;
        root.SetParent(egg, false);
        // Faces the camera, which looks along +Z.
        root.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var ball = MeshBuilder.Sphere(0.5f, 28, 18);
        var yellow = new Color(1f, 0.84f, 0.2f);
        var body = MeshBuilder.Combine(
        [
            new MeshPart(ball, new Vector3(0f, 0.25f, 0f), Quaternion.Identity, new Vector3(0.5f, 0.48f, 0.5f), yellow),
            new MeshPart(ball, new Vector3(0f, 0.55f, 0.04f), Quaternion.Identity, new Vector3(0.38f), yellow),
            new MeshPart(ball, new Vector3(-0.24f, 0.27f, 0f), Rotation.Euler(0f, 0f, 25f), new Vector3(0.12f, 0.26f, 0.3f), new Color(1f, 0.74f, 0.15f)),
            new MeshPart(ball, new Vector3(0.24f, 0.27f, 0f), Rotation.Euler(0f, 0f, -25f), new Vector3(0.12f, 0.26f, 0.3f), new Color(1f, 0.74f, 0.15f)),
            new MeshPart(MeshBuilder.Cone(0.06f, 0.14f, 16), new Vector3(0f, 0.5f, 0.22f), Rotation.Euler(90f, 0f, 0f), Vector3.One, new Color(1f, 0.5f, 0.1f)),
            new MeshPart(ball, new Vector3(0f, 0.75f, 0f), Quaternion.Identity, new Vector3(0.05f, 0.12f, 0.1f), yellow),
        ], "Chick");
        Scenery.Shape("Body", body, Vector3.Zero, Scenery.Lit(Color.White), root);
        var eyes = MeshBuilder.Combine(
        [
            new MeshPart(ball, new Vector3(-0.075f, 0f, 0f), Quaternion.Identity, new Vector3(0.07f), new Color(0.08f, 0.07f, 0.1f)),
            new MeshPart(ball, new Vector3(0.075f, 0f, 0f), Quaternion.Identity, new Vector3(0.07f), new Color(0.08f, 0.07f, 0.1f)),
        ], "Eyes");
        var chick = root.SceneObject.AddComponent<Chick>();
        chick.eyes = Scenery.Shape("Eyes", eyes, new Vector3(0f, 0.6f, 0.2f), Scenery.Lit(Color.White), root).Transform;
        root.SceneObject.AddComponent<PeepCounter>();
        root.LocalPosition = new Vector3(0f, Down, 0f);
        return chick;
    }

    protected override void Start()
    {
        startedAt = Time.TimeSinceStart;
        InvokeRepeating(nameof(Blink), 1f, BlinkEvery);
        Invoke(nameof(Yawn), YawnAfter);
    }

    public void Climb(bool up) => target = up ? Up : Down;

    /// <summary>Heard through SendMessage("Peep", n): hops n times.</summary>
    public void Peep(int times)
    {
        hops += times;
        StartSequence(Hop(times));
    }

    IEnumerator Hop(int times)
    {
        for (int i = 0; i < times; i++)
            for (float t = 0f; t < 0.3f; t += Time.DeltaTime)
            {
                hop = 0.12f * MathF.Sin(MathF.PI * t / 0.3f);
                yield return null;
            }
        hop = 0f;
    }

    /// <summary>Called by name every <see cref="BlinkEvery"/> seconds: the eyes close for a tenth of a second.</summary>
    void Blink()
    {
        blinks++;
        if (eyes is not null) eyes.LocalScale = new Vector3(1f, 0.15f, 1f);
        Invoke(nameof(OpenEyes), 0.12f);
    }

    void OpenEyes()
    {
        if (eyes is not null) eyes.LocalScale = Vector3.One;
    }

    void Yawn() => yawnedAt = Time.TimeSinceStart - startedAt;

    protected override void Update()
    {
        FrameOrder.Current.Note("Chick.Update");
        height = Mathf.MoveTowards(height, target, ClimbSpeed * Time.DeltaTime);
        Transform.LocalPosition = new Vector3(0f, height + hop, 0f);
        var c = CultureInfo.InvariantCulture;
        Blinks!.Value = $"  blinked {Times(blinks)}";
        Yawns!.Value = IsInvoking(nameof(Yawn))
            ? string.Create(c, $"  due in {MathF.Max(0f, startedAt + YawnAfter - Time.TimeSinceStart):0.0} s")
            : string.Create(c, $"  yawned {yawnedAt:0.0} s after the start");
        Hops!.Value = $"  Chick.Peep(int): hopped {Times(hops)}";
    }

    protected override void LateUpdate() => FrameOrder.Current.Note("Chick.LateUpdate");

    public static string Times(int n) => n == 1 ? "once" : $"{n} times";
}

/// <summary>A second component on the chick with a "Peep" method: a named message reaches it too, even without the argument.</summary>
sealed class PeepCounter : Component
{
    public Text? Label;
    int heard;

    void Peep()
    {
        heard++;
        if (Label is not null) Label.Value = $"  PeepCounter.Peep(): heard {Chick.Times(heard)}";
    }

    protected override void Start() => Label!.Value = $"  PeepCounter.Peep(): heard {Chick.Times(0)}";
}

/// <summary>
/// A world system: its hooks run once a frame, before every Update and after every LateUpdate, for whichever
/// scene is loaded. It writes down what ran in between; one per world, added the first time it is asked for.
/// </summary>
sealed class FrameOrder : IWorldSystem
{
    static readonly PerWorld<FrameOrder> perWorld = new(() =>
    {
        var order = new FrameOrder();
        World.Current.AddSystem(order);
        return order;
    });

    readonly List<string> now = new();

    public static FrameOrder Current => perWorld.Value;

    public string LastFrame { get; private set; } = "";
    public int Frames { get; private set; }

    public void Note(string what) => now.Add(what);

    public void BeforeUpdate(World world)
    {
        now.Clear();
        now.Add("BeforeUpdate");
    }

    public void AfterLateUpdate(World world)
    {
        now.Add("AfterLateUpdate");
        LastFrame = string.Join(" → ", now);
        Frames++;
    }
}
