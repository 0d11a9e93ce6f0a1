using Farvex.FirebaseService;
using MonsterNights.Engine;

// Networks this build wires but does not run.

/// <summary>An in-game ad network: checks its key and does nothing more.</summary>
public sealed class AdvertyManager : Component
{
    public FarvexSettings? farvexSettings;

    protected override void OnStart()
    {
        farvexSettings = API.Exists() ? API.I!.GetFarvexSettings() : FarvexSettings.LoadInstance();
        if (farvexSettings is null) Log.Error("Farvex Settings is NULL");
        else if (string.IsNullOrEmpty(farvexSettings.advertyApiKey)) Log.Error("FarvexSettings AdvertyApiKey is EMPTY!!!");
    }
}

/// <summary>A mediation network without an implementation: never ready, never loads, answers every request with false.</summary>
public sealed class MaxManager : AdsManager;

/// <summary>AdMob native ads: checks its units and requests nothing.</summary>
public sealed class NativeAdsAdmobManager : SingletonBehaviour<NativeAdsAdmobManager>
{
    public bool nativeLoaded;
    public List<string> admobNativeID = [];
    public FarvexSettings? farvexSettings;

    protected override void OnStart()
    {
        nativeLoaded = false;
        farvexSettings = API.Exists() ? API.I!.GetFarvexSettings() : FarvexSettings.LoadInstance();
        if (farvexSettings is null)
        {
            Log.Error("Farvex Settings is NULL");
            return;
        }
        admobNativeID = farvexSettings.admobNativeID ?? [];
        if (admobNativeID.Count == 0) Log.Error("AdmobNativeId is EMPTY");
    }

    public void RequestNativeAd() { }
}

public sealed class PlayOnMgr : SingletonBehaviour<PlayOnMgr>;

/// <summary>An in-game ad board: shown only while the remote switch allows in-game ads.</summary>
public sealed class AdsIngame : Component
{
    public bool useAdsIngame = true;

    protected override void OnStart()
    {
        useAdsIngame = FirebaseRemote.Exists() && FirebaseRemote.I!.GetGameRemote().useAdsIngame;
        if (!useAdsIngame) Owner.SetActive(false);
    }
}

public sealed class NativeAdsManager : Component;
