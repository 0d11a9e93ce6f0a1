using System.Reflection;
using System.Text.Json;
using MonsterNights.Engine;
using Pellwick;

/// <summary>
/// The service settings asset "FarvexSettings" (content/settings/FarvexSettings.json): which outside services are
/// used and their ids, keys and tokens. Each service adds its own section.
/// </summary>
public class FarvexSettings
{
    public const string FarvexSettingFileNameAndroid = "FarvexSettings";
    public const string FarvexSettingFileNameAmazon = "FarvexSettingsAmazon";
    public const string FarvexSettingFileNameIOS = "FarvexSettingsIOS";
    public const string ContentFile = "settings/FarvexSettings.json";
    static readonly WorldSlot<string> settingsFile = new(FarvexSettingFileNameAndroid);

    /// <summary>The resource name <see cref="LoadInstance"/> used last.</summary>
    public static string FarvexSettingsFile
    {
        get => settingsFile.Value;
        set => settingsFile.Value = value;
    }

    public string? buildVersion;
    public bool activeSyncFeatureButton = true;
    public Store store = Store.None;
    public bool useGGReview;
    public bool useSpine;
    public bool useLocalNotification;
    public bool useFirebase = true;
    public bool useFirebaseMessaging = true;
    public MMPType mmpType = MMPType.None;

    /// <summary>The attribution service: app token and event tokens.</summary>
    public AdjustSettings adjust = new();

    /// <summary>The attribution service's application token.</summary>
    public string adjustAppToken => adjust.appToken;

    public string afDevKey = "";
    public string afAppID = "";
    public string singularAPIKey = "";
    public string singularAPISecret = "";
    public MediationType mediationType = MediationType.None;
    public string irsAppKey = "";
    public string applovinSDKKey = "";
    public string applovinBannerID = "";
    public string applovinInterstitialID = "";
    public string applovinRewardVideoID = "";
    public bool mixAdmobAndMediation;
    public bool useAdmobAd = true;
    public string admobAppID = "";
    public bool useAdmobAppOpen;
    public List<AdsIdsGroup> admobAppOpenID = [];
    public bool useAdmobCollapsibleBanner;
    public List<string> admobCollapsibleBannerID = [];
    public bool useAdmobNativeAds;
    public List<string> admobNativeID = [];
    public List<string> admobBannerID = [];
    public List<AdsInterIdsGroup> admobInterstitialID = [];
    public List<string> admobRewardVideoID = [];
    public bool usePubscaleAd;
    public bool pubscaleUseTestAds;
    public string pubscaleAppId = "";
    public string pubscaleNativeId = "";
    public bool useAudioAds;
    public string audioAdsApiKey = "";
    public string audioAdsAppStoreId = "";
    public bool useAdverty;
    public string advertyApiKey = "";

    /// <summary>The cross-promotion's addresses.</summary>
    public PromoSettings promo = new();

    /// <summary>How the local stand-ins of the ad networks, the consent service and push messaging behave.</summary>
    public MonsterNights.Game.Platform.Ads.StandInSettings standIns = new();

    public string? GetBuildVersion() => buildVersion;

    public static string GetSettingName => FarvexSettingFileNameAndroid;

    /// <summary>The asset loaded by its resource name, or null (with an error line) when absent.</summary>
    public static FarvexSettings? LoadInstance()
    {
        FarvexSettingsFile = GetSettingName;
        var world = World.CurrentOrNull;
        return world?.Resources.Load<FarvexSettings>(FarvexSettingsFile);
    }

    /// <summary>Registers the asset with the world's resources, read from the content file on first use.</summary>
    public static void Register(World world)
    {
        // Without the file the asset stays unregistered, so that loading it answers none, as for a missing asset.
        if (world.Resources.HasContentFile(ContentFile))
            world.Resources.RegisterAsset(FarvexSettingFileNameAndroid, () => Read(world.Resources));
    }

    static FarvexSettings Read(ResourceRegistry resources)
    {
        var text = resources.LoadText(ContentFile);
        return text is null ? new FarvexSettings() : FromJson(text);
    }

    /// <summary>
    /// Reads the settings text member by member. A section (a record or a map) that is missing, null or not an
    /// object, and a member that is null where it has a default or is of the wrong type, takes its defaults with one
    /// error naming the file and the member; everything else is read as written.
    /// </summary>
    public static FarvexSettings FromJson(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind == JsonValueKind.Object)
                return (FarvexSettings)ReadRecord(doc.RootElement, typeof(FarvexSettings), "");
            Log.Error($"{ContentFile} is not valid: it does not hold a JSON object");
        }
        catch (JsonException e)
        {
            Log.Error($"{ContentFile} is not valid: {e.Message}");
        }
        return new FarvexSettings();
    }

    static object ReadRecord(JsonElement json, Type type, string path)
    {
        var record = Activator.CreateInstance(type)!;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsInitOnly) continue;
            var name = path + field.Name;
            var section = IsSection(field.FieldType);
            var what = section ? $"the section \"{name}\"" : $"the member \"{name}\"";
            if (!json.TryGetProperty(field.Name, out var value))
            {
                if (section) Log.Error($"{ContentFile}: {what} is missing; its defaults are used");
                continue;
            }
            if (value.ValueKind == JsonValueKind.Null)
            {
                if (field.GetValue(record) is not null) Log.Error($"{ContentFile}: {what} is null; its defaults are used");
                continue;
            }
            if (section && value.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"{ContentFile}: {what} is not an object; its defaults are used");
                continue;
            }
            if (section && IsRecord(field.FieldType))
            {
                field.SetValue(record, ReadRecord(value, field.FieldType, name + "."));
                continue;
            }
            var read = PlainRecordJson.TryRead(value, field.FieldType, out var plain) ? plain : RecordJson.TryRead(value.GetRawText(), field.FieldType);
            if (read is null) Log.Error($"{ContentFile}: {what} has the wrong type; its defaults are used");
            else field.SetValue(record, read);
        }
        return record;
    }

    static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type);

    static bool IsSection(Type type) => IsRecord(type) || typeof(System.Collections.IDictionary).IsAssignableFrom(type);
}

/// <summary>The attribution service's settings: its application token and the token of every event it receives.</summary>
public class AdjustSettings
{
    public string appToken = "";
    /// <summary>Event name to event token; names without a token are not sent.</summary>
    public Dictionary<string, string> eventTokens = [];
    /// <summary>Tokens of the level start, lose and complete events ("" sends none).</summary>
    public Dictionary<string, string> levelTokens = [];

    /// <summary>The token for an event name, or null when the name has none.</summary>
    public string? TokenFor(string name)
    {
        if (eventTokens.TryGetValue(name, out var token) && !string.IsNullOrEmpty(token)) return token;
        // The ad managers send "Inter_Impression" where the settings name the token "inter_impression".
        foreach (var (key, value) in eventTokens)
            if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase) && !string.IsNullOrEmpty(value)) return value;
        foreach (var known in eventTokens.Values)
            if (known == name && name.Length > 0) return name;
        return null;
    }
}
