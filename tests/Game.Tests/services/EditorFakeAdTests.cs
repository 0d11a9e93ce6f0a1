/*
 * Runs the ads API as if in the development editor and drives the fake full-screen and banner
 * objects it shows there. The tests issue a request on the API, advance time with RunSeconds, then
 * read the fake's labels; for a full-screen ad a click on the close button is what delivers the
 * answer. Answers, toasts and events land in one shared journal, so its order shows who was told
 * first.
 */
using MonsterNights.Game.Testing;
using MonsterNights.Engine;
using static AnalyticID;

namespace MonsterNights.Game.Tests.services;

/// <summary>The development editor shows fake ad screens instead of asking a network.</summary>
public sealed class EditorFakeAdTests : IDisposable
{
    readonly AdsWorld w = new();

    /// <summary>
    /// The test framework builds a new instance for each test, so the switch is on before any
    /// request is made.
    /// </summary>
    public EditorFakeAdTests() => w.Api.runAsEditor = true;

    public void Dispose() => w.Dispose();

    AdsFake Fake => w.Api.fullScreenAdsFake!.GetComponent<AdsFake>()!;

    [Fact]
    public void A_fake_rewarded_ad_counts_down_real_seconds_with_the_game_stopped_and_pays_on_close()
    {
        w.World.Time.TimeScale = 0.9f;
        w.Api.ShowReward(w.Answer("reward"), LocationTracking.Revive);
        Assert.True(w.Api.IsLoadingShown);
        w.RunSeconds(0.6f);

        Assert.Equal("Reward Ads", Fake.titleAds!.Text);
        Assert.Equal("8", Fake.timeText!.Text);
        Assert.Equal(150f, Fake.timeText.FontSize);
        Assert.False(Fake.closeButton!.Owner.ActiveSelf);
        Assert.Equal((0f, 0f), (w.World.Time.TimeScale, AudioSystem.For(w.World).ListenerVolume));

        w.RunSeconds(3f);
        // At 0.6 s the label read 8; three seconds later it reads 5 although the time scale is 0,
        // so the countdown cannot depend on scaled game time.
        Assert.Equal("5", Fake.timeText.Text);
        w.RunSeconds(5.1f);
        Assert.Equal(("SUCCESSFULLY", 50f), (Fake.timeText.Text, Fake.timeText.FontSize));
        Assert.True(Fake.closeButton.Owner.ActiveSelf);

        Fake.closeButton.Click();
        // Banner entries share the journal and are filtered out; the caller's answer must come
        // before the refresh and the toast.
        Assert.Equal(["reward:true", "UpdateData", "ShowToast:Success Reward"], w.Journal.Where(e => !e.StartsWith("Banner")));
        Assert.Equal((0.9f, 1f), (w.World.Time.TimeScale, AudioSystem.For(w.World).ListenerVolume));
        Assert.False(w.Api.IsLoadingShown);
        Assert.False(w.Api.fullScreenAdsFake!.ActiveSelf);
    }

    [Fact]
    public void A_second_fake_full_screen_ad_while_one_is_open_is_answered_false()
    {
        w.Api.ShowFull(w.Answer("first"), LocationTracking.BackHome, null, false, false);
        w.RunSeconds(0.6f);
        Assert.Equal("Interstitial Ads", Fake.titleAds!.Text);

        w.Api.ShowFull(w.Answer("second"), LocationTracking.BackHome, null, false, false);
        w.Api.ShowReward(w.Answer("reward"), LocationTracking.Revive);
        w.RunSeconds(0.6f);
        // Both refusals arrive while the first ad is still open and unanswered; its own answer
        // comes only after its close.
        Assert.Equal(["second:false", "reward:false"], w.Journal.Where(e => !e.StartsWith("Banner")));

        w.RunSeconds(6f);
        Fake.closeButton!.Click();
        Assert.Equal(1, w.Count("first:true"));
    }

    [Fact]
    public void The_fake_banner_shows_at_the_bottom_and_hides_with_its_events()
    {
        w.Journal.Clear();
        w.Api.ShowBanner(false, BannerPosition.Bottom, LocationTracking.select_mode);
        Assert.True(w.Api.bannerAdsFake!.ActiveSelf);
        Assert.Contains("BannerShowing:True", w.Journal);

        w.Api.HideBanner();
        Assert.False(w.Api.bannerAdsFake.ActiveSelf);
        Assert.Equal("BannerShowing:False", w.Journal.Last());
    }
}
