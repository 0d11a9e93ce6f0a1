/*
 * Scales groups of objects up from zero when the component is enabled and back to zero on
 * CloseAnim, using routines and tweens that run in real time. Opening walks the groups in array
 * order, and each group's children grow in a routine of their own, so a slow group does not hold
 * up the next. Closing picks one of three routines, which all end in Closed. That step hides the
 * first group's parent and then calls OnClose. The first group therefore acts as the root that is
 * switched on and off.
 */
using System.Collections;
using System.Numerics;
using MonsterNights.Engine;

namespace AnimToolUI;

/// <summary>How a group of objects scales in or out.</summary>
public enum AnimType
{
    sequence = 0,
    together = 1,
    custom = 2,
}

/// <summary>One group of <see cref="AnimUIManager"/>: a parent and its children with their timings.</summary>
[Serializable]
public sealed class AnimUI
{
    public SceneObject? parentObj;
    public Ease easeAnim = Ease.OutBack;
    public float timeDelay;
    /// <summary>
    /// Seconds for the parent's tween only; the children use the manager's timeScale.
    /// </summary>
    public float timeScale = 0.2f;
    public float timeDelayChildren;
    public SceneObject[] childrenObj = [];
}

/// <summary>Scales groups of objects in when enabled and out on request, with tweens in real time.</summary>
public sealed class AnimUIManager : Component
{
    public AnimType animTypeOpen;
    public AnimType animTypeClose;
    public bool useAnimChildren;
    public bool useAnimParent = true;
    public bool useTimeChildren;
    public float timeScale = 0.2f;
    public float timeDelayOpen = 0.1f;
    public float timeDelayClose = 0.2f;
    public float timeDelayOpenChildren = 0.1f;
    public Vector2 targetScale = Vector2.One;
    public AnimUI[] animObj = [];
    public Action? OnClose;
    WaitRealSeconds? waitDelayOpen;

    Vector3 Target => new(targetScale.X, targetScale.Y, 1f);

    protected override void OnEnable()
    {
        waitDelayOpen = Wait.RealSeconds(timeDelayOpen);
        // Overwrites any value set beforehand, so opening takes the custom path whatever was
        // chosen.
        animTypeOpen = AnimType.custom;
        StartRoutine(OpenCustom(), "OpenCustom");
    }

    IEnumerator OpenCustom()
    {
        // Zeroes every parent before the first wait, so later groups stay unseen until their turn.
        if (useAnimParent)
            foreach (var entry in animObj)
                if (entry.parentObj is not null) entry.parentObj.Transform.LocalScale = Vector3.Zero;
        for (var i = 0; i < animObj.Length; i++)
        {
            var entry = animObj[i];
            // Undoes the hiding done by Closed. Index 0 exists because the loop body needs at
            // least one group.
            animObj[0].parentObj?.SetActive(true);
            yield return Wait.RealSeconds(entry.timeDelay);
            if (useAnimParent && entry.parentObj is not null)
                entry.parentObj.Transform.TweenScale(Target, entry.timeScale).SetEase(entry.easeAnim).SetRealTime();
            StartRoutine(OpenChildren(entry));
        }
        yield return waitDelayOpen;
    }

    IEnumerator OpenChildren(AnimUI entry)
    {
        if (!useAnimChildren || entry.childrenObj.Length == 0) yield break;
        foreach (var child in entry.childrenObj) child.Transform.LocalScale = Vector3.Zero;
        // With useTimeChildren the children start one by one, timeDelayChildren apart; without it
        // they all start together after timeDelayOpen.
        yield return Wait.RealSeconds(useTimeChildren ? timeDelayOpenChildren : timeDelayOpen);
        foreach (var child in entry.childrenObj)
        {
            child.Transform.TweenScale(Target, timeScale).SetEase(Ease.OutBack).SetRealTime();
            if (useTimeChildren) yield return Wait.RealSeconds(entry.timeDelayChildren);
        }
    }

    public void CloseAnim()
    {
        IEnumerator routine = animTypeClose switch
        {
            AnimType.custom => CloseCustom(),
            AnimType.together => CloseTogether(),
            _ => CloseSequence(),
        };
        StartRoutine(routine, "CloseAnim");
    }

    /// <summary>
    /// Delays of 0.1 and 0.3 reach Closed after 0.1 + 0.3 + 0.1 = 0.5 seconds, as the first delay
    /// is waited again at the end.
    /// </summary>
    IEnumerator CloseCustom()
    {
        foreach (var entry in animObj)
        {
            if (useAnimParent) ShrinkParent(entry);
            if (useAnimChildren) ShrinkChildren(entry);
            yield return Wait.RealSeconds(entry.timeDelay);
        }
        if (animObj.Length > 0) yield return Wait.RealSeconds(animObj[0].timeDelay);
        Closed();
    }

    /// <summary>
    /// Shrinks parents and children whatever useAnimParent and useAnimChildren say.
    /// </summary>
    IEnumerator CloseTogether()
    {
        foreach (var entry in animObj)
        {
            ShrinkParent(entry);
            ShrinkChildren(entry);
        }
        yield return Wait.RealSeconds(timeDelayClose);
        Closed();
    }

    /// <summary>
    /// Paced by timeDelayOpen, not timeDelayClose: two groups at 0.1 reach Closed after 0.3
    /// seconds.
    /// </summary>
    IEnumerator CloseSequence()
    {
        foreach (var entry in animObj)
        {
            if (useAnimChildren && entry.childrenObj.Length > 0) ShrinkChildren(entry);
            yield return Wait.RealSeconds(timeDelayOpen);
            ShrinkParent(entry);
        }
        yield return Wait.RealSeconds(timeDelayOpen);
        Closed();
    }

    void ShrinkParent(AnimUI entry) =>
        entry.parentObj?.Transform.TweenScale(Vector3.Zero, entry.timeScale).SetEase(Ease.InBack).SetRealTime();

    void ShrinkChildren(AnimUI entry)
    {
        foreach (var child in entry.childrenObj)
            child.Transform.TweenScale(Vector3.Zero, timeScale).SetEase(Ease.InBack).SetRealTime();
    }

    void Closed()
    {
        // Hides before notifying, so OnClose handlers find the first parent already inactive.
        if (animObj.Length > 0) animObj[0].parentObj?.SetActive(false);
        OnClose?.Invoke();
    }
}
