using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Gestures;

/// <summary>
/// The gestures' bookkeeping for one world, run before the components' Update: the current press of the pointer
/// (where it began, how far it has wandered, whether it began over the UI, whether more fingers joined it), which
/// fingers began over the UI, and taps. A tap (a press released within <see cref="GestureInput.TapSlop"/> of
/// where it began, one finger all along, over no UI at either end) selects the <see cref="SelectableObject"/> whose
/// collider, or a collider below it, the ray through the release point meets first, and deselects the others.
/// A tap on empty space, or on a collider that is nobody's selectable, leaves the selection as it is: a child's
/// missed tap should not drop the animal being pinched; the app deselects through <see cref="Selection"/>.
/// </summary>
internal sealed class GestureSystem : IWorldSystem
{
    readonly Dictionary<int, bool> fingersOverUi = new();
    readonly HashSet<int> present = new();
    readonly List<int> gone = new();
    Finger pressFinger;
    float travelled;

    /// <summary>The world's system, added to it on first use.</summary>
    public static GestureSystem Of(World world) => world.Registry.Get(world, static w =>
    {
        var system = new GestureSystem();
        w.AddSystem(system);
        return system;
    });

    public bool Pressing { get; private set; }
    public Vector2 PressPosition { get; private set; }
    public bool PressBeganOverUi { get; private set; }
    /// <summary>More than one finger touched at some frame of this press: it is no tap and no one-finger drag.</summary>
    public bool PressHadMoreFingers { get; private set; }

    public bool FingerBeganOverUi(int fingerId) => fingersOverUi.TryGetValue(fingerId, out bool over) && over;

    public void BeforeUpdate(World world)
    {
        var input = world.InputState;
        TrackFingers(input);
        var pointer = input.Pointer;
        if (pointer.WentDown)
        {
            Pressing = true;
            PressPosition = pointer.Position;
            PressBeganOverUi = GestureInput.PointerOverUi();
            PressHadMoreFingers = false;
            travelled = 0f;
            pressFinger = pointer.FingerId is { } id ? new Finger(id) : Finger.Pointer;
        }
        if (!Pressing) return;
        if (input.TouchCount > 1) PressHadMoreFingers = true;
        travelled = MathF.Max(travelled, Vector2.Distance(pointer.Position, PressPosition));
        if (!pointer.WentUp) return;
        Pressing = false;
        if (PressHadMoreFingers || PressBeganOverUi || travelled > GestureInput.TapSlop || GestureInput.PointerOverUi()) return;
        Tap(world, pointer.Position, pressFinger);
    }

    void TrackFingers(InputState input)
    {
        present.Clear();
        foreach (var t in input.Touches)
        {
            present.Add(t.FingerId);
            if (t.Phase == TouchPhase.Began) fingersOverUi[t.FingerId] = GestureInput.FingerOverUi(t.FingerId);
        }
        // A finger that vanished without ending is forgotten too.
        gone.Clear();
        foreach (int id in fingersOverUi.Keys)
            if (!present.Contains(id)) gone.Add(id);
        foreach (int id in gone) fingersOverUi.Remove(id);
    }

    static void Tap(World world, Vector2 at, Finger finger)
    {
        if (Camera.Main is not { } camera)
        {
            Log.Warning("Gestures: a tap found no main camera to cast from; the selection stays as it is.");
            return;
        }
        if (!Physics.Raycast(camera.ScreenPointToRay(at), out var hit)) return;
        if (hit.SceneObject.GetComponentInParent<SelectableObject>() is not { IsActiveAndEnabled: true } target) return;
        Selection.Of(world).DeselectAllBut(target);
        target.Select(finger);
    }
}
