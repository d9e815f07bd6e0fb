using System.Xml;
using System.Xml.Serialization;
using Vantrel.Engine;
using Vantrel.Files;

namespace Vantrel.App.Data;

/// <summary>
/// XML data files through .NET's XML serializer. Errors are logged, not thrown: a failed write keeps the old file,
/// a failed read gives null. Document type definitions are refused, so a file cannot pull in other files.
/// </summary>
public static class XMLDb
{
    public static void Write<T>(string path, T data)
    {
        try { AtomicFile.Write(path, s => new XmlSerializer(typeof(T)).Serialize(s, data)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Info("XMLDb: " + e.Message);
        }
    }

    public static T? Read<T>(string path)
    {
        try
        {
            using var stream = new MemoryStream(BoundedFile.ReadAllBytes(path, DataFile.MaxBytes));
            using var reader = XmlReader.Create(stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            return (T?)new XmlSerializer(typeof(T)).Deserialize(reader);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or XmlException or ArgumentException)
        {
            Log.Info("XMLDb: " + (e.InnerException?.Message is { } inner ? e.Message + " " + inner : e.Message));
            return default;
        }
    }
}
