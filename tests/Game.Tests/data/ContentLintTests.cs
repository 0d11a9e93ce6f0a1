/*
 * Lints the shipped JSON content against the C# record types that read it. One group of tests
 * walks the raw JSON by reflection and requires members and fields to match exactly; another reads
 * the files into records and checks ranges, list lengths and references between ids. Remote values
 * are tested for both the defaults and the server file, and a record the server file leaves out is
 * taken from the defaults. The tests share no mutable state, and each reads its files anew.
 */
using System.Reflection;
using System.Text.Json;
using Farvex.FirebaseService;
using MonsterNights.Testing;
using Pellwick;

namespace MonsterNights.Game.Tests.data;

/// <summary>
/// Every data file of the game data: it loads, every record is complete (a missing field would silently read as 0),
/// and every id it refers to exists.
/// </summary>
public sealed class ContentLintTests
{
    static readonly string Content = ContentPaths.Root;

    static JsonElement ReadJson(string relative)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, relative)));
        // The clone keeps the element usable after the using declaration disposes the document it
        // was parsed from.
        return doc.RootElement.Clone();
    }

    static T Read<T>(string relative) where T : class
    {
        // The file name and the parser's error go into the failure message, because many tests
        // read through this helper.
        Assert.True(RecordJson.TryRead<T>(File.ReadAllText(Path.Combine(Content, relative)), out var record, out var error), relative + ": " + error);
        return record!;
    }

    /// <summary>Every field of the type is present and every member is a field, recursively through lists and records.</summary>
    static void AssertComplete(JsonElement json, Type type, string where)
    {
        // Leaf types end the descent. Their presence was already checked by the caller, which
        // compared the members of the enclosing object with its fields.
        if (type == typeof(string) || type.IsPrimitive || type.IsEnum) return;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            Assert.Equal(JsonValueKind.Array, json.ValueKind);
            var i = 0;
            // The index extends the path, so a failure names the exact spot, such as
            // "data/PetResourceData.json.listPetResource[3] lacks ...".
            foreach (var item in json.EnumerateArray()) AssertComplete(item, type.GetGenericArguments()[0], $"{where}[{i++}]");
            return;
        }
        // Dictionary keys are data and not field names, so there is nothing to match them against;
        // their contents are not descended into.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)) return;
        Assert.True(json.ValueKind == JsonValueKind.Object, where + " is not an object");
        // Only public instance fields count. A property on a record type is not expected in the
        // JSON, and a member named after one is reported as unknown.
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance).ToDictionary(f => f.Name);
        var members = json.EnumerateObject().Select(m => m.Name).ToHashSet();
        Assert.True(fields.Keys.All(members.Contains), $"{where} lacks {string.Join(", ", fields.Keys.Where(k => !members.Contains(k)))}");
        Assert.True(members.All(fields.ContainsKey), $"{where} has unknown {string.Join(", ", members.Where(m => !fields.ContainsKey(m)))}");
        // The lookup by member name cannot fail here, because the assertion above has already
        // rejected members without a field.
        foreach (var member in json.EnumerateObject()) AssertComplete(member.Value, fields[member.Name].FieldType, where + "." + member.Name);
    }

    /// <summary>
    /// The order matters: the slots in their declared order, then the extra key. The defaults file
    /// is compared with this array element by element.
    /// </summary>
    static readonly string[] RemoteKeys = [.. FirebaseRemote.Slots.Select(s => s.Key), FirebaseRemote.MoregameKey];

    [Theory]
    [InlineData("remote/defaults.json")]
    [InlineData("remote/server.json")]
    public void Every_remote_record_is_complete_and_under_a_known_key(string file)
    {
        var json = ReadJson(file);
        var keys = json.EnumerateObject().Select(m => m.Name).ToArray();
        // The first argument is the allowed superset, so a file may omit keys but may not add any.
        Assert.Subset(RemoteKeys.ToHashSet(), keys.ToHashSet());
        // The defaults must hold every key, once and in order, since they are what a missing
        // server record falls back to in the tests below.
        if (file.EndsWith("defaults.json")) Assert.Equal(RemoteKeys, keys);
        foreach (var member in json.EnumerateObject())
        {
            if (member.Name == FirebaseRemote.MoregameKey)
            {
                Assert.Equal(JsonValueKind.Array, member.Value.GetProperty("Moregames").ValueKind);
                // This key has no slot and so no record type to compare with; only the kind of its
                // list is checked.
                continue;
            }
            // Single also fails when two slots share a key, which would make the record type
            // ambiguous.
            var slot = FirebaseRemote.Slots.Single(s => s.Key == member.Name);
            AssertComplete(member.Value, slot.Type, file + ":" + member.Name);
        }
    }

    [Fact]
    public void Every_data_asset_loads_complete()
    {
        foreach (var entry in DataAssets.All)
            AssertComplete(ReadJson(entry.ContentFile), entry.Type, entry.ContentFile);
        AssertComplete(ReadJson(FarvexSettings.ContentFile), typeof(FarvexSettings), FarvexSettings.ContentFile);
    }

    /// <summary>
    /// Reads a record by the name of its type, so a type can be fetched only if its key in the file
    /// equals the class name. A missing key throws, which is why callers test for it first or use
    /// the complete defaults.
    /// </summary>
    sealed class Remote(JsonElement defaults)
    {
        public T Get<T>() => JsonSerializer.Deserialize<T>(defaults.GetProperty(typeof(T).Name).GetRawText(), RecordJson.Options)!;
    }

    public static TheoryData<string> RemoteFiles => new() { "remote/defaults.json", "remote/server.json" };

    [Theory]
    [MemberData(nameof(RemoteFiles))]
    public void Remote_values_refer_only_to_existing_skins_pets_skills_and_bot_difficulties(string file)
    {
        var json = ReadJson(file);
        var defaults = new Remote(ReadJson("remote/defaults.json"));
        // Gives the values the game would see with this file: its own record where present, else
        // the default one. A server file with only some records is thus checked in combination
        // with the defaults.
        T Get<T>() => json.TryGetProperty(typeof(T).Name, out var own) ? new Remote(json).Get<T>() : defaults.Get<T>();

        var skins = Read<SkinResourceData>("data/SkinResourceData.json").listSkinResource.Select(s => s.id).ToHashSet();
        var pets = Read<PetResourceData>("data/PetResourceData.json").listPetResource.Select(p => p.id).ToHashSet();
        var boosters = Read<SkillInfoData>("data/SkillInfoData.json").listSkillInfo;
        var battle = Read<SkillInfoData>("data/SkillBattleInfoData.json").listSkillInfo;
        var ai = Read<AIIntelligenceData>("data/AIIntelligenceData.json").aIIntelligenceInfos;

        var skin = Get<SkinConfig>();
        foreach (var list in new[] { skin.ListTotalSkin, skin.ListSkinRandompage1, skin.ListSkinRandompage2, skin.ListSkinRandompage3,
                     skin.ListSkinRandompage4, skin.ListSkinRandompage5, skin.ListSkinProgressWin })
            Assert.Subset(skins, list.ToHashSet());
        // The list has to be long enough to be indexed by skin id: with a highest id of 31, it
        // needs at least 32 entries. The same reasoning applies to the pet and booster lists
        // below.
        Assert.True(skin.SkinProgress.Count > skins.Max());
        Assert.NotEmpty(skin.ListPirceRandom);
        var daily = Get<DailyRewardConfig>();
        Assert.Subset(skins, new HashSet<int> { daily.DailySkinDay3, daily.DailySkinDay5, daily.DailySkinDay7 });
        Assert.Subset(skins, GameData.ListIdSkin.Concat(GameData.ListIdBotSkin).ToHashSet());

        var pet = Get<PetConfig>();
        // Both lists are joined before the check, so an unknown pet id in either one fails.
        Assert.Subset(pets, pet.ListSkinProgress.Concat(pet.ListSkinUnlockWithDiamond).ToHashSet());
        Assert.True(pet.ListProgressUnlock.Count > pets.Max());
        Assert.NotEmpty(pet.ListDiamondUnlock);

        var booster = Get<BoosterNormalConfig>();
        Assert.True(booster.BoosterItemPrice.Count > boosters.Max(b => b.id));
        // Price and type are parallel lists, so an entry in one needs its partner in the other.
        Assert.Equal(booster.BoosterItemPrice.Count, booster.BoosterItemType.Count);
        // Compared with the number of battle skills and not with their highest id, unlike the
        // boosters above.
        Assert.True(Get<BoosterBattleConfig>().BoosterItemPrice.Count >= battle.Count);

        var game = Get<GameRemote>();
        // The value is an index into the intelligence list, so the last allowed one is the count
        // minus one.
        Assert.InRange(game.AIIntelligence, 0, ai.Count - 1);
        Assert.True(game.CoinWinMode.Count >= 8, "CoinWinMode needs an entry for every night that reaches the win popup (0 to 7)");
        Assert.All(game.CoinWinMode, c => Assert.True(c > 0));

        var spin = Get<SpinConfig>();
        var slices = spin.ListPercentageSpin.Count;
        Assert.InRange(slices, 2, 12);
        // The four spin lists describe the same slices by position, so all must be as long as the
        // percentage list.
        Assert.All(new[] { spin.ListTypeSpinReward.Count, spin.ListTypeSpin.Count, spin.ListValueSpin.Count }, n => Assert.Equal(slices, n));
        // Zero is rejected even where the enum defines it, so a slice cannot end up with that
        // value as its reward.
        Assert.All(spin.ListTypeSpinReward, t => Assert.True(Enum.IsDefined((RewardType)t) && t != 0));
        Assert.All(spin.ListTypeSpin, t => Assert.True(Enum.IsDefined((ItemResourceType)t) && t != 0));
    }

    [Theory]
    [MemberData(nameof(RemoteFiles))]
    public void Remote_values_suit_a_desktop_game(string file)
    {
        var json = ReadJson(file);
        var defaults = new Remote(ReadJson("remote/defaults.json"));
        T Get<T>() => json.TryGetProperty(typeof(T).Name, out _) ? new Remote(json).Get<T>() : defaults.Get<T>();

        var play = Get<GamePlayConfig>();
        Assert.True(play.TimeTindrel >= 45 && play.TimeMonster >= 60, "round lengths below the minimums would be raised silently");
        // Split keeps empty parts, so a doubled or trailing separator shows up as an empty name:
        // "Ann;Bo;" gives three parts, the last one empty. The check below rejects that.
        var names = Get<DataConfig>().ListNamePlayer.Split(';');
        Assert.True(names.Distinct().Count() >= 20);
        Assert.DoesNotContain("", names);
        var api = Get<ApiInfor>();
        Assert.False(api.ShowAppOpenSplash);
        Assert.Equal(0, api.ShowInterSplash);
        // Exact zeros are required, so neither start-up wait for ads can hold up the first scene.
        Assert.Equal((0f, 0f), (api.MaxTimeWaitLoadAdsSceneStart, api.MaxTimeWaitLoadAppOpenSceneStart));
        Assert.InRange(Get<FeelingConfig>().SizeCameraNormal, 6f, 8f);
        Assert.InRange(Get<FeelingConfig>().TransitionTime, 0.1f, 3f);
        Assert.True(Get<GameRemote>().MoreTimeLoseNormal > 0);
    }

    [Fact]
    public void Data_assets_cover_every_id_the_game_indexes()
    {
        // Sorts the ids and compares them with 0 to count - 1, which catches gaps, duplicates and
        // a wrong total at once. For a count of 3, the ids 2, 0, 1 pass, while 0, 1, 1 and 0, 1, 3
        // fail.
        static void Ids(IEnumerable<int> ids, int count, string what) => Assert.True(ids.Order().SequenceEqual(Enumerable.Range(0, count)), what + $" must hold ids 0 to {count - 1} once each");

        Ids(Read<SkinResourceData>("data/SkinResourceData.json").listSkinResource.Select(s => s.id), GameDataSave.SkinCount, "skins");
        Ids(Read<SkinResourceData>("data/AvatarResourceData.json").listSkinResource.Select(s => s.id), GameDataSave.SkinCount, "avatars");
        var weapons = Read<SkinResourceData>("data/WeaponSkinResourceData.json").listSkinResource;
        // Weapon skins and pets have no fixed total, so their own count is used: ids must be
        // dense, but entries may be added. Skins and avatars must match GameDataSave.SkinCount
        // exactly.
        Ids(weapons.Select(s => s.id), weapons.Count, "weapon skins");
        var pets = Read<PetResourceData>("data/PetResourceData.json").listPetResource;
        Ids(pets.Select(p => p.id), pets.Count, "pets");
        Assert.All(pets, p => Assert.NotEmpty(p.mainSkeletonDataAsset));

        var bosses = Read<BossInfoData>("data/BossInfoData.json");
        // Walks the enum and not the file, so a new BossType without a data entry fails here.
        Assert.All(Enum.GetValues<BossType>(), kind => Assert.NotNull(bosses.GetBossInfoData(kind)));
        Assert.All(bosses.listBossInfoData, b => Assert.False(string.IsNullOrEmpty(b.bossSkeletonDataAsset) || string.IsNullOrEmpty(b.bossFearSkeletonDataAsset)));

        var items = Read<ItemResourceData>("data/ItemResourceData.json");
        Assert.All(new[] { ItemResourceType.Coin, ItemResourceType.Diamond, ItemResourceType.Skin }, t => Assert.NotNull(items.GetItemResourceInfo(t)));

        var assetRef = Read<AssetReference>("data/AssetReference.json");
        Assert.True(assetRef.iconKeychapter.Count >= 10 && assetRef.iconDisplaywaypoint.Count >= 10, "one key icon per night index 0 to 9");
        Assert.True(assetRef.avatarPlayer.Count >= GameDataSave.SkinCount && assetRef.avatarBot.Count >= GameDataSave.SkinCount);
        // An entry shows either a spine or a plain icon, and only the key it actually uses has to
        // be filled.
        Assert.All(assetRef.iconKeychapter, k => Assert.NotEmpty(k.useSpine ? k.spineKey : k.iconKey));

        var stats = Read<StatsCharacter>("data/StatsCharacter.json");
        Assert.True(stats.speedMove > 0 && stats.totalBoxPlayer > 0 && stats.totalBoxBot > 0);

        Assert.All(Read<AIIntelligenceData>("data/AIIntelligenceData.json").aIIntelligenceInfos, info =>
        {
            // The nights list may be empty or partial, but it may not run past the index of the
            // race night.
            Assert.InRange(info.nights.Count, 0, RoundKinds.RaceNight + 1);
            // Prepending the base stats puts them through the same range check as the per-night
            // ones. The five values are ratios, so each must lie between 0 and 1.
            Assert.All(info.nights.Prepend(info.stats), r =>
                Assert.All(new[] { r.moveToTargetKeyRatio, r.getKeyWhenNearRatio, r.getKeyWhenDropRatio, r.hideInBoxRatio, r.getTwoKeyRatio },
                    v => Assert.InRange(v, 0f, 1f)));
        });
    }

    [Theory]
    [InlineData("data/SkillInfoData.json", false)]
    [InlineData("data/SkillBattleInfoData.json", true)]
    public void Skills_have_unique_ids_and_names_one_stat_and_icon_per_level_and_the_right_kind(string file, bool battle)
    {
        var skills = Read<SkillInfoData>(file).listSkillInfo;
        Assert.Equal(skills.Count, skills.Select(s => s.id).Distinct().Count());
        Assert.Equal(skills.Count, skills.Select(s => s.skillName).Distinct().Count());
        Assert.All(skills, s =>
        {
            // Stats and icons are stored per level, so a skill with levelMax 3 needs exactly three
            // of each. The skill's name is the failure message.
            Assert.True(s.levelMax >= 1 && s.stats.Count == s.levelMax && s.icons.Count == s.levelMax, s.skillNameString);
            Assert.NotEmpty(s.skillNameString);
            // Relies on the battle skills being contiguous in the enum, from Hulk to Tumble
            // inclusive. A battle skill given a value outside that range would be classed as a
            // booster.
            var isBattle = s.skillName is >= SkillNameType.Hulk and <= SkillNameType.Tumble;
            Assert.Equal(battle, isBattle);
        });
    }

    [Fact]
    public void The_attribution_settings_hold_an_app_token_six_event_tokens_and_the_three_level_tokens()
    {
        var adjust = Read<FarvexSettings>(FarvexSettings.ContentFile).adjust;
        Assert.NotEmpty(adjust.appToken);
        // Compares the full set of names, so an extra token fails as well as a missing one.
        Assert.Equal(["first_open", "inter_click", "inter_impression", "reward_click", "reward_completed", "reward_impression"], adjust.eventTokens.Keys);
        Assert.All(adjust.eventTokens.Values, t => Assert.Matches("^[a-z0-9]{6}$", t));
        Assert.Equal(["level_start", "level_lose", "level_complete"], adjust.levelTokens.Keys);
    }
}
