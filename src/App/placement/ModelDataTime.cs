using System.Globalization;

namespace Vantrel.App.Placement;

/// <summary>One placed animal: its creation-time key (also its scene object's name), its catalog key and its numbers.</summary>
public sealed class ModelDataTime
{
    public string createTime = "";
    public string createName = "";
    public float rotateY;
    public float scale;
    public float speed;
    public float movey;
    public float random;
    public bool isAutoMove;

    /// <summary>
    /// A key for an animal placed at <paramref name="now"/> that no record in <paramref name="taken"/> holds: the
    /// local time with every field padded (yyyyMMddHHmmssfff), so two instants never write the same digits, and a
    /// "_2", "_3"… suffix for animals placed within the same millisecond.
    /// </summary>
    public static string CreationKey(DateTime now, IReadOnlyDictionary<string, ModelDataTime> taken)
    {
        var key = now.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
        if (!taken.ContainsKey(key)) return key;
        for (int n = 2; ; n++)
        {
            var next = key + "_" + n.ToString(CultureInfo.InvariantCulture);
            if (!taken.ContainsKey(next)) return next;
        }
    }
}
