/*
 * Keeps the two name-keyed collections behind a save set: the registry of live objects and the
 * container of their record texts. On a save, SaveSet copies each registered object's text into a
 * new container and ToUtf8 turns it into bytes for SaveToFile to scramble. On a load,
 * ReadCandidate unscrambles the bytes, Parse rebuilds the container and HandOut looks up each
 * registered name in it. Both collections pair a list, which fixes the order, with an ordinal map,
 * and the two must change together.
 */
using System.Buffers;
using System.Text.Json;

namespace Pellwick;

public partial class SaveGameManager
{
    /// <summary>The registry of one save set: name to saved object, in registration order.</summary>
    public class SaveGameDictionary
    {
        readonly List<string> keys = [];
        readonly Dictionary<string, ISaveData> map = new(StringComparer.Ordinal);

        public ISaveData this[string name]
        {
            get => map[name];
            set
            {
                // Registering a name again replaces its object but keeps its first position, so
                // the order holds no duplicates.
                if (!map.ContainsKey(name)) keys.Add(name);
                map[name] = value;
            }
        }

        public IReadOnlyList<string> Keys => keys;

        public IEnumerable<ISaveData> Values
        {
            get
            {
                // Runs lazily over the live list, so adding a new name during the loop makes the
                // next step throw; Load takes a ToArray copy before it calls the objects.
                foreach (var k in keys) yield return map[k];
            }
        }

        public int Count => keys.Count;

        public bool TryGetValue(string name, out ISaveData data) => map.TryGetValue(name, out data!);

        public void Clear()
        {
            keys.Clear();
            map.Clear();
        }
    }

    /// <summary>The on-disk container: name to record text, stored as the parallel arrays _keys and _values.</summary>
    public class LoadGameDictionary
    {
        readonly List<string> keys = [];
        readonly Dictionary<string, string?> map = new(StringComparer.Ordinal);

        public string? this[string name]
        {
            get => map[name];
            set
            {
                if (!map.ContainsKey(name)) keys.Add(name);
                map[name] = value;
            }
        }

        public IReadOnlyList<string> Keys => keys;

        public int Count => keys.Count;

        public bool ContainsKey(string name) => map.ContainsKey(name);

        public bool TryGetValue(string name, out string? text) => map.TryGetValue(name, out text);

        /// <summary>The compact UTF-8 JSON of the container: {"_keys":[..],"_values":[..]}.</summary>
        public byte[] ToUtf8()
        {
            var buffer = new ArrayBufferWriter<byte>(256);
            // With validation skipped, the start and end calls below must balance by hand.
            // Disposing the writer flushes it, so the buffer is read only after this block.
            using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = RecordJson.Options.Encoder, SkipValidation = true }))
            {
                writer.WriteStartObject();
                writer.WriteStartArray("_keys");
                foreach (var k in keys) writer.WriteStringValue(k);
                writer.WriteEndArray();
                writer.WriteStartArray("_values");
                // Walks the names again rather than the map, so value i belongs to name i; a null
                // text is written as JSON null.
                foreach (var k in keys) writer.WriteStringValue(map[k]);
                writer.WriteEndArray();
                writer.WriteEndObject();
            }
            return buffer.WrittenSpan.ToArray();
        }

        /// <summary>
        /// Reads a container. With both arrays present, name i gets value i (unset when the values run out; a name
        /// seen twice keeps its later value); with either missing the container is empty. Throws
        /// <see cref="JsonException"/> when the text is not such an object.
        /// </summary>
        public static LoadGameDictionary Parse(ReadOnlySpan<byte> utf8)
        {
            // The span is taken as the complete text, so JSON that is cut short makes Read throw
            // instead of ending the loop early.
            var reader = new Utf8JsonReader(utf8);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("The save container is not a JSON object.");
            List<string?>? names = null, values = null;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var member = reader.GetString();
                reader.Read();
                // Passed by ref because the reader is a struct: a copy would advance alone and
                // leave this loop at the start of the array.
                if (member == "_keys") names = ReadStrings(ref reader);
                else if (member == "_values") values = ReadStrings(ref reader);
                else reader.Skip();
            }
            if (reader.Read()) throw new JsonException("Unexpected text after the save container.");
            var result = new LoadGameDictionary();
            if (names is null || values is null) return result;
            for (var i = 0; i < names.Count; i++)
            {
                // A null name is skipped together with its value, so later pairs stay aligned:
                // names [a, null, b] with values [1, 2, 3] give a=1 and b=3.
                if (names[i] is not { } name) continue;
                result[name] = i < values.Count ? values[i] : null;
            }
            return result;
        }

        static List<string?> ReadStrings(ref Utf8JsonReader reader)
        {
            // A null member counts as present but empty, so null _values leaves every name unset
            // instead of emptying the container.
            if (reader.TokenType == JsonTokenType.Null) return [];
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("A save container member is not an array.");
            var list = new List<string?>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // Nulls keep their place in the list, since Parse pairs names and values by index.
                if (reader.TokenType == JsonTokenType.Null) list.Add(null);
                else if (reader.TokenType == JsonTokenType.String) list.Add(reader.GetString());
                else throw new JsonException("A save container entry is not a text.");
            }
            return list;
        }
    }
}
