/*
 * Checks the bounds on remote numbers and the merging of a partial settings file with the built-in
 * defaults. RemoteLimits.Clamp returns the record with its numbers held in range and logs a
 * warning when it had to change one, so the tests read the world's log as well as the record.
 * Record types come from the slots of FirebaseRemote, and their names double as the remote keys.
 */
using System.Reflection;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game.Platform;
using MonsterNights.Testing;
using Pellwick;

namespace MonsterNights.Game.Tests.data;

public sealed class RemoteLimitTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Later code uses a type's Name as its key, both to find records in the sources and to label
    /// warnings, so the two must stay equal.
    /// </summary>
    static readonly Type[] Records = [.. FirebaseRemote.Slots.Select(s => s.Type)];

    static object Read(Type type, string json) => RecordJson.TryRead(json, type)!;

    /// <summary>
    /// Key, JSON to read, the field to look at and its expected value as JSON text. Lists are held
    /// element by element: [20,500,-1,30] becomes [20,100,0,30], with the valid entries left alone.
    /// </summary>
    public static TheoryData<string, string, string, string> OutOfRange() => new()
    {
        { nameof(FeelingConfig), "{\"TransitionTime\":1e30}", "TransitionTime", "5" },
        { nameof(FeelingConfig), "{\"TransitionTime\":-2}", "TransitionTime", "0" },
        { nameof(ApiInfor), "{\"MaxTimeWaitLoadAdsSceneStart\":86400}", "MaxTimeWaitLoadAdsSceneStart", "10" },
        { nameof(GameRemote), "{\"CoinGetInReward\":2147483647}", "CoinGetInReward", "1000000" },
        { nameof(GameRemote), "{\"MoreTimeLoseNormal\":-15}", "MoreTimeLoseNormal", "0" },
        { nameof(GamePlayConfig), "{\"TimeMonster\":1e9}", "TimeMonster", "3600" },
        { nameof(SpinConfig), "{\"ListPercentageSpin\":[20,500,-1,30]}", "ListPercentageSpin", "[20,100,0,30]" },
        { nameof(BoosterNormalConfig), "{\"BoosterItemPrice\":[200,-5]}", "BoosterItemPrice", "[200,0]" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_remote_number_outside_its_range_is_held_to_the_nearest_bound_with_one_warning(string key, string json, string field, string expected)
    {
        var type = Records.Single(r => r.Name == key);
        var record = RemoteLimits.Clamp(key, Read(type, json));
        // Serialising puts single numbers and lists into one comparable text; a float of 5 gives
        // "5".
        var value = System.Text.Json.JsonSerializer.Serialize(type.GetField(field)!.GetValue(record));
        Assert.Equal(expected, value);
        var warnings = t.Logs.Entries.Where(e => e.Level == LogLevel.Warning).ToList();
        // One warning per field, not per element: the spin list has two values out of range and
        // must still log only once.
        Assert.Single(warnings);
        Assert.Contains($"key {key}: {field}", warnings[0].Message);
    }

    [Fact]
    public void Every_remote_number_has_a_range_and_the_shipped_values_lie_inside_it()
    {
        // Collects int and float fields, and lists of them, that carry no RemoteLimitAttribute.
        // The names, as Record.Field, appear in the failure, so a newly added number without a
        // range is easy to find.
        var unlimited = Records.SelectMany(r => r.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => f.FieldType == typeof(int) || f.FieldType == typeof(float) || f.FieldType == typeof(List<int>) || f.FieldType == typeof(List<float>))
                .Where(f => f.GetCustomAttribute<RemoteLimitAttribute>() is null)
                .Select(f => $"{r.Name}.{f.Name}"))
            .ToList();
        Assert.Empty(unlimited);

        var defaults = RemoteDefaults.Load(t.World.Resources);
        var server = RemoteConfigServer.Load(t.World.Resources, null).Snapshot(new PlatformFaults());
        foreach (var type in Records)
        {
            // Clamp serves as a detector here: its result is dropped, and a value outside its
            // range shows up as a warning in the log checked at the end. A key missing from one
            // source is skipped for that source.
            foreach (var source in (Dictionary<string, string>[])[defaults, server])
                if (source.TryGetValue(type.Name, out var json)) RemoteLimits.Clamp(type.Name, Read(type, json));
            // A record the Part leaves at its initial values stays valid too.
            RemoteLimits.Clamp(type.Name, Activator.CreateInstance(type)!);
        }
        Assert.DoesNotContain(t.Logs.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_partial_record_in_the_remote_config_file_keeps_every_field_it_leaves_out_at_the_built_in_default()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("mn-remote-").FullName, "remote.json");
        try
        {
            // Four kinds of entry: a partial object, a partial record inside a string, a key with
            // no record type, and a string that is not JSON. The first two are completed from the
            // defaults, while the others must come through unmerged.
            File.WriteAllText(file, """
                {"ApiInfor":{"InterstitialInterval":5},
                 "GamePlayConfig":"{\"TimeMonster\":33}",
                 "NotARecord":{"x":1},
                 "DataConfig":"not json"}
                """);
            var values = RemoteConfigServer.Load(t.World.Resources, file).Snapshot(new PlatformFaults());
            var defaults = RemoteDefaults.Load(t.World.Resources);

            var api = (ApiInfor)Read(typeof(ApiInfor), values["ApiInfor"]);
            var apiDefault = (ApiInfor)Read(typeof(ApiInfor), defaults["ApiInfor"]);
            Assert.Equal(5f, api.InterstitialInterval);
            Assert.True(api.IsEnableDebug);
            // Fields left out of the file must equal the built-in defaults rather than the initial
            // values of a new ApiInfor. Only InterstitialInterval takes the file's 5.
            Assert.Equal((apiDefault.AppOpenInterval, apiDefault.TimeLoading, apiDefault.LevelStartShowNative),
                (api.AppOpenInterval, api.TimeLoading, api.LevelStartShowNative));

            var play = (GamePlayConfig)Read(typeof(GamePlayConfig), values["GamePlayConfig"]);
            var playDefault = (GamePlayConfig)Read(typeof(GamePlayConfig), defaults["GamePlayConfig"]);
            Assert.Equal((33f, playDefault.TimeTindrel, playDefault.FirstDayShowMonster), (play.TimeMonster, play.TimeTindrel, play.FirstDayShowMonster));

            Assert.Equal("{\"x\":1}", values["NotARecord"]);
            Assert.Equal("not json", values["DataConfig"]);
            // Completion works within a record, not across keys: a record the file does not
            // mention is not added to the server's values.
            Assert.False(values.ContainsKey("GameRemote"));
        }
        finally { Directory.Delete(Path.GetDirectoryName(file)!, recursive: true); }
    }
}
