using Vantrel.Engine;

namespace Vantrel.Tweening;

/// <summary>
/// The tweens of one world, stepped once a frame after LateUpdate (so that what Update and LateUpdate asked of
/// them shows in the frame drawn) on scaled time: a time scale of 0 holds every tween. Made and added to its
/// world as a system on the first tween there. A tween whose object was destroyed ends silently; one whose
/// object is inactive waits. Tweens made while the tweens step (in an on-complete) first move in the next frame.
/// </summary>
public sealed class TweenManager : IWorldSystem
{
    readonly List<Tween> tweens = new();
    readonly List<Tween> added = new();
    // Destroyed objects compare equal to null, so the index goes by reference.
    readonly Dictionary<SceneObject, List<Tween>> byTarget = new(ReferenceEqualityComparer.Instance);
    bool stepping;

    TweenManager() { }

    /// <summary>The tween manager of <paramref name="world"/>, made and added as a system on first use.</summary>
    public static TweenManager Of(World world) => world.Registry.Get(world, static w =>
    {
        var manager = new TweenManager();
        w.AddSystem(manager);
        return manager;
    });

    /// <summary>The tweens not yet killed (finished ones kept by auto-kill off count).</summary>
    public int Count => tweens.Count(t => !t.IsKilled) + added.Count(t => !t.IsKilled);

    /// <summary>The live tweens of <paramref name="target"/>.</summary>
    public IReadOnlyList<Tween> TweensOf(SceneObject target) =>
        byTarget.TryGetValue(target, out var list) ? list.Where(t => !t.IsKilled).ToArray() : [];

    internal void Add(Tween tween)
    {
        if (!byTarget.TryGetValue(tween.Target, out var list)) byTarget[tween.Target] = list = new List<Tween>(2);
        // One path at a time per object: a new path (a re-enabled animal's new loop) replaces the rest of the old one.
        if (tween is PathTween)
            foreach (var other in list)
                if (other is PathTween) other.Kill();
        list.Add(tween);
        (stepping ? added : tweens).Add(tween);
    }

    void IWorldSystem.AfterLateUpdate(World world) => Step(Time.DeltaTime);

    internal void Step(float dt)
    {
        stepping = true;
        try
        {
            foreach (var tween in tweens)
            {
                if (tween.IsKilled) continue;
                var target = tween.Target;
                if (!target.Exists) tween.IsKilled = true;
                else if (target.ActiveInHierarchy) tween.Step(dt);
            }
        }
        finally { stepping = false; }
        RemoveKilled();
        tweens.AddRange(added);
        added.Clear();
    }

    void RemoveKilled()
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsKilled) { tweens[kept++] = tween; continue; }
            if (byTarget.TryGetValue(tween.Target, out var list))
            {
                list.Remove(tween);
                if (list.Count == 0) byTarget.Remove(tween.Target);
            }
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    internal void PauseAll(SceneObject target)
    {
        if (byTarget.TryGetValue(target, out var list)) foreach (var t in list) t.Pause();
    }

    internal void PlayAll(SceneObject target)
    {
        if (byTarget.TryGetValue(target, out var list)) foreach (var t in list) t.Play();
    }

    internal void KillAll(SceneObject target, bool complete)
    {
        // An on-complete may start new tweens on the same object; those are not killed.
        if (byTarget.TryGetValue(target, out var list)) foreach (var t in list.ToArray()) t.Kill(complete);
    }
}
