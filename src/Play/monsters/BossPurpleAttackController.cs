using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// The purple catch: the arm reaches out to the victim, who is pulled to the hand; the manager's wake-up countdown
/// stands still until the catch ends.
/// </summary>
public sealed class BossPurpleAttackController : BossAttackController
{
    public Transform? target;
    public Transform? hand;
    public Vector2 startPos;

    public override void Attack(Action? callBackStart, Action? callBackEnd)
    {
        if (isAttacking || !HasTarget) return;
        Begin(callBackStart, callBackEnd);
        SetCountdown(false);
        var victim = bossControl!.charTarget!;
        var aim = TargetPosition;
        if (target is not null)
        {
            startPos = target.Position.XY();
            target.Position = new Vector3(aim, 0f);
        }
        Open();
        if (hand is not null)
        {
            victim.Transform.KillTweens();
            victim.Transform.TweenMove(hand.Position, 0.1f).SetDelay(0.3f);
        }
        Play(BossAnimState.Attack, 1f, released ??= Released);
    }

    Action? released;

    void Released()
    {
        isAttacking = false;
        SetCountdown(true);
        if (target is not null) target.Position = new Vector3(startPos, 0f);
        Close();
    }

    static void SetCountdown(bool value)
    {
        if (BossPurpleManager.Exists()) BossPurpleManager.I!.CanCountDown = value;
    }
}
