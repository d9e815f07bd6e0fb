using LiteNetLib;

namespace Vantrel.Networking;

/// <summary>
/// LiteNetLib's own lines (it writes one for every junk datagram) through a drop log, so a flood of junk makes one
/// line a period, not one a datagram. LiteNetLib has one logger for the process; the socket opened last sets it.
/// </summary>
sealed class LibraryLog(DropLog drops) : INetLogger
{
    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        string line;
        try { line = args.Length == 0 ? str : string.Format(System.Globalization.CultureInfo.InvariantCulture, str, args); }
        catch (FormatException) { line = str; }
        drops.Drop("the network library", $"{level}: {line}");
    }
}
