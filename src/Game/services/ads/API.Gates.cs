// The gates: whether a kind of ad may show at all. Every gate is shut until the ad configuration is loaded; the
// level gates also need the player's unlocked level to reach the remote threshold.
public sealed partial class API
{
    public static int levelStartShowInter { get => run.Value.Inter; set => run.Value.Inter = value; }
    public static int levelStartShowBanner { get => run.Value.Banner; set => run.Value.Banner = value; }
    public static int levelStartShowCollapsibleBanner { get => run.Value.CollapsibleBanner; set => run.Value.CollapsibleBanner = value; }
    public static int levelStartShowNative { get => run.Value.Native; set => run.Value.Native = value; }
    public static int levelStartShowPubScaleNative { get => run.Value.PubScaleNative; set => run.Value.PubScaleNative = value; }
    public static int levelStartShowAppOpen { get => run.Value.AppOpen; set => run.Value.AppOpen = value; }

    static int UnlockedLevel => GameData.Exists() ? GameData.I!.LevelUnlocked : 0;

    static bool Reached(int threshold) => adsConfigLoaded && UnlockedLevel >= threshold;

    public static bool CanShowInter() => Reached(levelStartShowInter);

    public static bool CanShowBanner() => Reached(levelStartShowBanner);

    public static bool CanShowCollapsibleBanner() => Reached(levelStartShowCollapsibleBanner);

    public static bool CanShowNative() => Reached(levelStartShowNative);

    public static bool CanShowPubscaleNative() => Reached(levelStartShowPubScaleNative);

    public static bool CanShowAppOpen() => Reached(levelStartShowAppOpen) && ATT.attTrackingDone;

    public static bool CanShowInterNotCheckLevel() => adsConfigLoaded;

    public static bool CanShowBanerNotCheckLevel() => adsConfigLoaded;

    public static bool CanShowNativeNotCheckLevel() => adsConfigLoaded;

    public static bool CanShowPubscaleNativeNotCheckLevel() => adsConfigLoaded;

    public static bool CanShowAppOpenNotCheckLevel() => adsConfigLoaded && ATT.attTrackingDone;

    /// <summary>
    /// Whether ads may be requested as far as consent goes: always where the remote record does not ask for
    /// consent, else once the consent service allows it.
    /// </summary>
    public static bool ConsentAllowsAds()
    {
        if (!Exists() || !I!.CanShowGDPR()) return true;
        return GDPRPopup.CanRequestAds;
    }
}
