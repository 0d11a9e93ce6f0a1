/*
 * Repairs a loaded record in place, in an order the later steps depend on. Repair first replaces
 * null parts with those of a new record and removes null entries. HoldRanges then corrects single
 * values and filters the id lists, and HoldEntries finishes with the fields inside stored skills,
 * pets, modes and level statistics. The helpers at the bottom return the value to keep, or shorten
 * a list in place, and log only when they change something. KnownIds supplies the valid ids; where
 * a set is null, a looser check takes over.
 */
using System.Globalization;
using MonsterNights.Engine;

/// <summary>
/// Makes a loaded record safe to use: lists the code indexes are padded to the length it indexes, parts a file
/// stored as null get their defaults (a null list would fail the first caller), and every value outside its valid
/// range (a negative balance, an id no data asset has, a wheel angle of 1e300) is held to the range or reset to its
/// default with one log line naming the field. The rest of the record is kept.
/// </summary>
public static class SaveRecordRepair
{
    /// <summary>The ids the data assets know; a null set accepts every id (its asset is missing).</summary>
    public sealed record KnownIds(
        IReadOnlySet<int>? Skins = null,
        IReadOnlySet<int>? WeaponSkins = null,
        IReadOnlySet<int>? Pets = null,
        IReadOnlyDictionary<int, int>? SkillLevelMax = null,
        IReadOnlySet<SkillNameType>? BattleSkills = null);

    /// <summary>A wheel angle beyond this many degrees is not one the wheel turns to; it rests at its default again.</summary>
    public const float MaxWheelAngle = 1_000_000f;

    /// <summary>The highest count a loaded record keeps (plays, wins, days, ads watched).</summary>
    public const int CounterCeiling = 999_999_999;

    /// <summary>
    /// With no id sets given, ids are only checked for being non-negative and battle skills for
    /// being defined enum members.
    /// </summary>
    public static GameDataSave Repair(GameDataSave d) => Repair(d, new KnownIds());

    /// <summary>
    /// Changes and returns the same instance, which must not be null.
    /// </summary>
    public static GameDataSave Repair(GameDataSave d, KnownIds ids)
    {
        // Supplies the defaults. Its lists are handed over uncopied, which works because this
        // instance is made anew for each call and shared with nothing else.
        var fresh = new GameDataSave();
        d.ListNightGamePlayData ??= fresh.ListNightGamePlayData;
        d.DictLevelPlayInfoData ??= fresh.DictLevelPlayInfoData;
        d.listSkinUnlocked ??= fresh.listSkinUnlocked;
        // A stored list of 20 entries gets 12 zeros from the loop below; one longer than SkinCount
        // keeps its extra entries.
        d.listSkinProgress ??= fresh.listSkinProgress;
        while (d.listSkinProgress.Count < GameDataSave.SkinCount) d.listSkinProgress.Add(0);
        d.ListPersonalItemData ??= fresh.ListPersonalItemData;
        d.listSkinIDAddedPersonal ??= fresh.listSkinIDAddedPersonal;
        d.ListWeaponSkinIDAddedPersonal ??= fresh.ListWeaponSkinIDAddedPersonal;
        d.ListPersonalCardOpenedRewardCountData ??= fresh.ListPersonalCardOpenedRewardCountData;
        d.timeResetPersonal ??= fresh.timeResetPersonal;
        d.TimeSpin ??= fresh.TimeSpin;
        d.ListSkillData ??= fresh.ListSkillData;
        // Only null is replaced; an empty name stays as stored.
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
        // The keys are copied first because Keys is a live view of the map the loop removes from.
        foreach (var key in d.DictLevelPlayInfoData.Keys.ToArray())
            if (d.DictLevelPlayInfoData[key] is null) d.DictLevelPlayInfoData.Remove(key);
        // Must come last: the range checks walk the lists and read their entries without testing
        // for null.
        HoldRanges(d, fresh, ids);
        return d;
    }

    static void HoldRanges(GameDataSave d, GameDataSave fresh, KnownIds ids)
    {
        d.Coin = Held(nameof(d.Coin), d.Coin, 0, GameData.CurrencyCeiling);
        d.Diamond = Held(nameof(d.Diamond), d.Diamond, 0, GameData.CurrencyCeiling);
        d.CurrentLevel = Counter(nameof(d.CurrentLevel), d.CurrentLevel);
        d.LevelUnlocked = Held(nameof(d.LevelUnlocked), d.LevelUnlocked, 0, GameData.TotalLevel);
        // The upper bound is the numeric value of an enum member, so a mode numbered above
        // TheChallenge would be pulled down to it on load.
        d.CurrentNight = Held(nameof(d.CurrentNight), d.CurrentNight, 0, (int)ModeGameType.TheChallenge);
        d.CurrentWinCount = Counter(nameof(d.CurrentWinCount), d.CurrentWinCount);
        d.CountGamePlay = Counter(nameof(d.CountGamePlay), d.CountGamePlay);
        d.CountGoBackHome = Counter(nameof(d.CountGoBackHome), d.CountGoBackHome);
        d.CountWinShowMoreDiamond = Counter(nameof(d.CountWinShowMoreDiamond), d.CountWinShowMoreDiamond);
        d.ChallengePlayStep = Counter(nameof(d.ChallengePlayStep), d.ChallengePlayStep);
        d.ChallengePlayDay = Counter(nameof(d.ChallengePlayDay), d.ChallengePlayDay);
        d.CurrentChallengeBetCoin = Held(nameof(d.CurrentChallengeBetCoin), d.CurrentChallengeBetCoin, 0, GameData.CurrencyCeiling);
        d.MasterVolume = Volume(nameof(d.MasterVolume), d.MasterVolume, fresh.MasterVolume);
        d.MusicVolume = Volume(nameof(d.MusicVolume), d.MusicVolume, fresh.MusicVolume);
        d.SoundFXVolume = Volume(nameof(d.SoundFXVolume), d.SoundFXVolume, fresh.SoundFXVolume);
        d.CountRewardLottery = Counter(nameof(d.CountRewardLottery), d.CountRewardLottery);
        d.LevelShowLottery = Counter(nameof(d.LevelShowLottery), d.LevelShowLottery);
        d.indexOfDayDaily = Counter(nameof(d.indexOfDayDaily), d.indexOfDayDaily);
        d.dayClamReward = Held(nameof(d.dayClamReward), d.dayClamReward, 0, 366);
        d.day = Counter(nameof(d.day), d.day);
        d.firstDay = Held(nameof(d.firstDay), d.firstDay, 0, 366);
        // The day number of 9999-12-31, 3652058; the integer division drops the unfinished last
        // day.
        var lastDay = (int)(DateTime.MaxValue.Ticks / TimeSpan.TicksPerDay);
        // The lower bound is -1, not 0, because -1 marks a date not yet set. A stored -7 becomes
        // -1 and so reads as unset.
        d.DayClaimDate = Held(nameof(d.DayClaimDate), d.DayClaimDate, -1, lastDay);
        d.FirstDayDate = Held(nameof(d.FirstDayDate), d.FirstDayDate, -1, lastDay);
        d.ProgressSkinVictoryCurrentCount = Counter(nameof(d.ProgressSkinVictoryCurrentCount), d.ProgressSkinVictoryCurrentCount);
        // Only the lower bound has an effect here, as no int exceeds the upper one.
        d.PlayerChallengeId = Held(nameof(d.PlayerChallengeId), d.PlayerChallengeId, -1, int.MaxValue);

        // NaN needs the finite test, since comparing it with the limit gives false. An angle
        // beyond the limit is reset to the default, not clamped to the edge.
        if (!float.IsFinite(d.StartAngleSpin) || MathF.Abs(d.StartAngleSpin) > MaxWheelAngle)
        {
            Report(nameof(d.StartAngleSpin), Text(d.StartAngleSpin), Text(fresh.StartAngleSpin));
            d.StartAngleSpin = fresh.StartAngleSpin;
        }

        // A selected skin has no "none" value, so an unknown id falls back to the default skin
        // instead of -1.
        d.skinSelectedID = Known(nameof(d.skinSelectedID), d.skinSelectedID, ids.Skins, fresh.skinSelectedID);
        d.trySkinSelectedID = KnownOrNone(nameof(d.trySkinSelectedID), d.trySkinSelectedID, ids.Skins);
        d.lastSkinSelectedID = KnownOrNone(nameof(d.lastSkinSelectedID), d.lastSkinSelectedID, ids.Skins);
        d.IdSkinSpin = KnownOrNone(nameof(d.IdSkinSpin), d.IdSkinSpin, ids.Skins);
        d.IdWeaponSkinSpin = KnownOrNone(nameof(d.IdWeaponSkinSpin), d.IdWeaponSkinSpin, ids.WeaponSkins);
        d.PetIdSelected = KnownOrNone(nameof(d.PetIdSelected), d.PetIdSelected, ids.Pets);
        // The ?? binds more loosely than >=, so this reads: ask the set if there is one, otherwise
        // accept ids from 0 up.
        KeepKnown(nameof(d.listSkinUnlocked), d.listSkinUnlocked, id => ids.Skins?.Contains(id) ?? id >= 0);
        KeepKnown(nameof(d.listSkinIDAddedPersonal), d.listSkinIDAddedPersonal, id => ids.Skins?.Contains(id) ?? id >= 0);
        KeepKnown(nameof(d.ListWeaponSkinIDAddedPersonal), d.ListWeaponSkinIDAddedPersonal, id => ids.WeaponSkins?.Contains(id) ?? id >= 0);
        KeepKnown(nameof(d.ListIdSkinVictoryProgressDisplayed), d.ListIdSkinVictoryProgressDisplayed, id => ids.Skins?.Contains(id) ?? id >= 0);
        // -1 is let through before the set is asked, because a new record's unlocked pets already
        // contain it.
        KeepKnown(nameof(d.ListPetUnlocked), d.ListPetUnlocked, id => id == -1 || (ids.Pets?.Contains(id) ?? id >= 0));
        KeepKnown(nameof(d.ListSkillBattleUnlocked), d.ListSkillBattleUnlocked, s => ids.BattleSkills?.Contains(s) ?? Enum.IsDefined(s));
        // No id set covers the challenge lists, so only negative and repeated ids are dropped.
        KeepKnown(nameof(d.ListSlotChallengeWinId), d.ListSlotChallengeWinId, id => id >= 0);
        KeepKnown(nameof(d.ListBotChallengeId), d.ListBotChallengeId, id => id >= 0);
        // None is tested first, so "nothing selected" stays valid even when the set of battle
        // skills does not list it.
        if (d.SkillBattleSelected != SkillNameType.None && !(ids.BattleSkills?.Contains(d.SkillBattleSelected) ?? Enum.IsDefined(d.SkillBattleSelected)))
        {
            Report(nameof(d.SkillBattleSelected), ((int)d.SkillBattleSelected).ToString(CultureInfo.InvariantCulture), "None");
            d.SkillBattleSelected = SkillNameType.None;
        }

        for (var i = 0; i < d.listSkinProgress.Count; i++)
            d.listSkinProgress[i] = Counter($"{nameof(d.listSkinProgress)}[{i}]", d.listSkinProgress[i]);
        HoldEntries(d, ids);
    }

    /// <summary>
    /// Expects null entries to be gone already. In the three lists the first entry of an id or mode
    /// stays and later ones are dropped, before the remaining values are held.
    /// </summary>
    static void HoldEntries(GameDataSave d, KnownIds ids)
    {
        // Filled by the predicate below as it runs, so it must start empty and the predicate must
        // run once per entry. Ids 3, 3, 9 with 9 unknown leave just the first 3.
        var skills = new HashSet<int>();
        DropWhere(nameof(d.ListSkillData), d.ListSkillData,
            s => !skills.Add(s.id) || !(ids.SkillLevelMax?.ContainsKey(s.id) ?? s.id >= 0), s => s.id);
        foreach (var s in d.ListSkillData)
        {
            // With a level map present, the filter above has left only ids it contains, so the
            // map's own maximum applies: level 12 of a skill with maximum 10 becomes 10. Without a
            // map only negative levels change.
            var max = ids.SkillLevelMax?.GetValueOrDefault(s.id, int.MaxValue) ?? int.MaxValue;
            s.level = Held($"{nameof(d.ListSkillData)} level of skill {s.id}", s.level, 0, max);
        }

        var pets = new HashSet<int>();
        // Unlike in ListPetUnlocked, -1 gets no exception here, since progress belongs to a real
        // pet.
        DropWhere(nameof(d.ListPetAdsProgressData), d.ListPetAdsProgressData,
            p => !pets.Add(p.id) || !(ids.Pets?.Contains(p.id) ?? p.id >= 0), p => p.id);
        foreach (var p in d.ListPetAdsProgressData)
            p.currentProgress = Counter($"{nameof(d.ListPetAdsProgressData)} progress of pet {p.id}", p.currentProgress);

        var modes = new HashSet<ModeGameType>();
        // An undefined mode is rejected before it reaches the set. The log shows modes by number.
        DropWhere(nameof(d.ListNightGamePlayData), d.ListNightGamePlayData,
            m => !Enum.IsDefined(m.modeGameType) || !modes.Add(m.modeGameType), m => (int)m.modeGameType);
        foreach (var m in d.ListNightGamePlayData)
        {
            m.CountWinNights = Counter($"{nameof(d.ListNightGamePlayData)} wins of {m.modeGameType}", m.CountWinNights);
            m.CountLoseNights = Counter($"{nameof(d.ListNightGamePlayData)} losses of {m.modeGameType}", m.CountLoseNights);
        }

        // The array copies the pairs but not the statistics objects, so the assignments below
        // reach the record itself.
        foreach (var (key, info) in d.DictLevelPlayInfoData.ToArray())
        {
            var name = $"{nameof(d.DictLevelPlayInfoData)}[{key}]";
            info.playCount = Counter(name + ".playCount", info.playCount);
            info.victoryCount = Counter(name + ".victoryCount", info.victoryCount);
            info.loseCount = Counter(name + ".loseCount", info.loseCount);
            info.deadCount = Counter(name + ".deadCount", info.deadCount);
            info.reviveCount = Counter(name + ".reviveCount", info.reviveCount);
            info.skipCount = Counter(name + ".skipCount", info.skipCount);
            info.replayCount = Counter(name + ".replayCount", info.replayCount);
        }
    }

    // Far below the integer maximum, so that the counting the game does on top can never wrap a count negative.
    static int Counter(string field, int value) => Held(field, value, 0, CounterCeiling);

    /// <summary>
    /// Both bounds are inclusive, and a value inside them returns without a log line. Coin at -50
    /// comes back as 0 and is reported. min must not exceed max, or Math.Clamp throws.
    /// </summary>
    static int Held(string field, int value, int min, int max)
    {
        if (value >= min && value <= max) return value;
        var held = Math.Clamp(value, min, max);
        Report(field, Text(value), Text(held));
        return held;
    }

    /// <summary>
    /// A finite volume goes to the nearer end, so 1.7 becomes 1 and -0.2 becomes 0. NaN and the
    /// infinities have no meaningful nearest value and take the fallback.
    /// </summary>
    static float Volume(string field, float value, float fallback)
    {
        if (value is >= 0f and <= 1f) return value;
        var held = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fallback;
        Report(field, Text(value), Text(held));
        return held;
    }

    /// <summary>
    /// Replaces instead of clamping, because the nearest id would be an unrelated item.
    /// </summary>
    static int Known(string field, int id, IReadOnlySet<int>? known, int fallback)
    {
        if (known?.Contains(id) ?? id >= 0) return id;
        Report(field, Text(id), Text(fallback) + " (no data asset has that id)");
        return fallback;
    }

    // -1 stands for "none" in these fields.
    static int KnownOrNone(string field, int id, IReadOnlySet<int>? known) => id == -1 ? id : Known(field, id, known, -1);

    /// <summary>
    /// Filters in place and keeps the order. With a check for ids from 0 up, [0, 4, 4, -2] becomes
    /// [0, 4] and the log names 4 and -2.
    /// </summary>
    static void KeepKnown<T>(string field, List<T> list, Func<T, bool> known)
    {
        var seen = new HashSet<T>();
        DropWhere(field, list, v => !known(v) || !seen.Add(v), v => v);
    }

    // One pass: the predicates remember what they have seen, so the first of repeated entries stays.
    static void DropWhere<T, TShown>(string field, List<T> list, Func<T, bool> drop, Func<T, TShown> shown)
    {
        // Stays null until the first drop, so an intact list costs no allocation and is recognised
        // below.
        List<TShown>? dropped = null;
        var kept = 0;
        // Kept entries slide down over dropped ones. For [7, 7, 2] without repeats, 2 moves to
        // index 1 and the tail from index 2 is cut. kept never passes i, so no unread entry is
        // overwritten.
        for (var i = 0; i < list.Count; i++)
        {
            if (drop(list[i])) (dropped ??= []).Add(shown(list[i]));
            else list[kept++] = list[i];
        }
        if (dropped is null) return;
        list.RemoveRange(kept, list.Count - kept);
        Log.Warning($"GameData: the saved {field} held unknown or repeated entries ({string.Join(", ", dropped)}); they were dropped");
    }

    /// <summary>
    /// Only logs; the caller must store the replacement.
    /// </summary>
    static void Report(string field, string value, string used) =>
        Log.Warning($"GameData: the saved {field} {value} is out of its range; using {used}");

    /// <summary>
    /// The invariant culture keeps log text the same on every device, so 22.5 is not written with a
    /// comma.
    /// </summary>
    static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    static string Text(float v) => v.ToString(CultureInfo.InvariantCulture);
}
