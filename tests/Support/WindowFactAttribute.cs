using Vantrel.Engine.Raylib;

namespace Vantrel.Testing;

/// <summary>A test that needs a real window; skipped, with the reason, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!Display.IsAvailable) Skip = "No display: window tests run under xvfb-run (tools/test.sh).";
    }
}
