/*
 * Calls a named method on the live components of an active object, choosing the overload by
 * reflection from a list cached per type and name. At most one overload runs per component, and an
 * exception it throws is logged so the remaining components still get the message.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vantrel.Engine;

/// <summary>Named messages: a method name called on every component of a scene object that has it.</summary>
static class Messages
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> cache = new();

    public static void Send(SceneObject target, string name, object? argument, bool hasArgument)
    {
        if (!target.Exists || !target.ActiveInHierarchy) return;
        // Iterates over a snapshot, because a called method may add or remove components.
        foreach (var c in target.components.ToArray())
        {
            if (c.IsDestroyed) continue;
            foreach (var m in Candidates(c.GetType(), name))
            {
                var ps = m.GetParameters();
                object?[]? args = null;
                if (ps.Length == 1)
                {
                    if (hasArgument && !Accepts(ps[0].ParameterType, argument)) continue;
                    if (!hasArgument && !ps[0].HasDefaultValue) continue;
                    args = [hasArgument ? argument : ps[0].DefaultValue];
                }
                try { m.Invoke(c, args); }
                catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"{c.GetType().Name}.{name}"); }
                break;
            }
        }
    }

    static bool Accepts(Type t, object? arg) => arg is null ? !t.IsValueType || Nullable.GetUnderlyingType(t) is not null : t.IsInstanceOfType(arg);

    /// <summary>
    /// One-parameter overloads come first, so the parameterless one is the fallback: sending "x" to
    /// Hit(int) and Hit() skips the first and calls the second without the argument.
    /// </summary>
    static MethodInfo[] Candidates(Type type, string name) => cache.GetOrAdd((type, name), static k =>
        k.Item1.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(m => m.Name == k.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
            .OrderByDescending(m => m.GetParameters().Length)
            .ToArray());
}
