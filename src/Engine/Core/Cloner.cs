/*
 * Copies a hierarchy in two passes that share one map from each source object, transform and
 * component to its copy. CopyTree builds the new tree and fills the map; RemapFields then
 * redirects links in the copied components' fields and gives arrays and lists their own storage.
 * Clone runs both passes, places and names the result, and returns the copy that matches what the
 * caller passed in.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Vantrel.Engine;

/// <summary>
/// Deep copies of a hierarchy and its components. Links to objects and components inside the copied
/// hierarchy point at the copies; links outside it stay as they are.
/// </summary>
static class Cloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    /// <summary>
    /// Passing a component copies its whole scene object with children; a destroyed original
    /// throws.
    /// </summary>
    public static T Clone<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        if (!EngineObject.Alive(original)) throw new ArgumentException("Cannot clone an object that no longer exists.");
        var rootObject = original switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            _ => throw new ArgumentException($"Cannot clone {original.GetType().Name}."),
        };
        var world = World.Current;
        // Keys compare by reference because EngineObject's own equality treats any two destroyed
        // objects as equal.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        using (world.DeferAwake())
        {
            // The whole tree must exist before fields are remapped, since a component may link to
            // a child that is copied later.
            var copy = CopyTree(rootObject, map);
            foreach (var (from, to) in map)
                if (from is Component && from is not Transform) RemapFields((Component)to, map);

            var src = rootObject.Transform;
            var dst = copy.Transform;
            if (parent is not null)
            {
                if (worldPositionStays)
                {
                    // The world pose is assigned after parenting, so that it holds under the new
                    // parent.
                    dst.SetParent(parent, false);
                    dst.Position = src.Position;
                    dst.WorldRotation = src.WorldRotation;
                }
                else dst.SetParent(parent, false);
            }
            else if (src.Parent is not null)
            {
                // The copy is a root here, so the source's world values become its local ones: a
                // source at local x 2 under an unrotated, unscaled parent at x 10 gets x 12.
                dst.LocalPosition = src.Position;
                dst.LocalRotation = src.WorldRotation;
                dst.LocalScale = src.LossyScale;
            }
            copy.Name = rootObject.Name + "(Clone)";
        }
        return (T)map[original];
    }

    static SceneObject CopyTree(SceneObject src, Dictionary<EngineObject, EngineObject> map)
    {
        var dst = new SceneObject(src.Name, false, src.Transform.CreateCopyOf()) { Tag = src.Tag, Layer = src.Layer };
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        if (!src.ActiveSelf) dst.SetActive(false);
        foreach (var c in src.components)
        {
            // The transform was already made with the new object, so copying it here would give a
            // second one.
            if (c is Transform || c.IsDestroyed) continue;
            var copy = c.ShallowCopy();
            map[c] = copy;
            dst.AttachComponent(copy);
        }
        foreach (var child in src.Transform.children)
        {
            if (child.IsDestroyed) continue;
            var childCopy = CopyTree(child.SceneObject, map);
            childCopy.Transform.SetParent(dst.Transform, false);
        }
        return dst;
    }

    static void RemapFields(Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        // Looks at one value only and returns anything outside the map unchanged, so a list nested
        // in a list stays shared with the source.
        object? Remap(object? v) => v is EngineObject eo && map.TryGetValue(eo, out var m) ? m : v;
        foreach (var f in Fields(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value is null) continue;
            var mapped = RemapValue(value, Remap, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(copy, mapped);
        }
    }

    static object? RemapValue(object value, Func<object?, object?> remap, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject eo:
                return map.TryGetValue(eo, out var m) ? m : value;
            case ICloneField cf:
                return cf.CloneWith(remap);
            case Delegate d:
                return RemapDelegate(d, map);
            case Array arr when !arr.GetType().GetElementType()!.IsPrimitive:
            {
                var copy = (Array)arr.Clone();
                for (int i = 0; i < copy.Length; i++) copy.SetValue(remap(copy.GetValue(i)), i);
                return copy;
            }
            case Array arr:
                return arr.Clone();
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                // A new list is built even if no element changes; otherwise the shallow copy and
                // its source would edit the same one.
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(remap(item));
                return copy;
            }
            default:
                return value;
        }
    }

    /// <summary>
    /// Rebinds each handler on its own and keeps their order: with A copied and B outside the
    /// hierarchy, A.Hit + B.Log becomes Hit on A's copy + B.Log.
    /// </summary>
    static Delegate? RemapDelegate(Delegate d, Dictionary<EngineObject, EngineObject> map)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var mapped = part.Target is EngineObject eo && map.TryGetValue(eo, out var m)
                ? Delegate.CreateDelegate(part.GetType(), m, part.Method)
                : part;
            result = Delegate.Combine(result, mapped);
        }
        return result;
    }

    static FieldInfo[] Fields(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Reflection on a derived type omits its bases' private fields, hence the walk upwards. It
        // stops before Component, whose bookkeeping ShallowCopy has already reset. Readonly
        // value-type fields are left as the shallow copy made them.
        for (var x = t; x is not null && x != typeof(Component); x = x.BaseType)
            list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly || !f.FieldType.IsValueType));
        return list.ToArray();
    });
}
