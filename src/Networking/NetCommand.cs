using System.Text;

namespace Vantrel.Networking;

/// <summary>Commands are sent by a hash of their name, so a message carries four bytes, not the name.</summary>
public static class NetCommand
{
    /// <summary>FNV-1a over the UTF-8 bytes of the name: the same on every peer and every run.</summary>
    public static uint Hash(string name)
    {
        uint h = 2166136261;
        foreach (byte b in Encoding.UTF8.GetBytes(name)) h = (h ^ b) * 16777619;
        return h;
    }
}
