using System.Numerics;
using MonsterNights.Engine;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.play;

/// <summary>
/// Whole rounds on every layout and each of its nights, with the player's hider walking like a companion: to the
/// nearest key, then to the target (on the race night to the finish). Each must end in a result popup within the
/// round length and the popup delays, never hang or throw, and log nothing at error level.
/// </summary>
public sealed class NightSmokeTests
{
    public static TheoryData<string, int, ulong> Rounds()
    {
        var data = new TheoryData<string, int, ulong>();
        for (var layout = 1; layout <= 10; layout++)
            for (var night = 0; night <= 3; night++)
                data.Add("Level_" + layout, night, (ulong)(layout * 10 + night));
        data.Add(LevelLayouts.RaceLayout, 6, 1000);
        return data;
    }

    static readonly string[] Results =
        [GlobalUIInfo.WinPopup, GlobalUIInfo.LosePopup, GlobalUIInfo.ChallengeWinPopup, GlobalUIInfo.ChallengeLosePopup];

    /// <summary>Steers the player's hider along grid paths by the keyboard axes.</summary>
    sealed class Walker(NightFixture f)
    {
        readonly List<Vector2> path = [];
        float sinceRepath = 1f;

        public void Step()
        {
            var input = f.T.World.Input;
            var round = f.Round;
            var level = LevelController.Exists() ? LevelController.I : null;
            var me = round._charControl;
            if (!round.startGame || level?.astar_Path is null || me is null || !me.IsAlive)
            {
                input.SetAxis("Horizontal", 0f);
                input.SetAxis("Vertical", 0f);
                return;
            }
            var at = me.Transform.Position.XY();
            sinceRepath += 1f / 60f;
            if (sinceRepath >= 0.25f)
            {
                sinceRepath = 0f;
                level.astar_Path.FindPath(at, Goal(level, me, at), path);
            }
            var next = path.FirstOrDefault(p => Vector2.Distance(p, at) > 0.4f, at);
            var dir = next - at;
            if (dir.LengthSquared() > 1e-4f) dir = Vector2.Normalize(dir);
            input.SetAxis("Horizontal", dir.X);
            input.SetAxis("Vertical", dir.Y);
        }

        static Vector2 Goal(LevelController level, CharacterManager me, Vector2 at)
        {
            if (level.targetMoveEnd is { } finish) return finish.Transform.Position.XY();
            if (me.currentBox > 0) return level.posKeyPoint;
            var keys = level.lstKey.Where(k => k.IsAlive && k.Owner.ActiveInHierarchy).ToList();
            return keys.Count == 0 ? level.posKeyPoint : keys.MinBy(k => Vector2.DistanceSquared(k.Transform.Position.XY(), at))!.Transform.Position.XY();
        }
    }

    [Theory]
    [MemberData(nameof(Rounds))]
    public void A_whole_round_ends_in_a_result_popup(string layout, int night, ulong seed)
    {
        using var f = new NightFixture(night, seed, before: n =>
        {
            LevelLayouts.NextLayout = layout;
            n.GamePlay.TimeTindrel = 45f;
        });
        Assert.Equal(layout, f.Round.layoutName);
        if (f.Menu.chooseCharacterPopup is { ActiveSelf: true }) f.Menu.btnChooseTindrel!.Click();
        var walker = new Walker(f);
        f.T.Host.BeforeFrame = _ => walker.Step();
        // Waiting 10 s, the round, the more-time offer and the slowest popup sequence (camera move, 3.2 s).
        var limit = 10f + 45f + 1f + 2f + 12f;
        var ended = f.RunUntil(() =>
        {
            if (NightFixture.IsOpen(GlobalUIInfo.MoreTimePopup))
            {
                // Turned down, as its close button does.
                CanvasManager.Pop(GlobalUIInfo.MoreTimePopup);
                f.Round.isLose = false;
                f.Round.LoseGameTimeUp();
            }
            return Results.Any(NightFixture.IsOpen);
        }, limit);
        f.T.Host.BeforeFrame = null;
        Assert.True(ended, $"{layout} night {night}: no result after {limit} s (won {f.Round.isWin}, lost {f.Round.isLose}, {f.Round.currentTimeCountdown} s left)");
        var errors = f.T.Logs.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();
        Assert.True(errors.Length == 0, string.Join("\n", errors));
    }
}
