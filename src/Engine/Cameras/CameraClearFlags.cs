namespace Vantrel.Engine;

/// <summary>What a camera draws behind the scene before drawing it.</summary>
public enum CameraClearFlags
{
    /// <summary>Fill the viewport with the background colour, then the background texture (if any) over it.</summary>
    SolidColor,
    /// <summary>Keep the colour already drawn (by cameras of lower depth); only depth is cleared.</summary>
    Depth,
    /// <summary>Clear nothing.</summary>
    Nothing,
}
