using System.Collections;
using MonsterNights.Engine;

/// <summary>
/// The loading curtain: a full-screen panel with a running character and a fill bar that covers every scene
/// change; it also carries the splash screen's bar.
/// </summary>
public sealed class LoadingTransitionFX : SingletonBehaviour<LoadingTransitionFX>
{
    public Action? callBackEndAnimInEvent;
    public Action? callBackEndAnimOutEvent;
    float fillAmount;
    float fillAmountSPL;

    /// <summary>The curtain bar's fill, 0 to 1.</summary>
    public float FillAmount => fillAmount;

    /// <summary>The splash bar's fill, 0 to 1.</summary>
    public float FillAmountSPL => fillAmountSPL;

    /// <summary>The state the curtain last played.</summary>
    public string CurrentState { get; private set; } = "";

    /// <summary>The skin the running character last got.</summary>
    public string CharacterSkin { get; private set; } = "";

    public void ActiveLoading(Action? callBack)
    {
        Log.Info("LoadAsyncScene: Transition");
        RandomSkinCharacter();
        callBackEndAnimInEvent = callBack;
        fillAmount = 0f;
        Play("LoadingTransitionIn");
    }

    public void RandomSkinCharacter()
    {
        var id = Kelvor.Utils.Utils.GetRandom(SceneChangeSettings.SkinIds());
        CharacterSkin = "Char/B" + id;
    }

    public void FillLoading(float duration, Action? callBack) => StartRoutine(LoadingFill(duration, callBack));

    IEnumerator LoadingFill(float duration, Action? callBack)
    {
        var t = 0f;
        fillAmount = 0f;
        while (true)
        {
            if (t >= duration)
            {
                callBack?.Invoke();
                yield break;
            }
            t += Time.UnscaledDeltaTime;
            fillAmount = Sin(t / duration);
            yield return null;
        }
    }

    /// <summary>The fill's easing: 0 at 0, a half at a half, 1 at 1.</summary>
    public static float Sin(float x) => (MathF.Sin(x * MathF.PI - MathF.PI / 2f) + 1f) / 2f;

    public void DisableLoading(Action? callBack)
    {
        callBackEndAnimOutEvent = callBack;
        Play("LoadingTransitionOut");
    }

    public void EndLoadingInAnimEvent() => callBackEndAnimInEvent?.Invoke();

    public void EndLoadingOutAnimEvent() => callBackEndAnimOutEvent?.Invoke();

    public void ClearLoadingSPL() => fillAmountSPL = 0.02f;

    public void FillLoadingSPL(float percent, float speed, Action? callBack)
    {
        fillAmountSPL = percent;
        callBack?.Invoke();
    }

    public void DisableLoadingSPL()
    {
        Log.Info("DisableLoadingSPL");
        Play("LoadingSPLOff");
    }

    /// <summary>Raised with each state the curtain plays.</summary>
    public event Action<string>? StatePlayed;

    void Play(string state)
    {
        CurrentState = state;
        StatePlayed?.Invoke(state);
    }
}
