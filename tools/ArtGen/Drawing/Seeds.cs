namespace Vantrel.ArtGen.Drawing;

/// <summary>Stable seeds from names (string hash codes change from run to run; these never do).</summary>
internal static class Seeds
{
    public static int Of(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return (int)(hash & 0x7FFFFFFF);
    }
}
