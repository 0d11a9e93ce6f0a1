/*
 * Tests GameData together with its save: what a new player starts with, which operations write at
 * once, and how damaged or partial records are read. Most tests change the data, then either count
 * the store's replacements or load the save again and look at what came back. Records that the
 * game would not write itself are put into the store as raw bytes. GameData loads when it is added
 * to the world, so such bytes must be in place before AddGameData or be followed by an explicit
 * load.
 */
using MonsterNights.Game.Testing;
using Farvex;
using MonsterNights.Engine;
using Pellwick;

namespace MonsterNights.Game.Tests.data;

public sealed class GameDataTests : IDisposable
{
    /// <summary>
    /// Kept in a field because its Replaces counter tells the tests how many saves were written;
    /// one save adds one.
    /// </summary>
    readonly FlakyStore store = new();
    readonly GameWorld w;
    /// <summary>
    /// Gets one entry per UpdateData event, so its length is the number of events posted.
    /// </summary>
    readonly List<string> posted = [];

    public GameDataTests()
    {
        w = GameWorld.Data(files: store);
        EventDispatcher.RegisterListener(EventID.UpdateData, (_, _) => posted.Add("UpdateData"));
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Swaps in a throwaway record and loads the save over it. Changes that were never saved are
    /// lost, and a load that did nothing would show up as -999 coins. The returned GameData is the
    /// same component as before, now with a new record, so lists taken from the old record are
    /// stale.
    /// </summary>
    GameData Reloaded()
    {
        var data = GameData.I!;
        data.Data = new GameDataSave { Coin = -999 };
        SaveGameManager.I.Load(true, true, true);
        return data;
    }

    /// <summary>
    /// Writes a main save around the given text, bypassing GameData. The container name and the
    /// device id have to match those used for loading, or the test would exercise an unreadable
    /// file and not the record text.
    /// </summary>
    void WriteRecord(string recordJson) =>
        store.WriteAllBytes(SaveBytes.Main, SaveBytes.Scrambled(SaveBytes.Container(GameData.SaveName, recordJson), "test-device"));

    [Fact]
    public void A_first_run_starts_from_the_new_player_record_and_raises_all_data_loaded()
    {
        var data = w.AddGameData();

        Assert.True(GameData.allDataLoaded);
        Assert.Contains("All Data Loaded!!!", w.Logs.Messages);
        Assert.Equal((0, 0, 0, "Player 0"), (data.Coin, data.Diamond, data.SkinSelectedID, data.PlayerName));
        Assert.True(data.CheckSkinUnlock(0));
        // Pet -1 counts as owned from the start, just as skin 0 does.
        Assert.True(data.CheckPetUnlock(-1));
        Assert.Equal(500, data.CurrentChallengeBetCoin);
        Assert.Equal((true, false, false, false, true, true, false),
            (data.Night1, data.Night2, data.Night3, data.Night4, data.Night5, data.Night6, data.Night7));
        Assert.Equal((true, true, true, 1f, 1f, 1f), (data.Music, data.SoundFX, data.Vibrate, data.MasterVolume, data.MusicVolume, data.SoundFXVolume));
        Assert.Equal(22.5f, data.StartAngleSpin);
        // Loading without a save must not create one; the first write comes with the first change.
        Assert.Equal(0, store.Replaces);
    }

    [Fact]
    public void Bot_names_are_usable_from_creation_taken_from_the_default_data_config()
    {
        w.AddGameData();
        Assert.True(GameData.ListNamePlayerRandom.Distinct().Count() >= 20);
        Assert.DoesNotContain("", GameData.ListNamePlayerRandom);
    }

    [Fact]
    public void Every_setter_rewrites_the_save_before_it_returns()
    {
        var data = w.AddGameData();
        data.Coin = 5;
        data.PlayerName = "Wren";
        data.SkinSelectedID = 3;
        // Three setters, three replacements: writes are neither batched nor delayed to a later
        // frame.
        Assert.Equal(3, store.Replaces);

        var back = Reloaded();
        Assert.Equal((5, "Wren", 3), (back.Coin, back.PlayerName, back.SkinSelectedID));
    }

    /// <summary>
    /// Each row starts from 20 coins and 7 diamonds. A change of -30 would go below zero, so it is
    /// refused whole, leaving 20 and saving nothing; -20 lands exactly on zero and is accepted.
    /// Types other than coins and diamonds change nothing.
    /// </summary>
    public static TheoryData<ItemResourceType, int, int, int, int> CurrencyChanges => new()
    {
        // type, change, coins after, diamonds after, saves
        { ItemResourceType.Coin, -30, 20, 7, 0 },
        { ItemResourceType.Coin, -20, 0, 7, 1 },
        { ItemResourceType.Diamond, 5, 20, 12, 1 },
        { ItemResourceType.Skin, 5, 20, 7, 0 },
        { ItemResourceType.None, 5, 20, 7, 0 },
    };

    [Theory]
    [MemberData(nameof(CurrencyChanges))]
    public void AddCurrency_changes_coins_or_diamonds_saves_and_always_posts_UpdateData(ItemResourceType type, int change, int coins, int diamonds, int saves)
    {
        var data = w.AddGameData();
        data.Coin = 20;
        data.Diamond = 7;
        // The two setters above have already saved, so only the difference from here on belongs to
        // AddCurrency.
        var before = store.Replaces;
        // Assigning Coin or Diamond directly posts no event; that comes with AddCurrency.
        Assert.Empty(posted);

        data.AddCurrency(type, change);

        Assert.Equal((coins, diamonds), (data.Coin, data.Diamond));
        Assert.Equal(saves, store.Replaces - before);
        // The event is posted even when the change was refused or the type holds no balance.
        Assert.Equal(["UpdateData"], posted);
        Assert.Equal(data.Coin, data.TotalValueOfCurrency(ItemResourceType.Coin));
        Assert.Equal(0, data.TotalValueOfCurrency(ItemResourceType.Skin));
    }

    /// <summary>
    /// Each row starts from 20 of both currencies. Spending exactly 20 is allowed and leaves 0,
    /// while 30 is refused. An amount of -5 is refused too, since subtracting it would add coins.
    /// </summary>
    public static TheoryData<ItemResourceType, int, bool, int> Spends => new()
    {
        // type, amount, paid, balance after (of 20)
        { ItemResourceType.Coin, 30, false, 20 },
        { ItemResourceType.Coin, 20, true, 0 },
        { ItemResourceType.Diamond, 5, true, 15 },
        { ItemResourceType.Coin, -5, false, 20 },
        { ItemResourceType.Skin, 1, false, 20 },
    };

    [Theory]
    [MemberData(nameof(Spends))]
    public void TrySpend_pays_only_what_the_balance_covers(ItemResourceType type, int amount, bool paid, int balance)
    {
        var data = w.AddGameData();
        data.Coin = 20;
        data.Diamond = 20;
        var before = store.Replaces;

        Assert.Equal(paid, data.TrySpend(type, amount));

        // The Skin row has no balance of its own, so it shows the coins, which must be untouched.
        var shown = type == ItemResourceType.Diamond ? data.Diamond : data.Coin;
        Assert.Equal(balance, shown);
        Assert.Equal(paid ? 1 : 0, store.Replaces - before);
        // A refused payment posts nothing, which differs from AddCurrency.
        Assert.Equal(paid ? 1 : 0, posted.Count);
    }

    [Fact]
    public void Unlocking_an_owned_skin_or_pet_neither_duplicates_it_nor_writes()
    {
        var data = w.AddGameData();
        data.UnlockSkin(4);
        data.UnlockPet(2);
        var before = store.Replaces;
        data.UnlockSkin(4);
        // Skin 0 and pet -1 come with the new record, so unlocking them must be as silent as
        // repeating an earlier unlock.
        data.UnlockSkin(0);
        data.UnlockPet(2);
        data.UnlockPet(-1);
        Assert.Equal(before, store.Replaces);
        Assert.Equal([0, 4], data.Data.listSkinUnlocked);
        Assert.Equal([-1, 2], data.Data.ListPetUnlocked);
    }

    [Fact]
    public void The_locked_skins_are_the_remote_ones_not_owned_in_remote_order()
    {
        var data = w.AddGameData();
        var remote = w.AddRemote();
        remote.skinConfig = new SkinConfig { ListTotalSkin = [5, 0, 3, 9] };
        data.UnlockSkin(3);
        // Of 5, 0, 3 and 9, skin 0 is owned from the start and 3 was just unlocked, which leaves 5
        // and 9 in the order of the remote list.
        Assert.Equal([5, 9], data.ListIdSkinLock());
        data.UnlockSkin(5);
        data.UnlockSkin(9);
        Assert.Empty(data.ListIdSkinLock());
    }

    [Fact]
    public void Skin_progress_changed_in_place_waits_for_a_save_while_AddSkinProgress_saves_at_once()
    {
        var data = w.AddGameData();
        // Writing through the list bypasses the setters, so nothing is saved and the reload below
        // brings back 0.
        data.ListSkinProgress[7] = 2;
        Assert.Equal(0, Reloaded().ListSkinProgress[7]);

        // Starts from 0 again, because the reload dropped the value set in place. Two calls of one
        // step each give 2.
        data.AddSkinProgress(7);
        data.AddSkinProgress(7);
        data.SetSkinProgress(9, 4);
        var back = Reloaded();
        Assert.Equal((2, 4), (back.ListSkinProgress[7], back.ListSkinProgress[9]));
    }

    [Fact]
    public void A_saved_record_is_read_tolerantly_missing_fields_default_unknown_ones_drop_and_short_lists_are_padded()
    {
        // Covers four cases in one record: a given value, a list that is present but empty, a list
        // that is too short, and a field the record type does not have.
        WriteRecord("{\"Coin\":12,\"listSkinUnlocked\":[],\"listSkinProgress\":[1,2,3],\"Retired\":{\"x\":1}}");
        var data = w.AddGameData();

        Assert.Equal(12, data.Coin);
        // An empty list in the save is kept as it is. The default of one owned skin applies only
        // when the field is missing, as with the pets below.
        Assert.Empty(data.Data.listSkinUnlocked);
        Assert.Equal(GameDataSave.SkinCount, data.ListSkinProgress.Count);
        // Padding goes to the end, so stored progress keeps its skin index: [1, 2, 3] becomes 1,
        // 2, 3, 0 and so on up to SkinCount.
        Assert.Equal([1, 2, 3, 0], data.ListSkinProgress.Take(4));
        Assert.Equal(500, data.CurrentChallengeBetCoin);
        Assert.Equal([-1], data.Data.ListPetUnlocked);

        // Any setter will do here; it rewrites the whole record, and the unknown field is no
        // longer in it.
        data.Diamond = 1;
        Assert.DoesNotContain("Retired", SaveBytes.Read(store, SaveBytes.Main, "test-device"));
    }

    [Fact]
    public void A_record_that_lacks_skin_progress_gets_the_default_thirty_two_zeros()
    {
        WriteRecord("{\"Coin\":3}");
        var data = w.AddGameData();
        Assert.Equal(new int[GameDataSave.SkinCount], data.ListSkinProgress);
    }

    /// <summary>
    /// Four ways to fail: a field of the wrong type, an array in place of an object, a JSON null,
    /// and text that is cut off.
    /// </summary>
    [Theory]
    [InlineData("{\"Coin\":\"lots\"}")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("{\"Coin\":")]
    public void A_record_text_that_is_not_a_record_falls_back_to_the_backup_and_then_to_defaults(string broken)
    {
        // The container around the text is well formed, so the fallback has to be triggered by the
        // record inside it and not by an unreadable file.
        WriteRecord(broken);
        store.WriteAllBytes(SaveBytes.Backup, SaveBytes.Scrambled(SaveBytes.Container(GameData.SaveName, "{\"Coin\":44}"), "test-device"));
        var data = w.AddGameData();
        Assert.Equal(44, data.Coin);

        // Now both files are broken. The main one is written again, so the result does not depend
        // on what the first load left there.
        WriteRecord(broken);
        store.WriteAllBytes(SaveBytes.Backup, SaveBytes.Scrambled(SaveBytes.Container(GameData.SaveName, broken), "test-device"));
        SaveGameManager.I.Load(true, true, true);
        // Matters most for the text "null", which is valid JSON but must not end up as a null
        // record.
        Assert.NotNull(data.Data);
        Assert.Equal(0, data.Coin);
        Assert.True(w.Logs.Contains("starts from the defaults", LogLevel.Warning));
    }

    [Fact]
    public void A_record_with_null_parts_loads_with_their_defaults()
    {
        // A null field is treated like a missing one and gets its default. A null inside a list is
        // dropped, so [null] loads as an empty list.
        WriteRecord("{\"listSkinProgress\":null,\"ListPetUnlocked\":null,\"PlayerName\":null,\"ListNightGamePlayData\":[null],\"DictLevelPlayInfoData\":null}");
        var data = w.AddGameData();
        Assert.Equal(GameDataSave.SkinCount, data.ListSkinProgress.Count);
        Assert.True(data.CheckPetUnlock(-1));
        Assert.Equal("Player 0", data.PlayerName);
        Assert.Empty(data.Data.ListNightGamePlayData);
        // The map was null in the save, yet asking for level 2 gives a usable entry that carries
        // its own id.
        Assert.Equal(2, data.GetLevelPlayInfoData(2).levelId);
    }

    [Fact]
    public void Pet_ad_progress_is_copied_into_the_held_entry_or_appended()
    {
        var data = w.AddGameData();
        Assert.Null(data.GetPetAdsProgressData(3));
        data.SetPetAdsProgressData(new SkinAdsProgress(3, 1));
        // Holds on to the stored object. The second call must copy into it, so code that already
        // has the entry sees progress 2 without asking again.
        var held = data.GetPetAdsProgressData(3)!;
        data.SetPetAdsProgressData(new SkinAdsProgress(3, 2));
        Assert.Same(held, data.GetPetAdsProgressData(3));
        Assert.Equal(2, held.currentProgress);
        Assert.Single(data.Data.ListPetAdsProgressData);
        Assert.Equal(2, Reloaded().GetPetAdsProgressData(3)!.currentProgress);
    }

    [Fact]
    public void A_mode_record_is_created_once_and_a_foreign_entry_of_a_listed_mode_is_not_copied()
    {
        var data = w.AddGameData();
        var before = store.Replaces;
        var entry = data.GetNightGamePlayData(ModeGameType.Night3);
        // Reading a mode that has no entry creates one and saves it; later reads find it and do
        // not write.
        Assert.Equal(before + 1, store.Replaces);
        // The integer overload counts nights from zero, so 2 means Night3.
        Assert.Same(entry, data.GetNightGamePlayData(2));
        Assert.Equal(before + 1, store.Replaces);

        entry.CountWinNights = 2;
        // The mode is already listed, so this other object with 9 wins is ignored. The call still
        // saves, which is how the 2 set in place on the held entry survives the reload.
        data.SetNightGamePlayData(new NightGamePlayData { modeGameType = ModeGameType.Night3, CountWinNights = 9 });
        Assert.Single(data.Data.ListNightGamePlayData);
        Assert.Equal(2, Reloaded().GetNightGamePlayData(ModeGameType.Night3).CountWinNights);
    }

    [Fact]
    public void Small_rules_of_the_counters_and_lists()
    {
        var data = w.AddGameData();
        data.LevelUnlocked = 9;
        // The level is capped: 9 goes in and 5 comes out.
        Assert.Equal(5, data.LevelUnlocked);

        data.SetNewSlotChallenge(2);
        data.SetNewSlotChallenge(2);
        data.SetNewSlotChallenge(5);
        data.RemoveSlotChallenge(2);
        // Slot 2 was added twice and removed once. Had it been stored twice, a removal of one
        // element would have left a 2 here.
        Assert.Equal([5], data.GetListSlotChallenge());
        data.SetListBotChallengeId(1);
        data.ResetListBotChallengeId();
        Assert.Empty(data.GetListBotChallengeId());

        data.SetSkinVictoryProgressDisplay(12);
        data.SetSkinVictoryProgressDisplay(12);
        Assert.True(data.IsSkinVictoryProgressDisplayed(12));
        data.ClearSkinVictoryProgressDisplay();
        Assert.False(data.IsSkinVictoryProgressDisplayed(12));
        Assert.True(data.CanShowRate);
        data.SetRated();
        Assert.False(data.CanShowRate);
    }

    [Fact]
    public void A_skill_upgrades_to_its_level_max_and_no_further_and_unknown_skills_answer_no()
    {
        var data = w.AddGameData();
        var hulk = data.skillBattleInfoData.GetSkillInfo(SkillNameType.Hulk)!;
        // Makes the battle skills the list that skillInfoData refers to, so that Hulk can be found
        // there; MoreTime serves below as the skill without data.
        data.skillInfoData = data.skillBattleInfoData;
        Assert.False(data.IsSkillUnlocked(SkillNameType.Hulk));

        data.SetSkillData(new SkillData { id = hulk.id, level = 1 });
        Assert.True(data.IsSkillUnlocked(SkillNameType.Hulk));
        // Five calls from level 1 would reach 6 without a cap, so the loop shows the cap only
        // while Hulk's levelMax is below that.
        for (var i = 0; i < 5; i++) data.UpgradeSkill(SkillNameType.Hulk);
        Assert.Equal(hulk.levelMax, data.GetSkillData(hulk.id)!.level);
        var before = store.Replaces;
        data.UpgradeSkill(hulk.id);
        // At the top level an upgrade changes nothing and must not write a save either.
        Assert.Equal(before, store.Replaces);

        Assert.False(data.IsSkillUnlocked(SkillNameType.MoreTime));
        Assert.Null(data.GetSkillData(SkillNameType.MoreTime));
        // Nothing is asserted on this call: it only has to return without throwing for a skill
        // that has no data.
        data.UpgradeSkill(SkillNameType.MoreTime);

        data.UnlockSkillBattle(SkillNameType.Thor);
        data.UnlockSkillBattle(SkillNameType.Thor);
        Assert.Equal([SkillNameType.Thor], data.Data.ListSkillBattleUnlocked);
    }

    [Fact]
    public void The_designer_assets_are_in_place_when_GameData_is_created()
    {
        var data = w.AddGameData();
        // No frame has run and nothing was assigned by the test, so the assets must be in place by
        // the time the component has been added.
        Assert.Equal(32, data.skinResourceData.listSkinResource.Count);
        Assert.NotNull(data.bossInfoData.GetBossInfoData(BossType.Zebra));
        Assert.True(data.statsCharacter.speedMove > 0);
        Assert.NotEmpty(data.aIIntelligenceData.aIIntelligenceInfos);
    }
}
