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
        EngineSettings.Current = EngineSettings.InFolder(dir.Path);
        Log.Clear();
    }

    public void Dispose()
    {
        EngineSettings.Current = oldSettings;
        dir.Dispose();
    }

    public sealed class Record
    {
        public string name = "";
        public int legs;
        public List<string> tags = new();
    }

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
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void A_missing_empty_or_damaged_file_gives_nothing_and_the_old_file_stays()
    {
        var path = Path.Combine(dir.Path, "data.json");
        Assert.Null(JsonDb.Read(path));
        File.WriteAllText(path, "");
        Assert.Null(JsonDb.Read<Record>(path));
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

    [Fact]
    public void Xml_files_round_trip_and_refuse_bad_files_with_a_log_line()
    {
        var path = Path.Combine(dir.Path, "animal.xml");
        XMLDb.Write(path, new Record { name = "Owl", legs = 2 });
        Assert.Equal(("Owl", 2), (XMLDb.Read<Record>(path)!.name, XMLDb.Read<Record>(path)!.legs));
        Assert.Null(XMLDb.Read<Record>(Path.Combine(dir.Path, "none.xml")));
        File.WriteAllText(path, "<?xml version=\"1.0\"?><!DOCTYPE r [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><Record><name>&x;</name></Record>");
        Assert.Null(XMLDb.Read<Record>(path));
        Assert.Equal(2, Log.Lines.Count(l => l.StartsWith("XMLDb: ")));
    }

    [Fact]
    public void Digests_and_typed_json_reads()
    {
        Assert.Equal("D41D8CD98F00B204E9800998ECF8427E", MD5Tool.GetMD5_32(""));
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", MD5Tool.GetMD5_32("abc"));
        var node = JsonNode.Parse("""{ "n": 12, "s": "12a", "t": "text" }""");
        Assert.Equal((12, null), (JSONUtilities.GetInt(node, "n", out var e1), e1));
        Assert.Equal(0, JSONUtilities.GetInt(node, "s", out var e2));
        Assert.EndsWith(" value in json. The value is NOT int.", e2!.errorContent);
        Assert.Null(JSONUtilities.GetString(node, "missing", out var e3));
        Assert.Equal((-1, JSONUtilities.JSONErrorPrefix() + " Failed to get missing value in json!"), (e3!.errorCode, e3.errorContent));
        Assert.Equal("text", JSONUtilities.GetString(node, "t", out _));
    }
}
