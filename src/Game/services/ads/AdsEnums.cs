using System.Text.Json.Serialization;

[JsonConverter(typeof(JsonStringEnumConverter<MediationType>))]
public enum MediationType
{
    None = 0,
    Admob = 1,
    Applovin = 2,
    IronSource = 3,
}

[JsonConverter(typeof(JsonStringEnumConverter<MMPType>))]
public enum MMPType
{
    None = 0,
    Appsflyer = 1,
    Adjust = 2,
    Singular = 3,
}

[JsonConverter(typeof(JsonStringEnumConverter<Store>))]
public enum Store
{
    None = 0,
    GooglePlay = 1,
    AppleAppstore = 2,
    AmazonAppstore = 3,
}

/// <summary>The interstitial unit groups: start of the game, or in play.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<InterPlace>))]
public enum InterPlace
{
    inter_start_game = 0,
    inter_in_game = 1,
}

/// <summary>Where a banner goes; the networks put <see cref="Top"/> at the top and every other value at the bottom.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<BannerPosition>))]
public enum BannerPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}

/// <summary>App-open ad units for one placement, tried in order on failures.</summary>
public class AdsIdsGroup
{
    public AdmobManager.AppOpenPlacement placement = AdmobManager.AppOpenPlacement.app_open_ads;
    public List<string> adsIds = [];
}

/// <summary>Interstitial ad units for one placement, tried in order on failures.</summary>
public class AdsInterIdsGroup
{
    public InterPlace placement = InterPlace.inter_in_game;
    public List<string> adsIds = [];
}
