/*
 * Fills a save record with fixed, repeatable late-game data, so that save and load timings work on
 * a large record of the same content each run. Fill changes the record it is given and returns
 * that same instance. It expects a fresh record: some lists are replaced, but others are appended
 * to and would grow on a second call.
 */
namespace MonsterNights.Bench;

/// <summary>A player record as it looks late in the game: every list filled to the size play can reach.</summary>
public static class LateGameRecord
{
    public static GameDataSave Fill(GameDataSave d)
    {
        d.Coin = 123_456;
        d.Diamond = 9_876;
        d.CurrentLevel = 48;
        d.LevelUnlocked = 5;
        d.CurrentWinCount = 310;
        d.CountGamePlay = 512;
        d.PlayerName = "Night Owl Extraordinaire";
        d.TimeSpin = "2026-01-01 12:00:00";
        d.timeResetPersonal = "2026-01-02 00:00:00";
        // One entry for each value of the enum, so a new mode enlarges the record by itself.
        foreach (var mode in Enum.GetValues<ModeGameType>())
            d.ListNightGamePlayData.Add(new NightGamePlayData
            {
                modeGameType = mode, FirstPlayNights = true, FirstWinNights = true, CountWinNights = 40, CountLoseNights = 17,
            });
        for (var night = 0; night < 10; night++)
            d.DictLevelPlayInfoData.Add(night, new LevelPlayInfoData(night, 90, 40, 30, 12, 5, 2, 3, 0));
        d.listSkinUnlocked = [.. Enumerable.Range(0, GameDataSave.SkinCount)];
        d.listSkinProgress = [.. Enumerable.Range(0, GameDataSave.SkinCount).Select(i => i % 7)];
        for (var i = 0; i < 20; i++)
        {
            // Remainders vary the fields: item 5 gets reward type id 2, value 500 and progress 1.
            d.ListPersonalItemData.Add(new PersonalItemData { id = i, idRewardType = i % 3, rewardType = RewardType.Item, itemResourceType = ItemResourceType.Coin, rewardValue = 100 * i, progress = i % 4 });
            d.ListPersonalCardOpenedRewardCountData.Add(new PersonalCardOpenedRewardCountData { id = i, count = i * 2 });
            d.ListIdSkinVictoryProgressDisplayed.Add(i);
        }
        d.listSkinIDAddedPersonal = [.. Enumerable.Range(0, GameDataSave.SkinCount)];
        d.ListWeaponSkinIDAddedPersonal = [.. Enumerable.Range(0, 8)];
        // Levels cycle through 1, 2 and 3.
        for (var i = 0; i < 14; i++) d.ListSkillData.Add(new SkillData { id = i, level = 1 + i % 3 });
        d.ListSkillBattleUnlocked = [SkillNameType.Hulk, SkillNameType.Shield, SkillNameType.Thor, SkillNameType.Blue, SkillNameType.Tumble];
        // Range takes a start and a count, so this gives nine ids, -1 to 7.
        d.ListPetUnlocked = [.. Enumerable.Range(-1, 9)];
        for (var i = 0; i < 8; i++) d.ListPetAdsProgressData.Add(new SkinAdsProgress(i, i % 5));
        d.ListSlotChallengeWinId = [0, 1, 2, 3, 4, 5, 6];
        d.ListBotChallengeId = [10, 11, 12, 13, 14, 15, 16];
        return d;
    }
}
