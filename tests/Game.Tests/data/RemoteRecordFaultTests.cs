/*
 * Checks how remote configuration with bad content is read. The tests feed JSON text to a fake
 * server, either through Serve, which starts a FirebaseRemote on it, or through
 * RemoteConfigServer.Parse, and compare the resulting values with the warnings logged. The world
 * in w is shared by a test and its helpers; Serve replaces it, so Warnings then sees just the log
 * of the newest world. Warnings are checked by number as well as by text, so a fault reported
 * twice fails a test just as a silent one does.
 */
using MonsterNights.Game.Testing;
using Farvex.FirebaseService;
using MonsterNights.Engine;
using MonsterNights.Game.Platform;

namespace MonsterNights.Game.Tests.data;

/// <summary>Remote values a console slip can produce: numbers too large for their field, stray or repeated keys, a wheel whose lists disagree.</summary>
public sealed class RemoteRecordFaultTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Serve swaps in a world whose server holds the test's values; Dispose
    /// then releases whichever world is current.
    /// </summary>
    GameWorld w = GameWorld.Data(server: new RemoteConfigServer());

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Each pair is a remote key and its raw JSON text. The earlier world is disposed before the
    /// new one is built, so the two do not overlap.
    /// </summary>
    FirebaseRemote Serve(params (string Key, string Text)[] values)
    {
        w.Dispose();
        w = GameWorld.Data(server: new RemoteConfigServer(values.Select(v => KeyValuePair.Create(v.Key, v.Text))));
        return w.StartRemote();
    }

    List<string> Warnings() => [.. w.Logs.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message)];

    /// <summary>
    /// An overlarge number goes to the bound on its own side: 99999999999999999999 becomes 1000000
    /// and its negative becomes 0. In a list just the bad element changes, so
    /// [5,99999999999999999999,7] reads as 5,1000000,7 and the warning names index 1.
    /// </summary>
    public static TheoryData<string, Func<GameRemote, object>, object, string> Oversized => new()
    {
        { "\"CoinGetInReward\":99999999999999999999", r => r.CoinGetInReward, 1000000, "CoinGetInReward 99999999999999999999" },
        { "\"CoinGetInReward\":-99999999999999999999", r => r.CoinGetInReward, 0, "CoinGetInReward -99999999999999999999" },
        { "\"MoreTimeLoseNormal\":1e400", r => r.MoreTimeLoseNormal, 600, "MoreTimeLoseNormal 1e400" },
        { "\"CoinWinMode\":[5,99999999999999999999,7]", r => string.Join(",", r.CoinWinMode), "5,1000000,7", "CoinWinMode[1] 99999999999999999999" },
    };

    [Theory]
    [MemberData(nameof(Oversized))]
    public void A_whole_number_too_large_for_its_field_is_held_to_its_bound_and_the_rest_of_the_record_kept(
        string member, Func<GameRemote, object> read, object expected, string named)
    {
        // The bad member sits between two good ones: a reader that stopped at it would lose
        // useAdsIngame, and one that dropped the record would lose both.
        var remote = Serve(("GameRemote", "{\"DiamondWinMode\":77," + member + ",\"useAdsIngame\":true}"));
        var live = remote.GetGameRemote();

        Assert.NotSame(remote.gameRemoteDF, live);
        Assert.Equal(expected, read(live));
        Assert.Equal((77, true), (live.DiamondWinMode, live.useAdsIngame));
        var warning = Assert.Single(Warnings());
        Assert.Contains("key GameRemote: GameRemote." + named, warning);
    }

    [Fact]
    public void A_member_the_record_does_not_have_is_named_once()
    {
        var remote = Serve(("GameRemote", "{\"DiamondWinMode\":77,\"DiamondWinMod\":5}"));
        Assert.Equal(77, remote.GetGameRemote().DiamondWinMode);
        Assert.Equal(["FirebaseRemote - key GameRemote: DiamondWinMod is not a field of GameRemote; it is ignored"], Warnings());
    }

    [Fact]
    public void A_wheel_whose_lists_differ_in_length_is_the_built_in_wheel_with_one_warning()
    {
        // ListTypeSpinReward has three entries, the other lists two. The four lists are replaced
        // as a set, even those that agree with each other, while the single value TimeResetSpin is
        // kept as 3.
        var remote = Serve(("SpinConfig", "{\"TimeResetSpin\":3,\"ListPercentageSpin\":[50,50],\"ListTypeSpinReward\":[0,0,0],\"ListTypeSpin\":[1,2],\"ListValueSpin\":[10,20]}"));
        var live = remote.GetSpinConfig();
        var shipped = remote.spinConfigDF;

        Assert.Equal(3, live.TimeResetSpin);
        Assert.Equal(shipped.ListPercentageSpin, live.ListPercentageSpin);
        Assert.Equal(shipped.ListTypeSpinReward, live.ListTypeSpinReward);
        Assert.Equal(shipped.ListTypeSpin, live.ListTypeSpin);
        Assert.Equal(shipped.ListValueSpin, live.ListValueSpin);
        // Guards the comparisons above, which would prove little if the built-in wheel were empty.
        Assert.True(shipped.ListTypeSpin.Count >= 2);
        var warning = Assert.Single(Warnings());
        Assert.Contains("key SpinConfig: the wheel's lists differ in length (3, 2, 2, 2", warning);
    }

    [Fact]
    public void A_remote_file_with_a_repeated_or_unknown_key_or_field_names_each_once_and_keeps_the_later_value()
    {
        // Keys repeat at both levels: DiamondWinMode inside one object, FeelingConfig at the top.
        // Neither stops the parse, so error stays empty and the faults surface as warnings.
        var server = RemoteConfigServer.Parse("""
            {"GameRemote": {"DiamondWinMode": 5, "DiamondWinMode": 6},
             "GameRemot": {"DiamondWinMode": 1},
             "FeelingConfig": {"SizeCameraNormal": 8},
             "FeelingConfig": {"SizeCameraNormal": 9}}
            """, out var error);
        Assert.Equal("", error);
        server!.MergeOver(RemoteDefaults.Load(w.World.Resources));
        var snapshot = server.Snapshot(new PlatformFaults());
        Assert.Contains("\"SizeCameraNormal\":9", snapshot["FeelingConfig"]);
        Assert.Contains("\"DiamondWinMode\":6", snapshot["GameRemote"]);
        // The list is compared whole and in order, so one extra or misplaced warning fails the
        // test.
        Assert.Equal([
            "Remote configuration: GameRemote.DiamondWinMode is given twice; the later value is used",
            "Remote configuration: GameRemot is not a remote key; it is ignored",
            "Remote configuration: the key FeelingConfig is given twice; the later value is used",
        ], Warnings());
    }
}
