using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// Plays a monster's catch: the attack animation, with the opening callback (the monster kills its target there)
/// and the closing one (the monster returns to patrol). Calls made while a catch runs are ignored.
/// </summary>
public class BossAttackController : Component
{
    public BossBase? bossControl;
    public CharacterAnimationController? animationControl;
    public bool isAttacking;

    public void Init(BossBase boss, CharacterAnimationController? animation)
    {
        bossControl = boss;
        animationControl = animation;
    }

    public void SetAttacking(bool value) => isAttacking = value;

    public virtual void Attack(Action? callBackStart, Action? callBackEnd)
    {
        if (isAttacking) return;
        Begin(callBackStart, callBackEnd);
        Open();
        Play(BossAnimState.Attack, 1f, Finished);
    }

    // The catch's callbacks are kept here and every step is a delegate made once, so a catch allocates nothing.
    Action? opening, closing, finished;

    /// <summary>Marks a catch as running and keeps its two callbacks.</summary>
    protected void Begin(Action? callBackStart, Action? callBackEnd)
    {
        isAttacking = true;
        opening = callBackStart;
        closing = callBackEnd;
    }

    /// <summary>Runs the opening callback (the monster kills its target there).</summary>
    protected void Open() => opening?.Invoke();

    /// <summary>The last step: the catch is over, then the closing callback.</summary>
    protected Action Finished => finished ??= Finish;

    void Finish()
    {
        isAttacking = false;
        closing?.Invoke();
    }

    /// <summary>Runs the closing callback without clearing the busy flag (for kinds that clear it themselves).</summary>
    protected void Close() => closing?.Invoke();

    /// <summary>Plays one animation once; without an animation component the step completes at once.</summary>
    protected void Play(string name, float timeScale, Action done)
    {
        if (animationControl is null) done();
        else animationControl.SetAnimation(name, false, timeScale, done);
    }

    protected bool HasTarget => bossControl is not null && Alive(bossControl.charTarget);

    protected Vector2 TargetPosition => bossControl!.PosCharTarget();

    /// <summary>A straight (linear) move of the monster, replacing any tween already moving it.</summary>
    protected void Slide(Vector2 to, float seconds)
    {
        Transform.KillTweens();
        Transform.TweenMove(new Vector3(to, 0f), seconds).SetEase(Ease.Linear);
    }
}
