/*
 * Exercises the data helpers on real files in a temporary folder: CSV lookup, JSON, text and XML
 * storage, encryption and its keys, MD5 digests and typed JSON reads. The static
 * EngineSettings.Current points at that folder during a test and is put back afterwards, so key
 * files land there too. Tests either write and read back through the same helper, or place raw
 * content on disk first to see how the reader takes it. Several also check the shared Log.Lines.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Vantrel.App.Support;
using Vantrel.App.Tests.Language;
using Vantrel.Engine;
using Vantrel.App.Data;

namespace Vantrel.App.Tests.Data;

public class DataFileTests : IDisposable
{
    readonly EngineSettings oldSettings = EngineSettings.Current;
    readonly TempDir dir = new();

    public DataFileTests()
    {
        // A new instance is made for each test case, so each gets its own folder. Without the
        // cleared log, checks such as Assert.Empty(Log.Lines) would see lines of earlier tests.
        EngineSettings.Current = EngineSettings.InFolder(dir.Path);
        Log.Clear();
    }

    public void Dispose()
    {
        EngineSettings.Current = oldSettings;
        dir.Dispose();
    }

    /// <summary>
    /// The values are fields, not properties, so the round trips also show that the serialisers
    /// take fields. Their names become the JSON keys.
    /// </summary>
    public sealed class Record
    {
        public string name = "";
        public int legs;
        public List<string> tags = new();
    }

    /// <summary>
    /// Keys and cells are trimmed: " 2 " finds the row of 2, and " Lion " comes back as Lion.
    /// Failed lookups return a message rather than throw.
    /// </summary>
    [Theory]
    [InlineData("1", 1, "Lion")]
    [InlineData(" 2 ", 1, "Tiger")]
    [InlineData("3", 1, " Key: 3不存在")]
    [InlineData("1", 2, " iCol超出范围")]
    [InlineData(null, 0, "colFirstStr为null")]
    public void Csv_lookups_by_key(string? key, int col, string expected)
    {
        var csv = new CsvData("id,name\r\n1, Lion \r\n2,Tiger\r\n2,Puma", true);
        // Two rows with the key 2: the first answers. A table built from text has no path to put in front.
        Assert.Equal(expected, csv.GetDataByID(key, col));
    }

    [Fact]
    public void Csv_rows_split_at_carriage_returns_and_cells_at_every_comma()
    {
        // The header counts as row 0, so RowLeng is 4 and Tiger sits at row 2, column 1. Quotes
        // mean nothing to the splitter: "a,b",c becomes three cells with the quote marks left in.
        var csv = new CsvData("id,name\r\n1, Lion \r\n2,Tiger\r\n\"a,b\",c", true);
        Assert.Equal(4, csv.RowLeng);
        Assert.Equal("Tiger", csv.GetDataByIndex(2, 1));
        Assert.Equal(" iRow超出范围", csv.GetDataByIndex(4, 0));
        Assert.Equal(" iCol超出范围", csv.GetDataByIndex(0, 2));
        Assert.Equal(["\"a", "b\"", "c"], csv.array[3]);
        Assert.Equal(1, new CsvData("a,b\nc,d\n", true).RowLeng);
        Assert.Equal("没有数据源", new CsvData("Config/NoSuchTable").GetDataByID("x", 0)[^5..]);
    }

    [Fact]
    public void Json_files_round_trip_plain_and_encrypted_and_a_write_keeps_no_half_file()
    {
        var path = Path.Combine(dir.Path, "save", "animals.json");
        var record = new Record { name = "Lion", legs = 4, tags = ["big", "cat"] };
        JsonDb.Write(path, record);
        Assert.Equal("Lion", JsonDb.Read<Record>(path)!.name);
        Assert.Contains("Saved to: " + path, Log.Lines);

        JsonDb.Write(path, record, encrypt: true);
        Assert.DoesNotContain("Lion", File.ReadAllText(path));
        Assert.Equal(["big", "cat"], JsonDb.Read<Record>(path, decrypt: true)!.tags);
        Assert.Equal(4, (int)JsonDb.Read(path, decrypt: true)!["legs"]!);
        // Only the target may be left in the folder; a temporary file remaining from either write
        // would fail here.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void A_missing_empty_or_damaged_file_gives_nothing_and_the_old_file_stays()
    {
        var path = Path.Combine(dir.Path, "data.json");
        Assert.Null(JsonDb.Read(path));
        File.WriteAllText(path, "");
        Assert.Null(JsonDb.Read<Record>(path));
        // Missing and empty files count as nothing stored and stay silent; the cut-off JSON below
        // is logged.
        Assert.Empty(Log.Lines);
        File.WriteAllText(path, "{\"name\": \"Li");
        Assert.Null(JsonDb.Read<Record>(path));
        Assert.Contains(Log.Lines, l => l.StartsWith("JsonDb: "));

        TxtDb.Write(path, "old");
        // A folder in the way of the file: the write fails and says so; the old text is kept.
        Assert.ThrowsAny<IOException>(() => TxtDb.Write(Path.Combine(path, "child.txt"), "new"));
        Assert.Equal("old", TxtDb.Read(path));
    }

    [Fact]
    public void Text_encrypted_with_another_key_is_refused_clearly()
    {
        var secret = Crypto.Encrypt("Lion, 4 legs");
        Assert.Equal("Lion, 4 legs", Crypto.Decrypt(secret));
        EngineSettings.Current.DataKey = "another-key-of-32-characters-xyz";
        var e = Assert.ThrowsAny<CryptographicException>(() => Crypto.Decrypt(secret));
        Assert.Contains("another key", e.Message);
        Assert.ThrowsAny<CryptographicException>(() => Crypto.Decrypt("not base64!"));
        Assert.ThrowsAny<CryptographicException>(() => Crypto.Decrypt(Convert.ToBase64String(new byte[5])));
    }

    /// <summary>
    /// Strips the prefix, lets edit change the raw bytes and puts the prefix back, so the reader
    /// still takes the result for the current format. The text is long enough for the stored bytes
    /// to reach past offset 60, where some edits cut.
    /// </summary>
    static string Sealed(Func<byte[], byte[]> edit)
    {
        var stored = Crypto.Encrypt("Lion, 4 legs; Tiger, 4 legs; Owl, 2 legs; Ant, 6 legs");
        return "VTD2:" + Convert.ToBase64String(edit(Convert.FromBase64String(stored["VTD2:".Length..])));
    }

    // Offsets past the 12-byte nonce and the 16-byte tag are the cipher text.
    public static TheoryData<string, Func<byte[], byte[]>> Tamperings => new()
    {
        { "a bit flipped", b => { b[40] ^= 1; return b; } },
        { "a block removed", b => [.. b[..44], .. b[60..]] },
        { "a block repeated", b => [.. b[..60], .. b[44..]] },
        { "cut to the tag", b => b[..28] },
        { "cut before the tag ends", b => b[..20] },
    };

    /// <summary>
    /// Bytes 44 to 59 are the second 16 bytes of cipher text (28 + 16 = 44). Removing or repeating
    /// them keeps whole blocks in place, which a cipher without an integrity check could decrypt
    /// into other text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tamperings))]
    public void Encrypted_data_that_was_altered_is_refused_not_decrypted_into_other_data(string tampering, Func<byte[], byte[]> edit)
    {
        var path = Path.Combine(dir.Path, tampering + ".txt");
        File.WriteAllText(path, Sealed(edit));
        var e = Assert.ThrowsAny<CryptographicException>(() => TxtDb.Read(path, decrypt: true));
        Assert.Contains("damaged or altered", e.Message);
    }

    [Fact]
    public void A_file_of_the_first_format_is_read_and_written_anew_in_the_current_one()
    {
        // As the first format wrote it: AES-256-ECB under the built-in key, as plain Base64.
        using var aes = Aes.Create();
        aes.Key = System.Text.Encoding.UTF8.GetBytes(EngineSettings.DefaultDataKey);
        var path = Path.Combine(dir.Path, "old.json");
        File.WriteAllText(path, Convert.ToBase64String(aes.EncryptEcb("""{"name":"Lion","legs":4}"""u8, PaddingMode.PKCS7)));

        // The first read decrypts the old form and rewrites the file, the second reads the
        // rewritten one. The single log line shows that the conversion happens once.
        Assert.Equal("Lion", JsonDb.Read<Record>(path, decrypt: true)!.name);
        Assert.StartsWith("VTD2:", File.ReadAllText(path));
        Assert.Equal(4, JsonDb.Read<Record>(path, decrypt: true)!.legs);
        Assert.Single(Log.Lines, l => l.Contains("now written in the current data format"));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Without_a_set_key_each_installation_makes_its_own_private_key()
    {
        var secret = Crypto.Encrypt("Lion");
        var keyFile = Path.Combine(EngineSettings.Current.ConfigFolder, "data-key");
        Assert.Equal(32, File.ReadAllBytes(keyFile).Length);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));
        Assert.Equal("Lion", Crypto.Decrypt(secret));

        // A second folder acts as a second installation. Decrypt runs there before its key file is
        // read, and the key differs, so the first one's text is refused.
        EngineSettings.Current = EngineSettings.InFolder(Path.Combine(dir.Path, "other install"));
        Assert.ThrowsAny<CryptographicException>(() => Crypto.Decrypt(secret));
        Assert.NotEqual(File.ReadAllBytes(keyFile), File.ReadAllBytes(Path.Combine(EngineSettings.Current.ConfigFolder, "data-key")));
    }

    [Fact]
    public void A_set_key_is_used_and_no_key_file_is_made()
    {
        EngineSettings.Current.DataKey = "another-key-of-32-characters-xyz";
        Assert.Equal("Lion", Crypto.Decrypt(Crypto.Encrypt("Lion")));
        Assert.False(Directory.Exists(EngineSettings.Current.ConfigFolder));
    }

    [Fact]
    public void Xml_files_round_trip_and_refuse_bad_files_with_a_log_line()
    {
        var path = Path.Combine(dir.Path, "animal.xml");
        XMLDb.Write(path, new Record { name = "Owl", legs = 2 });
        Assert.Equal(("Owl", 2), (XMLDb.Read<Record>(path)!.name, XMLDb.Read<Record>(path)!.legs));
        Assert.Null(XMLDb.Read<Record>(Path.Combine(dir.Path, "none.xml")));
        // The document type declares an external entity, which a permissive parser would replace
        // with the contents of a local file; the reader must return null instead.
        File.WriteAllText(path, "<?xml version=\"1.0\"?><!DOCTYPE r [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><Record><name>&x;</name></Record>");
        Assert.Null(XMLDb.Read<Record>(path));
        // One line for the missing file and one for the refused one: unlike JsonDb, XMLDb logs a
        // missing file.
        Assert.Equal(2, Log.Lines.Count(l => l.StartsWith("XMLDb: ")));
    }

    [Fact]
    public void Digests_and_typed_json_reads()
    {
        Assert.Equal("D41D8CD98F00B204E9800998ECF8427E", MD5Tool.GetMD5_32(""));
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", MD5Tool.GetMD5_32("abc"));
        var node = JsonNode.Parse("""{ "n": 12, "s": "12a", "t": "text" }""");
        // Tuple elements are evaluated from left to right, so e1 is already set by GetInt when it
        // is read.
        Assert.Equal((12, null), (JSONUtilities.GetInt(node, "n", out var e1), e1));
        Assert.Equal(0, JSONUtilities.GetInt(node, "s", out var e2));
        Assert.EndsWith(" value in json. The value is NOT int.", e2!.errorContent);
        Assert.Null(JSONUtilities.GetString(node, "missing", out var e3));
        Assert.Equal((-1, JSONUtilities.JSONErrorPrefix() + " Failed to get missing value in json!"), (e3!.errorCode, e3.errorContent));
        Assert.Equal("text", JSONUtilities.GetString(node, "t", out _));
    }
}
