using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vantrel.App.Support;
using Vantrel.Engine;
using Vantrel.App.Data;

namespace Vantrel.App.Language;

public sealed partial class LanguageManager
{
    /// <summary>
    /// One language configuration: a JSON object with "name", "abbr", "soundPath", "tag" (strings), "content"
    /// (animal key → name) and "ui" (screen text key → text; may be absent). Further members are ignored. Every text is checked once, when the file is read, so
    /// that showing or speaking a name never meets text that cannot be drawn or turned into a path.
    /// </summary>
    public sealed class Language
    {
        static readonly string[] RequiredText = ["name", "abbr", "soundPath", "tag"];

        /// <summary>The parsed configuration.</summary>
        public readonly JsonObject jsonData;
        readonly Dictionary<string, string> names;
        readonly Dictionary<string, string> uiTexts;

        /// <summary>The resource the configuration was read from.</summary>
        public string Resource { get; }
        public string Name { get; }
        public string Abbr { get; }
        public string SoundPath { get; }
        public string Tag { get; }
        /// <summary>The animal keys whose value is not clean text; they count as missing.</summary>
        public IReadOnlyList<string> RefusedNames { get; }
        public IEnumerable<string> AnimalKeys => names.Keys;

        public IEnumerable<string> UiKeys => uiTexts.Keys;

        Language(string resource, JsonObject json, string[] text, Dictionary<string, string> names, List<string> refused, Dictionary<string, string> uiTexts)
        {
            Resource = resource;
            jsonData = json;
            (Name, Abbr, SoundPath, Tag) = (text[0], text[1], text[2], text[3]);
            this.names = names;
            RefusedNames = refused;
            this.uiTexts = uiTexts;
        }

        /// <summary>The screen text of <paramref name="key"/> in this language, when the file has a clean one.</summary>
        public bool TryGetUiText(string key, out string text) => uiTexts.TryGetValue(key, out text!);

        public bool TryGetAnimalName(string? key, out string name)
        {
            name = "";
            return key is not null && names.TryGetValue(key, out name!);
        }

        /// <summary>The animal's name in this language; an unknown key, or one whose value was refused, logs and gives "".</summary>
        public string GetAnimalNameByKey(string? key)
        {
            if (TryGetAnimalName(key, out var name)) return name;
            Log.Error(key + " -> 不存在");
            return "";
        }

        /// <summary>
        /// Reads the configuration text of resource <paramref name="resource"/>. Empty text, text that is not JSON,
        /// or JSON that lacks a required member or holds one that is not clean text gives none and an error line
        /// naming the resource and the reason. A name that is not clean text is left out and listed in
        /// <see cref="RefusedNames"/>.
        /// </summary>
        public static Language? Parse(string resource, string text)
        {
            if (string.IsNullOrWhiteSpace(text)) return Refuse(resource, "it is empty");
            try
            {
                if (JsonDb.ParseNode(text) is not JsonObject root)
                    return Refuse(resource, "it is not a JSON object");
                var required = new string[RequiredText.Length];
                for (int i = 0; i < RequiredText.Length; i++)
                    if (CleanText(root[RequiredText[i]]) is { } s) required[i] = s;
                    else return Refuse(resource, $"the text member \"{RequiredText[i]}\" is missing or not clean text");
                if (root["content"] is not JsonObject content)
                    return Refuse(resource, "the object member \"content\" is missing");
                // Enumerating every entry here also surfaces duplicate keys and keys that are not text.
                var names = new Dictionary<string, string>(StringComparer.Ordinal);
                var refused = new List<string>();
                foreach (var (key, value) in content)
                    if (CleanText(value) is { } name) names[key] = name;
                    else refused.Add(key);
                return new Language(resource, root, required, names, refused, UiTexts(root["ui"]));
            }
            catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
            {
                return Refuse(resource, e.Message);
            }
        }

        /// <summary>
        /// The screen texts of the "ui" member; one that is not clean text, or a "ui" that is not an object, counts as
        /// missing (English stands in). Line breaks are written "\n" in the file and may appear in a text.
        /// </summary>
        static Dictionary<string, string> UiTexts(JsonNode? ui)
        {
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            if (ui is not JsonObject members) return texts;
            foreach (var (key, value) in members)
                if (CleanText(value, allowLineBreaks: true) is { } text) texts[key] = text;
            return texts;
        }

        /// <summary>
        /// The node's text when it is a string that is not empty, holds no lone surrogate (an escape such as
        /// "\ud800" that no font draws and no file name may hold) and no control character; otherwise null.
        /// </summary>
        static string? CleanText(JsonNode? node, bool allowLineBreaks = false)
        {
            if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.String) return null;
            string? s;
            int used;
            // A lone surrogate escape makes the JSON reader throw on the value, not on the file.
            try { if (!v.TryGetValue(out s)) return null; }
            catch (InvalidOperationException) { return null; }
            if (string.IsNullOrEmpty(s)) return null;
            for (int i = 0; i < s.Length; i += used)
                if (Rune.DecodeFromUtf16(s.AsSpan(i), out var rune, out used) != OperationStatus.Done || (Rune.IsControl(rune) && !(allowLineBreaks && rune.Value == '\n')))
                    return null;
            return s;
        }

        static Language? Refuse(string resource, string reason)
        {
            Log.Error($"Language configuration \"{resource}\" is not used: {reason}. English stands in for it.");
            return null;
        }
    }
}
