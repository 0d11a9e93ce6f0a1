using System.Collections;
using Farvex;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;

/// <summary>
/// Keeps the enabled native-ad slots in a stack (only the top one shows its ad) and the screen areas that hide a
/// slot while they cover it; starts the native-ad service once, when the remote switch allows it.
/// </summary>
public sealed class PubScaleNativeAdManager : SingletonBehaviour<PubScaleNativeAdManager>
{
    public Template? pubscaleManager;
    public readonly List<PubscaleAdItemController> listNativeAd = [];
    public readonly List<RectTransform> listUICanDisableNativeAd = [];

    SceneObject? serviceObject;
    Action<Component?, object[]?>? onDisableAll;

    protected override void OnStart()
    {
        if (!IsRegisteredInstance) return;
        onDisableAll = (_, _) => DisableAllNativeAd();
        EventDispatcher.RegisterListener(EventID.DisableNativeAdPubScale, onDisableAll);
        StartRoutine(WaitInitPubScale(), "WaitInitPubScale");
    }

    protected override void OnDestroy()
    {
        if (onDisableAll is not null) EventDispatcher.RemoveListener(EventID.DisableNativeAdPubScale, onDisableAll);
    }

    IEnumerator WaitInitPubScale()
    {
        while (!API.apiStarted) yield return null;
        if (API.Exists() && API.I!.admobAdsManager is { } admob && Alive(admob))
            while (!admob.adsInitializationCompleted) yield return null;
        while (!FirebaseRemote.IsFirebaseGetDataCompleted) yield return null;
        InitPubScale();
    }

    /// <summary>
    /// The one start of the native-ad service: creates the service object from the template once, and only when
    /// the remote switch <c>GameRemote.IsUseNativePubScale</c> is on.
    /// </summary>
    public void InitPubScale()
    {
        if (SceneObject.IsAlive(serviceObject) || AdServices.For(World).Native.Started) return;
        var remote = FirebaseRemote.Exists() ? FirebaseRemote.I!.GetGameRemote() : null;
        if (remote is not { IsUseNativePubScale: true } || pubscaleManager is null) return;
        Log.Info("Init PubScale");
        serviceObject = pubscaleManager.Instantiate(Transform);
    }

    public void PushNaviteAD(PubscaleAdItemController newNativeAd)
    {
        if (listNativeAd.Count > 0) listNativeAd[^1].HideNativeAd();
        listNativeAd.Add(newNativeAd);
    }

    public void PopNativeAd(PubscaleAdItemController deleteNativeAd)
    {
        listNativeAd.Remove(deleteNativeAd);
        if (listNativeAd.Count > 0) listNativeAd[^1].UnHideNativeAd();
    }

    public bool CheckLastNativeAd(PubscaleAdItemController nativeAd) =>
        listNativeAd.Count == 0 || listNativeAd.IndexOf(nativeAd) == listNativeAd.Count - 1;

    public void PushUICanDisableNativeAD(RectTransform rectTransform) => listUICanDisableNativeAd.Add(rectTransform);

    public void PopUICanDisableNativeAD(RectTransform rectTransform)
    {
        listUICanDisableNativeAd.Remove(rectTransform);
        if (listUICanDisableNativeAd.Count > 0) return;
        // With the last covering area gone, a slot hidden for being covered shows again instead of staying blank.
        foreach (var slot in listNativeAd.ToArray()) slot.Uncover();
    }

    public void DisableAllNativeAd() => listNativeAd.Clear();

    public void ShowComeback() => StartRoutine(Comeback(), "ShowComeback");

    IEnumerator Comeback()
    {
        yield return new WaitRealSeconds(0.05f);
        if (listNativeAd.Count > 0) listNativeAd[^1].UnHideNativeAd();
    }
}

/// <summary>The other starter of the native-ad service: it goes through the stack manager's one start path.</summary>
public sealed class PubscaleManager : Component
{
    protected override void OnStart() => StartRoutine(Wait(), "WaitInit");

    IEnumerator Wait()
    {
        while (!FirebaseRemote.IsFirebaseGetDataCompleted || API.Exists() && API.I!.HasTurnOffInternet()) yield return null;
        Log.Info("Init PubScale1");
        if (PubScaleNativeAdManager.Exists()) PubScaleNativeAdManager.I!.InitPubScale();
    }
}

/// <summary>A screen area that hides the native-ad slots it covers while it is enabled.</summary>
public sealed class ObjectCanDisableNativeAD : Component
{
    public RectTransform? rectTransform;

    protected override void OnEnable()
    {
        rectTransform ??= Transform as RectTransform;
        if (rectTransform is not null && PubScaleNativeAdManager.Exists()) PubScaleNativeAdManager.I!.PushUICanDisableNativeAD(rectTransform);
    }

    protected override void OnDisable()
    {
        if (rectTransform is not null && PubScaleNativeAdManager.Exists()) PubScaleNativeAdManager.I!.PopUICanDisableNativeAD(rectTransform);
    }
}

/// <summary>Lets a slot placed in a level ask for its ad when a collider with the tag enters its trigger area.</summary>
public sealed class RequestAdWithCollision : Component, ITriggerEnter2D, ITriggerExit2D
{
    public string tagName = "";
    public PubscaleAdItemController? nativeAd;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (nativeAd is null || !other.CompareTag(tagName) || nativeAd.isNativeAdInShowAreaInGame) return;
        nativeAd.isNativeAdInShowAreaInGame = true;
        nativeAd.AddNativeAd();
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (nativeAd is not null && other.CompareTag(tagName)) nativeAd.isNativeAdInShowAreaInGame = false;
    }
}
