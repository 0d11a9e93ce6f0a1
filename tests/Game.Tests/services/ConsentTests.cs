/*
 * Checks that ads stay held until consent is settled, and that the game's time scale survives the
 * wait. `Start` builds a world with the chosen consent conditions, starts the ads and returns once
 * the remote configuration is in. The tests then answer the form, let the consent update fail or
 * rely on an earlier answer, and look at the mediation state, the load counters and the time
 * scale.
 */
using MonsterNights.Game.Testing;
using MonsterNights.Game.Platform.Ads;
using MonsterNights.Game.Platform.Consent;
using static AnalyticID;

namespace MonsterNights.Game.Tests.services;

public sealed class ConsentTests : IDisposable
{
    AdsWorld? w;

    public void Dispose() => w?.Dispose();

    /// <summary>
    /// The order matters: the world is built unstarted, any stored answer is written and the ad
    /// services installed again, and only then do the ads start. A stored answer of 0 means none
    /// was given.
    /// </summary>
    AdsWorld Start(bool useGdpr = true, bool infoFails = false, int storedAnswer = 0, bool realThreads = false)
    {
        w = new AdsWorld(api: a => a.UseGDPR = useGdpr, start: false, standIns: s => s.consent.infoUpdateFails = infoFails, realThreads: realThreads);
        if (storedAnswer != 0)
        {
            // An answer given in an earlier run: the service reads it when it is made.
            w.World.Prefs.SetInt(ConsentService.AnswerKey, storedAnswer);
            AdServices.Install(w.World, w.Ads.Settings);
        }
        // A value other than 1 shows that the earlier scale is restored and not simply reset to
        // the default.
        w.World.Time.TimeScale = 0.75f;
        w.StartAds(waitForNetworks: false);
        Assert.True(w.D.RunUntil(() => API.adsConfigLoaded));
        return w;
    }

    /// <summary>
    /// True as soon as either network has been asked for any ad. It reads the field, so `Start`
    /// must have run.
    /// </summary>
    bool AnyLoadRequested => w!.Ads.AdMob.RequestedUnits.Count > 0 || w.Ads.Mediation.InterstitialLoads > 0 || w.Ads.Mediation.RewardedLoads > 0
        || w.Ads.Mediation.BannerLoads > 0;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Where_consent_is_asked_no_ad_starts_or_loads_until_the_player_answers_the_form(bool agree)
    {
        // This local hides the field but is the same world; the field is still what `Dispose` and
        // `AnyLoadRequested` use.
        var w = Start();
        Assert.True(w.D.RunUntil(() => w.Ads.Consent.Form is not null), "the consent form never showed");
        w.RunSeconds(3f);
        Assert.False(w.Mediation.adsInitializationCompleted);
        Assert.False(AnyLoadRequested);
        Assert.Equal(0f, w.World.Time.TimeScale);
        // A reward asked for while consent is open is answered with false at once, not queued
        // until the form closes.
        w.Api.ShowReward(w.Answer("reward"), LocationTracking.Revive);
        Assert.Equal("reward:false", w.Journal.Last(e => e.StartsWith("reward")));

        var button = agree ? "Panel/Consent" : "Panel/DoNotConsent";
        w.Ads.Consent.Form!.Transform.Find(button)!.Owner.GetComponent<MonsterNights.Engine.Button>()!.Click();
        // The answer comes back from a service thread: the ads start and the time scale returns on later frames.
        Assert.True(w.D.RunUntil(() => w.Mediation.adsInitializationCompleted && AnyLoadRequested && w.World.Time.TimeScale == 0.75f),
            $"after consent: ads started {w.Mediation.adsInitializationCompleted}, loads {AnyLoadRequested}, time scale {w.World.Time.TimeScale}");
        Assert.Null(w.Ads.Consent.Form);
        Assert.Equal(agree, w.Ads.Consent.Personalised);
        // Agreeing is stored as 1 and refusing as 2. Either answer starts the ads; only the
        // personalised flag differs.
        Assert.Equal(agree ? 1 : 2, w.World.Prefs.GetInt(ConsentService.AnswerKey));
    }

    [Fact]
    public void A_failed_consent_update_is_logged_shows_no_form_leaves_time_alone_and_keeps_ads_held()
    {
        var w = Start(infoFails: true);
        var gdpr = w.Root.GetComponent<GDPRPopup>()!;
        // The step still ends after a failure, so the wait finishes, but ending the step does not
        // by itself release the ads.
        Assert.True(w.D.RunUntil(() => gdpr.StepDone));
        w.RunSeconds(3f);

        Assert.Contains(w.T.Logs.Messages, m => m.StartsWith("GDPR: consent information update failed: "));
        Assert.Null(w.Ads.Consent.Form);
        Assert.Equal(0.75f, w.World.Time.TimeScale);
        Assert.False(w.Mediation.adsInitializationCompleted);
        Assert.False(AnyLoadRequested);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void An_earlier_answer_or_a_remote_record_without_consent_starts_the_ads_without_a_form(bool useGdpr, int storedAnswer)
    {
        var w = Start(useGdpr, storedAnswer: storedAnswer);
        var gdpr = w.Root.GetComponent<GDPRPopup>()!;
        // With an earlier answer the ads may start before the consent step ends; the step holds the game still
        // until its answer comes back, so wait for both.
        Assert.True(w.D.RunUntil(() => w.Mediation.adsInitializationCompleted && AnyLoadRequested && gdpr.StepDone));
        w.RunSeconds(1f);
        Assert.Null(w.Ads.Consent.Form);
        Assert.Equal(0.75f, w.World.Time.TimeScale);
        Assert.Null(w.Ads.Consent.Form);
    }

    [Fact]
    public void The_consent_answers_from_real_service_threads_reach_the_game_on_the_main_thread()
    {
        var w = Start(realThreads: true);
        var gdpr = w.Root.GetComponent<GDPRPopup>()!;
        bool? onMain = null;
        // Records the thread on which the end of the step is reported; null until then, which is
        // what the wait below relies on.
        gdpr.StepEnded += () => onMain = w.World.MainThread.IsMainThread;
        Assert.True(w.D.RunUntil(() => w.Ads.Consent.Form is not null));
        w.Ads.Consent.Form!.Answer(true);
        Assert.True(w.D.RunUntil(() => onMain is not null));
        Assert.True(onMain);
    }
}
