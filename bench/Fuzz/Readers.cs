using CsCheck;
using OpenCvSharp;
using Vantrel.App.Language;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.Engine.Raylib;
using Vantrel.Engine.Tests.Audio;
using Vantrel.Tracking;
using Vantrel.App.Script;

namespace Vantrel.Fuzz;

/// <summary>
/// One reader of outside files: the good files its damaged inputs are made from, and what it must do with any
/// input, which is to read it or refuse it with its own clear error. Anything else thrown is a finding.
/// </summary>
sealed record Reader(string Name, Gen<byte[]> Inputs, Action<byte[]> Read)
{
    public static readonly string[] Names = ["image", "features", "font", "ogg", "ogg-crafted", "language", "settings", "preferences", "script",
        "catalog", "photo", "data", "net", "discovery"];

    public static Reader Make(string name, string repo, string scratch) => name switch
    {
        "image" => new(name, Damage.Of(SmallPictures()), ReadImage),
        // Half the inputs have their checksum made right, so that the damage reaches the count and limit checks.
        "features" => new(name, Gen.Select(Damage.Of([CardFeatures.File]), Gen.Bool).Select((bytes, resign) => resign ? CardFeatures.Resigned(bytes) : bytes),
            CardFeatures.Read),
        "font" => new(name, Damage.Of(Files(repo, "assets/Resources/Fonts/Latin.ttf", "assets/Resources/Fonts/CJK.otf")), ReadFont),
        // Half the inputs have their page checksums made right, so that the damage reaches the decoder.
        "ogg" => new(name, Gen.Select(Damage.Of(Files(repo, "assets/Resources/Sounds/Names/English/Lion_en.ogg", "assets/Resources/Sounds/Calls/Butterfly.ogg")), Gen.Bool)
            .Select((bytes, resign) => resign ? OggFixture.Resigned(bytes) : bytes), bytes => Refusing(() => OggReader.Read("fuzz", bytes))),
        // Setup headers made field by field: counts each within its own cap, which random damage never reaches.
        "ogg-crafted" => new(name, AppReaders.CraftedOggs(Files(repo, "assets/Resources/Sounds/Names/English/Lion_en.ogg")[0]), bytes => Refusing(() => OggReader.Read("fuzz", bytes))),
        "catalog" => new(name, Damage.Of(Files(repo, "assets/Resources/Config/ARPrefab.xml")), AppReaders.ReadCatalog),
        "photo" => new(name, Damage.Of(SmallPictures()), AppReaders.ReadPhoto),
        "data" => new(name, Damage.Of(AppReaders.DataFiles()), bytes => AppReaders.ReadData(bytes, scratch)),
        "net" => new(name, Damage.Of([AppReaders.SpawnRequest()]), AppReaders.ReadMessage),
        "discovery" => new(name, Damage.Of([AppReaders.Announcement]), AppReaders.ReadAnnouncement),
        "language" => new(name, Damage.Of(Files(repo, "assets/Resources/Language/Configs/English.json", "assets/Resources/Language/Configs/Japanese.json")),
            bytes => LanguageManager.Language.Parse("fuzz", System.Text.Encoding.UTF8.GetString(bytes))),
        "settings" => new(name, Damage.Of([System.Text.Encoding.UTF8.GetBytes(GoodSettings)]), bytes => ReadSettings(bytes, scratch)),
        "preferences" => new(name, Damage.Of([GoodPreferences()]), bytes => Refusing(() => PrefsFile.Parse(bytes))),
        "script" => new(name, Damage.Of(Files(repo, "scripts/two-cards.txt")), bytes => ScriptParser.Parse(System.Text.Encoding.UTF8.GetString(bytes))),
        _ => throw new ArgumentException($"no reader named '{name}' (readers: {string.Join(", ", Names)})"),
    };

    static byte[][] Files(string repo, params string[] paths) => [.. paths.Select(p => File.ReadAllBytes(Path.Combine(repo, p)))];

    /// <summary>A clear refusal is the reader's answer; any other exception goes on to be reported.</summary>
    static void Refusing(Func<object> read)
    {
        try { read(); }
        catch (InvalidDataException e) when (!string.IsNullOrWhiteSpace(e.Message)) { }
    }

    /// <summary>Small PNG, JPEG and BMP pictures: the headers and layouts of card files at a size that decodes fast.</summary>
    static byte[][] SmallPictures()
    {
        World.NewHeadless();
        var t = new Texture2D(48, 36);
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                t.SetPixel(x, y, new Color(x / 48f, y / 36f, (x ^ y) % 7 / 7f));
        using var bmp = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WriteBmp(t.ToRgbaTopFirst(), t.Width, t.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, bmp);
        return [t.EncodeToPNG(), t.EncodeToJPG(), bmp.ToArray()];
    }

    // The engine's texture decoder and the tracker's image path both take card and folder pictures.
    static void ReadImage(byte[] bytes)
    {
        Refusing(() => Texture2D.Decode(bytes));
        using var mat = ImageFile.Decode(bytes, ImreadModes.Grayscale, out var problem);
        if ((mat is null) == (problem is null)) throw new InvalidOperationException("the tracker's decoder gave neither a picture nor a reason");
    }

    static readonly int[] drawn = [.. "Aa Zz 09 éß Жя 熊猫ライオン!?".Select(c => (int)c)];

    // The path text takes: the face's own reader, then the rasteriser that makes the glyph atlases.
    static void ReadFont(byte[] bytes)
    {
        FontFace face;
        try { face = FontFace.Read("fuzz", bytes); }
        catch (InvalidDataException) { return; }
        SkiaSharp.SKTypeface typeface;
        try { typeface = GlyphAtlas.Open(face); }
        catch (InvalidDataException) { return; }
        using (typeface) GlyphAtlas.Rasterise(typeface, 24f, drawn);
    }

    const string GoodSettings = """
        { "platform": "Android", "android-api-level": 30, "editor": false, "language": "fr_FR.UTF-8",
          "reachability": "ReachableViaLocalAreaNetwork", "data-folder": "/tmp/vantrel-fuzz/data",
          "pictures-folder": "/tmp/vantrel-fuzz/pictures", "maker-url": "https://example.org/maker" }
        """;

    static void ReadSettings(byte[] bytes, string scratch)
    {
        File.WriteAllBytes(Path.Combine(scratch, SettingsReader.FileName), bytes);
        SettingsReader.Read([], name => name == "VANTREL_CONFIG_DIR" ? scratch : null);
    }

    static byte[] GoodPreferences()
    {
        using var s = new MemoryStream();
        PrefsFile.Write(s, new Dictionary<string, object> { ["MobravaLanguageIndex"] = 2, ["volume"] = 0.75f, ["name"] = "Ana" });
        return s.ToArray();
    }
}

/// <summary>The feature cache file of a small generated card, and the tracker's reader of such files.</summary>
static class CardFeatures
{
    static readonly TrackingTarget target = new(1, "Fuzz", "fuzz.jpg", 0.063);
    static readonly byte[] pictureHash;

    public static readonly byte[] File;

    static CardFeatures()
    {
        using Mat card = SyntheticCard.Draw(3, 150, 210);
        byte[] picture = card.ImEncode(".png");
        pictureHash = System.Security.Cryptography.SHA256.HashData(picture);
        File = FeatureCacheFile.Encode(TargetImageReader.FromEncoded(target, picture).Features!, pictureHash, TargetImageReader.SettingsHash);
    }

    public static byte[] Resigned(byte[] bytes)
    {
        if (bytes.Length >= 32) System.Security.Cryptography.SHA256.HashData(bytes.AsSpan(0, bytes.Length - 32), bytes.AsSpan(bytes.Length - 32));
        return bytes;
    }

    public static void Read(byte[] bytes)
    {
        var (features, problem) = FeatureCacheFile.Decode(target, bytes, pictureHash, TargetImageReader.SettingsHash);
        if ((features is null) == (problem is null)) throw new InvalidOperationException("the feature cache reader gave neither features nor a reason");
    }
}
