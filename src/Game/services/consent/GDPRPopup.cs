using System.Collections;
using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;

/// <summary>
/// The consent step: once the remote record asks for consent, the consent information is updated and the
/// service's form shown when required, the game held still meanwhile if <see cref="pauseGameOnPopup"/>. The
/// service answers on its own threads; every answer is handed to the main thread before it touches the game.
/// </summary>
public sealed class GDPRPopup : Component
{
    public float cacheTimeScale;
    public bool pauseGameOnPopup;

    /// <summary>The consent step has ended (answered, not needed, or failed) in this run.</summary>
    public bool StepDone { get; private set; }

    /// <summary>Raised on the main thread when the consent step ends.</summary>
    public event Action? StepEnded;

    /// <summary>The consent service's answer whether ads may be requested.</summary>
    public static bool CanRequestAds => World.CurrentOrNull is { } world && AdServices.For(world).Consent.CanRequestAds();

    protected override void OnStart() => StartRoutine(WaitConsentStep(), "WaitConsentStep");

    IEnumerator WaitConsentStep()
    {
        while (!RemoteAds.Ready || !API.Exists()) yield return null;
        if (!API.I!.CanShowGDPR())
        {
            EndStep();
            yield break;
        }
        RequestConsent();
    }

    /// <summary>Runs the consent step now.</summary>
    public void RequestConsent()
    {
        var world = World;
        var consent = AdServices.For(world).Consent;
        consent.RequestConsentInfoUpdate(error => world.MainThread.Post(() => OnInfoUpdated(consent, error)));
    }

    void OnInfoUpdated(MonsterNights.Game.Platform.Consent.ConsentService consent, AdError? error)
    {
        if (error is not null)
        {
            Log.Error("GDPR: consent information update failed: " + error.Message);
            EndStep();
            return;
        }
        if (pauseGameOnPopup)
        {
            if (cacheTimeScale == 0f) cacheTimeScale = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        var world = World;
        consent.LoadAndShowConsentFormIfRequired(formError => world.MainThread.Post(() => OnFormDismissed(formError)));
    }

    void OnFormDismissed(AdError? formError)
    {
        if (formError is not null) Log.Error("GDPR: consent form error: " + formError.Message);
        if (pauseGameOnPopup) Time.TimeScale = cacheTimeScale;
        EndStep();
    }

    void EndStep()
    {
        StepDone = true;
        StepEnded?.Invoke();
    }
}
