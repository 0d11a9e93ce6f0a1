/*
 * Checks when the daily reward is due and which popup the hub's start-up chain opens first. The
 * calendar tests fill the save through Record and ask DailyCalendar directly with a chosen date;
 * the chain tests look at the popups of a running hub. Full dates are compared as day numbers,
 * while the older day-of-year fields are kept beside them and decide only when no full date is
 * stored.
 */
using Pellwick.UI;
using MonsterNights.Meta;

namespace MonsterNights.Game.Tests.meta;

/// <summary>The hub's start-up chain and the daily reward's calendar rule on full local dates.</summary>
public sealed class StartupChainTests : IDisposable
{
    /// <summary>
    /// 10 March 2027 is day 69 of its year; the day-of-year checks count from there.
    /// </summary>
    static readonly DateTime Today = new(2027, 3, 10, 10, 0, 0, DateTimeKind.Local);
    readonly HubWorld w = new(Today);

    public void Dispose() => w.Dispose();

    static int Day(DateTime d) => DailyCalendar.DayNumber(d);

    /// <summary>
    /// Sets the save fields that the due rule reads, so no case inherits state from the hub's own
    /// start. The day-of-year fields are zeroed to leave the decision to the full dates; the
    /// defaults of 10 visits and 3 plays matter only to the first-day cases, which pass their own.
    /// </summary>
    void Record(int index, int claimDate, int firstDayDate, int goneHome = 10, int plays = 3)
    {
        var d = w.Data;
        d.IndexOfDayDaily = index;
        d.DayClaimDate = claimDate;
        d.FirstDayDate = firstDayDate;
        d.DayClamReward = 0;
        d.FirstDay = 0;
        d.CountGoBackHome = goneHome;
        d.CountGamePlay = plays;
    }

    /// <summary>
    /// Columns after the label are reward index, claim day, first day, visits home, games played
    /// and the expected answer. Indexes 0 to 6 can be due; 7 means all are claimed and -1 is out of
    /// range. On the first day the reward needs at least four visits and fewer than two plays. The
    /// year-old claim has the same day of the year as today, so only a comparison of full dates
    /// finds it due.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, bool> DueCases() => new()
    {
        { "claimed yesterday", 2, Day(Today) - 1, Day(Today) - 5, 10, 3, true },
        { "claimed today", 2, Day(Today), Day(Today) - 5, 10, 3, false },
        { "last day left", 6, Day(Today) - 1, Day(Today) - 9, 10, 3, true },
        { "all seven claimed", 7, Day(Today) - 1, Day(Today) - 9, 10, 3, false },
        { "never claimed, not the first day", 0, -1, Day(Today) - 1, 1, 0, true },
        { "first day, fourth visit, one win", 0, -1, Day(Today), 4, 1, true },
        { "first day, third visit", 0, -1, Day(Today), 3, 1, false },
        { "first day, two wins", 0, -1, Day(Today), 9, 2, false },
        { "a year later on the same day of the year", 3, Day(Today.AddYears(-1)), Day(Today) - 400, 10, 3, true },
        { "clock set back a day after a claim", 3, Day(Today) + 1, Day(Today) - 9, 10, 3, false },
        { "index out of range", -1, Day(Today) - 1, Day(Today) - 9, 10, 3, false },
    };

    [Theory]
    [MemberData(nameof(DueCases))]
    public void The_daily_reward_is_due_once_per_calendar_day_for_seven_days(string _, int index, int claimDate, int firstDate,
        int goneHome, int plays, bool due)
    {
        Record(index, claimDate, firstDate, goneHome, plays);
        Assert.Equal(due, DailyCalendar.IsDue(w.Data, Today));
    }

    [Fact]
    public void An_old_save_keeps_the_day_of_the_year_rule_until_its_next_claim()
    {
        // -1 in both date fields means no full date is known, so the rule falls back to the
        // day-of-year fields set next.
        Record(2, -1, -1);
        w.Data.FirstDay = Today.DayOfYear - 3;
        // The claim is on day 69: asked on day 69 it is not due, on day 70 it is.
        w.Data.DayClamReward = Today.DayOfYear;
        Assert.False(DailyCalendar.IsDue(w.Data, Today));
        Assert.True(DailyCalendar.IsDue(w.Data, Today.AddDays(1)));

        // A claim writes both forms, which moves an old save over to full dates.
        DailyCalendar.StampClaim(w.Data, Today.AddDays(1));
        Assert.Equal(Day(Today.AddDays(1)), w.Data.DayClaimDate);
        Assert.Equal(Today.AddDays(1).DayOfYear, w.Data.DayClamReward);
        Assert.False(DailyCalendar.IsDue(w.Data, Today.AddDays(1)));
        // One year on, the day of the year is 70 again, equal to the stamp. The reward is due only
        // because the full date now decides.
        Assert.True(DailyCalendar.IsDue(w.Data, Today.AddYears(1).AddDays(1)));
    }

    [Fact]
    public void A_clock_behind_the_last_claim_logs_it_and_offers_nothing_until_it_passes_the_stamp()
    {
        Record(3, Day(Today), Day(Today) - 9);
        // A day before the stamp nothing is offered and the message is logged. On the stamp's own
        // day it still counts as claimed, and the day after is the first due one.
        Assert.False(DailyCalendar.IsDue(w.Data, Today.AddDays(-1)));
        Assert.Contains(DailyCalendar.ClockBehindMessage, w.T.Logs.Messages);
        Assert.False(DailyCalendar.IsDue(w.Data, Today));
        Assert.True(DailyCalendar.IsDue(w.Data, Today.AddDays(1)));
    }

    [Fact]
    public void The_first_open_draws_a_name_and_opens_only_the_profile_popup()
    {
        // The install's first open already ran the chain on the fresh save.
        w.Run(0.6f);
        Assert.True(w.IsShown(GlobalUIInfo.FirstEditProfilePopup));
        // The drawn number has five digits and no leading zero, so it lies between 10000 and
        // 99999.
        Assert.Matches("^player[1-9][0-9]{4}$", w.Data.PlayerName);
        Assert.False(w.IsShown(GlobalUIInfo.DailyRewardPopup));
        Assert.False(SelectModePopup.I.nativeAd!.ActiveSelf);
        Assert.True(w.Data.FirstPlay);
        Assert.Equal(Day(Today), w.Data.FirstDayDate);
        Assert.Equal(Today.DayOfYear, w.Data.FirstDay);
    }

    [Fact]
    public void The_daily_reward_opens_before_the_bonus_diamonds_and_the_offer_waits_for_a_gift()
    {
        // This static flag would otherwise keep the chain on its first-open path, which stops at
        // the profile popup.
        API.isFirstOpenTime = false;
        Record(1, Day(Today) - 1, Day(Today) - 3);
        // The win count is high enough for the diamond offer, but the daily reward is due as well
        // and takes its turn first. The count must stay at 5, so the offer is put off and not used
        // up.
        w.Data.CountWinShowMoreDiamond = 5;
        w.Data.DiamondGetInGift = 0;
        var hub = SelectModePopup.I;

        hub.CheckShowPopup();
        Assert.True(w.IsShown(GlobalUIInfo.DailyRewardPopup));
        Assert.False(hub.isShowMoreDiamond);
        Assert.Equal(5, w.Data.CountWinShowMoreDiamond);

        CanvasManager.Pop(GlobalUIInfo.DailyRewardPopup);
        w.Data.DiamondGetInGift = 20;
        // Stamping today's claim takes the daily reward out of the way, and the gift of 20 set
        // above gives the offer something to show. The chain then reaches the offer and resets the
        // win count to 0.
        DailyCalendar.StampClaim(w.Data, Today);
        hub.CheckShowPopup();
        Assert.False(w.IsShown(GlobalUIInfo.DailyRewardPopup));
        Assert.True(w.IsShown(GlobalUIInfo.MoreDiamondPopup));
        Assert.Equal(0, w.Data.CountWinShowMoreDiamond);
        Assert.True(hub.nativeAd!.ActiveSelf);
    }
}
