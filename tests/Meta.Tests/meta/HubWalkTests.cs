/*
 * Plays scripted sessions against one shared in-memory file store, so that what one session saves
 * is what the next one loads. Walk builds a game on that store, sets the clock before the splash
 * starts, plays the script and hands the still running world to the caller's checks. Each game is
 * disposed before the next begins, as with a real quit and restart.
 */
using MonsterNights.Engine;
using MonsterNights.Game.Testing;
using MonsterNights.Testing;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.meta;

/// <summary>Walks from the splash through the real hub with an input script, on a calendar clock set per run.</summary>
public sealed class HubWalkTests
{
    static readonly DateTime FirstDay = new(2027, 5, 20, 9, 0, 0, DateTimeKind.Local);

    static void Walk(IFileStore files, DateTime now, string script, Action<TestWorld>? after = null)
    {
        using var g = new GameWorld("walk-device", files);
        g.T.Clock.Now = now;
        g.StartAtSplash();
        g.Play(script);
        after?.Invoke(g.T);
    }

    [Fact]
    public void A_later_day_opens_the_daily_reward_and_after_its_claim_the_bonus_offer_earned_by_five_wins()
    {
        var files = new MemoryFileStore();
        // The first session gets past the name popup into the first night, then fills the win
        // counter, which has to reach the store for the next session to make its offer.
        Walk(files, FirstDay, """
            wait-scene HomeScene 20
            wait-for "okButton"
            click "okButton"
            wait-scene Level_1 20
            """, t => GameData.I!.CountWinShowMoreDiamond = GameData.MaxCountWinShowMoreDiamond);

        // The plain claim appears later than the doubled one, hence the wait of 3.2 before
        // clicking it. The diamond offer must follow only once the reward popup has closed, and
        // showing it resets the win counter to 0.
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
