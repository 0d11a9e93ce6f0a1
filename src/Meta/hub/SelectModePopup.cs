using MonsterNights.Engine;
using MonsterNights.Meta;
using Pellwick;
using Pellwick.UI;

/// <summary>
/// The home hub: currency counters, the mode cards and the settings, wheel, skin and pet buttons. Half a second
/// after each push it runs the start-up chain, which opens at most one due start-up popup at a time; those popups
/// call <see cref="CheckShowOnlyPopup"/> when they close so the next one opens.
/// </summary>
public sealed class SelectModePopup : SingletonUI<SelectModePopup>
{
    public const string CheckShowPopupName = "CheckShowPopup";

    public bool isShowFirstProfile;
    public bool isShowDaily;
    public bool isShowMoreDiamond;
    public Button? settingBtn;
    public Button? spinButton;
    public Button? skinButton;
    public Button? petButton;
    public Button? lobbyButton;
    public SceneObject? nativeAd;
    public ScrollView? modeList;

    public override void Init(object[]? initParams)
    {
        base.Init(initParams);
        ShowCardOfLastMode();
        Invoke(CheckShowPopup, 0.5f, CheckShowPopupName);
    }

    /// <summary>The card of the mode the current night belongs to: back from a round the row shows the mode just played.</summary>
    public static ModeGameType LastMode(GameData data) => data.PlaysChallenge
        ? ModeGameType.TheChallenge
        : RoundKinds.All.FirstOrDefault(k => k.Night == data.CurrentNight)?.Card ?? ModeGameType.Night1;

    void ShowCardOfLastMode()
    {
        if (modeList?.Content is not { } row || !GameData.Exists()) return;
        var name = LastMode(GameData.I!).ToString();
        UIEventSystem.For(World).UpdateLayout();
        for (var i = 0; i < row.ChildCount; i++)
            if (row.GetChild(i) is RectTransform card && card.Owner.Name == name) modeList.ScrollIntoView(card);
    }

    protected override void OnStart()
    {
        settingBtn?.OnClick.AddListener(OnSettingClick);
        spinButton?.OnClick.AddListener(OnSpinClick);
        skinButton?.OnClick.AddListener(OnSkinClick);
        petButton?.OnClick.AddListener(() => CanvasManager.Push(GlobalUIInfo.PetPopup));
        lobbyButton?.OnClick.AddListener(OnLobbyClick);
    }

    protected override void OnEnable()
    {
        API.I?.ShowBanner(false, BannerPosition.Bottom, AnalyticID.LocationTracking.none);
        if (GameData.Exists())
        {
            var data = GameData.I!;
            data.CountGoBackHome += 1;
            data.CurrentLocation = nameof(AnalyticID.LocationTracking.select_mode);
        }
        ShowNativeAd(false);
    }

    // A hub that was closed (a scene change clears the stack) must not open start-up popups over the next screen.
    protected override void OnDisable() => CancelInvoke(CheckShowPopupName);

    public void OnSettingClick() => CanvasManager.Push(GlobalUIInfo.SettingPopup, [true]);

    public void OnSpinClick() => CanvasManager.Push(GlobalUIInfo.SpinPopup);

    public void OnSkinClick() => CanvasManager.Push(GlobalUIInfo.SkinPopup);

    /// <summary>The night the waiting room leads into: the current night when it is a key night, else the highest key night unlocked.</summary>
    public static int LobbyNight(GameData data)
    {
        if (data.CurrentNight is >= 0 and <= 3) return data.CurrentNight;
        return data.Night4 ? 3 : data.Night3 ? 2 : data.Night2 ? 1 : 0;
    }

    /// <summary>Into the waiting room before a night; like a mode card it leaves any challenge series.</summary>
    public void OnLobbyClick()
    {
        if (!GameData.Exists() || !SceneLoadManager.Exists() || SceneLoadManager.I!.isLoading) return;
        if (GameData.Exists()) GameData.I!.PlaysChallenge = false;
        GameData.I!.SetCurrentNight(LobbyNight(GameData.I!));
        SceneLoadManager.I!.LoadSceneWatingRoom();
    }

    public void OnSelectModeClick() => CanvasManager.Push(GlobalUIInfo.SelectModePopup);

    public void ShowNativeAd(bool isShow) => nativeAd?.SetActive(isShow);

    public void CheckShowPopup()
    {
        isShowFirstProfile = isShowDaily = isShowMoreDiamond = false;
        if (!GameData.Exists()) return;
        var data = GameData.I!;
        if (API.isFirstOpenTime)
        {
            API.isFirstOpenTime = false;
            isShowFirstProfile = true;
            data.PlayerName = "player" + Rng.Range(10001, 99999).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else isShowDaily = DailyCalendar.IsDue(data, World.Clock.Now);
        isShowMoreDiamond = data.CountWinShowMoreDiamond >= GameData.MaxCountWinShowMoreDiamond && data.DiamondGetInGift > 0;
        CheckShowOnlyPopup();
    }

    public void CheckShowOnlyPopup()
    {
        if (isShowFirstProfile)
        {
            ShowFirstProfile();
            return;
        }
        ShowNativeAd(true);
        if (isShowDaily) ShowDaily();
        else if (isShowMoreDiamond) ShowMoreDiamond();
    }

    public void ShowFirstProfile()
    {
        isShowFirstProfile = false;
        CanvasManager.Push(GlobalUIInfo.FirstEditProfilePopup);
    }

    public void ShowDaily()
    {
        isShowDaily = false;
        CanvasManager.Push(GlobalUIInfo.DailyRewardPopup);
    }

    public void ShowMoreDiamond()
    {
        isShowMoreDiamond = false;
        if (GameData.Exists()) GameData.I!.CountWinShowMoreDiamond = 0;
        CanvasManager.Push(GlobalUIInfo.MoreDiamondPopup);
    }
}
