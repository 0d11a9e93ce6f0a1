/*
 * Spoils the player record one field at a time. For a kind of damage the theory replaces one
 * member of a good record's JSON, and Play writes the result as the main file, starts a game on
 * it, checks the loaded data with OutOfRange, then adds a coin and reads the save back. Play
 * returns null for success or a sentence about the first problem, and the theory gathers these so
 * that one run lists the failing fields together. Fields come from reflection, so one added to
 * GameDataSave is spoilt without a change here, but its range needs its own row in OutOfRange.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json.Nodes;
using MonsterNights.Engine;
using MonsterNights.Game.Testing;
using Pellwick;

namespace MonsterNights.Game.Tests.data;

/// <summary>
/// Every field of a saved record spoilt in every way a damaged or edited file can spoil it: after each load the game
/// reaches the hub, every field is within its range and the next save is written.
/// </summary>
public sealed class SaveRecordFuzzTests
{
    const string Device = "test-device";

    /// <summary>
    /// A field's name is also its JSON member name, which lets the theory replace a member by
    /// field.Name.
    /// </summary>
    static readonly FieldInfo[] Fields = typeof(GameDataSave).GetFields(BindingFlags.Public | BindingFlags.Instance);

    // What a spoilt file can hold in place of a field's value.
    static readonly (string Kind, Func<FieldInfo, JsonNode?> Value)[] Spoilers =
    [
        ("wrong type", f => f.FieldType == typeof(string) ? JsonValue.Create(5) : JsonValue.Create("five")),
        ("null", _ => null),
        ("huge", f => Shaped(f, JsonValue.Create(int.MaxValue), JsonValue.Create(3e38))),
        ("too large", f => Shaped(f, JsonNode.Parse("99999999999999999999"), JsonNode.Parse("1e300"))),
        ("negative", f => Shaped(f, JsonValue.Create(int.MinValue), JsonValue.Create(-3e38))),
        ("non-finite", f => Shaped(f, JsonNode.Parse("1e400"), JsonNode.Parse("-1e400"))),
        ("unknown id", f => Shaped(f, JsonValue.Create(4000), JsonValue.Create(4000.5))),
    ];

    // The spoilt value in the field's own shape: in a list, as its one element; in a text field, a text that long.
    static JsonNode? Shaped(FieldInfo f, JsonNode? whole, JsonNode? real)
    {
        // The order of these cases matters: string and List are classes too, so they must be dealt
        // with before the general class case.
        var t = f.FieldType;
        // Floating-point fields get a value of their own, since int.MaxValue would be an ordinary
        // number for them. "huge" gives 3e38, just below the largest float, and "too large" gives
        // 1e300, which fits a double but not a float.
        if (t == typeof(float) || t == typeof(double)) return real;
        // The numbers are ignored here, so the kinds that go through Shaped give a text field the
        // same long text.
        if (t == typeof(string)) return JsonValue.Create(new string('W', 100_000));
        if (t == typeof(bool)) return whole;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = t.GetGenericArguments()[0];
            // One object carries members of several element types at once, such as level for
            // skills and currentProgress for pets. The value is cloned for each place because a
            // JsonNode can have just one parent.
            if (element.IsClass) return new JsonArray(new JsonObject { ["id"] = whole?.DeepClone(), ["modeGameType"] = whole?.DeepClone(), ["level"] = whole?.DeepClone(), ["currentProgress"] = whole?.DeepClone() });
            // The spoilt element is followed by an ordinary 0, so the list mixes bad and plain
            // content.
            return new JsonArray(whole?.DeepClone(), JsonValue.Create(0));
        }
        // The remaining classes are given the shape of a dictionary saved as a list of key and
        // value pairs, with playCount inside the value as in DictLevelPlayInfoData.
        if (t.IsClass) return new JsonObject { ["list"] = new JsonArray(new JsonObject { ["key"] = whole?.DeepClone(), ["value"] = new JsonObject { ["playCount"] = whole?.DeepClone() } }) };
        return whole;
    }

    /// <summary>
    /// The theory data carries just the name, and the test looks its function up with Single, so a
    /// kind's name may occur once.
    /// </summary>
    public static TheoryData<string> Kinds => new(Spoilers.Select(s => s.Kind));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_field_spoilt_this_way_loads_into_the_hub_in_range_and_the_next_save_is_written(string kind)
    {
        var spoil = Spoilers.Single(s => s.Kind == kind).Value;
        var good = JsonNode.Parse(RecordJson.Serialize(GoodRecord()))!.AsObject();
        var failures = new List<string>();
        foreach (var field in Fields)
        {
            // A fresh clone for each field keeps the damage from adding up.
            var record = good.DeepClone().AsObject();
            record[field.Name] = spoil(field);
            var problem = Play(record.ToJsonString(), backup: RecordJson.Serialize(GoodRecord()));
            if (problem is not null) failures.Add($"{field.Name} ({kind}): {problem}");
        }
        Assert.Empty(failures);
    }

    // A record with progress in it, so that a field reset to its default is told apart from a kept one.
    static GameDataSave GoodRecord() => new()
    {
        Coin = 1234,
        Diamond = 56,
        skinSelectedID = 3,
        listSkinUnlocked = [0, 3],
        PetIdSelected = 2,
        ListPetUnlocked = [-1, 2],
        PlayerName = "Wren",
        StartAngleSpin = -1822.5f,
        CountGamePlay = 9,
    };

    // Loads the record into a started game; null when all went well, else what went wrong.
    static string? Play(string recordJson, string backup)
    {
        // Both files are scrambled with the identifier the world is created with. With another one
        // the main file would be unreadable, and the good backup would be tested in place of the
        // spoilt record.
        var files = new MemoryFileStore();
        files.WriteAllBytes(SaveBytes.Main, SaveBytes.Scrambled(SaveBytes.Container(GameData.SaveName, recordJson), Device));
        files.WriteAllBytes(SaveBytes.Backup, SaveBytes.Scrambled(SaveBytes.Container(GameData.SaveName, backup), Device));
        using var g = new GameWorld(Device, files);
        // An exception during the start becomes a result, so the remaining fields are still tried;
        // running out of memory is let through.
        try { g.StartAtHome(); }
        catch (Exception e) when (e is not OutOfMemoryException) { return "the hub was not reached: " + e.Message; }
        var data = GameData.I!;
        // Checked before the coin is added, so the ranges are judged on what the load alone
        // produced.
        if (OutOfRange(data) is { } wrong) return wrong;

        // Cleared so that an error logged while the spoilt record was loading is not taken for a
        // failure of the save that follows.
        g.Logs.Clear();
        data.AddCurrency(ItemResourceType.Coin, 1);
        // Read back, not worked out as the old amount plus 1: a count already at CurrencyCeiling
        // has no room to rise.
        var expected = data.Coin;
        // Without a match FirstOrDefault returns a default value; the pattern then fails, and the
        // check counts as passed.
        if (g.Logs.Entries.FirstOrDefault(e => e.Level == LogLevel.Error && e.Message.StartsWith("Save:", StringComparison.Ordinal)) is { Message: { } m } && m.Length > 0)
            return "a save failed: " + m;
        var saved = g.ReadSave()[GameData.SaveName];
        if (saved is null) return "nothing was saved";
        if (!RecordJson.TryRead<GameDataSave>(saved, out var back, out var error)) return "the save written is not readable: " + error;
        // Comparing with the amount in memory also catches a save that is readable but holds an
        // older state.
        return back!.Coin == expected ? null : $"the save holds {back.Coin} coins, not {expected}";
    }

    // The ranges the rest of the game relies on, stated apart from the code that holds them.
    static string? OutOfRange(GameData data)
    {
        var d = data.Data;
        // Valid ids are taken from the loaded resource lists, so new skins or pets need no change
        // here. Weapon skins form a separate set.
        var skins = data.skinResourceData.listSkinResource.Select(s => s.id).ToHashSet();
        var pets = data.petResourceData.listPetResource.Select(p => p.id).ToHashSet();
        var weapons = data.weaponSkinResourceData.listSkinResource.Select(s => s.id).ToHashSet();
        // The spin and pet rows accept -1 beside the known ids, but skinSelectedID must name a
        // real skin. listSkinProgress also has a least length, SkinCount. A skill's upper level
        // comes from its own info, so an id without info fails as well.
        var checks = new (string Field, bool Holds)[]
        {
            ("Coin", d.Coin is >= 0 and <= GameData.CurrencyCeiling),
            ("Diamond", d.Diamond is >= 0 and <= GameData.CurrencyCeiling),
            ("volumes", new[] { d.MasterVolume, d.MusicVolume, d.SoundFXVolume }.All(v => v is >= 0f and <= 1f)),
            ("StartAngleSpin", float.IsFinite(d.StartAngleSpin) && MathF.Abs(d.StartAngleSpin) <= 1e6f),
            ("skinSelectedID", skins.Contains(d.skinSelectedID)),
            ("IdSkinSpin", d.IdSkinSpin == -1 || skins.Contains(d.IdSkinSpin)),
            ("IdWeaponSkinSpin", d.IdWeaponSkinSpin == -1 || weapons.Contains(d.IdWeaponSkinSpin)),
            ("PetIdSelected", d.PetIdSelected == -1 || pets.Contains(d.PetIdSelected)),
            ("listSkinUnlocked", d.listSkinUnlocked.All(skins.Contains)),
            ("ListPetUnlocked", d.ListPetUnlocked.All(p => p == -1 || pets.Contains(p))),
            ("listSkinProgress", d.listSkinProgress.Count >= GameDataSave.SkinCount && d.listSkinProgress.All(p => p >= 0)),
            ("LevelUnlocked", d.LevelUnlocked is >= 0 and <= GameData.TotalLevel),
            ("CurrentNight", Enum.IsDefined((ModeGameType)d.CurrentNight)),
            ("ListNightGamePlayData", d.ListNightGamePlayData.All(n => n is not null && Enum.IsDefined(n.modeGameType) && n.CountWinNights >= 0 && n.CountLoseNights >= 0)),
            ("ListSkillData", d.ListSkillData.All(s => s is not null && s.level >= 0 && data.skillInfoData.GetSkillInfo(s.id) is { } info && s.level <= info.levelMax)),
            ("ListPetAdsProgressData", d.ListPetAdsProgressData.All(p => p is not null && pets.Contains(p.id) && p.currentProgress >= 0)),
            ("DictLevelPlayInfoData", d.DictLevelPlayInfoData.Values.All(v => v is not null && v.playCount >= 0)),
            ("counters", new[] { d.CurrentLevel, d.CurrentWinCount, d.CountGamePlay, d.CountGoBackHome, d.indexOfDayDaily, d.ChallengePlayStep, d.ChallengePlayDay, d.ProgressSkinVictoryCurrentCount }.All(c => c >= 0)),
        };
        // If every row holds, the default tuple has a null Field, so the pattern does not match
        // and the null checks follow.
        if (checks.FirstOrDefault(c => !c.Holds) is { Field: { } field }) return field + " is out of its range";
        // Goes through the record's fields, including those without a row above, and looks inside
        // lists as well.
        foreach (var f in Fields)
            if (f.GetValue(d) is null) return f.Name + " is null";
            else if (f.GetValue(d) is IList list && list.Cast<object?>().Any(e => e is null)) return f.Name + " holds a null";
        return null;
    }
}
