/*
 * Guards the rule that static state belongs to one world and does not reach the next. A table of
 * probes pairs an action that leaves something behind with a check that the next world is clean.
 * One theory runs each probe across two worlds in turn, and a separate test has threads race for
 * the first read of a PerWorld slot.
 */
using Farvex;
using Farvex.Analytics;
using Farvex.Message;
using MonsterNights.Engine;
using MonsterNights.Testing;
using Pellwick;

namespace MonsterNights.Game.Tests.framework;

/// <summary>What one world leaves behind — singletons, listeners, caches, ids — is gone when the next one starts.</summary>
public sealed class WorldStateTests
{
    /// <summary>
    /// These empty types serve only as type arguments, so the probes use singletons that no game
    /// class shares.
    /// </summary>
    sealed class Manager : SingletonBehaviour<Manager>;

    sealed class SelfMade : Farvex.Extend.SingletonBehaviour<SelfMade>;

    sealed class Hud : SingletonUI<Hud>;

    sealed class Record : Farvex.Extend.SingletonClass<Record>;

    /// <summary>A piece of state: what the first world leaves, and whether the second world sees it fresh.</summary>
    sealed record Probe(Func<object?> Leave, Func<object?, bool> FreshAfter);

    static readonly Dictionary<string, Probe> Probes = new()
    {
        ["scene singleton"] = new(() => SceneObject.Create("m").AddComponent<Manager>(), _ => !Manager.Exists()),
        ["self-making singleton"] = new(() => SelfMade.I, left => !SelfMade.IsInstanceValid() && !ReferenceEquals(SelfMade.I, left)),
        ["menu singleton"] = new(() => Hud.I, left => !Hud.IsInstanceValid() && !ReferenceEquals(Hud.I, left)),
        ["plain singleton"] = new(() => Record.I, left => !ReferenceEquals(Record.I, left)),
        ["persistent root"] = new(() => SceneObject.Create("Root").AddComponent<DontDestroyObject>(), _ => DontDestroyObject.Current is null),
        ["event listener"] = new(() =>
        {
            var heard = new List<EventID>();
            EventDispatcher.RegisterListener(EventID.StartGame, (_, _) => heard.Add(EventID.StartGame));
            return heard;
        }, heard =>
        {
            // The entry is looked up before the post. The post then proves that the old callback
            // is not reached, since its list stays empty.
            var none = !EventDispatcher.HasEntry(EventID.StartGame);
            EventDispatcher.PostEvent(EventID.StartGame, null, null);
            return none && ((List<EventID>)heard!).Count == 0;
        }),
        ["save engine"] = new(() =>
        {
            SaveGameManager.I.RegisterMandatoryData("Left", new MonsterNights.Game.Tests.data.TinyOwner());
            return SaveGameManager.I;
        }, left => !ReferenceEquals(SaveGameManager.I, left) && SaveGameManager.I.mMandatory.Count == 0),
        ["save caches"] = new(() =>
        {
            // The marker is planted in the cached id and a path is requested while it is there.
            // The next world must answer with its own device's id.
            Pellwick.Utility.sDeviceUDID = "left-behind";
            return Pellwick.Utility.GetSavePath();
        }, _ => Pellwick.Utility.GetUDID() == World.Current.Device.DeviceUniqueIdentifier),
        ["message bus"] = new(() => MessageBus.I, left => !ReferenceEquals(MessageBus.I, left)),
        ["analytics ids"] = new(() =>
        {
            TrackingManager.firebaseAppInstanceId = "left-behind";
            TrackingManager.attributionId = "left-behind";
            return null;
        }, _ => TrackingManager.firebaseAppInstanceId == "" && TrackingManager.attributionId == ""),
        ["settings file name"] = new(() => FarvexSettings.FarvexSettingsFile = FarvexSettings.FarvexSettingFileNameIOS,
            _ => FarvexSettings.FarvexSettingsFile == FarvexSettings.FarvexSettingFileNameAndroid),
        ["platform services"] = new(() => Platform.PlatformServices.Install(World.Current, new Platform.RemoteConfigServer(), analyticsFile: false),
            _ => Platform.PlatformServices.Current is null),
        ["player data"] = new(() =>
        {
            DataSetup.Install(World.Current, new GameLaunchOptions());
            SceneObject.Create("Root").AddComponent<GameData>();
            // Returns whether the data really was loaded. The check requires true, so the probe
            // cannot pass merely because nothing was loaded in the first place.
            return GameData.allDataLoaded && GameData.ListNamePlayerRandom.Length > 0;
        }, loaded => loaded is true && !GameData.allDataLoaded && GameData.ListNamePlayerRandom.Length == 0 && !GameData.Exists()),
    };

    /// <summary>
    /// Only the key is passed to the theory, which looks the probe up again; a new table entry
    /// becomes a new case by itself.
    /// </summary>
    public static TheoryData<string> ProbeNames => new(Probes.Keys);

    [Theory]
    [MemberData(nameof(ProbeNames))]
    public void A_new_world_starts_without_what_the_last_one_left(string name)
    {
        var probe = Probes[name];
        object? left;
        // The block ends the first world before the second is created, since the two must follow
        // each other and not overlap.
        using (var first = new TestWorld())
        {
            left = probe.Leave();
            first.RunFrames(1);
        }
        using var second = new TestWorld();
        Assert.True(probe.FreshAfter(left), name + " outlived its world");
    }

    [Fact]
    public void Threads_first_reading_a_slot_together_share_one_value_real_threads()
    {
        using var t = new TestWorld();
        for (var round = 0; round < 50; round++)
        {
            // Each round needs a new slot, because only the first read can race. Fifty rounds
            // raise the chance of catching a bad interleaving.
            var slot = new PerWorld<object>(() => new object());
            var seen = new object[8];
            using var start = new Barrier(seen.Length);
            var threads = Enumerable.Range(0, seen.Length).Select(i => new Thread(() =>
            {
                // The barrier holds the eight threads until all have arrived, so that their reads
                // start as close together as possible. Each thread writes only its own element.
                start.SignalAndWait();
                seen[i] = slot.Value;
            })).ToList();
            threads.ForEach(th => th.Start());
            threads.ForEach(th => th.Join());
            // The value is read once more from the test thread, so the threads must agree both
            // with each other and with what the slot keeps.
            Assert.All(seen, v => Assert.Same(slot.Value, v));
        }
    }
}
