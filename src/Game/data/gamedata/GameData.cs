using System.Collections;
using System.Collections.Immutable;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using Pellwick;

/// <summary>
/// The player-data singleton: the one owner of the saved record, the game's static tuning values, the designer data
/// assets and a few values copied from the remote configuration. Every setter saves the whole record at once.
/// </summary>
public sealed partial class GameData : SingletonBehaviour<GameData>, ISaveData
{
    public const string SaveName = "GameDataSave";

    public string CurrentLocation = "";
    public GameDataSave Data = new();
    public int DiamondGetInReward;
    public int DiamondGetInGift;
    public int DiamondWinMode;
    public bool UseInterOnClosePopup;
    public BossType bossType;
    public StatsCharacter statsCharacter = null!;
    public ItemResourceData itemResourceData = null!;
    public SkinResourceData skinResourceData = null!;
    public SkinResourceData avatarResourceData = null!;
    public SkinResourceData weaponSkinResourceData = null!;
    public SkillInfoData skillInfoData = null!;
    public SkillInfoData skillBattleInfoData = null!;
    public BossInfoData bossInfoData = null!;
    public PetResourceData petResourceData = null!;
    public AIIntelligenceData aIIntelligenceData = null!;
    public AssetReference assetRef = null!;
    bool dataChanged;
    public AnalyticID.GameModeName GameMode;

    /// <summary>
    /// The nights being played are days of the challenge series: the series chooses its nights as challenge nights
    /// and every other way into a night chooses an ordinary one.
    /// </summary>
    public bool PlaysChallenge
    {
        get => GameMode == AnalyticID.GameModeName.challange;
        set => GameMode = value ? AnalyticID.GameModeName.challange : AnalyticID.GameModeName.normal;
    }
    public List<int> SkillUseInGame = [];

    public const int TotalLevel = 5;
    public const int TotalMaps = 10;
    public const int CharacterInGame = 9;
    public const int TimeToOpenArrowTarget = 15;
    public const int MaxCountSkinProgressVictory = 3;
    public const int MaxCountWinShowMoreDiamond = 5;
    // The tuning tables are read-only: a change to one of them is a change of the game's data, not of a run.
    public static readonly ImmutableArray<int> NightTargetObjects = [9, 10, 15, 9, 0, 0, 0];
    public static readonly ImmutableArray<int> StartNightTargetObjects = [9, 10, 15, 9, 0, 0, 0];
    // Every companion sees far on the first night, so it can be won by the companions alone; one in ten later on.
    public static readonly ImmutableArray<int> Night_ratio_Intelligence = [10, 1, 1, 1, 1, 1, 1];
    public static readonly ImmutableArray<int> ListIdSkin = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11];
    public static readonly ImmutableArray<int> ListIdBotSkin = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];
    public static readonly WaitSeconds DelayFor1s = Wait.Seconds(1f);
    public static readonly WaitSeconds DelayFor3s = Wait.Seconds(3f);
    static readonly PerWorld<RunValues> run = new(() => new RunValues());

    /// <summary>The save engine has loaded the record (raised by <see cref="OnAllDataLoaded"/>).</summary>
    public static bool allDataLoaded
    {
        get => run.Value.AllDataLoaded;
        private set => run.Value.AllDataLoaded = value;
    }

    /// <summary>The names given to computer-controlled characters: the built-in list, then the remote one.</summary>
    public static string[] ListNamePlayerRandom
    {
        get => run.Value.NamePlayerRandom;
        internal set => run.Value.NamePlayerRandom = value;
    }

    sealed class RunValues
    {
        public bool AllDataLoaded;
        public string[] NamePlayerRandom = [];
    }

    public bool DataChanged
    {
        get => dataChanged;
        set => dataChanged = value;
    }

    protected override bool OnCreateSingleton()
    {
        if (!base.OnCreateSingleton()) return false;
        AssignMissingAssets();
        // Bot names are usable at once; the remote list replaces them once it arrives.
        ListNamePlayerRandom = SplitNames(DefaultDataConfig()?.ListNamePlayer);
        LoadData();
        return true;
    }

    public void LoadData()
    {
        allDataLoaded = false;
        RegisterSaveData();
        SaveGameManager.I.Load(true, true, true);
    }

    public void RegisterSaveData() => SaveGameManager.I.RegisterMandatoryData(SaveName, this);

    public object GetData() => Data;

    public void SetData(string json)
    {
        if (TrySetData(json)) return;
        Log.Error("GameData: the saved record is not readable; starting from the defaults");
        Data = new GameDataSave();
    }

    /// <summary>Reads the record; false (keeping the current record) when the text is not a readable record.</summary>
    public bool TrySetData(string json)
    {
        if (string.IsNullOrEmpty(json))
        {
            Data = new GameDataSave();
            return true;
        }
        if (!RecordJson.TryRead<GameDataSave>(json, out var record, out _)) return false;
        Data = SaveRecordRepair.Repair(record!, KnownIds());
        return true;
    }

    /// <summary>The ids the data assets hold, which a loaded record's ids must be among.</summary>
    SaveRecordRepair.KnownIds KnownIds()
    {
        static HashSet<int>? Ids(SkinResourceData? asset) => asset?.listSkinResource.Select(s => s.id).ToHashSet();
        return new SaveRecordRepair.KnownIds(
            Skins: Ids(skinResourceData),
            WeaponSkins: Ids(weaponSkinResourceData),
            Pets: petResourceData?.listPetResource.Select(p => p.id).ToHashSet(),
            SkillLevelMax: skillInfoData?.listSkillInfo.GroupBy(s => s.id).ToDictionary(g => g.Key, g => g.First().levelMax),
            BattleSkills: skillBattleInfoData?.listSkillInfo.Select(s => s.skillName).ToHashSet());
    }

    public void OnAllDataLoaded()
    {
        allDataLoaded = true;
        Log.Info("All Data Loaded!!!");
    }

    public void Save()
    {
        DataChanged = true;
        SaveGameManager.I.Save(true, true, true);
    }

    public void SaveData()
    {
        RegisterSaveData();
        Save();
    }

    /// <summary>Copies the remote bot names and reward settings once the remote data is ready.</summary>
    public IEnumerator WAitLoadAsset()
    {
        while (!FirebaseRemote.IsFirebaseGetDataCompleted) yield return null;
        var remote = FirebaseRemote.Instance;
        if (remote is null) yield break;
        ListNamePlayerRandom = SplitNames(remote.GetDataConfig().ListNamePlayer);
        var game = remote.GetGameRemote();
        DiamondGetInReward = game.DiamondGetInReward;
        DiamondGetInGift = game.DiamondGetInGift;
        DiamondWinMode = game.DiamondWinMode;
        UseInterOnClosePopup = game.UseInterOnClosePopup;
    }

    public void LoadAsset() => StartRoutine(WAitLoadAsset());

    public static WaitSeconds WaitFor1s() => DelayFor1s;

    public static WaitSeconds WaitFor3s() => DelayFor3s;

    public static int IndexOfModeGameType(ModeGameType mode) => (int)mode;

    static string[] SplitNames(string? names) => names is null ? [] : names.Split(';');

    static DataConfig? DefaultDataConfig()
    {
        if (FirebaseRemote.Exists()) return FirebaseRemote.I!.dataConfigDF;
        var world = World.CurrentOrNull;
        if (world is null) return null;
        var shipped = RemoteDefaults.Load(world.Resources);
        return shipped.TryGetValue(nameof(DataConfig), out var json) ? (PlainRecordJson.TryReadText(json, typeof(DataConfig)) ?? RecordJson.TryRead(json, typeof(DataConfig))) as DataConfig : null;
    }

    void AssignMissingAssets()
    {
        statsCharacter ??= DataAssets.Load<StatsCharacter>(DataAssets.Stats);
        itemResourceData ??= DataAssets.Load<ItemResourceData>(DataAssets.ItemResource);
        skinResourceData ??= DataAssets.Load<SkinResourceData>(DataAssets.SkinResource);
        avatarResourceData ??= DataAssets.Load<SkinResourceData>(DataAssets.AvatarResource);
        weaponSkinResourceData ??= DataAssets.Load<SkinResourceData>(DataAssets.WeaponSkinResource);
        skillInfoData ??= DataAssets.Load<SkillInfoData>(DataAssets.SkillInfo);
        skillBattleInfoData ??= DataAssets.Load<SkillInfoData>(DataAssets.SkillBattleInfo);
        bossInfoData ??= DataAssets.Load<BossInfoData>(DataAssets.BossInfo);
        petResourceData ??= DataAssets.Load<PetResourceData>(DataAssets.PetResource);
        aIIntelligenceData ??= DataAssets.Load<AIIntelligenceData>(DataAssets.AIIntelligence);
        assetRef ??= DataAssets.Load<AssetReference>(DataAssets.AssetRef);
    }

    // Analytics go through the fan-out when it exists; its absence is reported by the lookup.
    static INightTracking? Tracking => NightTracking.Current;
}
