using Farvex.FirebaseService;

/// <summary>The remote records the ad code reads, with empty records while the remote configuration is absent.</summary>
internal static class RemoteAds
{
    public static bool Ready => FirebaseRemote.IsFirebaseGetDataCompleted;

    static FirebaseRemote? Remote => FirebaseRemote.Exists() ? FirebaseRemote.I : null;

    public static ApiInfor ApiInfor => Remote?.GetApiInfor() ?? new ApiInfor();

    public static BannerConfig Banner => Remote?.GetBannerConfig() ?? new BannerConfig();

    public static StoreConfig Store => Remote?.GetStoreConfig() ?? new StoreConfig();
}
