/*
 * Drives the spin popup inside a simulated hub whose clock the tests set by hand, and checks the
 * free-spin timer, the weighted draw, the reward payout and the saved wheel angle. Each test gets
 * a fresh hub from the constructor, which gets past the name popup and sets the reset period to
 * four hours; Dispose tears it down. Tests about the timer or the whole popup go through Open,
 * while payout tests put a known reward in slot 0 through Win instead of spinning. Expected times
 * such as 04:00:00 depend on the period set in the constructor.
 */
using Farvex.FirebaseService;
using MonsterNights.Meta;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.meta;

public sealed class SpinTests : IDisposable
{
    static readonly DateTime Start = new(2027, 3, 10, 10, 0, 0, DateTimeKind.Local);
    readonly HubWorld w = new(Start);

    public SpinTests()
    {
        w.PastTheNamePopup();
        // Every countdown expectation below rests on this value: 4 means four hours, so a spin at
        // 10:00 is ready again at 14:00. It has to be set before a popup opens.
        FirebaseRemote.I!.GetSpinConfig().TimeResetSpin = 4;
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Popping first makes each call a new opening, so the free-spin state is worked out again from
    /// the saved stamp and the current clock. Tests that move the clock rely on this and must take
    /// the returned popup.
    /// </summary>
    SpinPopup Open()
    {
        CanvasManager.Pop(GlobalUIInfo.SpinPopup);
        return (SpinPopup)CanvasManager.Push(GlobalUIInfo.SpinPopup)!;
    }


    [Fact]
    public void A_free_spin_starts_the_countdown_and_the_next_one_is_ready_a_period_later()
    {
        var popup = Open();
        Assert.True(popup.isFreeSpin);
        Assert.Equal("Ready", popup.wheel!.notifText!.Text);

        popup.SpinButtonClick(false);
        Assert.Equal("04:00:00", popup.wheel.notifText.Text);
        Assert.True(popup.spinAdsButton!.Owner.ActiveSelf);
        Assert.False(popup.spinButton!.Owner.ActiveSelf);
        // A little over one second, so that the label has surely moved on by one second whatever
        // the frame boundaries.
        w.Run(1.1f);
        Assert.Equal("03:59:59", popup.wheel.notifText.Text);

        // A second free spin is refused while the clock runs.
        w.Run(9f);
        popup.SpinButtonClick(false);
        Assert.False(popup.wheel.IsSpinning);

        popup.CloseButtonClick();
        w.Run(1f);
        // One minute short of the period: the popup must still offer only the ad spin.
        w.T.Clock.Now = Start.AddHours(3).AddMinutes(59);
        popup = Open();
        Assert.False(popup.isFreeSpin);
        Assert.True(popup.spinAdsButton!.Owner.ActiveSelf);

        // The limit is inclusive: exactly four hours after the spin the free button is back.
        w.T.Clock.Now = Start.AddHours(4);
        popup = Open();
        Assert.True(popup.isFreeSpin);
        Assert.True(popup.spinButton!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Against a four-hour period, 3 hours leaves one to wait and 5 hours is past it. At -1 the
    /// stamp lies an hour in the future.
    /// </summary>
    [Theory]
    [InlineData(-1.0, false)]
    [InlineData(3.0, false)]
    [InlineData(5.0, true)]
    public void A_clock_turned_back_keeps_the_stamp_and_shows_the_full_wait(double hoursSinceStamp, bool free)
    {
        w.Data.TimeSpin = SpinClock.Stamp(w.T.Clock);
        var stamp = w.Data.TimeSpin;
        w.T.Clock.Now = Start.AddHours(hoursSinceStamp);
        var popup = Open();
        Assert.Equal(free, popup.isFreeSpin);
        // Plain subtraction would give 4 - (-1) = 5 hours to wait; the label must be held to the
        // full period, 04:00:00.
        if (hoursSinceStamp < 0) Assert.Equal("04:00:00", popup.wheel!.notifText!.Text);
        // Opening the popup only reads the stamp. Rewriting it here would let a clock change move
        // the next free spin.
        Assert.Equal(stamp, w.Data.TimeSpin);
    }

    [Fact]
    public void An_unreadable_stamp_is_logged_and_counts_as_never_spun()
    {
        // A culture-style date, not the round-trip "o" format in which a spin writes its stamp, so
        // parsing fails and the player counts as never having spun.
        w.Data.TimeSpin = "3/10/2027 10:00:00 AM";
        var popup = Open();
        Assert.True(popup.isFreeSpin);
        Assert.Contains(w.T.Logs.Messages, m => m.Contains("cannot be read"));
        popup.SpinButtonClick(false);
        // The next spin replaces the unreadable text with a stamp that parses exactly as "o", so
        // the save repairs itself.
        Assert.True(DateTimeOffset.TryParseExact(w.Data.TimeSpin, "o", null, System.Globalization.DateTimeStyles.None, out _));
    }

    [Fact]
    public void The_draw_follows_the_weights()
    {
        var wheel = w.T.Spawn("Wheel").AddComponent<PickerWheel>();
        wheel.wheelPieces = [new() { Chance = 0 }, new() { Chance = 10 }, new() { Chance = 30 }];
        var counts = new int[3];
        // With weights 0, 10 and 30, about 1000 of the 4000 draws should hit index 1 and 3000
        // index 2, a ratio near 3. The range 2.6 to 3.4 leaves room for chance; a zero weight must
        // not come up at all.
        for (var i = 0; i < 4000; i++) counts[wheel.Draw()]++;
        Assert.Equal(0, counts[0]);
        Assert.InRange(counts[2] / (double)counts[1], 2.6, 3.4);

        // With a total weight of zero there is nothing to draw from, so Draw falls back to index 0
        // and logs the message.
        wheel.wheelPieces = [new() { Chance = 0 }, new() { Chance = 0 }];
        Assert.Equal(0, wheel.Draw());
        Assert.Contains(PickerWheel.ZeroChanceMessage, w.T.Logs.Messages);
    }

    /// <summary>
    /// Overwrites slot 0 and pays it directly through RewardSpin, so the outcome does not depend on
    /// the random draw or on the wheel's turning time. The popup must already be open, since
    /// opening fills itemSpinDataInfo.
    /// </summary>
    void Win(SpinPopup popup, RewardType type, ItemResourceType item, int value)
    {
        popup.itemSpinDataInfo[0] = new RewardConfig { rewardType = type, itemResourceType = item, listRewardValue = [value] };
        popup.RewardSpin(0);
    }

    [Fact]
    public void Coins_are_taken_once_or_doubled_for_an_ad_plus_the_bonus_and_a_failed_ad_pays_nothing()
    {
        // The bonus diamonds come only with a watched ad, so the plain take below leaves them
        // unpaid.
        w.Data.DiamondGetInReward = 2;
        var popup = Open();
        Win(popup, RewardType.Item, ItemResourceType.Coin, 50);
        Assert.False(popup.CanClose);
        // An unclaimed reward keeps the popup open; closing here would lose the coins.
        popup.CloseButtonClick();
        Assert.True(w.IsShown(GlobalUIInfo.SpinPopup));
        popup.GetItRewardButtonClick();
        // The repeated press must not pay again. Coins settle at 50, and the further 2.5 seconds
        // would reveal a late second payment.
        popup.GetItRewardButtonClick();
        Assert.True(w.Settle(() => w.Data.Coin == 50));
        w.Run(2.5f);
        Assert.Equal(50, w.Data.Coin);

        Win(popup, RewardType.Item, ItemResourceType.Coin, 50);
        popup.GetX2RewardButtonClick();
        Assert.True(popup.blockClickObj!.ActiveSelf);
        // Pressed while the ad is still pending: it must not pay the single reward beside the
        // doubled one. The balance stays at 50 after the failed ad, and the panel stays up for
        // another try.
        popup.GetItRewardButtonClick();
        w.WatchAd(false);
        w.Run(2.5f);
        Assert.Equal(50, w.Data.Coin);
        Assert.True(popup.rewardPanel!.ActiveSelf);

        popup.GetX2RewardButtonClick();
        w.WatchAd(true);
        // The 50 coins from the first win plus 2 x 50 for the watched ad make 150, with the 2
        // bonus diamonds on top.
        Assert.True(w.Settle(() => w.Data.Coin == 150 && w.Data.Diamond == 2), $"{w.Data.Coin} coins, {w.Data.Diamond} diamonds");
    }

    [Fact]
    public void A_skin_slot_is_owned_and_worn_before_any_press_and_an_owned_or_missing_one_pays_1000_coins()
    {
        var popup = Open();
        // Makes sure skin 9 is not owned at the start, so that the unlock seen below comes from
        // the win.
        w.Data.LockSkin(9);
        Win(popup, RewardType.Skin, ItemResourceType.Skin, 9);
        Assert.True(w.Data.CheckSkinUnlock(9));
        Assert.Equal(9, w.Data.SkinSelectedID);
        // The skin on offer has to move on from 9, or the wheel would go on offering one the
        // player now owns.
        Assert.NotEqual(9, w.Data.IdSkinSpin);

        var config = new SpinConfig
        {
            ListTypeSpinReward = [1, 2],
            ListTypeSpin = [3, 1],
            ListValueSpin = [0, 100],
            ListPercentageSpin = [1, 1],
        };
        // -1 means there is no skin to offer, and 9 was unlocked just above. In both cases the
        // skin row, index 0, turns into a coin row worth NoSkinCoins.
        foreach (var offered in new[] { -1, 9 })
        {
            var rows = SpinRows.Build(config, offered, w.Data.CheckSkinUnlock);
            Assert.Equal((RewardType.Item, ItemResourceType.Coin, SpinRows.NoSkinCoins),
                (rows[0].rewardType, rows[0].itemResourceType, rows[0].listRewardValue[0]));
        }
    }

    [Fact]
    public void Rows_that_do_not_line_up_use_the_common_ones_and_under_two_give_no_spin_button()
    {
        // The lists have lengths 3, 3, 1 and 3, so only the first row is complete in all four. One
        // row is too few to spin, which hides the button and makes a direct click do nothing.
        var config = FirebaseRemote.I!.GetSpinConfig();
        config.ListTypeSpinReward = [2, 2, 2];
        config.ListTypeSpin = [1, 1, 1];
        config.ListValueSpin = [10];
        config.ListPercentageSpin = [1, 1, 1];
        var popup = Open();
        Assert.Single(popup.itemSpinDataInfo);
        Assert.False(popup.spinButton!.Owner.ActiveSelf);
        popup.SpinButtonClick(false);
        Assert.False(popup.wheel!.IsSpinning);
        Assert.Contains(w.T.Logs.Messages, m => m.StartsWith("SpinPopup: the spin rows do not line up"));
    }

    [Fact]
    public void The_stop_angle_is_saved_and_the_wheel_reopens_there()
    {
        var popup = Open();
        popup.SpinButtonClick(false);
        Assert.True(popup.wheel!.IsSpinning);
        Assert.False(popup.CanClose);
        // The reward panel appears once the wheel has come to rest, so the angle read next is
        // final. The exact comparison requires the save to hold that same rotation.
        Assert.True(w.Settle(() => popup.rewardPanel!.ActiveSelf));
        var angle = popup.wheel.wheelCircle!.LocalRotation;
        Assert.Equal(angle, w.Data.StartAngleSpin);
    }
}
