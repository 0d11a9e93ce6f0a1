using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;

namespace MonsterNights.Game.Platform.Consent;

/// <summary>Where the player's consent stands.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}

/// <summary>
/// The stand-in of the user-consent service that comes with the ad network: it updates the consent information,
/// shows its own small consent form when consent is required and not yet given, and says whether ads may be
/// requested. The player's answer is kept in the preference "ConsentAnswer". Answers come on worker threads.
/// </summary>
public sealed class ConsentService
{
    public const string AnswerKey = "ConsentAnswer";

    readonly World world;
    readonly AdScreens screens;
    volatile ConsentStatus status;
    volatile bool personalised;
    ConsentForm? form;

    internal ConsentService(World world, ConsentStandIn settings, AdScreens screens)
    {
        this.world = world;
        Settings = settings;
        this.screens = screens;
        var stored = world.Prefs.GetInt(AnswerKey, 0);
        if (stored != 0)
        {
            status = ConsentStatus.Obtained;
            personalised = stored == 1;
        }
    }

    public ConsentStandIn Settings { get; set; }

    public ConsentStatus Status => status;

    /// <summary>The player agreed to personalised ads (false also after a refusal: ads are then not personalised).</summary>
    public bool Personalised => personalised;

    /// <summary>Whether ads may be requested: consent was given or is not needed here. Safe on any thread.</summary>
    public bool CanRequestAds() => status is ConsentStatus.NotRequired or ConsentStatus.Obtained;

    /// <summary>The form on show, or null.</summary>
    public ConsentForm? Form => form is not null && form.IsAlive && form.Owner.ActiveSelf ? form : null;

    /// <summary>Updates the consent information; <paramref name="onUpdated"/> gets null or the error, on a worker thread.</summary>
    public void RequestConsentInfoUpdate(Action<AdError?> onUpdated)
    {
        StandInDispatch.After(world, Settings.answerDelaySeconds, () =>
        {
            AdError? error = null;
            if (Settings.infoUpdateFails) error = new AdError(2, "Consent information could not be updated: no connection");
            else if (status != ConsentStatus.Obtained)
                status = Settings.consentRequired ? ConsentStatus.Required : ConsentStatus.NotRequired;
            StandInDispatch.Worker(world, () => onUpdated(error));
        });
    }

    /// <summary>
    /// Shows the consent form when consent is required and not yet given; <paramref name="onDismissed"/> gets null
    /// or the form's error once the player answered (or at once when no form was needed), on a worker thread.
    /// </summary>
    public void LoadAndShowConsentFormIfRequired(Action<AdError?> onDismissed)
    {
        StandInDispatch.Main(world, () =>
        {
            if (status == ConsentStatus.Unknown)
            {
                StandInDispatch.Worker(world, () => onDismissed(new AdError(3, "Consent information was not updated first")));
                return;
            }
            if (status != ConsentStatus.Required)
            {
                StandInDispatch.Worker(world, () => onDismissed(null));
                return;
            }
            if (form is null || !form.IsAlive) form = ConsentForm.Build(screens.Layer);
            form.Open(agreed =>
            {
                world.Prefs.SetInt(AnswerKey, agreed ? 1 : 2);
                personalised = agreed;
                status = ConsentStatus.Obtained;
                StandInDispatch.After(world, Settings.answerDelaySeconds, () => StandInDispatch.Worker(world, () => onDismissed(null)));
            });
        });
    }

    /// <summary>Forgets the stored answer (the privacy settings' reset).</summary>
    public void Reset()
    {
        world.Prefs.DeleteKey(AnswerKey);
        status = ConsentStatus.Unknown;
        personalised = false;
    }
}
