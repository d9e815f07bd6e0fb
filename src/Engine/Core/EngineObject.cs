namespace Vantrel.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null,
/// so a link to something that no longer exists reads as absent.
/// </summary>
public abstract class EngineObject
{
    static int nextId;

    public string Name { get; set; }
    public int InstanceId { get; } = Interlocked.Increment(ref nextId);
    internal bool IsDestroyed { get; set; }

    protected EngineObject(string name) => Name = name;

    public bool Exists => !IsDestroyed;

    public static bool Alive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = !Alive(a), bNull = !Alive(b);
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => Alive(o);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys an object or component at the end of this frame, or after <paramref name="delay"/> seconds.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (Alive(target)) WorldOf(target!).ScheduleDestroy(target!, delay);
    }

    /// <summary>Destroys an object or component at once.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (Alive(target)) WorldOf(target!).DestroyNow(target!);
    }

    static World WorldOf(EngineObject o) => o switch
    {
        SceneObject s => s.World,
        Component { IsAttached: true } c => c.SceneObject.World,
        _ => World.Current,
    };

    /// <summary>Keeps a root scene object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject target) => target.Transform.Root.SceneObject.SurvivesSceneLoad = true;

    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Clone(original, null, true);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject
        => Cloner.Clone(original, parent, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
    {
        var copy = Cloner.Clone(original, parent, true);
        var t = copy is Component c ? c.Transform : ((SceneObject)(object)copy).Transform;
        t.SetPositionAndRotation(position, rotation);
        return copy;
    }
}
