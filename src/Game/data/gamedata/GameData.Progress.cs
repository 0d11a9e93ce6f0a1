public sealed partial class GameData
{
    public int CurrentNight { get => Data.CurrentNight; set { Data.CurrentNight = value; Save(); } }
    public bool Night1 { get => Data.Night1; set { Data.Night1 = value; Save(); } }
    public bool Night2 { get => Data.Night2; set { Data.Night2 = value; Save(); } }
    public bool Night3 { get => Data.Night3; set { Data.Night3 = value; Save(); } }
    public bool Night4 { get => Data.Night4; set { Data.Night4 = value; Save(); } }
    public bool Night5 { get => Data.Night5; set { Data.Night5 = value; Save(); } }
    public bool Night6 { get => Data.Night6; set { Data.Night6 = value; Save(); } }
    public bool Night7 { get => Data.Night7; set { Data.Night7 = value; Save(); } }

    public int CurrentLevel { get => Data.CurrentLevel; set { Data.CurrentLevel = value; Save(); } }

    /// <summary>
    /// Values above TotalLevel are stored as TotalLevel: with a total of 5, setting 7 stores 5.
    /// There is no lower bound, and a smaller value than the current one lowers the progress.
    /// </summary>
    public int LevelUnlocked
    {
        get => Data.LevelUnlocked;
        set
        {
            Data.LevelUnlocked = Math.Min(value, TotalLevel);
            Save();
        }
    }

    public int CurrentWinCount { get => Data.CurrentWinCount; set { Data.CurrentWinCount = value; Save(); } }
    public int CountGamePlay { get => Data.CountGamePlay; set { Data.CountGamePlay = value; Save(); } }
    public int CountGoBackHome { get => Data.CountGoBackHome; set { Data.CountGoBackHome = value; Save(); } }
    public int CountWinShowMoreDiamond { get => Data.CountWinShowMoreDiamond; set { Data.CountWinShowMoreDiamond = value; Save(); } }

    // Challenge series.
    public int ChallengePlayStep { get => Data.ChallengePlayStep; set { Data.ChallengePlayStep = value; Save(); } }
    public int ChallengePlayDay { get => Data.ChallengePlayDay; set { Data.ChallengePlayDay = value; Save(); } }
    public int CurrentChallengeBetCoin { get => Data.CurrentChallengeBetCoin; set { Data.CurrentChallengeBetCoin = value; Save(); } }
    public int PlayerChallengeId { get => Data.PlayerChallengeId; set { Data.PlayerChallengeId = value; Save(); } }

    /// <summary>
    /// The slot and bot id lists share the three helpers below, so an id appears once per list
    /// however often it is set.
    /// </summary>
    public void SetNewSlotChallenge(int id) => AddUnique(Data.ListSlotChallengeWinId, id);
    public void RemoveSlotChallenge(int id) => RemoveFirst(Data.ListSlotChallengeWinId, id);
    public bool CheckSlotChallengeActive(int id) => Data.ListSlotChallengeWinId.Contains(id);
    public void ResetSlotChallenge() => ClearAndSave(Data.ListSlotChallengeWinId);
    /// <summary>
    /// The live list: adding or removing through it skips both the duplicate check and the save,
    /// which the methods above provide.
    /// </summary>
    public List<int> GetListSlotChallenge() => Data.ListSlotChallengeWinId;

    public void SetListBotChallengeId(int id) => AddUnique(Data.ListBotChallengeId, id);
    public void RemoveListBotChallengeId(int id) => RemoveFirst(Data.ListBotChallengeId, id);
    public void ResetListBotChallengeId() => ClearAndSave(Data.ListBotChallengeId);
    public List<int> GetListBotChallengeId() => Data.ListBotChallengeId;

    /// <summary>
    /// Keeps the list free of duplicates and saves only when something was added.
    /// </summary>
    void AddUnique(List<int> list, int id)
    {
        if (list.Contains(id)) return;
        list.Add(id);
        Save();
    }

    /// <summary>
    /// Remove answers false for an id that is not in the list, and then nothing is saved. One
    /// removal is enough because AddUnique keeps ids single.
    /// </summary>
    void RemoveFirst(List<int> list, int id)
    {
        if (list.Remove(id)) Save();
    }

    /// <summary>
    /// Saves even if the list was already empty.
    /// </summary>
    void ClearAndSave(List<int> list)
    {
        list.Clear();
        Save();
    }

    // Per-mode records.
    public NightGamePlayData GetNightGamePlayData(ModeGameType mode)
    {
        // Looking up a mode also creates it: the first request adds a fresh entry and saves, so
        // the result is never null and later requests return the same object. Callers change that
        // object and then call SetNightGamePlayData to have it written.
        var held = Data.ListNightGamePlayData.Find(e => e.modeGameType == mode);
        if (held is not null) return held;
        var entry = new NightGamePlayData { modeGameType = mode };
        Data.ListNightGamePlayData.Add(entry);
        Save();
        return entry;
    }

    /// <summary>
    /// The cast does not check the number, so one without a named mode gets an entry of its own
    /// instead of an error.
    /// </summary>
    public NightGamePlayData GetNightGamePlayData(int modeGameType) => GetNightGamePlayData((ModeGameType)modeGameType);

    /// <summary>Saves the entry; an entry of a mode already listed is not copied (callers change the listed one).</summary>
    public void SetNightGamePlayData(NightGamePlayData entry)
    {
        if (!Data.ListNightGamePlayData.Exists(e => e.modeGameType == entry.modeGameType)) Data.ListNightGamePlayData.Add(entry);
        Save();
    }

    // Per-night statistics.
    public LevelPlayInfoData levelPlayData
    {
        // Takes both the night and the table from the registered instance, falling back to this
        // object when none is registered, so the two belong to one record. Reading it can create
        // an entry and does save, as GetLevelPlayInfoData does.
        get
        {
            var registered = Instance ?? this;
            return registered.GetLevelPlayInfoData(registered.Data.CurrentNight);
        }
    }

    /// <summary>
    /// Returns the live statistics of a night, creating them with all counters at zero on the first
    /// request. Both branches save, so even a plain read writes the record; avoid calling it every
    /// frame.
    /// </summary>
    public LevelPlayInfoData GetLevelPlayInfoData(int id)
    {
        var dict = Data.DictLevelPlayInfoData;
        if (dict.ContainsKey(id))
        {
            Save();
            return dict[id];
        }
        var entry = new LevelPlayInfoData(id, 0, 0, 0, 0, 0, 0, 0, 0);
        dict.Add(id, entry);
        Save();
        return entry;
    }

    /// <summary>
    /// Replaces the whole entry under its levelId, unlike SetNightGamePlayData, which leaves a
    /// listed entry alone. Passing back the object from GetLevelPlayInfoData therefore just saves
    /// the changes made to it.
    /// </summary>
    public void SetLevelPlayInfoData(LevelPlayInfoData entry)
    {
        var dict = Data.DictLevelPlayInfoData;
        if (dict.ContainsKey(entry.levelId)) dict[entry.levelId] = entry;
        else dict.Add(entry.levelId, entry);
        Save();
    }
}
