using System.Text.Json.Serialization;

namespace MonsterNights.Game.Platform.Ads;

/// <summary>What the viewer of a stand-in full-screen ad does.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<AdViewer>))]
public enum AdViewer
{
    /// <summary>The player decides: the ad stays until a button is clicked.</summary>
    Player = 0,
    /// <summary>The ad is watched to the end and closes by itself when its countdown ends (a rewarded ad pays).</summary>
    WatchToEnd = 1,
    /// <summary>The ad is closed early, one real second after it opened (a rewarded ad does not pay).</summary>
    CloseEarly = 2,
}

/// <summary>How one stand-in ad network behaves.</summary>
public sealed class AdNetworkStandIn
{
    /// <summary>Loads (and starting the network) succeed; when false every load answers with an error.</summary>
    public bool loadSucceeds = true;

    /// <summary>Real seconds from a load request (or the network's start) to its answer.</summary>
    public float loadDelaySeconds = 1f;

    /// <summary>Showing a loaded full-screen ad fails instead of opening it.</summary>
    public bool showFails;

    public AdViewer viewer = AdViewer.Player;

    /// <summary>Real seconds of each kind's countdown before it may be closed.</summary>
    public float interstitialSeconds = 5f;
    public float rewardedSeconds = 8f;
    public float appOpenSeconds = 3f;

    /// <summary>The revenue of one paid event, in millionths of the currency unit, and its currency code.</summary>
    public long revenueMicros = 12_000;
    public string currencyCode = "USD";

    /// <summary>Countdown length of a kind of full-screen ad.</summary>
    public float SecondsFor(AdKind kind) => kind switch
    {
        AdKind.Rewarded => rewardedSeconds,
        AdKind.AppOpen => appOpenSeconds,
        _ => interstitialSeconds,
    };
}

/// <summary>How the stand-in consent service behaves.</summary>
public sealed class ConsentStandIn
{
    /// <summary>The player lives where consent must be asked before ads are requested.</summary>
    public bool consentRequired = true;

    /// <summary>Updating the consent information fails with an error.</summary>
    public bool infoUpdateFails;

    /// <summary>Real seconds before each answer of the service.</summary>
    public float answerDelaySeconds = 0.3f;
}

/// <summary>How the stand-in push-messaging service behaves.</summary>
public sealed class MessagingStandIn
{
    /// <summary>Real seconds from the first subscription to the token event.</summary>
    public float tokenDelaySeconds = 0.5f;
}

/// <summary>How the stand-ins of web requests and of the native-ad service behave.</summary>
public sealed class PromoStandIn
{
    public const float DefaultWebLatencySeconds = 0.4f;
    public const float DefaultNativeLatencySeconds = 0.8f;
    public const long DefaultNativeRevenueMicros = 12_345;
    public const string DefaultNativeCurrencyCode = "USD";

    /// <summary>Real seconds from a web request to its answer (0 to 30).</summary>
    public float webLatencySeconds = DefaultWebLatencySeconds;

    /// <summary>Real seconds from a native ad's fetch to its loaded notification (0 to 30).</summary>
    public float nativeLatencySeconds = DefaultNativeLatencySeconds;

    /// <summary>What one native impression earns, in millionths of the currency unit (0 to 1,000,000,000).</summary>
    public long nativeRevenueMicros = DefaultNativeRevenueMicros;

    /// <summary>The ISO 4217 code of that revenue (three capital letters).</summary>
    public string nativeCurrencyCode = DefaultNativeCurrencyCode;

    /// <summary>These values with each out-of-range one replaced by its default, with one warning per value.</summary>
    public PromoStandIn Checked()
    {
        var c = new PromoStandIn
        {
            webLatencySeconds = Seconds(webLatencySeconds, DefaultWebLatencySeconds, nameof(webLatencySeconds)),
            nativeLatencySeconds = Seconds(nativeLatencySeconds, DefaultNativeLatencySeconds, nameof(nativeLatencySeconds)),
            nativeRevenueMicros = nativeRevenueMicros is >= 0 and <= 1_000_000_000 ? nativeRevenueMicros : Fallback(DefaultNativeRevenueMicros, nameof(nativeRevenueMicros), nativeRevenueMicros),
            nativeCurrencyCode = nativeCurrencyCode is { Length: 3 } code && code.All(char.IsAsciiLetterUpper) ? code : Fallback(DefaultNativeCurrencyCode, nameof(nativeCurrencyCode), nativeCurrencyCode),
        };
        return c;
    }

    static float Seconds(float value, float fallback, string name) =>
        float.IsFinite(value) && value is >= 0f and <= 30f ? value : Fallback(fallback, name, value);

    static T Fallback<T>(T fallback, string name, object? value)
    {
        MonsterNights.Engine.Log.Warning($"standIns.promo.{name} = {value ?? "null"} is out of range; {fallback} is used");
        return fallback;
    }
}

/// <summary>The stand-ins' section of the service settings asset.</summary>
public sealed class StandInSettings
{
    public AdNetworkStandIn admob = new();
    public AdNetworkStandIn ironSource = new();
    public ConsentStandIn consent = new();
    public MessagingStandIn messaging = new();
    public PromoStandIn promo = new();
}
