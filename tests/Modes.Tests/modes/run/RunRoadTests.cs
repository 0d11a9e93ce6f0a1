/*
 * Follows the run mode through the real scenes, starting from its card in the hub. One test clears
 * the track, lets the runner reach the finish and goes home from the win popup. The other swaps in
 * a content folder with a faulty level, and expects the run scene to log one error and return to
 * the hub with a toast.
 */
using MonsterNights.Game.Testing;

namespace MonsterNights.Game.Tests.modes.run;

/// <summary>The run reached as a player reaches it: the hub's run card, a round to its win popup, and back home.</summary>
public sealed class RunRoadTests
{
    [Fact]
    public void The_hubs_run_card_opens_the_run_on_night_index_5_and_the_win_popup_leads_home()
    {
        using var g = new GameWorld();
        g.StartAtHome();
        // The card is labelled with night 6, which the game stores as the zero-based index 5.
        var card = g.World.FindAll<ItemSelectModeController>().First(c => c.modeGameType == ModeGameType.Night6);
        card.SelectModeButtonClick(ModeGameType.Night6);
        g.WaitForScene(RunScene.Name);
        RunWorld.WaitUntilReady(g);
        Assert.Equal(5, GameData.I!.CurrentNight);
        Assert.Equal(BossType.Blue, RunModeGameManager.I!.bossPlayerDieType);
        Assert.Same(RunModeGameManager.I, Rounds.Of(g.World));

        RunWorld.PressKey(g, Engine.Key.Enter);
        Assert.True(g.RunUntil(() => RunModeGameManager.I!.typeGamePlayStatus == TypeGamePlayStatus.Playing, 5f));
        // No more input is sent, so the runner could neither jump nor slide; the track has to be
        // empty for it to arrive.
        foreach (var o in g.World.FindAll<ObstacleRunModeBase>()) o.DestroyObject();
        // The 300 units take 37.5 seconds at 8 units per second and the popup follows 4 seconds
        // after the finish, so 45 leaves a few seconds of slack.
        Assert.True(g.RunUntil(() => Pellwick.UI.CanvasManager.IsSpecificUIShown(GlobalUIInfo.WinPopup) is not null, 45f), "the cleared run never won");
        Assert.DoesNotContain(g.Logs.Entries, e => e.Level == Engine.LogLevel.Error);
        var win = Pellwick.UI.CanvasManager.IsSpecificUIShown(GlobalUIInfo.WinPopup)!;
        // The button becomes active some time after the popup opens, so the test waits for it as a
        // player would.
        Assert.True(g.RunUntil(() => win.GetComponent<WinPopup>()!.noThanksButton!.Owner.ActiveInHierarchy, 10f));
        win.GetComponent<WinPopup>()!.noThanksButton!.OnClick.Invoke();
        g.WaitForScene(GameScenes.Home);
    }
}

/// <summary>A run level that is refused at load keeps the player in the hub with a toast.</summary>
public sealed class RunLevelRefusedTests : IDisposable
{
    readonly DirectoryInfo farm = Directory.CreateTempSubdirectory("mn-run-content-");

    /// <summary>
    /// The recursive delete removes the links themselves and does not follow them into the shipped
    /// content.
    /// </summary>
    public void Dispose() => farm.Delete(recursive: true);

    /// <summary>The shipped content seen through links, with the run level replaced by <paramref name="level"/>.</summary>
    string ContentWith(string level)
    {
        // Only the path down to the level is made of real folders: levels and levels/run are
        // created, and everything beside them is linked. Linking either one whole would make the
        // write below land in the shipped content.
        var root = MonsterNights.Testing.ContentPaths.Root;
        foreach (var entry in Directory.EnumerateFileSystemEntries(root))
            if (Path.GetFileName(entry) != "levels") Link(entry, Path.Combine(farm.FullName, Path.GetFileName(entry)));
        var levels = Directory.CreateDirectory(Path.Combine(farm.FullName, "levels"));
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path.Combine(root, "levels")))
            if (Path.GetFileName(entry) != "run") Link(entry, Path.Combine(levels.FullName, Path.GetFileName(entry)));
        var run = Directory.CreateDirectory(Path.Combine(levels.FullName, "run"));
        File.WriteAllText(Path.Combine(run.FullName, "run_1.json"), level);
        return farm.FullName;
    }

    static void Link(string target, string link)
    {
        // Folder and file links are different kinds on Windows, so the target decides which is
        // made.
        if (Directory.Exists(target)) Directory.CreateSymbolicLink(link, target);
        else File.CreateSymbolicLink(link, target);
    }

    [Fact]
    public void The_run_card_with_a_faulty_level_goes_back_home_with_a_toast()
    {
        var shipped = File.ReadAllText(Path.Combine(MonsterNights.Testing.ContentPaths.Root, RunLevelData.DefaultPath));
        using var g = new GameWorld();
        // Moves the finish too close to the end of the track. The search text must match the
        // shipped file exactly, spacing included, or Replace changes nothing and the level loads
        // normally.
        g.World.Resources.ContentRoot = ContentWith(shipped.Replace("\"finish\": 300", "\"finish\": 310", StringComparison.Ordinal));
        g.StartAtHome();
        var card = g.World.FindAll<ItemSelectModeController>().First(c => c.modeGameType == ModeGameType.Night6);
        card.SelectModeButtonClick(ModeGameType.Night6);
        // The run scene is entered first and only then left for the hub, so both waits are needed,
        // in this order.
        g.WaitForScene(RunScene.Name);
        g.WaitForScene(GameScenes.Home);
        Assert.False(RunModeGameManager.Exists());
        var error = Assert.Single(g.Logs.Entries, e => e.Level == Engine.LogLevel.Error);
        Assert.Contains("levels/run/run_1.json: finish", error.Message, StringComparison.Ordinal);
        Assert.Contains(g.World.FindAll<Engine.Label>(), l => l.Text == RunScene.LevelFailedToast);
    }
}
