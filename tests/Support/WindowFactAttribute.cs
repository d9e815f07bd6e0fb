using Vantrel.Engine.Raylib;

namespace Vantrel.Testing;

/// <summary>A test that needs a real window; skipped, with the reason, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = NoWindow;

    /// <summary>Why window tests are skipped here; null where a window can open.</summary>
    internal static string? NoWindow => Display.IsAvailable ? null : "No display: window tests run under xvfb-run (tools/test.sh).";
}

/// <summary>A table of cases that need a real window; skipped, with the reason, where there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowFactAttribute.NoWindow;
}
