using System.Collections;
using MonsterNights.Engine;

/// <summary>
/// An obstacle of a run level: blocks the runner or, tagged "Wall", lets it climb through; remembered by the level
/// when the runner touches it (a revive removes it) and removed when the chasing monster runs into it.
/// </summary>
public class ObstacleRunModeBase : Component, ITriggerEnter2D, ICollisionEnter2D
{
    public Collider2D? myCollider;
    public SceneObject? mainSkeleton;
    public string nameAnimActive = "idle";
    public CharacterAnimationController? animationControl;
    Action<TrackEntry, SkeletonEvent>? onSkeletonEvent;

    protected override void OnStart() => SetupStart();

    public virtual void SetupStart() { }

    public virtual void ActiveObstacle() { }

    public virtual void DestroyObject() => Owner.SetActive(false);

    public virtual void HandleAnimationStateEvent(TrackEntry entry, SkeletonEvent e) { }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.Enemy)) DestroyObject();
        if (other.CompareTag(Tags.Player)) Remember();
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Object.CompareTag(Tags.Player)) Remember();
    }

    void Remember()
    {
        if (RunModeLevelController.Exists()) RunModeLevelController.I!.obstaclePlayerCollider = this;
    }

    public void SetActiveCollider(bool value)
    {
        if (myCollider is not null) myCollider.Enabled = value;
    }

    public void SetAnimationStateEvent()
    {
        onSkeletonEvent ??= HandleAnimationStateEvent;
        animationControl?.SetAnimationStateEvent(onSkeletonEvent);
    }
}

/// <summary>
/// A sewer grate whose flame burns for a moment every few seconds; its damage zone is on only while it burns. The
/// grate's own skeleton idles for ever and the flame's skeleton loops its burst, shown and rewound for each burst,
/// so a burning level starts no new animation (each would cost a track entry) once it runs.
/// </summary>
public sealed class FlameSewerModeRunController : ObstacleRunModeBase
{
    public const string FlameRoutine = "DelayTimeShowFlame";

    public BoxCollider2D? colliderDamage;
    public float timeBetweenAttack = 2f;
    public SkeletonAnimator? flameSkeleton;
    public SkeletonRenderer? flameMesh;
    WaitSeconds? betweenAttacks, attackLength;
    TrackEntry? burst;

    public override void SetupStart()
    {
        SetAnimationStateEvent();
        animationControl?.SetAnimationWithLoopCount(BattleAnim.AttackBlue, true);
        burst = flameSkeleton?.Tracks?.GetCurrent(0);
        Burn(false);
        ShowFlame();
    }

    public void ShowFlame() => StartRoutine(DelayTimeShowFlame(), FlameRoutine);

    IEnumerator DelayTimeShowFlame()
    {
        betweenAttacks ??= Wait.Seconds(timeBetweenAttack);
        var length = animationControl?.GetTimeDurationAnimation(BattleAnim.AttackBlue) ?? 0f;
        attackLength ??= Wait.Seconds(length > 0f ? length : 1f);
        while (true)
        {
            yield return betweenAttacks;
            if (burst is not null) burst.TrackTime = 0f;
            Burn(true);
            yield return attackLength;
            Burn(false);
        }
    }

    void Burn(bool on)
    {
        if (flameSkeleton is not null) flameSkeleton.Enabled = on;
        if (flameMesh is not null) flameMesh.Enabled = on;
        if (!on) EndAttackEvent();
    }

    public override void DestroyObject()
    {
        StopRoutine(FlameRoutine);
        Burn(false);
    }

    public override void HandleAnimationStateEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Data.Name == "attack") AttackEvent();
        else if (e.Data.Name == "attack_end") EndAttackEvent();
    }

    public void AttackEvent()
    {
        if (colliderDamage is not null) colliderDamage.Enabled = true;
    }

    public void EndAttackEvent()
    {
        if (colliderDamage is not null) colliderDamage.Enabled = false;
    }
}

/// <summary>A spinning blade on a post; its damage zone kills at a touch.</summary>
public sealed class KnifeTrapRunModeController : ObstacleRunModeBase
{
    public SceneObject? knifeObj;

    public override void ActiveObstacle() => animationControl?.SetAnimation(nameAnimActive, true);

    public override void DestroyObject()
    {
        base.DestroyObject();
        knifeObj?.SetActive(false);
    }
}

/// <summary>A low wall the runner climbs over.</summary>
public sealed class WallObstacleRunModeController : ObstacleRunModeBase;

/// <summary>A bar at head height the runner slides under.</summary>
public sealed class WoodBarObstacleRunModeController : ObstacleRunModeBase;

/// <summary>A zone that stuns the runner who enters it, or kills it in its own way.</summary>
public sealed class DamageCharacterRunModeController : Component, ITriggerEnter2D
{
    public bool isStun = true;
    public DeadType deadType;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.Player) || other.Owner.GetComponent<CharacterRunModeBase>() is not { } runner) return;
        if (isStun) runner.Stun();
        else runner.Dead(deadType);
    }
}

/// <summary>The finish line: the runner crossing it runs out to its victory, once.</summary>
public sealed class RunModeWinCollider : Component, ITriggerEnter2D
{
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.Player) || other.Owner.GetComponent<CharacterRunModeBase>() is not { } runner) return;
        if (!RunModeGameManager.Exists() || RunModeGameManager.I!.typeGamePlayStatus == TypeGamePlayStatus.Victory) return;
        runner.RunToVictory();
    }
}
