/*
 * Checks that coin and diamond balances stop at a ceiling and at zero, and that a saved record
 * with values out of range loads with those values corrected and its neighbours kept. The world
 * and the tests share one file store: a loading test plants a save there with WriteRecord before
 * it calls AddGameData, which reads it, and the saving test sets values and reads the stored bytes
 * back with SavedRecord. Corrections and save errors are observed through the world's log.
 */
using MonsterNights.Game.Testing;
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.data;

/// <summary>Balances that cannot wrap or go negative, and loaded values held to their ranges field by field.</summary>
public sealed class MoneyAndRangeTests : IDisposable
{
    /// <summary>
    /// Created by its initializer, so it exists when the constructor hands it to the world. Tests
    /// plant and inspect save files through this same instance.
    /// </summary>
    readonly FlakyStore store = new();
    readonly GameWorld w;

    public MoneyAndRangeTests() => w = GameWorld.Data(files: store);

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Wraps the record in the save container under the game data's name, scrambles it and stores
    /// it as the main save. Call it before AddGameData, or the planted record is not there to be
    /// loaded. SavedRecord reads back with the same device string.
    /// </summary>
    void WriteRecord(string recordJson) =>
        store.WriteAllBytes(SaveBytes.Main, SaveBytes.Scrambled(SaveBytes.Container(GameData.SaveName, recordJson), "test-device"));

    /// <summary>
    /// The record sits inside the returned text as an escaped JSON string, which is why the
    /// assertions look for a backslash before each quote.
    /// </summary>
    string SavedRecord() => SaveBytes.Read(store, SaveBytes.Main, "test-device");

    /// <summary>
    /// The first and third rows pass int.MaxValue: 2,147,483,600 + 300 is 253 above 2,147,483,647,
    /// so a plain int sum would turn negative. A payment may empty the balance (10 - 10 = 0), but
    /// one coin more is refused and leaves 10. int.MinValue has no positive int counterpart, so
    /// negating it to get a price would overflow. A change of zero on an empty balance is accepted.
    /// </summary>
    public static TheoryData<int, int, int, bool> Changes => new()
    {
        // balance, change, balance after, accepted
        { 2_147_483_600, 300, GameData.CurrencyCeiling, true },
        { GameData.CurrencyCeiling - 5, 300, GameData.CurrencyCeiling, true },
        { 999_000_000, int.MaxValue, GameData.CurrencyCeiling, true },
        { 10, -10, 0, true },
        { 10, -11, 10, false },
        { 10, int.MinValue, 10, false },
        { 0, 0, 0, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_coins_or_diamonds_saturates_at_the_ceiling_and_an_uncovered_payment_is_refused(int balance, int change, int after, bool accepted)
    {
        foreach (var type in (ItemResourceType[])[ItemResourceType.Coin, ItemResourceType.Diamond])
        {
            // The second currency reuses the game data made for the first.
            var data = GameData.Exists() ? GameData.I! : w.AddGameData();
            // Writes to the record itself, not through the Coin and Diamond setters of GameData,
            // which would cut the first row's balance down to the ceiling before the change is
            // tried. Resetting both balances also removes what the coin pass left behind.
            data.Data.Coin = data.Data.Diamond = Math.Min(balance, int.MaxValue);

            Assert.Equal(accepted, data.AddCurrency(type, change));

            Assert.Equal(after, data.TotalValueOfCurrency(type));
            Assert.InRange(data.TotalValueOfCurrency(type), 0, GameData.CurrencyCeiling);
        }
    }

    [Fact]
    public void The_balance_setters_hold_the_value_between_0_and_the_ceiling_and_the_counter_shows_it()
    {
        var data = w.AddGameData();
        data.Coin = -5;
        data.Diamond = int.MaxValue;
        Assert.Equal((0, GameData.CurrencyCeiling), (data.Coin, data.Diamond));
        // The call that names the currency holds to the same lower bound as the property.
        data.SetCurrency(ItemResourceType.Coin, -1);
        Assert.Equal(0, data.Coin);
        Assert.Equal("999.9M", AbbrevationUtility.AbbreviateNumber(data.Diamond));
        // Coins stand at 0 here, so even a price of 1 is refused.
        Assert.False(data.TrySpend(ItemResourceType.Coin, 1));
    }

    /// <summary>
    /// Numbers with a nearest bound are clamped (volume 7 becomes 1, night -3 becomes 0), while
    /// selections and the spin angle fall back to a default. 1e300 and 1e39 are too large for a
    /// float; 3e9 fits one but is still refused. Lists lose unknown and repeated ids, so
    /// [0,3,3,500,-2] becomes 0,3, yet -1 stays in the pet list. A skill keeps its entry with level
    /// 9 lowered to 1. Expected values are boxed, so write them in the member's own type, as in
    /// 22.5f.
    /// </summary>
    public static TheoryData<string, string, Func<GameDataSave, object>, object> OutOfRange => new()
    {
        // the saved member, its field in the log line, the value read back, the value expected
        { "\"Coin\":-999900", "Coin", d => d.Coin, 0 },
        { "\"Diamond\":2147483600", "Diamond", d => d.Diamond, GameData.CurrencyCeiling },
        { "\"StartAngleSpin\":1e300", "StartAngleSpin", d => d.StartAngleSpin, 22.5f },
        { "\"StartAngleSpin\":3e9", "StartAngleSpin", d => d.StartAngleSpin, 22.5f },
        { "\"MasterVolume\":7", "MasterVolume", d => d.MasterVolume, 1f },
        { "\"MusicVolume\":-0.5", "MusicVolume", d => d.MusicVolume, 0f },
        { "\"SoundFXVolume\":1e39", "SoundFXVolume", d => d.SoundFXVolume, 1f },
        { "\"skinSelectedID\":4000", "skinSelectedID", d => d.skinSelectedID, 0 },
        { "\"IdSkinSpin\":-7", "IdSkinSpin", d => d.IdSkinSpin, -1 },
        { "\"IdWeaponSkinSpin\":99", "IdWeaponSkinSpin", d => d.IdWeaponSkinSpin, -1 },
        { "\"PetIdSelected\":77", "PetIdSelected", d => d.PetIdSelected, -1 },
        { "\"listSkinUnlocked\":[0,3,3,500,-2]", "listSkinUnlocked", d => string.Join(",", d.listSkinUnlocked), "0,3" },
        { "\"ListPetUnlocked\":[-1,2,9]", "ListPetUnlocked", d => string.Join(",", d.ListPetUnlocked), "-1,2" },
        { "\"ListSkillData\":[{\"id\":1,\"level\":9},{\"id\":40,\"level\":1}]", "ListSkillData", d => string.Join(",", d.ListSkillData.Select(s => s.id + ":" + s.level)), "1:1" },
        { "\"SkillBattleSelected\":99", "SkillBattleSelected", d => d.SkillBattleSelected, SkillNameType.None },
        { "\"ListSkillBattleUnlocked\":[7,1,99]", "ListSkillBattleUnlocked", d => string.Join(",", d.ListSkillBattleUnlocked), "Hulk" },
        { "\"LevelUnlocked\":50", "LevelUnlocked", d => d.LevelUnlocked, GameData.TotalLevel },
        { "\"CurrentNight\":-3", "CurrentNight", d => d.CurrentNight, 0 },
        { "\"indexOfDayDaily\":-1", "indexOfDayDaily", d => d.indexOfDayDaily, 0 },
        { "\"listSkinProgress\":[1,-4,2]", "listSkinProgress[1]", d => string.Join(",", d.listSkinProgress.Take(3)), "1,0,2" },
        { "\"ListPetAdsProgressData\":[{\"id\":2,\"currentProgress\":-3},{\"id\":60,\"currentProgress\":1}]", "ListPetAdsProgressData", d => string.Join(",", d.ListPetAdsProgressData.Select(p => p.id + ":" + p.currentProgress)), "2:0" },
        { "\"ListNightGamePlayData\":[{\"modeGameType\":44},{\"modeGameType\":1,\"CountWinNights\":-2}]", "ListNightGamePlayData", d => string.Join(",", d.ListNightGamePlayData.Select(n => n.modeGameType + ":" + n.CountWinNights)), "Night2:0" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_loaded_value_outside_its_range_is_held_to_it_with_a_line_naming_the_field_and_the_rest_is_kept(
        string member, string field, Func<GameDataSave, object> read, object expected)
    {
        // The tested member sits between good ones, so the checks on PlayerName and CountGamePlay
        // show that reading went on past it. In the Coin row the key occurs twice and the later
        // value counts, hence the exception for Coin below.
        WriteRecord("{\"Coin\":12,\"PlayerName\":\"Wren\"," + member + ",\"CountGamePlay\":3}");
        var data = w.AddGameData();

        Assert.Equal(expected, read(data.Data));
        // Only the start of the message is compared. For a list element the field includes its
        // index, as in listSkinProgress[1].
        Assert.Contains(w.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("GameData: the saved " + field, StringComparison.Ordinal));
        if (field != "Coin") Assert.Equal(12, data.Coin);
        Assert.Equal(("Wren", 3), (data.PlayerName, data.Data.CountGamePlay));
        Assert.Contains(w.Logs.Messages, m => m == "All Data Loaded!!!");
    }

    [Fact]
    public void A_record_within_its_ranges_loads_without_a_line()
    {
        // Includes values that look suspicious but are legal: -1 as a spin skin and in the pet
        // list, and a large negative spin angle.
        WriteRecord("{\"Coin\":12,\"skinSelectedID\":3,\"listSkinUnlocked\":[0,3],\"PetIdSelected\":2,\"ListPetUnlocked\":[-1,2],\"StartAngleSpin\":-2842.5,\"IdSkinSpin\":-1}");
        w.AddGameData();
        Assert.DoesNotContain(w.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// JSON has no number for infinity or NaN, so the save must replace them: the angle becomes
    /// 22.5 and the volume 1.
    /// </summary>
    [Fact]
    public void A_non_finite_number_is_saved_as_its_default_with_one_error_and_never_blocks_the_save()
    {
        var data = w.AddGameData();
        data.Coin = 40;
        data.StartAngleSpin = float.PositiveInfinity;
        data.MusicVolume = float.NaN;

        // No save is requested here; the setters above have already written the record.
        var saved = SavedRecord();
        Assert.Contains("\\\"Coin\\\":40", saved);
        Assert.Contains("\\\"StartAngleSpin\\\":22.5", saved);
        Assert.Contains("\\\"MusicVolume\\\":1", saved);
        Assert.Single(w.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("StartAngleSpin"));
        Assert.Single(w.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("MusicVolume"));

        // Another save succeeds and the error count stays at two, so the earlier bad values are
        // not reported again. DataChanged being false shows that nothing is left waiting to be
        // written.
        data.Coin = 41;
        Assert.Contains("\\\"Coin\\\":41", SavedRecord());
        Assert.Equal(2, w.Logs.Entries.Count(e => e.Level == LogLevel.Error));
        Assert.False(data.DataChanged);
    }
}
