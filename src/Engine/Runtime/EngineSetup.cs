using System.Reflection;

namespace Vantrel.Engine;

/// <summary>Marks a static parameterless method that registers a subsystem's defaults (resource loaders and the like).</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class EngineInitAttribute : Attribute { }

/// <summary>Runs every <see cref="EngineInitAttribute"/> method of the engine once, before the first world is made.</summary>
public static class EngineSetup
{
    // Every caller waits until the defaults are in: worlds made side by side must not start before the loaders are.
    static readonly Lazy<bool> registered = new(Register, LazyThreadSafetyMode.ExecutionAndPublication);

    public static void RegisterDefaults() => _ = registered.Value;

    static bool Register()
    {
        foreach (var type in typeof(EngineSetup).Assembly.GetTypes())
            foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                if (m.GetCustomAttribute<EngineInitAttribute>() is not null && m.GetParameters().Length == 0)
                    m.Invoke(null, null);
        return true;
    }
}
