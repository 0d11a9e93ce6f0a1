/*
 * Runs the real start-up path: DataSetup puts all managers on one root, and frames are stepped
 * until the remote fetch has finished and its values have reached the player data. It then checks
 * that an action on GameData arrives at the analytics backend and that the static instances are
 * the components on this root.
 */
using MonsterNights.Game.Testing;
using Farvex.Analytics;
using Farvex.FirebaseService;

namespace MonsterNights.Game.Tests.data;

public sealed class DataSetupTests : IDisposable
{
    readonly GameWorld w = GameWorld.Data();

    public void Dispose() => w.Dispose();

    [Fact]
    public void The_managers_added_to_any_root_load_the_player_fetch_the_shipped_server_values_and_report_events()
    {
        var root = w.T.Spawn("PersistentRoot");
        DataSetup.AddManagers(root);
        var data = root.GetComponent<GameData>()!;
        var remote = root.GetComponent<FirebaseRemote>()!;
        var tracking = root.GetComponent<TrackingManager>()!;
        // Set before any frame runs, so a slow fetch cannot hit the time limit and end with the
        // defaults.
        remote.startupTimeLimit = 1e6f;
        Assert.True(GameData.allDataLoaded);
        data.LoadAsset();

        // Waits for the name list as well as the completed flag, because the assertions need the
        // fetched values applied to GameData.
        Assert.True(w.RunUntil(() => FirebaseRemote.IsFirebaseGetDataCompleted && GameData.ListNamePlayerRandom[0] == "Nova"));
        Assert.Equal(100f, remote.GetGamePlayConfig().TimeTindrel);
        Assert.Equal(remote.GetGameRemote().DiamondGetInReward, data.DiamondGetInReward);
        Assert.True(tracking.IsInited);

        data.SetCurrentNight(0);
        Assert.Contains("game_start_normal", w.WaitForEvents("firebase", 3).Select(r => r.Name));
        Assert.Same(data, GameData.Instance);
        Assert.Same(remote, FirebaseRemote.Instance);
        Assert.Same(tracking, TrackingManager.Instance);
    }
}
