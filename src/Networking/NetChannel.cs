namespace Vantrel.Networking;

/// <summary>The two channels every connection has.</summary>
public static class NetChannel
{
    /// <summary>Reliable and in order: connection traffic, spawning, commands.</summary>
    public const int Reliable = 0;
    /// <summary>Unreliable, newest only: state that the next update replaces anyway.</summary>
    public const int Unreliable = 1;

    internal const int Count = 2;

    internal static int Check(int channel) => channel is Reliable or Unreliable
        ? channel
        : throw new ArgumentOutOfRangeException(nameof(channel), channel, "A channel is 0 (reliable) or 1 (unreliable).");
}
