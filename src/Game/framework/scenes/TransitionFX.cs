using MonsterNights.Engine;

/// <summary>The screen mask that dips to dark and back while a scene change swaps the scenes behind the curtain.</summary>
public sealed partial class TransitionFX : SingletonBehaviour<TransitionFX>
{
    public const string InState = "TransitionMaskIn";
    public const string OutState = "TransitionMaskOut";
    static readonly PerWorld<Flag> done = new(() => new Flag { Value = true });

    public ClipAnimator? animator;
    public Action? endStartFadeAction;
    public Action? endEndFadeAction;

    sealed class Flag
    {
        public bool Value;
    }

    /// <summary>False from the start of a mask-in until the end of the next mask-out.</summary>
    public static bool fadeDone
    {
        get => done.Value.Value;
        set => done.Value.Value = value;
    }

    public void StartFade(Action? action)
    {
        fadeDone = false;
        if (action is not null) endStartFadeAction = action;
        Play(InState);
    }

    public void EndFade(Action? action)
    {
        if (action is not null) endEndFadeAction = action;
        Play(OutState);
    }

    /// <summary>End mark of the mask-in clip.</summary>
    public void EndStartFadeAction()
    {
        var action = endStartFadeAction;
        endStartFadeAction = null;
        action?.Invoke();
    }

    /// <summary>End mark of the mask-out clip.</summary>
    public void EndFadeAction()
    {
        fadeDone = true;
        var action = endEndFadeAction;
        endEndFadeAction = null;
        action?.Invoke();
    }

    void Play(string state)
    {
        animator?.Play(state, 0, 0f);
    }
}
