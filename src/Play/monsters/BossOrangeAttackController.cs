using System.Numerics;
using MonsterNights.Engine;

/// <summary>The orange catch: a leap to two units beside the victim, then the bite.</summary>
public sealed class BossOrangeAttackController : BossAttackController
{
    public override void Attack(Action? callBackStart, Action? callBackEnd)
    {
        if (isAttacking || !HasTarget) return;
        Begin(callBackStart, callBackEnd);
        var target = TargetPosition;
        var right = Transform.Position.X > target.X;
        Slide(new Vector2(right ? target.X + 2f : target.X - 2f, target.Y), 0.5f);
        Open();
        Play(BossAnimState.Jump, 1f, bite ??= () => Play(BossAnimState.Attack, 1.2f, Finished));
    }

    Action? bite;
}
