/*
 * Follows a lost challenge night from the revive offer to the way home. The offer can end by its
 * countdown, by a refusal or by a watched ad; the first two lead to the lost state, while the ad
 * returns the player to the night and closes the popup. Each test builds a night world, sets the
 * static challenge flag and then pushes the popup. The placement tests instead wait for the lost
 * layout to settle and hand its parts to shared clearance checks.
 */
using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;
using MonsterNights.Game.Tests.results;

namespace MonsterNights.Game.Tests.modes.challenge;

/// <summary>
/// Covers the offer itself: its countdown, a completed ad, an ad closed early and a refusal.
/// </summary>
public sealed class ChallengeLosePopupTests
{
    /// <summary>
    /// Sets the challenge flag once the world exists and before a test pushes the popup, so the
    /// night counts as part of a series.
    /// </summary>
    static NightWorld Night(int reward = 0)
    {
        var w = new NightWorld(0, r => r.DiamondGetInReward = reward);
        ChallengePopup.playingChallenge = true;
        return w;
    }

    [Fact]
    public void Without_input_the_offer_counts_down_from_five_and_the_lost_state_leads_home()
    {
        using var w = Night();
        // Filling the target tests the cap on the shown count: a lost night reads one below the
        // target, as in target - 1 / target.
        w.Night.currentCollectObject = GameController.TargetOfNight(0);
        // The loss counter is static, so the test compares its growth and not its absolute value.
        var lost = GameController.losedCount;
        var noRevive = 0;
        Farvex.EventDispatcher.RegisterListener(EventID.LoseNoRevive, (_, _) => noRevive++);
        var popup = w.Push<ChallengeLosePopup>(GlobalUIInfo.ChallengeLosePopup);
        var texts = new List<string> { popup.waitTimeReviveText!.Text };
        Assert.False(popup.btnNoThanks!.Owner.ActiveSelf);
        // The limit is 390 frames, six and a half seconds at 60 frames a second, enough for the
        // countdown from five with some slack. The loop stops early once the popup is lost.
        for (var i = 0; i < 6 * 60 + 30 && !popup.IsLost; i++)
        {
            w.Hub.T.RunFrames(1);
            // Records a text just when it changes and is not empty, so the list holds the sequence
            // of numbers and not one entry per frame.
            if (popup.waitTimeReviveText.Text is { Length: > 0 } t && t != texts[^1]) texts.Add(t);
            // Frame 185 is a little past three seconds, by which time the refusal button, hidden
            // at first, must be showing.
            if (i == 3 * 60 + 5) Assert.True(popup.btnNoThanks.Owner.ActiveSelf);
        }
        Assert.Equal(["5", "4", "3", "2", "1", "0"], texts);
        Assert.True(popup.IsLost);
        Assert.Equal(ChallengeLosePopup.LoseTitle, popup.titleText!.Text);
        Assert.Equal((GameController.TargetOfNight(0) - 1) + "/" + GameController.TargetOfNight(0), popup.txtItemCollect!.Text);
        Assert.Equal(lost + 1, GameController.losedCount);
        Assert.Equal(1, noRevive);
        Assert.True(w.Settle(() => popup.btnReplay!.Owner.ActiveInHierarchy), "the way home never showed");
        Assert.True(popup.itemCollect!.ActiveInHierarchy);
        Assert.False(popup.reviveOfferObj!.ActiveInHierarchy, "the lost state still shows the revive countdown and its hint");
        popup.btnReplay!.Click();
        Assert.True(w.Settle(() => w.Scene == GameScenes.Home));
    }

    /// <summary>
    /// A negative reward pays nothing and logs one warning, while zero also pays nothing but is a
    /// valid setting and stays silent.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    public void A_watched_revive_revives_pays_the_bonus_through_the_flight_and_closes_at_once(int reward, int paid)
    {
        using var w = Night();
        w.Data.DiamondGetInReward = reward;
        // The night starts out lost so that the revive has a flag to clear.
        w.Night.isLose = true;
        var popup = w.Push<ChallengeLosePopup>(GlobalUIInfo.ChallengeLosePopup);
        w.Run(1f);
        w.Viewer = AdViewer.WatchToEnd;
        popup.btnRevive!.Click();
        Assert.True(popup.blockClickObj!.ActiveSelf);
        // The popup goes as the ad answers; nothing waits on a flight.
        Assert.True(w.Settle(() => !API.I!.HasPendingReward));
        Assert.False(w.Shown(GlobalUIInfo.ChallengeLosePopup));
        Assert.False(w.Night.isLose);
        Assert.True(w.Settle(() => w.Data.Diamond == paid));
        var earned = w.EventsNamed("diamond_earn").Where(e => e.Placement == "challenge_lose_ads").ToList();
        // No earning may be recorded when nothing is paid, so a reward of 0 or -3 must leave no
        // event at all.
        Assert.Equal(paid > 0, earned.Count > 0);
        if (paid > 0) Assert.All(earned, e => Assert.Equal(paid.ToString(), e.Value));
        var warnings = w.Hub.T.Logs.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("DiamondGetInReward"));
        Assert.Equal(reward < 0 ? 1 : 0, warnings);
    }

    [Fact]
    public void A_failed_revive_resumes_the_countdown_and_no_thanks_ends_the_offer()
    {
        using var w = Night();
        var popup = w.Push<ChallengeLosePopup>(GlobalUIInfo.ChallengeLosePopup);
        w.Run(3.2f);
        // After 3.2 seconds three whole steps have passed: 5 - 3 = 2.
        Assert.Equal("2", popup.waitTimeReviveText!.Text);
        w.Viewer = AdViewer.CloseEarly;
        popup.btnRevive!.Click();
        Assert.True(w.Settle(() => !popup.blockClickObj!.ActiveSelf));
        Assert.False(popup.IsLost);
        w.Run(1.1f);
        // The failed ad must resume the old count and not restart it at five: another 1.1 seconds
        // takes 2 to 1.
        Assert.Equal("1", popup.waitTimeReviveText.Text);
        popup.NoThank();
        Assert.True(popup.IsLost);
        Assert.Equal(w.Night.bossPlayerDieType, ChallengeLosePopup.FearKind());
    }
}

/// <summary>The lost challenge's monster stands between the title and the way home, clear of both.</summary>
public sealed class ChallengeLoseMonsterPlacementTests
{
    [Theory]
    [MemberData(nameof(LoseMonsterClearance.Winners), MemberType = typeof(LoseMonsterClearance))]
    public void The_winning_monster_does_not_stand_on_the_home_button(BossType boss)
    {
        using var w = new NightWorld(0);
        ChallengePopup.playingChallenge = true;
        var popup = w.Push<ChallengeLosePopup>(GlobalUIInfo.ChallengeLosePopup, false);
        // Waits half a second beyond the fear scene's limit, because the home button has to be on
        // screen before clearance can be measured.
        w.Run(ChallengeLosePopup.FearLimit + 0.5f);
        Assert.True(popup.btnReplay!.Owner.ActiveInHierarchy);
        LoseMonsterClearance.Check(w.Run, popup.bossSke!, popup.btnReplay, (RectTransform)popup.titleText!.Transform.Parent!, boss);
    }
}

/// <summary>
/// Covers the layout of the collected keys when the player loses a day as a hider.
/// </summary>
public sealed class ChallengeLoseKeysPlacementTests
{
    [Fact]
    public void A_hider_who_lost_the_day_sees_the_keys_in_the_middle_of_the_panel()
    {
        using var w = new NightWorld(0);
        ChallengePopup.playingChallenge = true;
        w.Night.currentCollectObject = 4;
        var popup = w.Push<ChallengeLosePopup>(GlobalUIInfo.ChallengeLosePopup, false);
        w.Run(ChallengeLosePopup.FearLimit + 0.5f);
        // Confirms that both parts are visible first, since the position of a hidden one would
        // prove nothing about the layout.
        Assert.True(popup.itemCollect!.ActiveInHierarchy && popup.btnReplay!.Owner.ActiveInHierarchy);
        LoseKeysPlacement.Check((RectTransform)popup.titleText!.Transform.Parent!, popup.itemCollect, popup.btnReplay!);
    }
}
