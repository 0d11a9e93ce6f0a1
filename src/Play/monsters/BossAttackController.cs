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
        isAttacking = true;
        callBackStart?.Invoke();
        Play(BossAnimState.Attack, 1f, () => Finish(callBackEnd));
    }

    protected void Finish(Action? callBackEnd)
    {
        isAttacking = false;
        callBackEnd?.Invoke();
    }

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
