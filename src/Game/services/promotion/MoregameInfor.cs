using System.Text.Json;
using MonsterNights.Engine;

/// <summary>One promoted app: its name, pictures and links.</summary>
public sealed class MoregameInfor
{
    public string GameName = "";
    public string IconLink = "";
    public string GameLink = "";
    public string FullLink = "";
    public string FullPortraitLink = "";
    public string AdjustLink = "";
    public bool Portrait;
    public bool Feature;
}

/// <summary>The cross-promotion list, the value of the remote key "moregameInfor".</summary>
public sealed class MoregameInfors
{
    public List<MoregameInfor> Moregames = [];

    /// <summary>The record as JSON text (the remote default's form).</summary>
    public string ToJson() => Pellwick.PlainRecordJson.TryWrite(this) ?? JsonSerializer.Serialize(this, Pellwick.RecordJson.Options);

    /// <summary>
    /// Reads the remote value. A value that is missing, not JSON, or holds a field of the wrong type gives an empty
    /// list and one warning; fields that are left out keep their defaults and unknown fields are ignored.
    /// </summary>
    public static MoregameInfors Parse(string? text, string source = FirebaseRemoteKey)
    {
        var list = new MoregameInfors();
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warning($"Moregame: {source} is missing; no apps are promoted");
            return list;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("it is not a JSON object");
            if (!root.TryGetProperty(nameof(Moregames), out var apps)) return list;
            if (apps.ValueKind != JsonValueKind.Array) throw new FormatException("\"Moregames\" is not a list");
            foreach (var app in apps.EnumerateArray()) list.Moregames.Add(ReadApp(app));
            return list;
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            Log.Warning($"Moregame: {source} is not a valid app list ({e.Message}); no apps are promoted");
            return new MoregameInfors();
        }
    }

    const string FirebaseRemoteKey = "moregameInfor";

    static MoregameInfor ReadApp(JsonElement app)
    {
        if (app.ValueKind != JsonValueKind.Object) throw new FormatException("an app is not a JSON object");
        return new MoregameInfor
        {
            GameName = Text(app, nameof(MoregameInfor.GameName)),
            IconLink = Text(app, nameof(MoregameInfor.IconLink)),
            GameLink = Text(app, nameof(MoregameInfor.GameLink)),
            FullLink = Text(app, nameof(MoregameInfor.FullLink)),
            FullPortraitLink = Text(app, nameof(MoregameInfor.FullPortraitLink)),
            AdjustLink = Text(app, nameof(MoregameInfor.AdjustLink)),
            Portrait = Flag(app, nameof(MoregameInfor.Portrait)),
            Feature = Flag(app, nameof(MoregameInfor.Feature)),
        };
    }

    static string Text(JsonElement app, string field)
    {
        if (!app.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null) return "";
        return v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new FormatException($"\"{field}\" is not a text");
    }

    static bool Flag(JsonElement app, string field)
    {
        if (!app.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null) return false;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException($"\"{field}\" is not true or false"),
        };
    }
}

/// <summary>The hosted file of the three-button widget: one featured app and more.</summary>
public sealed class ConfigData
{
    public MoreGameInfo? featured;
    public MoreGameInfo[] moreGames = [];

    /// <summary>The hosted file's record, or null (with a warning) when it is not one.</summary>
    public static ConfigData? Parse(string? text)
    {
        try
        {
            var data = string.IsNullOrWhiteSpace(text) ? null
                : Pellwick.PlainRecordJson.TryReadText(text, typeof(ConfigData)) as ConfigData ?? JsonSerializer.Deserialize<ConfigData>(text, Pellwick.RecordJson.Options);
            if (data is not null)
            {
                data.moreGames = [.. data.moreGames?.Where(g => g is not null) ?? []];
                return data;
            }
            Log.Warning("MoreGameButton: the hosted file is empty");
        }
        catch (JsonException e)
        {
            Log.Warning("MoreGameButton: the hosted file is not valid: " + e.Message);
        }
        return null;
    }
}

/// <summary>One app of <see cref="ConfigData"/>.</summary>
public sealed class MoreGameInfo
{
    public string bundleID = "";
    public string name = "";
    public string icon = "";
    public string cover = "";
}
