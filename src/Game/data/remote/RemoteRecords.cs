// The remote configuration records: one JSON text per key, the key being the class name. A field the JSON lacks
// keeps the initial value here (0, false, empty), never the built-in default's value.

public class ApiInfor
{
    public bool IsEnableDebug;
    public bool UseGDPR;
    public float InterstitialInterval;
    public float AdmobInterstitialInterval;
    public float AppOpenInterval;
    public float CollapsibleBannerInterval;
    public float TimeLoading;
    public bool AppOpenAfterAds;
    public int LevelStartShowInter;
    public int LevelStartShowBanner;
    public int LevelStartShowCollapsibleBanner;
    public int LevelStartShowNative;
    public int LevelStartShowPubScaleNative;
    public int LevelStartShowAppOpen;
    public int BannerSizeId;
    public int ShowInterSplash;
    public bool ShowAppOpenSplash;
    public float MaxTimeWaitLoadAdsSceneStart;
    public float MaxTimeWaitLoadAppOpenSceneStart;
}

public class FirebaseConfig
{
    public bool LogFirebaseMessagingToken;
}

public class StoreConfig
{
    public string GooglePlayLinkGame = "";
    public string AppStoreLinkGame = "";
    public bool ForceUpdate;
    public List<string> ListVersion = [];
}

public class GameRemote
{
    public bool NoInternetBlock;
    public int CoinGetInReward;
    public int DiamondGetInReward;
    public List<int> CoinWinMode = [];
    public int DiamondWinMode;
    public float SizeCameraGameplay;
    public bool useAdsIngame;
    public int CoinCollectBattle;
    public int DiamondGetInGift;
    public bool XRewardDiamondWin;
    public bool CanMoreTimeLoseNormal;
    public int MoreTimeLoseNormal;
    public bool ShowMoregameVictory;
    public bool useAppopenFloor;
    public bool useInterAtTargetObject;
    public int BonusDiamondRewardAds;
    public bool UseAppOpenAfterInter;
    public bool UseInterOnClosePopup;
    public int MoreTargetToWin;
    public bool NewX2Logic;
    public bool IsUseNativePubScale;
    public bool IsCountShowAOA;
    public int AIIntelligence;
    /// <summary>Coins of the currency shop's rewarded-ad button.</summary>
    public int coinAdsAmount;
    /// <summary>Diamonds of the currency shop's rewarded-ad button.</summary>
    public int diamondAdsAmount;
}

public class SpinConfig
{
    public int TimeResetSpin;
    public List<float> ListPercentageSpin = [];
    public List<int> ListTypeSpinReward = [];
    public List<int> ListTypeSpin = [];
    public List<int> ListValueSpin = [];
    public int DefaultSpinReward;
    public int DefaultDiamondSpinReward;
    public int StarSpin;
    public int DiamondSpin;
}

public class DailyRewardConfig
{
    public int FirstDailyRewardLevel;
    public int DailySkinDay3;
    public int DailySkinDay5;
    public int DailySkinDay7;
    public int DailyGiftDay1;
    public int DailyGiftDay2;
    public int DailyGiftDay3;
    public int DailyGiftDay4;
    public int DailyGiftDay5;
    public int DailyGiftDay6;
    public int DailyGiftDay7;
    public int DiamonDay7;
}

public class SkinConfig
{
    public List<int> ListTotalSkin = [];
    public List<int> ListPirceRandom = [];
    public int DiamondUnlockSkin;
    public List<int> SkinProgress = [];
    public List<int> ListSkinRandompage1 = [];
    public List<int> ListSkinRandompage2 = [];
    public List<int> ListSkinRandompage3 = [];
    public List<int> ListSkinRandompage4 = [];
    public List<int> ListSkinRandompage5 = [];
    public List<int> ListSkinProgressWin = [];
}

public class LotteryConfig
{
    public int MaxCountAdsRewardSkin;
    public bool FreeLotteryFirstOpen;
    public List<int> LevelShowLottery = [];
}

public class PersonalConfig
{
    public int TimeResetPersonal;
    public int CommonItemAdsCount;
    public int EpicItemAdsCount;
    public int RareItemAdsCount;
    public int WeaponItemAdsCount;
    public int LevelShowTutorialPersonal;
}

public class SelectModeConfig
{
    public int DiamondUnlockNight1;
    public int DiamondUnlockNight2;
    public int DiamondUnlockNight3;
    public int DiamondUnlockNight4;
    public int DiamondUnlockNight5;
    public int DiamondUnlockNight6;
    public int DiamondUnlockNight7;
    public int DiamondUnlockNight8;
    public int DiamondUnlockNight9;
    public int DiamondUnlockNight10;
}

public class DataConfig
{
    public string ListNamePlayer = "";
}

public class GamePlayConfig
{
    public bool CanBuyBooster;
    public bool CanShowBoosterIngame;
    public float TimeTindrel;
    public float TimeMonster;
    public bool FirstDayShowMonster;
}

public class BoosterBattleConfig
{
    public List<int> BoosterItemPrice = [];
}

public class BoosterNormalConfig
{
    public int MoreTimeBooster;
    public List<int> BoosterItemPrice = [];
    public List<int> BoosterItemType = [];
}

public class PetConfig
{
    public List<int> ListSkinProgress = [];
    public List<int> ListSkinUnlockWithDiamond = [];
    public List<int> ListDiamondUnlock = [];
    public List<int> ListProgressUnlock = [];
}

public class BannerConfig
{
    public List<string> CollapsibleBannerID = [];
    public bool IsAdaptiveCollapsibleBanner;
    public bool IsAdaptiveMediationBanner;
    public bool ShowOnAdmobBanner;
    public bool IsShowAdaptiveAdmobBanner;
}

public class FeelingConfig
{
    public float SizeCameraNormal;
    public float TransitionTime;
    public float CanInfiniteMoreTime;
}
