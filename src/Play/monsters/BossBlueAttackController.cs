using MonsterNights.Engine;

/// <summary>The blue catch: a quick jump onto the target, the victim held in the mouth, then the bite.</summary>
public sealed class BossBlueAttackController : BossAttackController
{
    public Transform? posAttackEnemy;

    public override void Attack(Action? callBackStart, Action? callBackEnd)
    {
        if (isAttacking || !HasTarget) return;
        isAttacking = true;
        Slide(TargetPosition, 0.1f);
        var victim = bossControl!.charTarget;
        Play(BossAnimState.Jump, 2f, () =>
        {
            if (posAttackEnemy is not null && BossBase.IsCatchable(victim)) victim!.Transform.Position = posAttackEnemy.Position;
            callBackStart?.Invoke();
            Play(BossAnimState.Attack, 1f, () => Finish(callBackEnd));
        });
    }
}
