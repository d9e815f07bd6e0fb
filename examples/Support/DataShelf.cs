using Vantrel.App.Data;

namespace Vantrel.Examples;

/// <summary>A record the JSON and XML files carry; public, as the XML serializer asks.</summary>
public sealed class Animal
{
    public string Name { get; set; } = "";
    public int Legs { get; set; }
}

/// <summary>A keeper's notes written and read back through each data-file helper, one line of result each.</summary>
static class DataShelf
{
    public static IEnumerable<string> RoundTrip(string folder)
    {
        Directory.CreateDirectory(folder);
        var panda = new Animal { Name = "Panda", Legs = 4 };

        TxtDb.Write(Path.Combine(folder, "note.txt"), "Feed the panda at noon", encrypt: true);
        yield return "text, encrypted: " + TxtDb.Read(Path.Combine(folder, "note.txt"), decrypt: true);

        JsonDb.Write(Path.Combine(folder, "panda.json"), panda);
        var json = JsonDb.Read(Path.Combine(folder, "panda.json"));
        var name = JSONUtilities.GetString(json, "Name", out _);
        JSONUtilities.GetInt(json, "Tail", out var missing);
        yield return $"JSON: {name}, {JSONUtilities.GetInt(json, "Legs", out _)} legs; no tail: {missing?.errorContent}";

        XMLDb.Write(Path.Combine(folder, "panda.xml"), panda);
        yield return $"XML: {XMLDb.Read<Animal>(Path.Combine(folder, "panda.xml"))?.Name}";

        var table = new CsvData("id,name,legs\r\n1,Lion,4\r\n2,Parrot,2", true);
        yield return $"CSV: {table.RowLeng} rows, row 2 is {table.GetDataByID("2", 1)}";

        yield return "MD5 of \"panda\": " + MD5Tool.GetMD5_32("panda");
    }
}
