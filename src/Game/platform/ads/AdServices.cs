using MonsterNights.Engine;
using MonsterNights.Game.Platform.Consent;
using MonsterNights.Game.Platform.Messaging;

namespace MonsterNights.Game.Platform.Ads;

/// <summary>
/// The local stand-ins of the ad networks, the consent service, push messaging and the Android bridge for one run
/// of the game, configured by the stand-ins' section of the service settings asset (tests change it freely).
/// </summary>
public sealed class AdServices
{
    public AdServices(World world, StandInSettings settings)
    {
        Settings = settings;
        Screens = new AdScreens(world);
        AdMob = new AdMobNetwork(world, settings.admob, Screens);
        Mediation = new MediationNetwork(world, settings.ironSource, Screens);
        Consent = new ConsentService(world, settings.consent, Screens);
        Messaging = new PushMessagingService(world, settings.messaging);
        var promo = (settings.promo ?? new PromoStandIn()).Checked();
        Native = new NativeAdNetwork(promo);
        Web = new Web.WebRequests(world, promo.webLatencySeconds);
    }

    public StandInSettings Settings { get; }
    public AdScreens Screens { get; }
    public AdMobNetwork AdMob { get; }
    public MediationNetwork Mediation { get; }
    public ConsentService Consent { get; }
    public PushMessagingService Messaging { get; }
    public AndroidBridge Android { get; } = new();

    /// <summary>The native-ad service (running once its service object exists).</summary>
    public NativeAdNetwork Native { get; }

    /// <summary>Web GET of text and pictures, answered from the shipped address table only.</summary>
    public Web.WebRequests Web { get; }

    /// <summary>The set of the current world, made from the settings asset on first use.</summary>
    public static AdServices For(World world)
    {
        var services = world.Services.Get<AdServices>();
        if (services is not null) return services;
        var name = FarvexSettings.FarvexSettingFileNameAndroid;
        var asset = world.Resources.HasAsset(name) ? world.Resources.Load<FarvexSettings>(name) : null;
        var settings = asset?.standIns ?? new StandInSettings();
        return Install(world, settings);
    }

    /// <summary>A new set with <paramref name="settings"/>, installed in the world's services.</summary>
    public static AdServices Install(World world, StandInSettings settings)
    {
        var services = new AdServices(world, settings);
        world.Services.Set(services);
        return services;
    }
}
