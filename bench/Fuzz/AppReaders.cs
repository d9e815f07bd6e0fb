using System.Security.Cryptography;
using System.Text;
using CsCheck;
using Vantrel.App.Data;
using Vantrel.App.Net;
using Vantrel.App.Photo;
using Vantrel.App.Placement;
using Vantrel.Engine;
using Vantrel.Networking;

namespace Vantrel.Fuzz;

/// <summary>The app's readers of outside input the first round did not reach: catalog, photos, data files, the network.</summary>
static class AppReaders
{
    /// <summary>The catalog: every animal it lists has numbers placing can use, within their ranges.</summary>
    public static void ReadCatalog(byte[] bytes)
    {
        ReadXml.ReadARPrefab(Encoding.UTF8.GetString(bytes), "fuzz");
        foreach (var g in ReadXml.GetARPrefabList())
        {
            if (CatalogXml.AnimalKey(g.groupid, g.gameid) is null || CatalogXml.Scale(g.scale) is not { } scale
                || scale.Any(a => a is < CatalogXml.MinScale or > CatalogXml.MaxScale)
                || !CatalogXml.TryNumber(g.speed, out var speed) || speed is < 0 or > CatalogXml.MaxSpeed
                || !CatalogXml.TryNumber(g.moveY, out var moveY) || moveY is < 0 or > CatalogXml.MaxSpeed)
                throw new InvalidOperationException($"the catalog listed {g.name} with numbers placing cannot use");
        }
    }

    /// <summary>A photo decoded at the size the browser shows it (here a small box, so that every input shrinks).</summary>
    public static void ReadPhoto(byte[] bytes)
    {
        var shown = PhotoThumbnails.ForScreen(bytes, "fuzz", 16, 12, out var problem);
        if ((shown is null) == (problem is null)) throw new InvalidOperationException("the photo decoder gave neither a picture nor a reason");
        if (shown is { Width: > 16 } or { Height: > 12 }) throw new InvalidOperationException($"a photo shown at {shown.Width} x {shown.Height}, larger than its box");
    }

    public const string DataText = """{ "name": "Lion", "legs": 4, "tags": ["big", "cat"] }""";

    /// <summary>An encrypted data file of each format: the current one, and the first (ECB under the built-in key).</summary>
    public static byte[][] DataFiles()
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(EngineSettings.DefaultDataKey);
        return [Encoding.UTF8.GetBytes(Crypto.Encrypt(DataText)), Encoding.UTF8.GetBytes(Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(DataText), PaddingMode.PKCS7)))];
    }

    /// <summary>An encrypted data file: the text it was written with, or a refusal; never other text.</summary>
    public static void ReadData(byte[] bytes, string scratch)
    {
        var path = Path.Combine(scratch, "data.json");
        File.WriteAllBytes(path, bytes);
        string? text;
        try { text = TxtDb.Read(path, decrypt: true); }
        catch (CryptographicException e) when (!string.IsNullOrWhiteSpace(e.Message)) { return; }
        // A first-format file can decrypt by chance into other text; only the authenticated format is held to its text.
        if (text is not null && text != DataText && Crypto.IsCurrent(Encoding.UTF8.GetString(bytes)))
            throw new InvalidOperationException("altered data was decrypted into other text");
    }

    public static byte[] SpawnRequest()
    {
        var w = new NetWriter();
        new NetPrefabPathMsg { prefabPath = "Animals/Lion", pos = new System.Numerics.Vector3(1, 2, 3), controllerId = 2, connId = 1 }.Serialize(w);
        return w.ToArray();
    }

    /// <summary>A spawn request's body, and the same bytes read as the values of a pose: values or the reader's refusal.</summary>
    public static void ReadMessage(byte[] bytes)
    {
        try { NetPrefabPathMsg.Deserialize(new NetReader(bytes)); }
        catch (NetReadException) { }
        try
        {
            var r = new NetReader(bytes);
            while (r.Remaining > 0) { r.ReadPackedUInt32(); r.ReadVector3(); r.ReadQuaternion(); r.ReadString(); }
        }
        catch (NetReadException) { }
    }

    public static readonly byte[] Announcement = Encoding.Unicode.GetBytes("True/Room A/1/10.0.0.2/1/1.0/7");

    /// <summary>A discovery announcement: the host list stays within its cap and holds only hosts with an address.</summary>
    public static void ReadAnnouncement(byte[] bytes)
    {
        var b = HostBroadcast.Instance;
        b.Receive(bytes, "10.0.0.50");
        lock (b.hostList)
        {
            if (b.hostList.Count > HostBroadcast.MaxHosts || b.hostList.Any(h => h.ip is null))
                throw new InvalidOperationException("the host list went past its cap or holds a host without an address");
            if (b.hostList.Count == HostBroadcast.MaxHosts) b.hostList.Clear();
        }
    }

    /// <summary>Tone files whose setup header is made field by field.</summary>
    public static Gen<byte[]> CraftedOggs(byte[] tone) => Vantrel.Engine.Tests.Audio.CraftedSetup.Random.Select(setup => Vantrel.Engine.Tests.Audio.OggFixture.WithSetup(tone, setup));
}
