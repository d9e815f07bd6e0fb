using System.Reflection;
using System.Runtime.CompilerServices;
using Vantrel.App.Support;
using Vantrel.Toolkit;

namespace Vantrel.App.Tests.Structure;

/// <summary>
/// State that belongs to a world lives in the world: no static field of the app or the toolkit may change after it is
/// set (readonly and const are fine), so two worlds in one process, and tests side by side, never share a value.
/// </summary>
public class NoStaticStateTests
{
    // A compiler-made type (a lambda's closure, a cached delegate) is not the app's state; the hidden field of a
    // static auto-property with a setter is, and is found.
    static IEnumerable<string> MutableStatics(Assembly assembly)
        => from type in assembly.GetTypes()
           where !type.IsDefined(typeof(CompilerGeneratedAttribute))
           from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
           where !field.IsInitOnly && !field.IsLiteral
           select $"{type.FullName}.{field.Name}";

    [Fact]
    public void TheAppAndTheToolkitKeepNoStaticMutableField()
    {
        var found = MutableStatics(typeof(StateManager).Assembly).Concat(MutableStatics(typeof(BBehaviour).Assembly));
        var left = found.Order().ToList();
        Assert.True(left.Count == 0, "static mutable fields:\n" + string.Join("\n", left));
    }
}
