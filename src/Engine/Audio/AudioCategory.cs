namespace Vantrel.Engine;

/// <summary>What a sound source plays, so the world's <see cref="AudioMix"/> can quiet one kind and keep another.</summary>
public enum AudioCategory
{
    /// <summary>Clicks, calls, the shutter: everything that is not said or music.</summary>
    Effects,
    /// <summary>Names and spoken lines.</summary>
    Speech,
    Music,
}
