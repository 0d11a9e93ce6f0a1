using MonsterNights.Engine;

/// <summary>The screen mask that fades in and out behind the loading curtain.</summary>
public sealed class TransitionFX : SingletonBehaviour<TransitionFX>
{
    static readonly PerWorld<StrongBoxFlag> done = new(() => new StrongBoxFlag { Value = true });

    public Action? endStartFadeAction;
    public Action? endEndFadeAction;

    sealed class StrongBoxFlag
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
        PlayMask("TransitionMaskIn");
    }

    public void EndFade(Action? action)
    {
        if (action is not null) endEndFadeAction = action;
        PlayMask("TransitionMaskOut");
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

    void PlayMask(string state)
    {
        Log.Info("TransitionFX: " + state);
    }
}
