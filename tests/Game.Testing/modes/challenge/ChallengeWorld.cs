using MonsterNights.Game.Testing;
using Pellwick.UI;
using Xunit;

namespace MonsterNights.Game.Tests.modes.challenge;

/// <summary>
/// The game started at home with a challenge series begun from the hub's challenge card. The day results are
/// driven through the night's own result entry points: all keys delivered, or the clock run out.
/// </summary>
public sealed class ChallengeWorld : IDisposable
{
    public readonly GameWorld G;

    public ChallengeWorld(ulong seed = 1, Action<GameData>? before = null)
    {
        G = new GameWorld(seed: seed);
        G.StartAtHome();
        Assert.True(G.RunUntil(() => Farvex.FirebaseService.FirebaseRemote.IsFirebaseGetDataCompleted, 10f), "remote data never became ready");
        before?.Invoke(Data);
        G.RunSeconds(0.6f);
        CanvasManager.Pop(GlobalUIInfo.FirstEditProfilePopup);
        G.World.FindAll<ItemSelectModeController>().First(c => c.modeGameType == ModeGameType.TheChallenge).itemButton!.Click();
        Popup = (ChallengePopup)G.WaitForPopup(GlobalUIInfo.ChallengePopup);
    }

    public ChallengePopup Popup { get; }
    public GameData Data => GameData.I!;

    public static bool Shown(string identifier) => GameWorld.IsShown(identifier);

    /// <summary>Steps until the night of the current day is up with the player's hider placed.</summary>
    public GameController AwaitNight(float limit = 30f)
    {
        Assert.True(G.RunUntil(() => GameController.Exists() && GameController.I != lastNight && !SceneLoadManager.I!.isLoading
            && GameController.I!._charControl is not null, limit), "the day's night never started");
        return lastNight = GameController.I!;
    }

    GameController? lastNight;

    public ChallengeWinPopup WinDay(GameController? night = null)
    {
        night ??= AwaitNight();
        night.CheckWin(GameController.TargetOfNight(night.currentNight), true, true);
        return (ChallengeWinPopup)G.WaitForPopup(GlobalUIInfo.ChallengeWinPopup, 20f);
    }

    /// <summary>Loses the day: caught by a monster (the popup offers the revive), or out of time (it does not).</summary>
    public ChallengeLosePopup LoseDay(GameController? night = null, bool caught = false)
    {
        night ??= AwaitNight();
        if (caught) Farvex.EventDispatcher.PostEvent(EventID.Lose, night, [BossType.Blue]);
        else night.LoseGameTimeUp();
        return (ChallengeLosePopup)G.WaitForPopup(GlobalUIInfo.ChallengeLosePopup, 5f);
    }

    /// <summary>Steps until the eliminations of the open day result have run.</summary>
    public void AwaitResult(ChallengeWinPopup win) =>
        Assert.True(G.RunUntil(() => win._nextButton!.Owner.ActiveSelf || win.Finished, 10f), "the day result never finished");

    public void Dispose() => G.Dispose();
}
