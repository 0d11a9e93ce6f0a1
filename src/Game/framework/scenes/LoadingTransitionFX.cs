using System.Collections;
using System.Collections.Immutable;
using MonsterNights.Engine;

/// <summary>
/// The loading curtain: a full-screen panel with a running character and a fill bar that covers every scene
/// change; it also carries the splash screen's bar.
/// </summary>
public sealed partial class LoadingTransitionFX : SingletonBehaviour<LoadingTransitionFX>
{
    public const string InState = "LoadingTransitionIn";
    public const string OutState = "LoadingTransitionOut";
    public const string SplashOffState = "LoadingSPLOff";
    static readonly ImmutableArray<string> RunAnimations = ["run", "run2", "run3", "run4"];

    public ClipAnimator? animator;
    public Image? fillProgressImage;
    public SkeletonWidget? characterSkeleton;
    public Image? fillProgressImageSPL;
    /// <summary>The splash bar's panel, shown while the splash bar fills.</summary>
    public SceneObject? splashBar;
    public Action? callBackEndAnimInEvent;
    public Action? callBackEndAnimOutEvent;
    float splashFill = 0.02f;

    /// <summary>The curtain bar's fill, 0 to 1.</summary>
    public float FillAmount => fillProgressImage?.FillAmount ?? 0f;

    /// <summary>The splash bar's fill, 0 to 1.</summary>
    public float FillAmountSPL => fillProgressImageSPL?.FillAmount ?? splashFill;

    /// <summary>The state the curtain last played.</summary>
    public string CurrentState => animator is null ? "" : animator.GetCurrentState(0).Name;

    /// <summary>The skin the running character last got.</summary>
    public string CharacterSkin { get; private set; } = "";

    /// <summary>Raised with each state the curtain plays.</summary>
    public event Action<string>? StatePlayed;

    public void ActiveLoading(Action? callBack)
    {
        Log.Info("LoadAsyncScene: Transition");
        RandomSkinCharacter();
        callBackEndAnimInEvent = callBack;
        if (fillProgressImage is not null) Tween.Kill(fillProgressImage);
        SetFill(0f);
        SetBlocking(true);
        Play(InState);
    }

    public void RandomSkinCharacter()
    {
        var id = Kelvor.Utils.Utils.GetRandom(SceneChangeSettings.SkinIds());
        CharacterSkin = "Char/B" + id;
        if (characterSkeleton is not { IsReady: true } runner) return;
        runner.Skeleton!.SetSkin(CharacterSkin);
        runner.TimeScale = 1f;
        runner.Tracks!.SetAnimation(0, Kelvor.Utils.Utils.GetRandom(RunAnimations)!, true);
    }

    public void FillLoading(float duration, Action? callBack) => StartRoutine(LoadingFill(duration, callBack));

    IEnumerator LoadingFill(float duration, Action? callBack)
    {
        var t = 0f;
        SetFill(0f);
        // A remote time that is not a number of seconds would hold the curtain, and the change, for ever.
        if (!float.IsFinite(duration))
        {
            Log.Warning($"LoadAsyncScene: the transition time is not a number of seconds ({duration}); loading at once");
            duration = 0f;
        }
        while (true)
        {
            if (t >= duration)
            {
                callBack?.Invoke();
                yield break;
            }
            t += Time.UnscaledDeltaTime;
            SetFill(Sin(t / duration));
            yield return null;
        }
    }

    /// <summary>The fill's easing: 0 at 0, a half at a half, 1 at 1.</summary>
    public static float Sin(float x) => (MathF.Sin(x * MathF.PI - MathF.PI / 2f) + 1f) / 2f;

    public void DisableLoading(Action? callBack)
    {
        callBackEndAnimOutEvent = callBack;
        Play(OutState);
    }

    // Once the curtain covers the screen the splash bar has done its work.
    public void EndLoadingInAnimEvent()
    {
        if (SceneObject.IsAlive(splashBar) && splashBar!.ActiveSelf) splashBar.SetActive(false);
        callBackEndAnimInEvent?.Invoke();
    }

    public void EndLoadingOutAnimEvent()
    {
        Log.Info("Curtain lifted");
        SetBlocking(false);
        callBackEndAnimOutEvent?.Invoke();
    }

    // The see-through curtain must not swallow the clicks of the scene below it.
    void SetBlocking(bool on)
    {
        if (animator is not null && animator.Owner.GetComponent<CanvasGroup>() is { } group) group.BlocksRaycasts = on;
    }

    public void ClearLoadingSPL()
    {
        if (fillProgressImageSPL is not null) Tween.Kill(fillProgressImageSPL);
        SetSplashFill(0.02f);
    }

    /// <summary>Fills the splash bar to <paramref name="percent"/> over <paramref name="speed"/> seconds of game time (in-out circular).</summary>
    public void FillLoadingSPL(float percent, float speed, Action? callBack)
    {
        if (fillProgressImageSPL is null)
        {
            SetSplashFill(percent);
            callBack?.Invoke();
            return;
        }
        Tween.Kill(fillProgressImageSPL);
        if (SceneObject.IsAlive(splashBar)) splashBar!.SetActive(true);
        var tween = Tween.To(() => fillProgressImageSPL.FillAmount, SetSplashFill, percent, speed)
            .SetEase(Ease.InOutCirc)
            .SetTarget(fillProgressImageSPL);
        if (callBack is not null) tween.OnComplete(callBack);
    }

    public void DisableLoadingSPL()
    {
        Log.Info("DisableLoadingSPL");
        Play(SplashOffState);
    }

    void SetFill(float amount)
    {
        if (fillProgressImage is not null) fillProgressImage.FillAmount = amount;
    }

    void SetSplashFill(float amount)
    {
        splashFill = amount;
        if (fillProgressImageSPL is not null) fillProgressImageSPL.FillAmount = amount;
    }

    void Play(string state)
    {
        animator?.Play(state, 0, 0f);
        StatePlayed?.Invoke(state);
    }
}
