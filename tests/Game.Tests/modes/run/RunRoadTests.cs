/*
 * Follows one whole run round from the hub card, through the start key and the win popup, back to
 * the home scene. Each stage waits for the state the next one needs, because the managers and
 * popups it touches exist only once their scene or round has got that far.
 */
using MonsterNights.Game.Testing;

namespace MonsterNights.Game.Tests.modes.run;

/// <summary>The run reached as a player reaches it: the hub's run card, a round to its win popup, and back home.</summary>
[Collection(WorldCollection.Name)]
public sealed class RunRoadTests
{
    [Fact]
    public void The_hubs_run_card_opens_the_run_on_night_index_5_and_the_win_popup_leads_home()
    {
        using var g = new GameWorld();
        g.StartAtHome();
        var card = g.World.FindAll<ItemSelectModeController>().First(c => c.modeGameType == ModeGameType.Night6);
        card.SelectModeButtonClick(ModeGameType.Night6);
        g.WaitForScene(RunScene.Name);
        RunWorld.WaitUntilReady(g);
        // The card is Night6, and night indices start at zero, hence 5.
        Assert.Equal(5, GameData.I!.CurrentNight);
        Assert.Equal(BossType.Blue, RunModeGameManager.I!.bossPlayerDieType);
        Assert.Same(RunModeGameManager.I, RoundManagers.Run);

        RunWorld.PressKey(g, Engine.Key.Enter);
        Assert.True(g.RunUntil(() => RunModeGameManager.I!.typeGamePlayStatus == TypeGamePlayStatus.Playing, 5f));
        // Clears the obstacles present once play has begun, so that a player nobody steers can
        // reach the end within the 45 seconds allowed below.
        foreach (var o in g.World.FindAll<ObstacleRunModeBase>()) o.DestroyObject();
        Assert.True(g.RunUntil(() => Pellwick.UI.CanvasManager.IsSpecificUIShown(GlobalUIInfo.WinPopup) is not null, 45f), "the cleared run never won");
        // Checked before going home, so an error logged during the round is not mixed with any
        // from the next scene load.
        Assert.DoesNotContain(g.Logs.Entries, e => e.Level == Engine.LogLevel.Error);
        var win = Pellwick.UI.CanvasManager.IsSpecificUIShown(GlobalUIInfo.WinPopup)!;
        // The click below is invoked directly on the button's event, so this wait is what shows
        // that a player could see the button by then.
        Assert.True(g.RunUntil(() => win.GetComponent<WinPopup>()!.noThanksButton!.Owner.ActiveInHierarchy, 10f));
        win.GetComponent<WinPopup>()!.noThanksButton!.OnClick.Invoke();
        g.WaitForScene(GameScenes.Home);
    }
}
