using Farvex.FirebaseService;
using MonsterNights.Game.Testing;
using Pellwick.UI;

namespace MonsterNights.Balance;

/// <summary>
/// Plays one seeded round of a night in a fresh headless game, as a player who finished the first round plays it:
/// the game starts at the hub, the night's scene is loaded, the role popup is answered and the policy drives the
/// player's character through the same input the keyboard and the display's buttons give. Offers are answered by
/// the policy: the autopilot takes a revive and the more time once each, the idle player turns them down.
/// </summary>
public static class BalanceRound
{
    /// <summary>Longest simulated time a round may take before it counts as unfinished.</summary>
    public const float MaxRoundSeconds = 420f;

    public static RoundOutcome Play(BalanceCell cell, ulong seed)
    {
        using var g = new GameWorld(seed: seed);
        // This round's world only: other worlds of the process (tests side by side) keep their log.
        g.World.LogEnabled = false;
        g.Start(GameScenes.Home);
        if (!g.RunUntil(() => FirebaseRemote.IsFirebaseGetDataCompleted && GameData.Exists(), 10f))
            throw new InvalidOperationException("the remote data never became ready");
        g.RunFrames(2);
        var first = GameData.I!.GetNightGamePlayData(0);
        first.CountWinNights = Math.Max(first.CountWinNights, 1);
        GameData.I!.SetNightGamePlayData(first);
        GameData.I!.CurrentNight = cell.Night;
        if (!g.World.Scenes.Load(GameScenes.LevelPrefix + (cell.Night + 1))) throw new InvalidOperationException($"night {cell.Night} has no scene");
        g.RunFrames(3);
        var menu = GamePlayMenu.I;
        if (menu.chooseCharacterPopup is { ActiveSelf: true })
            (cell.Role == BalanceRole.Hider ? menu.btnChooseTindrel : menu.btnChooseWobbetMonster)!.Click();
        if (!g.RunUntil(() => GameController.I!.startGame, 30f)) throw new InvalidOperationException("the round never started");
        var round = GameController.I!;
        var wantMonster = cell.Role == BalanceRole.Monster;
        if (wantMonster != (round.typeCharacter != TypeCharacter.Tindrel))
            throw new InvalidOperationException($"night {cell.Night} cannot be played as the {BalanceCell.Name(cell.Role)}");

        IPlayerPolicy policy = (cell.Role, cell.Policy) switch
        {
            (BalanceRole.Hider, BalancePolicy.Idle) => new IdleHider(),
            (BalanceRole.Hider, _) => new HiderAutopilot(seed),
            (_, BalancePolicy.Idle) => new IdleMonster(),
            _ => new MonsterAutopilot(seed),
        };
        var take = cell.Policy == BalancePolicy.Autopilot;
        var revives = 0;
        var moreTimeTaken = false;
        var lost = false;
        g.T.Host.BeforeFrame = world => policy.BeforeFrame(world);
        var ended = g.RunUntil(() =>
        {
            if (IsOpen(GlobalUIInfo.WinPopup)) return true;
            if (IsOpen(GlobalUIInfo.MoreTimePopup))
            {
                CanvasManager.Pop(GlobalUIInfo.MoreTimePopup);
                if (take && !moreTimeTaken)
                {
                    moreTimeTaken = true;
                    revives++;
                    round.MoreTime();
                }
                else
                {
                    round.isLose = false;
                    round.LoseGameTimeUp();
                }
            }
            if (IsOpen(GlobalUIInfo.LosePopup))
            {
                // The popup offers the revive with more than 10 s left, and only to a caught hider.
                var canRevive = take && !wantMonster && revives == (moreTimeTaken ? 1 : 0) && round.currentTimeCountdown > 10f
                    && round._charControl is { isDead: true };
                if (!canRevive)
                {
                    lost = true;
                    return true;
                }
                CanvasManager.Pop(GlobalUIInfo.LosePopup);
                revives++;
                round.PlayerRevive();
            }
            return false;
        }, MaxRoundSeconds);
        g.T.Host.BeforeFrame = null;
        g.World.Input.Reset();
        var level = LevelController.I!;
        var caught = 0;
        foreach (var c in level.listCharacter)
            if (c.isDead) caught++;
        if (!wantMonster) caught += revives - (moreTimeTaken ? 1 : 0);
        return new RoundOutcome(seed, ended && !lost && round.isWin, round.playedSeconds, Deliveries(round, level), caught, revives, ended);
    }

    static int Deliveries(GameController round, LevelController level)
    {
        // A won hider round zeroes its count; the keys left lying tell what was delivered.
        if (round.typeCharacter != TypeCharacter.Tindrel || round.IsRaceNight) return round.currentCollectObject;
        return round.isWin ? GameController.TargetOfNight(round.currentNight) : round.currentCollectObject;
    }

    static bool IsOpen(string identifier) => CanvasManager.IsSpecificUIShown(identifier) is not null;
}
