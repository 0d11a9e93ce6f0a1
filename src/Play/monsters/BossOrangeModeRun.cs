
/// <summary>The race-night orange monster: a free-roaming hunter with the blue monster's rules and the orange's voice.</summary>
public sealed class BossOrangeModeRun : HuntingBoss
{
    protected override string IdleAnimation => CharacterState.Idle;

    public override void NoneState() => PlayIdleOnce();

    public override void Patrolling()
    {
        // Coming within 0.2 units of the destination ends the patrol leg.
        if (movement is not null && movement.DistanceToTarget() <= 0.2f) ChangeState(BossState.Idle);
        movement?.MoveToTarget(true, "");
        isPatrol = true;
    }

    public override void Attacking()
    {
        // The base attack step runs first, so the turn toward the victim is the last facing set
        // here.
        base.Attacking();
        if (Alive(charTarget)) movement?.SetFlip(Position.X > charTarget!.Transform.Position.X ? -1f : 1f);
    }

    /// <summary>
    /// Uses the inherited routine name, so a new call replaces the endless step loop instead of
    /// layering a second one over it.
    /// </summary>
    public override void SetMoveSound() => Restart(MoveSoundRoutine, OrangeSounds.Move(audioControl));

    public override void SetAttackSound() => Restart(AttackSoundRoutine, OrangeSounds.Attack(audioControl));
}
