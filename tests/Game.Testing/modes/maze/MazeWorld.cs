using System.Numerics;
using MonsterNights.Game.Testing;
using Pellwick.UI;
using Xunit;

namespace MonsterNights.Game.Tests.modes.maze;

/// <summary>The maze scene on the headless host, entered as the first or a later entry, named and scanned.</summary>
public sealed class MazeWorld : IDisposable
{
    public readonly GameWorld G;

    // playCount: the entries counted before this one (0 makes this the first entry, with the tutorial).
    public MazeWorld(ulong seed = 1, int playCount = 1, Action<GameWorld>? before = null, int? level = null)
    {
        G = new GameWorld(seed: seed);
        G.Start(MazeScene.Name, beforeStart: _ =>
        {
            G.World.Prefs.SetInt(MazeEscapeModeManager.PlayCountKey, playCount);
            if (level is { } chosen) G.World.Services.Set(new MazeLevelChoice(chosen));
        });
        before?.Invoke(G);
        Assert.True(G.RunUntil(() => MazeEscapeLevelController.Exists() && MazeEscapeLevelController.I!.IsReady, 10f), "the maze never got ready");
    }

    public MazeEscapeModeManager Round => MazeEscapeModeManager.I!;
    public MazeEscapeLevelController Level => MazeEscapeLevelController.I!;
    public PlayerMazeEscapeController Player => (PlayerMazeEscapeController)Level.characterControl!;
    public BossMazeEscapeModeBase Monster => G.World.FindFirst<BossMazeEscapeModeBase>()!;
    public IEnumerable<BotMazeEscapeController> Bots => Level.listAllCharacter.OfType<BotMazeEscapeController>();

    public bool PopupShown(string identifier) => GameWorld.IsShown(identifier);

    /// <summary>Closes the opening booster shop, if it is up.</summary>
    public void CloseShop()
    {
        if (PopupShown(GlobalUIInfo.SkillMazePopup)) CanvasManager.Pop(GlobalUIInfo.SkillMazePopup);
        G.RunFrames(2);
    }

    public void Tap()
    {
        CloseShop();
        MazeEscapeMenu.I.TapToPlayDownEventTriggerDown();
        G.RunFrames(1);
    }

    public static void Place(CharacterMazeEscapeBase c, Vector2 at) => c.Place(at);

    public void Dispose() => G.Dispose();
}
