/*
 * Tries to enter the arena from the hub twice in the same world, first with a path to a file that
 * does not exist and then with the default one. The first try must leave the player at home with a
 * toast and one error in the log, and must not block the second.
 */
using MonsterNights.Engine;
using MonsterNights.Game.Testing;

namespace MonsterNights.Game.Tests.modes;

/// <summary>Going from the hub into the arena: an arena file that cannot be played keeps the player in the hub.</summary>
public sealed class BattleEntryTests : IDisposable
{
    readonly GameWorld g = new GameWorld().StartAtHome();

    public void Dispose() => g.Dispose();

    [Fact]
    public void A_faulty_arena_is_refused_before_the_scene_is_entered_and_a_mended_one_is_entered_next_time()
    {
        var entered = new List<string>();
        // Subscribed after StartAtHome has finished, so the list holds only scenes loaded by the
        // tries below.
        g.World.Scenes.SceneLoaded += s => entered.Add(s.Name);
        BattleScene.ArenaSource.For(g.World).Path = "levels/battle/no_such_arena.json";

        SceneLoadManager.I!.LoadSceneBattle();
        g.RunFrames(2);
        Assert.Contains(ToastMgr.I!.listToastDisplayItem, t => t.Owner.ActiveInHierarchy && t.Message == BattleScene.ArenaFailedToast);
        // Three seconds give a late scene change time to happen before the hub is checked.
        g.RunSeconds(3f);
        Assert.Equal(GameScenes.Home, g.Scene.Name);
        Assert.Empty(entered);
        Assert.Single(g.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no_such_arena", StringComparison.Ordinal)
            && e.Message.StartsWith("The battle arena", StringComparison.Ordinal));
        // The loading flag has to be down again, because the next try starts from the same
        // manager.
        Assert.False(SceneLoadManager.I.isLoading);

        BattleScene.ArenaSource.For(g.World).Path = ArenaData.DefaultPath;
        SceneLoadManager.I.LoadSceneBattle();
        g.WaitForScene(BattleScene.Name);
        Assert.True(BattleModeManager.Exists());
    }
}
