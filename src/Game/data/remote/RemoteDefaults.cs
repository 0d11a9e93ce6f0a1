using System.Text.Json;
using MonsterNights.Engine;

namespace Farvex.FirebaseService;

/// <summary>
/// The built-in default of every remote key, shipped as one JSON object in content/remote/defaults.json (each
/// member a key, its value the default record).
/// </summary>
public static class RemoteDefaults
{
    public const string ContentFile = "remote/defaults.json";

    /// <summary>The default JSON text of every key, in file order; empty (with an error) when the file is unusable.</summary>
    public static Dictionary<string, string> Load(ResourceRegistry resources)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        var text = resources.LoadText(ContentFile);
        if (text is null) return result;
        try
        {
            using var doc = JsonDocument.Parse(text);
            foreach (var member in doc.RootElement.EnumerateObject())
                result[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : Pellwick.PlainRecordJson.Compact(member.Value);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error($"Remote defaults '{ContentFile}' are not usable: {e.Message}");
            result.Clear();
        }
        return result;
    }
}
