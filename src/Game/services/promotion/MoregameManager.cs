using System.Collections;
using Farvex.Analytics;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;
using MonsterNights.Game.Platform.Web;

/// <summary>
/// The cross-promotion: reads the list of the studio's other apps from the remote key "moregameInfor", drops the
/// installed ones, downloads their icons, picks the featured app and preloads its full-screen picture. Screens show
/// the list through the strip, the full-screen promotion and list items; a tap opens the app's store page or its
/// tracking link (through the game's one checked link opener) and is reported.
/// </summary>
public sealed class MoregameManager : Component
{
    public const string FirstOpenKey = "FirstOpenMoreGame";
    public const string BuiltInListFile = "promo/moregame-infor.json";

    static readonly WorldSlot<MoregameManager?> instance = new();
    static readonly WorldSlot<bool> loaded = new();

    /// <summary>The registered manager, or null.</summary>
    public static MoregameManager? Instance => Alive(instance.Value) ? instance.Value : null;

    /// <summary>The list has been read and filtered (once per process).</summary>
    public static bool IsMoregameLoaded
    {
        get => loaded.Value;
        private set => loaded.Value = value;
    }

    readonly List<MoregameInfor> _moregameCanUse = [];
    public readonly Dictionary<string, Sprite> MoregameLoaded = new(StringComparer.Ordinal);
    public Sprite? featureImage;
    public MoregameInfor? featureItem;
    public MoregameInfors? MoregameInfors;
    public MoregameInfors AndroidMoregameInfors = new();
    public MoregameInfors IosMoregameInfors = new();
    public Template? MoregameFullTemplate;
    public Template? MoregameItemTemplate;
    public bool FullMoregameShowed;
    public bool openFirstTime;
    public PromoSettings settings = new();

    /// <summary>Apps that may be shown, in their shuffled order.</summary>
    public IReadOnlyList<MoregameInfor> moregameCanUse => _moregameCanUse;

    public string AndroidSheetId => settings.androidSheetId;
    public string IOSSheetId => settings.iosSheetId;
    public string AndroidGridId => settings.androidGridId;
    public string IOSGridId => settings.iosGridId;

    WebRequests Web => AdServices.For(World).Web;

    protected override void OnCreate()
    {
        openFirstTime = World.Prefs.GetInt(FirstOpenKey, 0) == 0;
        if (openFirstTime) World.Prefs.SetInt(FirstOpenKey, 1);
        if (Instance is not null)
        {
            Destroy(Owner);
            return;
        }
        instance.Value = this;
        FirebaseRemote.OnSetDefault += InitDefaultMoregame;
    }

    protected override void OnStart()
    {
        if (Instance != this) return;
        StartRoutine(WaitRemote(), "WaitRemote");
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance.Value, this)) return;
        FirebaseRemote.OnSetDefault -= InitDefaultMoregame;
        instance.Value = null;
    }

    IEnumerator WaitRemote()
    {
        while (!FirebaseRemote.IsFirebaseGetDataCompleted) yield return null;
        if (!IsMoregameLoaded) LoadMoregame();
    }

    public static string GetKey() => FirebaseRemote.MoregameKey;

    /// <summary>The package id of a store link: the link without the store's app-details prefix.</summary>
    public string GetPackage(string link) =>
        settings.storeAppDetailsPrefix.Length == 0 ? link : link.Replace(settings.storeAppDetailsPrefix, "", StringComparison.Ordinal);

    public Sprite? GetTextureWithMoreGameInfor(MoregameInfor info) => MoregameLoaded.GetValueOrDefault(GetPackage(info.GameLink));

    public void InitDefaultMoregame(Dictionary<string, object> defaults) => defaults[GetKey()] = AndroidMoregameInfors.ToJson();

    /// <summary>Reads the remote list, drops the installed apps and starts the icon downloads.</summary>
    public void LoadMoregame()
    {
        var text = APIExtention.CorrectString(FirebaseRemote.GetRemoteString(GetKey()));
        API.ApiDebug(string.Format("FirebaseRemote - key {0}\n{1}", GetKey(), text));
        MoregameInfors = MoregameInfors.Parse(text);
        _moregameCanUse.Clear();
        var api = API.Exists() ? API.I : null;
        foreach (var app in MoregameInfors.Moregames)
        {
            if (api is not null && api.IsAppInstalled(GetPackage(app.GameLink))) continue;
            _moregameCanUse.Add(app);
            LoadIcon(app);
        }
        if (_moregameCanUse.Count == 0) _moregameCanUse.AddRange(MoregameInfors.Moregames);
        IsMoregameLoaded = true;
        if (_moregameCanUse.Count == 0) return;
        featureItem = _moregameCanUse.FirstOrDefault(a => a.Feature)
            ?? _moregameCanUse.FirstOrDefault(a => APIExtention.CorrectString(a.FullLink) is not null);
        APIExtention.Shuffle(_moregameCanUse);
        LoadMoregameFull();
    }

    void LoadIcon(MoregameInfor app) => Web.GetTexture(app.IconLink, r =>
    {
        if (!r.IsSuccess) return;
        MoregameLoaded.TryAdd(GetPackage(app.GameLink), r.Value!);
    });

    /// <summary>Preloads the featured app's full-screen picture.</summary>
    public void LoadMoregameFull()
    {
        FullMoregameShowed = false;
        if (featureItem is not { } item || APIExtention.CorrectString(item.FullLink) is null) return;
        Web.GetTexture(item.Portrait ? item.FullPortraitLink : item.FullLink, r =>
        {
            if (!r.IsSuccess) return;
            featureImage = r.Value;
            Log.Info("Moregame full loaded");
        });
    }

    /// <summary>
    /// Shows the featured app full screen. <paramref name="callBack"/> always gets an answer: true when the
    /// promotion closes, false at once when nothing is shown.
    /// </summary>
    public void ShowMoregameFull(Action<bool>? callBack, bool forceFirstTime)
    {
        // Answering false where nothing shows keeps a waiting caller from waiting for ever.
        if ((FullMoregameShowed || openFirstTime) && !forceFirstTime || featureImage is null || featureItem is null || MoregameFullTemplate is null)
        {
            callBack?.Invoke(false);
            return;
        }
        var screen = MoregameFullTemplate.Instantiate(Transform).GetComponent<MoreGameFullManager>()!;
        screen.Infor = featureItem;
        screen.ShowMoregame(featureImage, callBack, forceFirstTime, featureItem.Portrait);
        FullMoregameShowed = true;
        Track("Moregame_Impression", featureItem);
    }

    /// <summary>Fills a list screen with one item per app.</summary>
    public void LoadMoreGameItem(RectTransform content)
    {
        if (MoregameItemTemplate is null) return;
        for (var i = 0; i < _moregameCanUse.Count; i++)
        {
            var item = MoregameItemTemplate.Instantiate(content).GetComponent<MoregameItemUi>()!;
            item.Transform.LocalScale = new System.Numerics.Vector3(1f, 1f, 0f);
            item.Infor = _moregameCanUse[i];
            content.SizeDelta = new System.Numerics.Vector2(135f * (i + 1), 150f);
            item.LoadMoregame();
        }
    }

    /// <summary>The link of an app: its tracking link when it has one, else its store page.</summary>
    public string LinkOf(MoregameInfor info) =>
        info.AdjustLink != "" ? info.AdjustLink : settings.storeAppDetailsPrefix + GetPackage(info.GameLink);

    public void OnClick(MoreGameFullManager item)
    {
        if (item.Infor is null) return;
        OpenLink(LinkOf(item.Infor));
        Track("Moregame_Click", item.Infor);
    }

    public void OnClick(MoregameItemUi item)
    {
        if (item.Infor is null) return;
        OpenLink(settings.storeAppDetailsPrefix + GetPackage(item.Infor.GameLink));
    }

    /// <summary>Opens a link through the game's one opener, which refuses anything but a checked http(s) URL.</summary>
    public static bool OpenLink(string url) => World.Current.Device.OpenUrl(url);

    /// <summary>Sends one of the promotion's events with the app's name.</summary>
    public static void Track(string eventName, MoregameInfor info)
    {
        if (!TrackingManager.Exists()) return;
        TrackingManager.I!.TrackEvent(eventName, new Dictionary<string, object> { ["GameName"] = info.GameName });
    }

    /// <summary>Replaces the record's list with the rows of the platform's spreadsheet once it arrives.</summary>
    public void LoadMoregameFromGoogleSheet(MoregameInfors moregameInfors, bool isAnroid, Action? done = null)
    {
        moregameInfors.Moregames.Clear();
        GetTable(isAnroid ? AndroidSheetId : IOSSheetId, isAnroid ? AndroidGridId : IOSGridId, apps =>
        {
            moregameInfors.Moregames.AddRange(apps);
            done?.Invoke();
        });
    }

    public void GetTable(string id, string gridId, Action<List<MoregameInfor>> callBack) => LoadWebClient(id, gridId, callBack);

    public void LoadWebClient(string id, string gridId, Action<List<MoregameInfor>> callBack) =>
        LoadWebClient3(settings.CsvAddress(id, gridId), callBack);

    public void LoadWebClient3(string url, Action<List<MoregameInfor>> callBack) => Web.GetText(url, r =>
    {
        if (!r.IsSuccess) return;
        Log.Info(r.Value!);
        callBack(MoregameSheet.Apps(r.Value!));
    });
}
