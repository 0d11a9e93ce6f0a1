using System.Numerics;
using MonsterNights.Game.Testing;
using Xunit;

namespace MonsterNights.Game.Tests.modes.run;

/// <summary>The run scene on the headless host, started on night index 5 as the hub's run card does, waiting for the tap.</summary>
public sealed class RunWorld : IDisposable
{
    public readonly GameWorld G;

    public RunWorld(ulong seed = 1)
    {
        G = new GameWorld(seed: seed);
        G.Start(RunScene.Name);
        WaitUntilReady(G);
        GameData.I!.SetCurrentNight(5);
    }

    public static void WaitUntilReady(GameWorld g)
    {
        Assert.True(g.RunUntil(() => RunModeGameManager.Exists() && RunModeMenu.IsInstanceValid() && RunModeLevelController.I!.mapMoveTrans is not null, 10f),
            "the run scene never opened its display");
        g.RunFrames(2);
    }

    public static void PressKey(GameWorld g, Engine.Key key)
    {
        g.World.Input.SetKey(key, true);
        g.RunFrames(1);
        g.World.Input.SetKey(key, false);
        g.RunFrames(1);
    }

    public RunModeGameManager Round => RunModeGameManager.I!;
    public RunModeLevelController Level => RunModeLevelController.I!;
    public CharacterRunModeBase Runner => Level.playerRunModeControl!;
    public BossRunModeBase Monster => Level.bossRunModeControl!;
    public RunModeMenu Menu => RunModeMenu.I;

    /// <summary>How far the map has scrolled under the runner.</summary>
    public float Scrolled => -Level.mapMoveTrans!.Position.X;

    /// <summary>Taps to play and waits until the monster has run in and play has begun.</summary>
    public void Play()
    {
        Menu.PlayButtonClick();
        Assert.True(G.RunUntil(() => Round.typeGamePlayStatus == TypeGamePlayStatus.Playing, 10f), "play never began");
    }

    /// <summary>Puts the map so that track position <paramref name="track"/> lies under the runner.</summary>
    public void ScrollTo(float track)
    {
        var p = Level.mapMoveTrans!.Position;
        Level.mapMoveTrans.Position = new Vector3(-track, p.Y, p.Z);
    }

    public IEnumerable<T> Obstacles<T>() where T : Engine.Component => G.World.FindAll<T>().OrderBy(o => o.Transform.LocalPosition.X);

    public bool PopupShown(string identifier) => GameWorld.IsShown(identifier);

    public void Dispose() => G.Dispose();
}
