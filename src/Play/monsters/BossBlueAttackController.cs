using MonsterNights.Engine;

/// <summary>The blue catch: a quick jump onto the target, the victim held in the mouth, then the bite.</summary>
public sealed class BossBlueAttackController : BossAttackController
{
    public Transform? posAttackEnemy;

    CharacterManager? victim;
    Action? landed;

    public override void Attack(Action? callBackStart, Action? callBackEnd)
    {
        if (isAttacking || !HasTarget) return;
        Begin(callBackStart, callBackEnd);
        Slide(TargetPosition, 0.1f);
        victim = bossControl!.charTarget;
        Play(BossAnimState.Jump, 2f, landed ??= Landed);
    }

    void Landed()
    {
        if (posAttackEnemy is not null && BossBase.IsCatchable(victim)) victim!.Transform.Position = posAttackEnemy.Position;
        victim = null;
        Open();
        Play(BossAnimState.Attack, 1f, Finished);
    }
}
