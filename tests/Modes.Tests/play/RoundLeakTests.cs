using Farvex.FirebaseService;
using MonsterNights.Game.Testing;
using MonsterNights.Testing;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.play;

/// <summary>
/// Nothing a round made outlives it: fifty nights, then fifty arena rounds, played one after another in one running
/// game, leave the managed heap after a full collection no larger than it was after the fifth (the first ones fill
/// the caches, pools and buffers that then keep their size). Once the pool kept every night's lent objects: about
/// 0.6 MB a round, 27 MB over these rounds. The test takes turns with nothing, since the heap is the process's.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class RoundLeakTests
{
    const int Rounds = 50;
    const int SettledAfter = 5;

    /// <summary>What the rounds may add on top of the fifth's heap: the analytics file in memory grows with every round.</summary>
    const long MarginBytes = 2L * 1024 * 1024;

    static long HeapAfterCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    static void Check(IReadOnlyList<long> heaps, string what)
    {
        var settled = heaps[SettledAfter - 1];
        var last = heaps[^1];
        Assert.True(last <= settled + MarginBytes,
            $"{what}: the heap grew from {settled / 1024} KB after round {SettledAfter} to {last / 1024} KB after round {heaps.Count} " +
            $"(allowed {MarginBytes / 1024} KB); after each round: {string.Join(", ", heaps.Select(h => h / 1024))} KB");
    }

    /// <summary>Closes the result popup, and whatever it opens next, as a player closes them before the next round.</summary>
    static void ClosePopups(GameWorld g) => g.RunUntil(() =>
    {
        CanvasManager.PopAllLayer(eUILayer.Popup);
        return false;
    }, 3f);

    [Trait("Category", "Slow")]
    [SlowFact]
    public void Fifty_nights_and_fifty_arena_rounds_in_one_game_leave_the_heap_where_the_fifth_left_it()
    {
        using var g = new GameWorld(seed: 3);
        g.StartAtHome();
        var nights = new List<long>();
        for (var i = 0; i < Rounds; i++)
        {
            FirebaseRemote.I!.GetGamePlayConfig().TimeTindrel = 45f;
            GameData.I!.CurrentNight = 0;
            Assert.True(g.World.Scenes.Load(GameScenes.LevelPrefix + 1));
            g.RunFrames(3);
            if (GamePlayMenu.I.chooseCharacterPopup is { ActiveSelf: true }) GamePlayMenu.I.btnChooseTindrel!.Click();
            Assert.True(g.RunUntil(() => GameController.I!.startGame, 20f), $"night {i + 1} never started");
            Assert.True(g.RunUntil(() =>
            {
                if (CanvasManager.IsSpecificUIShown(GlobalUIInfo.MoreTimePopup) is not null)
                {
                    // Turned down, as its close button does.
                    CanvasManager.Pop(GlobalUIInfo.MoreTimePopup);
                    GameController.I!.isLose = false;
                    GameController.I!.LoseGameTimeUp();
                }
                return GameController.I!.isWin || GameController.I!.isLose;
            }, 80f), $"night {i + 1} never ended ({GameController.I!.currentTimeCountdown} s left)");
            Assert.True(g.RunUntil(() => CanvasManager.GetUIStackCount(eUILayer.Popup) > 0, 15f), $"night {i + 1} showed no result");
            ClosePopups(g);
            // The harness's own captures keep every line and event; they are the test's, not the game's.
            g.Logs.Clear();
            g.Analytics.Clear();
            nights.Add(HeapAfterCollection());
        }
        Check(nights, "nights");

        var arena = new List<long>();
        for (var i = 0; i < Rounds; i++)
        {
            Assert.True(g.World.Scenes.Load(BattleScene.Name));
            Assert.True(g.RunUntil(() => BattleModeManager.Exists() && CanvasManager.IsSpecificUIShown(GlobalUIInfo.SkillBattlePopup) is not null, 10f),
                $"arena round {i + 1}: the shop never opened");
            CanvasManager.Pop(GlobalUIInfo.SkillBattlePopup);
            g.RunFrames(2);
            BattleModeManager.I!.pilot = new BattlePilot(BattlePilot.Hunter);
            BattleMenu.I.PlayButtonClick();
            Assert.True(g.RunUntil(() => CanvasManager.IsSpecificUIShown(GlobalUIInfo.WinPopup) is not null
                || CanvasManager.IsSpecificUIShown(GlobalUIInfo.LosePopup) is not null, 70f), $"arena round {i + 1} never ended");
            ClosePopups(g);
            g.Logs.Clear();
            g.Analytics.Clear();
            arena.Add(HeapAfterCollection());
        }
        Check(arena, "arena rounds");
    }
}
