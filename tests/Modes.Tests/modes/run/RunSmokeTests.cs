/*
 * Plays the run mode headlessly from the tap on play to its result popup, with a pilot chosen by
 * name in the player's place. Play does one run in a fresh RunWorld and returns how it ended and
 * how far the map had scrolled. The two tests hand it to Seeds.Play and judge the list of results
 * as a whole.
 */
using MonsterNights.Game.Testing;
namespace MonsterNights.Game.Tests.modes.run;

/// <summary>Whole headless runs with seeds 1 to 20: each ends in the win popup or the lose popup with the revive declined, within 60 s.</summary>
public sealed class RunSmokeTests
{
    const float RoundLimit = 60f;

    static (string Result, float Scrolled) Play(ulong seed, string pilot)
    {
        using var r = new RunWorld(seed);
        RunModeGameControlCharacter.I!.pilot = new RunPilot(pilot);
        r.Menu.PlayButtonClick();
        var ended = r.G.RunUntil(() => r.PopupShown(GlobalUIInfo.WinPopup) || r.PopupShown(GlobalUIInfo.LosePopup), RoundLimit);
        Assert.True(ended, $"seed {seed} ({pilot}): the run neither won nor lost within {RoundLimit} s");
        // A logged error fails the run even when it ends in a proper popup.
        Assert.DoesNotContain(r.G.Logs.Entries, e => e.Level == Engine.LogLevel.Error);
        if (r.PopupShown(GlobalUIInfo.WinPopup)) return ("win", r.Scrolled);
        // The revive is declined: the offer runs out and the popup shows its final, lost state.
        var popup = (LosePopup)Pellwick.UI.CanvasManager.IsSpecificUIShown(GlobalUIInfo.LosePopup)!;
        // The offer has to be seen open first; otherwise the wait below would pass at once and
        // prove nothing.
        Assert.True(popup.canShowRevive, "the first death offers a revive");
        Assert.True(r.G.RunUntil(() => !popup.canShowRevive, 10f), $"seed {seed}: the revive offer never ran out");
        Assert.Equal(TypeGamePlayStatus.Lose, r.Round.typeGamePlayStatus);
        return ("lose", r.Scrolled);
    }

    [Fact]
    public void The_autopilot_wins_at_least_once_over_twenty_seeds()
    {
        var results = Seeds.Play(1, 20, s => Play(s, RunPilot.Autopilot));
        Assert.Contains(results, r => r.Result == "win");
    }

    [Fact]
    public void The_idle_player_always_loses_caught_at_the_first_wall()
    {
        var results = Seeds.Play(1, 20, s => Play(s, RunPilot.Idle));
        var path = RunLevelData.DefaultPath;
        // The expected distance is read from the level data itself, as the smallest From of its
        // walls, so it follows the map when the map is edited.
        var firstWall = RunLevelData.Parse(path, File.ReadAllText(Path.Combine(MonsterNights.Testing.ContentPaths.Root, path))).Of(RunLevelData.Wall).Min(w => w.From);
        Assert.All(results, r =>
        {
            Assert.Equal("lose", r.Result);
            // For a wall that starts at 20, a scroll of 18.5 to 20 passes.
            Assert.InRange(r.Scrolled, firstWall - 1.5f, firstWall);
        });
    }
}
