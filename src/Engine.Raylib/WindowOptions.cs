namespace Vantrel.Engine.Raylib;

/// <summary>How the window opens. A target frame rate of 0 draws as fast as the machine allows (benchmarks).</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Vantrel animal cards";
    public int TargetFps { get; init; } = 60;
    /// <summary>Longest frame time handed to the engine, so a stall (a dragged window, a breakpoint) is not one huge step.</summary>
    public float MaxFrameTime { get; init; } = 0.1f;
    public bool Resizable { get; init; } = true;
    /// <summary>4x multisampling: smoother edges, but without a graphics card (software rasterising) it halves the frame rate.</summary>
    public bool Msaa { get; init; }
}
