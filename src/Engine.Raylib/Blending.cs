using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>How a surface mixes with the picture: opaque surfaces write depth; blended ones only test against it.</summary>
static class Blending
{
    public static void Begin(BlendMode mode)
    {
        if (mode == BlendMode.Opaque) return;
        Rlgl.DisableDepthMask();
        Rl.BeginBlendMode(mode == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
    }

    public static void End(BlendMode mode)
    {
        if (mode == BlendMode.Opaque) return;
        Rl.EndBlendMode();
        Rlgl.EnableDepthMask();
    }
}
