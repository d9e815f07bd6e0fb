using Vantrel.Engine;

namespace Vantrel.App.Data;

/// <summary>
/// A CSV table from a packaged text resource or a text: rows split at carriage returns, cells at commas (no quoting),
/// every cell trimmed; the first cell of a row is its key (the first row with a key wins). Lookups never throw:
/// out of range, they answer with a text saying so.
/// </summary>
public sealed class CsvData
{
    public readonly string resourcePath = "";
    public readonly int index;
    public string[] lineArray = [];
    public string[][] array = [];
    public readonly Dictionary<string, string[]> dictionary = new(StringComparer.Ordinal);

    public CsvData(string resourcePath) : this(resourcePath, 0) { }

    public CsvData(string resourcePath, int index)
    {
        this.resourcePath = resourcePath ?? "";
        this.index = index;
        if (Resources.Load<TextAsset>(this.resourcePath) is { } asset) Parse(asset.Text);
    }

    public CsvData(string strTotal, bool forStrTotal) => Parse(strTotal ?? "");

    public int RowLeng => array.Length;
    public string Path => resourcePath;
    public Dictionary<string, string[]> Dictionary => dictionary;

    void Parse(string text)
    {
        lineArray = text.Trim().Split('\r');
        array = lineArray.Select(l => l.Split(',').Select(c => c.Trim()).ToArray()).ToArray();
        foreach (var row in array)
            if (row[0].Length > 0) dictionary.TryAdd(row[0], row);
    }

    public string GetDataByIndex(int iRow, int iCol)
    {
        if (array.Length == 0 || iRow < 0 || iRow >= array.Length) return resourcePath + " iRow超出范围";
        if (iCol < 0 || iCol >= array[0].Length || iCol >= array[iRow].Length) return resourcePath + " iCol超出范围";
        return array[iRow][iCol];
    }

    public string GetDataByID(string? colFirstStr, int iCol)
    {
        if (colFirstStr is null) return resourcePath + "colFirstStr为null";
        var key = colFirstStr.Trim();
        if (array.Length == 0) return resourcePath + "没有数据源";
        if (!dictionary.TryGetValue(key, out var row)) return resourcePath + " Key: " + key + "不存在";
        if (iCol < 0 || iCol >= row.Length) return resourcePath + " iCol超出范围";
        return row[iCol];
    }
}
