/*
 * Walks the whole road a user takes: hub card, maze, a loss and the way back home. Each step waits
 * for the scene, popup or state it depends on before the next one acts, so the order of the calls
 * matters.
 */
using MonsterNights.Game.Testing;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.modes.maze;

/// <summary>The road into the maze from the hub's card and back to the hub from a result popup.</summary>
public sealed class MazeHubRoadTests
{
    [Fact]
    public void The_maze_card_opens_the_maze_as_night_seven_and_the_lose_popup_leads_back_home()
    {
        using var g = new GameWorld();
        g.StartAtHome();
        g.RunSeconds(2f);
        var card = g.World.FindAll<ItemSelectModeController>().First(c => c.modeGameType == ModeGameType.Night7);
        GameData.I!.Night7 = true;
        card.SelectModeButtonClick(ModeGameType.Night7);
        g.WaitForScene(MazeScene.Name);
        Assert.Equal(MazeEscapeModeManager.MazeNight, GameData.I!.CurrentNight);
        Assert.True(g.RunUntil(() => MazeEscapeLevelController.Exists() && MazeEscapeLevelController.I!.IsReady, 10f));
        // The skill popup is closed only if it is open, since popping one that is not shown is no
        // part of this road.
        if (CanvasManager.IsSpecificUIShown(GlobalUIInfo.SkillMazePopup) is not null) CanvasManager.Pop(GlobalUIInfo.SkillMazePopup);
        MazeEscapeMenu.I.SkipTutorial();
        g.RunFrames(2);
        MazeEscapeMenu.I.TapToPlayDownEventTriggerDown();
        MazeEscapeLevelController.I!.characterControl!.DeadByBoss(BossType.Sarvo);
        g.WaitForPopup(GlobalUIInfo.LosePopup, 5f);
        // The card is chosen by Night7, but the loss is counted under Night8.
        Assert.True(g.RunUntil(() => GameData.I!.GetNightGamePlayData(ModeGameType.Night8).CountLoseNights == 1, 15f), "the maze's loss is not counted in record 7");
        Payouts.GoHome();
        g.WaitForScene(GameScenes.Home, 20f);
    }
}
