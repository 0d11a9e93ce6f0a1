using Farvex.Helper;

/// <summary>
/// The player's saved record. Fields are written in this order; a field missing from a saved file keeps the
/// default set here, and a member the record does not know is dropped at the next save.
/// </summary>
public class GameDataSave
{
    /// <summary>Skin ids the skin progress is indexed by (0 to 31).</summary>
    public const int SkinCount = 32;

    // GAME CHECK
    public bool FirstOpen;
    public bool FirstPlay;
    public bool Rated;
    public bool GDPR = true;
    public bool GDPRShowed;

    // RESOURCES
    public int Coin;
    public int Diamond;

    // LEVEL
    public int CurrentLevel;
    public int LevelUnlocked;
    public int CurrentNight;
    public int CurrentWinCount;
    public int CountGamePlay;
    public int CountGoBackHome;
    public int CountWinShowMoreDiamond;
    public int ChallengePlayStep;
    public int ChallengePlayDay;
    public int CurrentChallengeBetCoin = 500;
    public List<NightGamePlayData> ListNightGamePlayData = [];

    // SETTING
    public bool MuteAll;
    public bool Music = true;
    public bool SoundFX = true;
    public bool Vibrate = true;
    public float MasterVolume = 1f;
    public float MusicVolume = 1f;
    public float SoundFXVolume = 1f;

    // MODE
    public bool Night1 = true;
    public bool Night2;
    public bool Night3;
    public bool Night4;
    public bool Night5 = true;
    public bool Night6 = true;
    public bool Night7;
    public Dict<int, LevelPlayInfoData> DictLevelPlayInfoData = new();

    // SKIN
    public int skinSelectedID;
    public int trySkinSelectedID = -1;
    public List<int> listSkinUnlocked = [0];
    public int lastSkinSelectedID = -1;
    public List<int> listSkinProgress = [.. new int[SkinCount]];

    // LOTTERY
    public int CountRewardLottery;
    public int LevelShowLottery;

    // DAILY REWARD
    public int indexOfDayDaily;
    public int dayClamReward;
    public int day;
    public int firstDay;
    /// <summary>Local date of the last daily claim as a day number (days since 0001-01-01), -1 before the first claim.</summary>
    public int DayClaimDate = -1;
    /// <summary>Local date of the first play as a day number, -1 when the save predates it.</summary>
    public int FirstDayDate = -1;

    // PERSONAL
    public List<PersonalItemData> ListPersonalItemData = [];
    public List<int> listSkinIDAddedPersonal = [0];
    public List<int> ListWeaponSkinIDAddedPersonal = [0];
    public List<PersonalCardOpenedRewardCountData> ListPersonalCardOpenedRewardCountData = [];
    public string timeResetPersonal = "";

    // SPIN
    public bool FirstTimeOpenSpin;
    public float StartAngleSpin = 22.5f;
    public string TimeSpin = "";
    public int IdSkinSpin = -1;
    public int IdWeaponSkinSpin = -1;

    // SKILL
    public List<SkillData> ListSkillData = [];

    // INFO
    public string PlayerName = "Player 0";

    // BATTLE
    public SkillNameType SkillBattleSelected;
    public List<SkillNameType> ListSkillBattleUnlocked = [];

    // SKIN VICTORY PROGRESS
    public int ProgressSkinVictoryCurrentCount;
    public List<int> ListIdSkinVictoryProgressDisplayed = [];

    // PET
    public int PetIdSelected = -1;
    public List<int> ListPetUnlocked = [-1];
    public List<SkinAdsProgress> ListPetAdsProgressData = [];

    // CHALLENGE
    public List<int> ListSlotChallengeWinId = [];
    public List<int> ListBotChallengeId = [];
    public int PlayerChallengeId = -1;
}
