/*
 * Pushes the win and lose popups into a night or hub world, advances simulated time, clicks their
 * buttons and checks what lands in the player's data. The tests set the night, collected amounts
 * and remote values before the push, since they want the popup to open on them. Running time then
 * brings up the buttons, and a settle loop waits for the ad, the payout or the return to the home
 * scene. The mode tests put a battle double or a maze manager in place of the night, and the last
 * class looks only at which popups stay open.
 */
using MonsterNights.Game.Platform.Ads;

namespace MonsterNights.Game.Tests.results;

public sealed class WinPopupTests
{
    [Theory]
    [InlineData(2, 7, 0, 127, 4)]
    [InlineData(0, 0, 3, 100, 3)]
    [InlineData(7, 0, 0, 170, 4)]
    [InlineData(12, 0, 0, 170, 4)]
    public void A_plain_win_credits_base_and_collected_coins_and_the_diamonds_once_and_counts_once(int night, int coins, int diamonds,
        int paidCoins, int paidDiamonds)
    {
        // The world is built for night 3 at most, and the saved night is then overwritten, so
        // nights 7 and 12 are tested through the payout alone. Both pay 170, which shows that a
        // night beyond the coin table gets its last entry. Night 2 pays 120 plus 7 collected, so
        // 127.
        using var w = new NightWorld(Math.Min(night, 3));
        w.Data.CurrentNight = night;
        w.Night.CoinCollect = coins;
        w.Night.DiamondCollect = diamonds;
        // Balances and counters are read before the push, so the checks below measure only what
        // this one win adds.
        var (coin0, diamond0) = (w.Data.Coin, w.Data.Diamond);
        var (plays, wins, more) = (w.Data.CountGamePlay, w.Data.CurrentWinCount, w.Data.CountWinShowMoreDiamond);
        var popup = w.Push<WinPopup>(GlobalUIInfo.WinPopup);
        w.Run(4f);
        var mixer = Engine.AudioSystem.For(w.Hub.T.World).Mixer;
        // The music must be at the decibel value of zero gain while the popup is up; the end of
        // the test expects full gain again once home is loaded.
        Assert.True(mixer.GetFloat("Music", out var silent) && silent <= Tessmark.MixerAudioManager.ToDecibels(0f));
        Assert.True(popup.noThanksButton!.Owner.ActiveInHierarchy);
        popup.noThanksButton.Click();
        // The second click must add nothing. The balance is compared straight after it, so the
        // payout has to happen within the first click and not during the scene change.
        popup.noThanksButton.Click();
        Assert.Equal((coin0 + paidCoins, diamond0 + paidDiamonds), (w.Data.Coin, w.Data.Diamond));
        Assert.True(w.Settle(() => w.Scene == GameScenes.Home && !SceneLoadManager.I!.isLoading), "the win never went home");
        // Compared again after the scene change, because a second credit on the way home would not
        // show in the check above.
        Assert.Equal((coin0 + paidCoins, diamond0 + paidDiamonds), (w.Data.Coin, w.Data.Diamond));
        Assert.Equal((plays + 1, wins + 1, more + 1), (w.Data.CountGamePlay, w.Data.CurrentWinCount, w.Data.CountWinShowMoreDiamond));
        Assert.True(mixer.GetFloat("Music", out var restored));
        Assert.Equal(Tessmark.MixerAudioManager.ToDecibels(1f), restored);
    }

    [Theory]
    [InlineData(false, 5, 4)]
    [InlineData(true, 5, 20)]
    public void A_watched_ad_multiplies_the_coins_by_the_slot_under_the_frozen_arrow_and_the_diamonds_only_when_switched_on(bool xDiamond,
        int multiplier, int paidDiamonds)
    {
        using var w = new NightWorld(2, r => r.XRewardDiamondWin = xDiamond);
        w.Data.DiamondGetInReward = 5;
        var coin0 = w.Data.Coin;
        var popup = w.Push<WinPopup>(GlobalUIInfo.WinPopup);
        w.Run(1f);
        // Stop the arrow over the middle slot as if it had run there.
        popup.StopSlider();
        // Zero is the middle of the bar, where the slot is x5; only X is set, so the arrow keeps
        // its height. The short run after it lets the popup work out its multiplier from the new
        // position.
        popup.arrowRect!.AnchoredPosition = new System.Numerics.Vector2(0f, popup.arrowRect.AnchoredPosition.Y);
        w.Run(0.1f);
        Assert.Equal(multiplier, popup.valueXCoin);
        Assert.Equal((xDiamond ? 20 : 4).ToString(System.Globalization.CultureInfo.InvariantCulture), popup.valueRewardDiamondText!.Text);
        // The diamond tag shows the multiplier it applies, and the button promises no bonus diamonds it does not pay.
        Assert.Equal(xDiamond, popup.rewardXDiamondObj!.ActiveInHierarchy);
        Assert.Equal("x5", popup.rewardXDiamondObj.GetComponentInChildren<MonsterNights.Engine.Label>(includeInactive: true)!.Text);
        Assert.Null(popup.rewardCoinButton!.GetComponent<DiamondBonus>());
        // The viewer's behaviour must be chosen before the click, because the click starts the ad.
        w.Viewer = AdViewer.WatchToEnd;
        popup.rewardCoinButton!.Click();
        Assert.True(popup.blockClickObj!.ActiveSelf);
        Assert.True(w.Settle(() => w.Data.Coin != coin0));
        // Night 2 has a base of 120, so x5 pays 600. Diamonds go from 4 to 20 only with the switch
        // on.
        Assert.Equal(coin0 + 120 * multiplier, w.Data.Coin);
        Assert.True(w.Settle(() => w.Scene == GameScenes.Home && !SceneLoadManager.I!.isLoading));
        Assert.Equal(coin0 + 120 * multiplier, w.Data.Coin);
        Assert.Equal(paidDiamonds, w.Data.Diamond);
    }

    [Fact]
    public void A_failed_ad_credits_nothing_and_the_arrow_moves_on()
    {
        using var w = new NightWorld(1);
        var popup = w.Push<WinPopup>(GlobalUIInfo.WinPopup);
        w.Run(1f);
        w.Viewer = AdViewer.CloseEarly;
        popup.rewardCoinButton!.Click();
        // All three conditions are awaited, so the zero balance below is read after the ad has
        // been fully dealt with and not while a reward is still pending.
        Assert.True(w.Settle(() => !popup.blockClickObj!.ActiveSelf && popup.rewardCoinButton.Owner.ActiveInHierarchy && !API.I!.HasPendingReward));
        var x = popup.arrowRect!.AnchoredPosition.X;
        w.Run(0.3f);
        Assert.NotEqual(x, popup.arrowRect.AnchoredPosition.X);
        Assert.Equal((0, 0), (w.Data.Coin, w.Data.Diamond));
    }

    /// <summary>
    /// An empty table pays 0, and so does the negative entry at night 1. Night 5 lies beyond a
    /// table of two, so it pays the last entry, 110. In each case a log message must name the
    /// table.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, 0)]
    [InlineData(new[] { 100, -5 }, 1, 0)]
    [InlineData(new[] { 100, 110 }, 5, 110)]
    public void A_short_or_broken_coin_table_pays_the_last_entry_or_nothing_and_the_popup_still_goes_home(int[] table, int night, int paid)
    {
        using var w = new NightWorld(0, r => r.CoinWinMode = [.. table]);
        w.Data.CurrentNight = night;
        var popup = w.Push<WinPopup>(GlobalUIInfo.WinPopup);
        w.Run(4f);
        popup.noThanksButton!.Click();
        Assert.True(w.Settle(() => w.Scene == GameScenes.Home && !SceneLoadManager.I!.isLoading), "the popup stayed blocked");
        Assert.Equal(paid, w.Data.Coin);
        Assert.Contains(w.Hub.T.Logs.Messages, l => l.Contains("CoinWinMode", StringComparison.Ordinal));
    }

    /// <summary>
    /// The argument counts wins before this one: 0 and 1 make it the first and second win, which
    /// get the plain claim button, while 2 makes it the third, which gets the bar.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void With_the_claim_rule_only_every_third_win_gets_the_multiplier_bar(int earlierWins, bool claimOnly)
    {
        using var w = new NightWorld(0, r => r.NewX2Logic = true);
        w.Data.CurrentWinCount = earlierWins;
        var popup = w.Push<WinPopup>(GlobalUIInfo.WinPopup);
        Assert.Equal(claimOnly, popup.claimButton!.Owner.ActiveSelf);
        Assert.Equal(!claimOnly, popup.slider!.ActiveSelf);
        Assert.Equal(!claimOnly, popup.rewardCoinButton!.Owner.ActiveSelf);
        // Only the claim case goes on, to show that the button pays night 0's base of 100 without
        // a multiplier.
        if (!claimOnly) return;
        w.Run(1f);
        popup.claimButton.Click();
        Assert.Equal(100, w.Data.Coin);
    }

    [Fact]
    public void Every_third_win_opens_the_new_skin_popup_and_the_progress_wraps()
    {
        using var w = new NightWorld(0);
        // Two wins are already counted, so this one is the third: it opens the skin popup and
        // takes the count back to 0 instead of 3.
        w.Data.ProgressSkinVictoryCurrentCount = 2;
        w.Push<WinPopup>(GlobalUIInfo.WinPopup);
        Assert.True(w.Settle(() => w.Shown(GlobalUIInfo.NewSkinPopup)));
        Assert.Equal(0, w.Data.ProgressSkinVictoryCurrentCount);
        Assert.True(w.Shown(GlobalUIInfo.WinPopup));
    }
}

public sealed class ModeResultTests
{
    // What the win popup reads of a battle's round, without a whole arena around it.
    sealed class BattleRoundDouble : MonsterNights.Engine.Component, IRound
    {
        /// <summary>
        /// Set by the test and handed out as the coins earned; the other members are fixed values
        /// of a won arena round.
        /// </summary>
        public int coinCollect { get; set; }

        public RoundKind Kind => RoundKinds.Arena;
        public int NightIndex => Kind.Night;
        public bool IsChallenge => false;
        public RoundPhase Phase => RoundPhase.Won;
        public int CoinsEarned => coinCollect;
        public int DiamondsEarned => 0;
        public int? PlayedSeconds => 0;
        public BossType? CaughtBy => null;
        public bool CanRevive => false;

        public void Revive() { }
    }

    /// <summary>
    /// Night 4 reads 140 from the table and adds 25 battle coins, giving 165. A battle value of -1
    /// is only a marker that selects the maze, where night 7 pays its 170 and nothing more.
    /// </summary>
    [Theory]
    [InlineData(4, 25, 165)]
    [InlineData(7, -1, 170)]
    public void The_battle_adds_its_collected_coins_and_the_maze_pays_its_nights_coins(int night, int battleCoins, int paid)
    {
        using var w = new meta.HubWorld();
        Farvex.FirebaseService.FirebaseRemote.I!.GetGameRemote().CoinWinMode = [100, 110, 120, 130, 140, 150, 160, 170];
        w.Data.CurrentNight = night;
        var manager = w.T.Spawn("Manager");
        // The double has to be entered as the current round by hand, while the maze manager is
        // simply added to the scene.
        if (battleCoins >= 0) Rounds.Enter(w.T.World, manager.AddComponent<BattleRoundDouble>(b => b.coinCollect = battleCoins));
        else manager.AddComponent<MazeEscapeModeManager>();
        var popup = (WinPopup)Pellwick.UI.CanvasManager.Push(GlobalUIInfo.WinPopup)!;
        w.Run(4f);
        popup.noThanksButton!.Click();
        Assert.Equal(paid, w.Data.Coin);
    }

    [Fact]
    public void A_maze_loss_is_counted_in_the_record_of_its_current_night()
    {
        using var w = new meta.HubWorld();
        w.Data.CurrentNight = 7;
        w.T.Spawn("Maze").AddComponent<MazeEscapeModeManager>();
        var popup = (LosePopup)Pellwick.UI.CanvasManager.Push(GlobalUIInfo.LosePopup, [false])!;
        Assert.Equal(LosePopup.LoseTitle, popup.titleText!.Text);
        // The loss is counted as the popup opens, with no button clicked.
        Assert.Equal(1, w.Data.GetNightGamePlayData(7).CountLoseNights);
        Assert.True(popup.btnReplay!.Owner.ActiveSelf);
    }
}

public sealed class ResultOpeningTests
{
    [Theory]
    [InlineData(GlobalUIInfo.WinPopup)]
    [InlineData(GlobalUIInfo.LosePopup)]
    public void A_result_popup_closes_every_other_popup_as_it_opens_and_keeps_the_display(string result)
    {
        using var w = new NightWorld(0);
        w.Push<SettingPopup>(GlobalUIInfo.SettingPopup, false);
        w.Push<ShopBoosterPopup>(GlobalUIInfo.SkillPopup);
        w.Push<Pellwick.UI.BaseUIMenu>(result);
        // Comparing with a one-element list requires both earlier popups to be gone. Only the
        // popup layer is listed, so the gameplay menu does not count here and is checked
        // separately.
        Assert.Equal([result], Pellwick.UI.CanvasManager.GetAllOpenedUI().Where(m => m.UILayer == Pellwick.UI.eUILayer.Popup).Select(m => m.UIIdentifier));
        Assert.True(w.Shown(GlobalUIInfo.GamePlayMenu));
        Assert.Equal(1f, w.Hub.T.World.Time.TimeScale);
    }
}
