using System.Collections;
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
    static readonly string[] RunAnimations = ["run", "run2", "run3", "run4"];

    public ClipAnimator? animator;
    public Image? fillProgressImage;
    public SkeletonWidget? characterSkeleton;
    public Image? fillProgressImageSPL;
    public Action? callBackEndAnimInEvent;
    public Action? callBackEndAnimOutEvent;
    float splashFill = 0.02f;

    /// <summary>The curtain bar's fill, 0 to 1.</summary>
    public float FillAmount => fillProgressImage?.FillAmount ?? 0f;

    /// <summary>The splash bar's fill, 0 to 1.</summary>
    public float FillAmountSPL => fillProgressImageSPL?.FillAmount ?? splashFill;

    /// <summary>The state the curtain last played.</summary>
    public string CurrentState => animator?.CurrentState ?? "";

    /// <summary>The skin the running character last got.</summary>
    public string CharacterSkin { get; private set; } = "";

    /// <summary>Raised with each state the curtain plays.</summary>
    public event Action<string>? StatePlayed;

    public void ActiveLoading(Action? callBack)
    {
        Log.Info("LoadAsyncScene: Transition");
        RandomSkinCharacter();
        callBackEndAnimInEvent = callBack;
        StopRoutine("SplashFill");
        SetFill(0f);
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

    public void EndLoadingInAnimEvent() => callBackEndAnimInEvent?.Invoke();

    public void EndLoadingOutAnimEvent() => callBackEndAnimOutEvent?.Invoke();

    public void ClearLoadingSPL()
    {
        StopRoutine("SplashFill");
        SetSplashFill(0.02f);
    }

    /// <summary>Fills the splash bar to <paramref name="percent"/> over <paramref name="speed"/> seconds of game time (in-out circular).</summary>
    public void FillLoadingSPL(float percent, float speed, Action? callBack)
    {
        StopRoutine("SplashFill");
        if (fillProgressImageSPL is not null) fillProgressImageSPL.Owner.SetActive(true);
        StartRoutine(SplashFill(FillAmountSPL, percent, speed, callBack), "SplashFill");
    }

    IEnumerator SplashFill(float from, float to, float duration, Action? callBack)
    {
        var t = 0f;
        while (t < duration)
        {
            SetSplashFill(from + (to - from) * InOutCirc(t / duration));
            yield return null;
            t += Time.DeltaTime;
        }
        SetSplashFill(to);
        callBack?.Invoke();
    }

    static float InOutCirc(float x) => x < 0.5f
        ? (1f - MathF.Sqrt(1f - 4f * x * x)) / 2f
        : (MathF.Sqrt(1f - MathF.Pow(-2f * x + 2f, 2f)) + 1f) / 2f;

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
        if (animator is not null)
        {
            animator.Enabled = true;
            animator.Play(state, 0, 0f);
        }
        StatePlayed?.Invoke(state);
    }
}
