using System.Text.Json;
using System.Text.Json.Nodes;
using Vantrel.Engine;

namespace Vantrel.App.Language;

public sealed partial class LanguageManager
{
    /// <summary>
    /// One language configuration: a JSON object with "name", "abbr", "soundPath", "tag" (strings) and "content"
    /// (animal key → name). Further members are ignored.
    /// </summary>
    public sealed class Language
    {
        static readonly string[] RequiredText = ["name", "abbr", "soundPath", "tag"];

        /// <summary>The parsed configuration.</summary>
        public readonly JsonObject jsonData;

        Language(JsonObject json) => jsonData = json;

        public string Name => Text("name");
        public string Abbr => Text("abbr");
        public string SoundPath => Text("soundPath");
        public string Tag => Text("tag");

        /// <summary>The animal's name in this language; an unknown key or a value that is not text logs and gives "".</summary>
        public string GetAnimalNameByKey(string? key)
        {
            if (key is not null && jsonData["content"] is JsonObject content && content[key] is JsonValue v
                && v.TryGetValue<string>(out var name))
                return name;
            Log.Error(key + " -> 不存在");
            return "";
        }

        string Text(string member) => jsonData[member] is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";

        /// <summary>
        /// Reads the configuration text of resource <paramref name="resource"/>. Empty text, text that is not JSON,
        /// or JSON that lacks a required member gives none and an error line naming the resource and the reason.
        /// </summary>
        public static Language? Parse(string resource, string text)
        {
            if (string.IsNullOrWhiteSpace(text)) return Refuse(resource, "it is empty");
            try
            {
                if (JsonNode.Parse(text) is not JsonObject root)
                    return Refuse(resource, "it is not a JSON object");
                foreach (var member in RequiredText)
                    if (root[member] is not JsonValue v || !v.TryGetValue<string>(out _))
                        return Refuse(resource, $"the text member \"{member}\" is missing");
                if (root["content"] is not JsonObject content)
                    return Refuse(resource, "the object member \"content\" is missing");
                // Reading every entry once surfaces duplicate keys here rather than at the first name lookup.
                _ = content.Count;
                return new Language(root);
            }
            catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
            {
                return Refuse(resource, e.Message);
            }
        }

        static Language? Refuse(string resource, string reason)
        {
            Log.Error($"Language configuration \"{resource}\" is not used: {reason}.");
            return null;
        }
    }
}
