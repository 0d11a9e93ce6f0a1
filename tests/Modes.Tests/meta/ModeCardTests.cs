/*
 * Checks what pressing a card of the mode menu costs and what it starts. A new HubWorld is made
 * for each test, which sets the player's data, refreshes the card with CheckUnlockMode where its
 * lock text or lock matters, and presses it through SelectModeButtonClick. The outcome is read
 * from the data, toasts, popups and analytics. A scene load is recognised by its log message, so
 * no test waits for the scene itself.
 */
namespace MonsterNights.Game.Tests.meta;

public sealed class ModeCardTests : IDisposable
{
    readonly HubWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The data is written before CheckUnlockMode, because the card takes its lock state and text
    /// from the data at that call.
    /// </summary>
    void SetUp(int diamonds, bool night1Won)
    {
        w.Data.Diamond = diamonds;
        w.Data.GetNightGamePlayData(ModeGameType.Night1).FirstWinNights = night1Won;
        w.Card(ModeGameType.Night2).CheckUnlockMode();
    }

    [Fact]
    public void A_locked_night_with_its_previous_night_won_unlocks_for_exactly_its_price()
    {
        SetUp(diamonds: 5, night1Won: true);
        var card = w.Card(ModeGameType.Night2);
        Assert.Equal("UNLOCK WITH 5 DIAMONDS", card.infoLockText!.Text);

        card.SelectModeButtonClick(ModeGameType.Night2);

        Assert.Equal(0, w.Data.Diamond);
        Assert.True(w.Data.Night2);
        Assert.False(card.lockObject!.ActiveSelf);
        // The spend record need not be there right after the press, so Settle waits for it before
        // its fields are read.
        Assert.True(w.Settle(() => w.Analytics.Records.Any(r => r.Name == "diamond_spend")));
        var spend = w.Analytics.Records.First(r => r.Name == "diamond_spend");
        Assert.Equal("5", spend["value"]?.ToString());
        Assert.Equal("select_mode_popup", spend["placement"]?.ToString());

        // The unlocked card now plays its night instead of charging again.
        card.SelectModeButtonClick(ModeGameType.Night2);
        // The balance is already 0, so only playing the night fits the result. The saved number
        // does not simply follow the name: Night2 is saved as 1 here, while Night7 is saved as 7
        // in the maze test.
        Assert.Equal(0, w.Data.Diamond);
        Assert.Equal(1, w.Data.CurrentNight);
    }

    [Fact]
    public void Too_few_diamonds_open_the_diamond_offer_and_change_nothing()
    {
        // Four is one short of the price of 5, and the previous night is won, so the balance is
        // the only thing in the way.
        SetUp(diamonds: 4, night1Won: true);
        w.Card(ModeGameType.Night2).SelectModeButtonClick(ModeGameType.Night2);

        Assert.True(w.IsShown(GlobalUIInfo.NotEnoughCoinPopup));
        Assert.Equal(4, w.Data.Diamond);
        Assert.False(w.Data.Night2);
        Assert.DoesNotContain(w.Analytics.Records, r => r.Name == "diamond_spend");
    }

    [Theory]
    [InlineData(ModeGameType.Night2, "Complete FIND THE FROG")]
    [InlineData(ModeGameType.Night3, "Complete OPEN THE GATE")]
    [InlineData(ModeGameType.Night4, "Complete FIX THE MACHINE")]
    [InlineData(ModeGameType.Night7, "Complete LIGHT THE ROOM")]
    public void A_night_whose_previous_night_is_not_won_says_so_and_charges_nothing(ModeGameType mode, string task)
    {
        // With 500 diamonds the price cannot be the reason for the refusal; only the previous
        // night can.
        w.Data.Diamond = 500;
        var card = w.Card(mode);
        card.CheckUnlockMode();
        Assert.Equal(task, card.infoLockText!.Text);
        // Text keeps the case it was given, while ShownText is what the label draws, here in
        // capitals.
        Assert.Equal(task.ToUpperInvariant(), card.infoLockText.ShownText);

        card.SelectModeButtonClick(mode);

        // The whole toast list is compared, so exactly one toast may appear, for example "Complete
        // FIND THE FROG first".
        Assert.Equal([task + " first"], w.Toasts);
        Assert.Equal(500, w.Data.Diamond);
        Assert.False(card.IsUnlocked());
    }

    /// <summary>
    /// The widths fit 160 * min(diamonds, 5) / 5: 2 diamonds give 64, 5 give 160, and 9 or 21 stay
    /// at 160 with the count at 5/5.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(2, 64f)]
    [InlineData(5, 160f)]
    [InlineData(9, 160f)]
    [InlineData(21, 160f)]
    public void The_progress_bar_follows_the_balance_and_is_full_at_the_price_and_the_count_stops_at_the_price(int diamonds, float width)
    {
        w.Data.AddCurrency(ItemResourceType.Diamond, diamonds);
        var card = w.Card(ModeGameType.Night3);
        Assert.Equal(width, card.FillWidth, 3);
        Assert.Equal(Math.Min(diamonds, 5) + "/5", card.progressValueText!.Text);
    }

    [Fact]
    public void The_maze_card_saves_night_7_before_its_scene_loads()
    {
        w.Data.Night7 = true;
        w.Card(ModeGameType.Night7).SelectModeButtonClick(ModeGameType.Night7);
        // No frames are run by the test between the press and these checks, so the night has to be
        // saved during the click itself.
        Assert.Equal(7, w.Data.CurrentNight);
        Assert.Contains("LoadAsyncScene: MazeEscapeModeScene", w.T.Logs.Messages);
    }

    [Fact]
    public void The_coming_soon_and_challenge_cards_never_start_a_night()
    {
        w.Card(ModeGameType.Night8).SelectModeButtonClick(ModeGameType.Night8);
        Assert.Equal(["Coming soon"], w.Toasts);
        Assert.True(w.Card(ModeGameType.Night8).lockObject!.ActiveSelf);

        // Set to true beforehand, so that the later check proves the press on the card clears it.
        ChallengePopup.playingChallenge = true;
        w.Card(ModeGameType.TheChallenge).SelectModeButtonClick(ModeGameType.TheChallenge);
        Assert.False(ChallengePopup.playingChallenge);
        Assert.True(w.IsShown(GlobalUIInfo.ChallengePopup));
        Assert.False(SceneLoadManager.I!.isLoading);
    }

    /// <summary>
    /// The same press is followed by an ad watched to the end or broken off. Only the first unlocks
    /// the mode, and neither costs diamonds nor loads the arena.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_locked_arena_card_opens_for_a_watched_ad_only(bool watched)
    {
        w.Data.Night5 = false;
        var card = w.Card(ModeGameType.Night5);
        card.CheckUnlockMode();
        // The lock has to be up before the press, or the unwatched case would prove nothing.
        Assert.True(card.lockObject!.ActiveSelf);

        card.SelectModeButtonClick(ModeGameType.Night5);
        w.WatchAd(watched);

        Assert.Equal(watched, w.Data.Night5);
        Assert.Equal(!watched, card.lockObject.ActiveSelf);
        Assert.Equal(0, w.Data.Diamond);
        Assert.DoesNotContain("LoadAsyncScene: GameBattle", w.T.Logs.Messages);
    }
}
