/*
 * Plays scripted visits to the game from the splash scene, each in a new TestWorld with its own
 * clock time. A walk installs and starts the game, feeds the script to the host before each frame,
 * then lets the caller inspect the world while it is still alive. Progress passes from one walk to
 * the next through a shared file store, so the order of the walks matters.
 */
using Farvex;
using MonsterNights.Engine;
using MonsterNights.Testing;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.meta;

/// <summary>Walks from the splash through the real hub with an input script, on a calendar clock set per run.</summary>
[Collection(WorldCollection.Name)]
public sealed class HubWalkTests
{
    static readonly DateTime FirstDay = new(2027, 5, 20, 9, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Fails if the script neither ends nor gets past a line within 7200 frames, or if it ends with
    /// an error. The after callback runs before the world is disposed, so it can still read and
    /// change the live GameData.
    /// </summary>
    static void Walk(IFileStore files, DateTime now, string script, Action<TestWorld>? after = null)
    {
        // Listeners are registered statically and would outlive a world, so they are cleared on
        // both sides of the walk.
        EventDispatcher.ClearAllListener();
        using var t = new TestWorld(files: files);
        t.Clock.Now = now;
        t.Device.DeviceUniqueIdentifier = "walk-device";
        var options = new GameLaunchOptions { StartScene = GameScenes.Splash, Headless = true };
        GameSetup.Install(t.World, options);
        Assert.True(GameSetup.Start(t.World, options));
        var runner = new InputScriptRunner(InputScript.Parse(script, "walk"));
        t.Host.BeforeFrame = runner.BeforeFrame;
        for (var frame = 0; !runner.Finished && frame < 60 * 120; frame++)
        {
            t.RunFrames(1);
            // The short real pause on every fourth frame gives worker threads a chance to finish
            // while frames are stepped quickly.
            if (frame % 4 == 0) Thread.Sleep(1);
        }
        t.Host.BeforeFrame = null;
        Assert.True(runner.Finished, $"the script stopped at line {runner.CurrentLine}");
        Assert.False(runner.Failed, runner.Error);
        after?.Invoke(t);
        EventDispatcher.ClearAllListener();
    }

    [Fact]
    public void A_later_day_opens_the_daily_reward_and_after_its_claim_the_bonus_offer_earned_by_five_wins()
    {
        // One store for the three walks makes them successive visits by the same player.
        var files = new MemoryFileStore();
        // The first visit leaves the win counter at its maximum instead of playing the wins. The
        // next visit depends on that value having reached the store by the time this world is
        // gone.
        Walk(files, FirstDay, """
            wait-scene HomeScene 20
            wait-for "okButton"
            click "okButton"
            wait-scene Level_1 20
            """, t => GameData.I!.CountWinShowMoreDiamond = GameData.MaxCountWinShowMoreDiamond);

        // One day later the daily reward comes first, and claiming it makes way for the diamond
        // offer. The offer also uses up the counter, which must read 0 again.
        Walk(files, FirstDay.AddDays(1), """
            wait-scene HomeScene 20
            wait-for "claimX2Button"
            wait 3.2
            click "claimButton"
            wait-for "getAdsButton"
            wait 1.5
            """, t =>
            {
                Assert.NotNull(CanvasManager.IsSpecificUIShown(GlobalUIInfo.MoreDiamondPopup));
                Assert.Null(CanvasManager.IsSpecificUIShown(GlobalUIInfo.DailyRewardPopup));
                Assert.Equal(10, GameData.I!.Diamond);
                Assert.Equal(1, GameData.I.IndexOfDayDaily);
                Assert.Equal(0, GameData.I.CountWinShowMoreDiamond);
            });

        // The same day again: nothing to claim, the hub stays bare.
        Walk(files, FirstDay.AddDays(1).AddHours(5), """
            wait-scene HomeScene 20
            wait 1.5
            """, t => Assert.Equal([GlobalUIInfo.SelectModePopup], CanvasManager.GetAllOpenedUI().Select(m => m.UIIdentifier)));
    }
}
