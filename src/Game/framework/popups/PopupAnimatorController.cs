using System.Collections;
using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// The shared open and close animation of popups: plays "OpenPopup" when shown and "ClosePopup" when asked to
/// close, swallows clicks while a clip runs, and reports the end of each clip through a callback. The popup
/// leaves the stack only from its end-of-close callback.
/// </summary>
public sealed class PopupAnimatorController : Component, IFocusHandler
{
    public const string OpenState = "OpenPopup";
    public const string CloseState = "ClosePopup";

    public ClipAnimator? animator;
    public CanvasGroup? canvasGroup;
    public SceneObject? blockClickObj;
    public RectTransform? mainContentRect;
    public Action? eventEndAnimOpenPopup;
    public Action? eventEndAnimClosePopup;
    public bool isOpenAnimRuning;
    public bool isCloseAnimRuning;

    bool HasClip(string state) => Alive(animator) && animator!.HasState(0, state);

    bool openPending;
    bool closePending;

    protected override void OnEnable()
    {
        isOpenAnimRuning = true;
        isCloseAnimRuning = false;
        // A popup asks for its clip from its own enable handler, which may run just before this one.
        if (openPending) OpenAnimator();
        if (closePending) CloseAnimator();
    }

    protected override void OnDisable()
    {
        openPending = false;
        closePending = false;
        isOpenAnimRuning = false;
        isCloseAnimRuning = false;
    }

    public void SetEventEndAnimOpenPopup(Action? callback) => eventEndAnimOpenPopup = callback;

    public void SetEventEndAnimClosePopup(Action? callback) => eventEndAnimClosePopup = callback;

    public void OpenAnimator()
    {
        openPending = !IsActiveAndEnabled && Enabled && Owner.ActiveInHierarchy;
        if (openPending) return;
        StopRoutine("WaitEnableOpenAnimator");
        StartRoutine(WaitEnableOpenAnimator(), "WaitEnableOpenAnimator");
    }

    IEnumerator WaitEnableOpenAnimator()
    {
        isOpenAnimRuning = true;
        SetAlpha(0f);
        if (!HasClip(OpenState))
        {
            SetAlpha(1f);
            EndEventAnimOpenPopup();
            yield break;
        }
        animator!.Enabled = true;
        yield return Wait.Until(() => Alive(animator) && animator!.ReportsEnabled);
        SetAlpha(1f);
        animator!.Play(OpenState, 0, 0f);
    }

    public void CloseAnimator()
    {
        closePending = !IsActiveAndEnabled && Enabled && Owner.ActiveInHierarchy;
        if (closePending) return;
        StopRoutine("WaitEnableCloseAnimator");
        StartRoutine(WaitEnableCloseAnimator(), "WaitEnableCloseAnimator");
    }

    // Without a close clip the popup closes at once, so a close request is never lost.
    IEnumerator WaitEnableCloseAnimator()
    {
        isCloseAnimRuning = true;
        if (!HasClip(CloseState))
        {
            EndEventAnimClosePopup();
            yield break;
        }
        animator!.Enabled = true;
        yield return Wait.Until(() => Alive(animator) && animator!.ReportsEnabled);
        if (!HasClip(CloseState))
        {
            EndEventAnimClosePopup();
            yield break;
        }
        animator!.Play(CloseState, 0, 0f);
    }

    public void StartEventAnimOpenPopup() => SetBlocker(true);

    public void StartEventAnimClosePopup() => SetBlocker(true);

    public void EndEventAnimOpenPopup()
    {
        SetBlocker(false);
        if (Alive(animator)) animator!.Enabled = false;
        eventEndAnimOpenPopup?.Invoke();
        isOpenAnimRuning = false;
    }

    public void EndEventAnimClosePopup()
    {
        SetAlpha(1f);
        SetBlocker(false);
        if (Alive(animator)) animator!.Enabled = false;
        eventEndAnimClosePopup?.Invoke();
        isCloseAnimRuning = false;
    }

    public void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus || !IsActiveAndEnabled) return;
        if (isOpenAnimRuning)
        {
            StopRoutine("WaitEnableOpenAnimator");
            StopRoutine("WaitPlayOpenAnimationIfFocus");
            StartRoutine(ResumeClip(OpenState), "WaitPlayOpenAnimationIfFocus");
        }
        if (isCloseAnimRuning)
        {
            StopRoutine("WaitEnableCloseAnimator");
            StopRoutine("WaitPlayCloseAnimationIfFocus");
            StartRoutine(ResumeClip(CloseState), "WaitPlayCloseAnimationIfFocus");
        }
    }

    // A clip cut by a focus change goes on from where it was instead of restarting.
    IEnumerator ResumeClip(string state)
    {
        yield return Wait.EndOfFrame;
        if (!HasClip(state)) yield break;
        var current = animator!.GetCurrentState(0);
        var at = current.IsName(state) ? Math.Clamp(current.NormalizedTime, 0f, 1f) : 0f;
        animator.Enabled = true;
        animator.Play(state, 0, at);
    }

    /// <summary>Shakes the main panel's anchored position, fading out over <paramref name="duration"/> seconds.</summary>
    public void Shake(float duration, Vector2 strength, int vibratio, float randomness, Ease easeMove)
    {
        if (mainContentRect is null) return;
        mainContentRect.KillTweens();
        mainContentRect.AnchoredPosition = Vector2.Zero;
        mainContentRect.TweenShakeAnchorPos(duration, strength, vibratio, randomness, fadeOut: true).SetEase(easeMove);
    }

    void SetAlpha(float alpha)
    {
        if (Alive(canvasGroup)) canvasGroup!.Alpha = alpha;
    }

    void SetBlocker(bool on)
    {
        if (SceneObject.IsAlive(blockClickObj)) blockClickObj!.SetActive(on);
    }
}
