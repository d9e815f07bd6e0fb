using System.Globalization;

namespace Vantrel.App.Net;

/// <summary>
/// One room announcement: the seven fields joined by "/" as UTF-16LE text (the remaining lifetime <see cref="time"/>
/// is not sent). Fields are not escaped, so a "/" inside one breaks the record; such a record does not parse.
/// </summary>
public sealed class Host
{
    /// <summary>An announcement is short; a longer datagram is not one.</summary>
    public const int MaxBytes = 1024;

    public float time;
    public bool active;
    public string hostName = "";
    public string mapId = "";
    public string ip = "";
    public int playerCount;
    public string appVersion = "";
    public string appBuild = "";

    public string Encode() => string.Join('/',
        active ? "True" : "False", hostName, mapId, ip, playerCount.ToString(CultureInfo.InvariantCulture), appVersion, appBuild);

    /// <summary>The record of an announcement's text, or null when it is not one.</summary>
    public static Host? Parse(string text)
    {
        var f = text.Split('/');
        if (f.Length != 7 || !bool.TryParse(f[0], out var active)
            || !int.TryParse(f[4], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count))
            return null;
        return new Host { active = active, hostName = f[1], mapId = f[2], ip = f[3], playerCount = count, appVersion = f[5], appBuild = f[6] };
    }

    public Host Copy() => (Host)MemberwiseClone();
}
