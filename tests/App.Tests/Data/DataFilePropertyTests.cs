/*
 * Feeds randomly damaged text to the data readers and checks what they may do with it: return
 * nothing, return a value, or refuse with the expected exception. The samples are good JSON, XML,
 * CSV or encrypted text that has been cut or edited, as well as arbitrary strings. Tests that use
 * the cipher first move the global engine settings to a temporary folder and restore them in a
 * finally block.
 */
using CsCheck;
using Vantrel.App.Support;
using Vantrel.App.Tests.Language;
using Vantrel.Engine;
using Vantrel.Files;
using Vantrel.Testing;
using Vantrel.App.Data;

namespace Vantrel.App.Tests.Data;

public class DataFilePropertyTests
{
    const string GoodJson = """{ "name": "Lion", "legs": 4, "tags": ["big", "cat"] }""";
    const string GoodXml = """<?xml version="1.0"?><Record><name>Lion</name><legs>4</legs><tags><string>big</string></tags></Record>""";
    const string GoodCsv = "id,name\r\n1, Lion \r\n2,Tiger";

    /// <summary>
    /// The CSV sample is edited but not cut; Gen.String adds text with no likeness to any of the
    /// formats.
    /// </summary>
    static readonly Gen<string> Damaged = Gen.OneOf(DamagedInput.Cut(GoodJson), DamagedInput.Edited(GoodJson, 5), DamagedInput.Cut(GoodXml),
        DamagedInput.Edited(GoodXml, 5), DamagedInput.Edited(GoodCsv, 5), Gen.String);

    [Fact]
    public void Damaged_json_xml_and_csv_files_give_nothing_or_a_value_never_a_crash()
    {
        using var dir = new TempDir();
        var path = Path.Combine(dir.Path, "f");
        // Samples run on one thread because they all write to and read from the same path.
        Damaged.Sample(text =>
        {
            File.WriteAllText(path, text);
            // The results are thrown away on purpose: null and a partly filled record are both
            // fine, and only an exception fails the sample.
            _ = JsonDb.Read<DataFileTests.Record>(path);
            _ = JsonDb.Read(path);
            _ = XMLDb.Read<DataFileTests.Record>(path);
            var csv = new CsvData(text, true);
            // Holds for empty text as well, so callers can count on at least one row.
            Assert.True(csv.RowLeng >= 1);
            _ = csv.GetDataByID("1", 1) + csv.GetDataByIndex(1, 1);
            // Text that is not ours to decrypt is refused as such, and nothing else.
            try { _ = TxtDb.Read(path, decrypt: true); }
            catch (System.Security.Cryptography.CryptographicException) { }
        }, threads: 1);
    }

    [Fact]
    public void Text_round_trips_through_the_cipher()
    {
        using var dir = new TempDir();
        var old = EngineSettings.Current;
        EngineSettings.Current = EngineSettings.InFolder(dir.Path);
        // Strings with any surrogate are left out, since a lone one is not valid Unicode text and
        // need not survive being turned into bytes and back.
        try { Gen.String.Where(s => !s.Any(char.IsSurrogate)).Sample(s => Assert.Equal(s, Crypto.Decrypt(Crypto.Encrypt(s)))); }
        finally { EngineSettings.Current = old; }
    }

    [Fact]
    public void Damaged_encrypted_files_are_refused_and_never_read_as_other_text()
    {
        using var dir = new TempDir();
        var old = EngineSettings.Current;
        EngineSettings.Current = EngineSettings.InFolder(dir.Path);
        try
        {
            var stored = Crypto.Encrypt(GoodJson);
            var path = Path.Combine(dir.Path, "f");
            Gen.OneOf(DamagedInput.Cut(stored), DamagedInput.Edited(stored, 3)).Sample(text =>
            {
                File.WriteAllText(path, text);
                // An empty file reads as null. Anything else must give the exact original, as when
                // an edit changes nothing that matters, or throw with a message; different text
                // fails the test.
                try { Assert.Equal(text.Length == 0 ? null : GoodJson, TxtDb.Read(path, decrypt: true)); }
                catch (System.Security.Cryptography.CryptographicException e) { Assert.False(string.IsNullOrWhiteSpace(e.Message)); }
            }, threads: 1);
        }
        finally { EngineSettings.Current = old; }
    }

    [Fact]
    public void A_file_larger_than_the_bound_is_refused_unread()
    {
        using var dir = new TempDir();
        var path = Path.Combine(dir.Path, "huge.json");
        // SetLength makes a file of 16,777,217 bytes, one more than 16 MiB, without writing its
        // content. The two readers then differ: the JSON one throws and the XML one returns null.
        using (var f = File.Create(path)) f.SetLength((16 << 20) + 1);
        Assert.Throws<FileTooLargeException>(() => JsonDb.Read(path));
        Assert.Null(XMLDb.Read<DataFileTests.Record>(path));
    }
}
