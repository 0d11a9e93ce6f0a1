using System.Collections;
using MonsterNights.Engine;

/// <summary>
/// The computer-controlled blue monster (and the kinds that behave like it): roams the grid, chases a visible
/// hider and catches it on contact; a penguin shows the hider it swallowed.
/// </summary>
public sealed class BossGlimmerkinBlueController : HuntingBoss
{
    public const string ChaseSoundRoutine = "ChaseSound";

    protected override string IdleAnimation => "transform_idle";

    protected override void StartUp()
    {
        if (CurrentNight == (int)ModeGameType.Night1 && GameData.Exists()
            && GameData.I!.GetNightGamePlayData(ModeGameType.Night1).CountWinNights <= 0)
            bossStats = bossStatsEasy;
        base.StartUp();
    }

    public override void InitChangeState(BossState s)
    {
        StopRoutine(ChaseSoundRoutine);
        base.InitChangeState(s);
    }

    public override void AttackStateTarget()
    {
        if (BossType == BossType.Penguin && Alive(charTarget))
            SetSkin(GetCharacterName(charTarget!.botHasSkin, charTarget.id_Skin));
        base.AttackStateTarget();
    }

    public static string GetCharacterName(bool botHasSkin, int idSkin) => (botHasSkin ? "B" : "A") + idSkin;

    public void SetSkin(string skin) => MixSkinManager.SetSkinSkeleton(animator?.characterSkeleton, [skin]);

    public override void SetMoveSound()
    {
        if (state == BossState.Patrol) Restart(MoveSoundRoutine, StepSound(WalkStep));
        else Restart(ChaseSoundRoutine, StepSound(RunStep));
    }

    // Waits are immutable, so the step loops share theirs instead of making one per step.
    static readonly WaitSeconds WalkStep = Wait.Seconds(0.55f), RunStep = Wait.Seconds(0.4f);

    IEnumerator StepSound(WaitSeconds gap)
    {
        while (true)
        {
            audioControl?.ShotAudioClip("BossBlueMove1");
            yield return gap;
            audioControl?.ShotAudioClip("BossBlueMove2");
            yield return gap;
        }
    }

    public override void SetAttackSound() => Restart(AttackSoundRoutine, AttackSound());

    IEnumerator AttackSound()
    {
        audioControl?.ShotAudioClip("BossBlueAttack1");
        yield return Wait.Seconds(2f);
        audioControl?.ShotAudioClip("BossBlueAttack2");
    }
}
