/// <summary>
/// Makes a loaded record safe to use: lists the code indexes are padded to the length it indexes, and parts a file
/// stored as null get their defaults (a null list would fail the first caller).
/// </summary>
public static class SaveRecordRepair
{
    public static GameDataSave Repair(GameDataSave d)
    {
        var fresh = new GameDataSave();
        d.ListNightGamePlayData ??= fresh.ListNightGamePlayData;
        d.DictLevelPlayInfoData ??= fresh.DictLevelPlayInfoData;
        d.listSkinUnlocked ??= fresh.listSkinUnlocked;
        d.listSkinProgress ??= fresh.listSkinProgress;
        while (d.listSkinProgress.Count < GameDataSave.SkinCount) d.listSkinProgress.Add(0);
        d.ListPersonalItemData ??= fresh.ListPersonalItemData;
        d.listSkinIDAddedPersonal ??= fresh.listSkinIDAddedPersonal;
        d.ListWeaponSkinIDAddedPersonal ??= fresh.ListWeaponSkinIDAddedPersonal;
        d.ListPersonalCardOpenedRewardCountData ??= fresh.ListPersonalCardOpenedRewardCountData;
        d.timeResetPersonal ??= fresh.timeResetPersonal;
        d.TimeSpin ??= fresh.TimeSpin;
        d.ListSkillData ??= fresh.ListSkillData;
        d.PlayerName ??= fresh.PlayerName;
        d.ListSkillBattleUnlocked ??= fresh.ListSkillBattleUnlocked;
        d.ListIdSkinVictoryProgressDisplayed ??= fresh.ListIdSkinVictoryProgressDisplayed;
        d.ListPetUnlocked ??= fresh.ListPetUnlocked;
        d.ListPetAdsProgressData ??= fresh.ListPetAdsProgressData;
        d.ListSlotChallengeWinId ??= fresh.ListSlotChallengeWinId;
        d.ListBotChallengeId ??= fresh.ListBotChallengeId;
        // Entries stored as null would fail the lookups that walk these lists.
        d.ListNightGamePlayData.RemoveAll(e => e is null);
        d.ListPetAdsProgressData.RemoveAll(e => e is null);
        d.ListSkillData.RemoveAll(e => e is null);
        d.ListPersonalItemData.RemoveAll(e => e is null);
        d.ListPersonalCardOpenedRewardCountData.RemoveAll(e => e is null);
        foreach (var key in d.DictLevelPlayInfoData.Keys.ToArray())
            if (d.DictLevelPlayInfoData[key] is null) d.DictLevelPlayInfoData.Remove(key);
        return d;
    }
}
