/*
 * Steers one monster by giving its path agent a Transform to follow, and keeps the drawing
 * mirrored and animated to match. Two kinds of destination alternate: the controller's own roaming
 * point in targetTrans, and whatever Transform a caller passes to SetTarget. SetDefaultTarget
 * switches back to the roaming point. Init must run before MoveToTarget can animate, and it reads
 * the drawing's scale, which SetFlip then reuses.
 */
using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// Wraps the monster's grid path agent: its own roaming target point, the agent's switch, speed and destination,
/// the mirrored drawing toward the side it moves to, and the walk or run animation.
/// </summary>
public sealed class BossMovementController : Component
{
    public PathAgent? aiPath;
    public PathDestination? destinationSetter;
    public Transform? targetTrans;
    public bool isFlenzy;
    public BossBase? bossController;
    public CharacterAnimationController? animationControl;
    public bool isFacingRight = true;
    public Transform? childTrans;
    public float defaultScale = 1f;
    public Transform? newTargetTrans;

    public void Init(BossBase boss, CharacterAnimationController? animation)
    {
        bossController = boss;
        animationControl = animation;
        if (childTrans is not null) defaultScale = childTrans.LocalScale.X;
    }

    protected override void OnStart()
    {
        if (targetTrans is not null) return;
        // The point is created under the monster's parent, not under the monster, so it stays put
        // while the monster walks toward it.
        var target = SceneObject.Create(Owner.Name + "Target", Transform.Parent);
        target.Transform.Position = Transform.Position;
        targetTrans = target.Transform;
        SetDestination(targetTrans);
    }

    protected override void OnUpdate()
    {
        // Flips only while the agent may move, so a facing set by SetFlip during a stop is not
        // overwritten each frame.
        if (aiPath is not null && aiPath.CanMove) SetFlip(aiPath.DesiredVelocity.X);
    }

    public void SetMoveSpeed(float speed)
    {
        if (aiPath is not null) aiPath.MaxSpeed = speed;
    }

    public void CanMove(bool value)
    {
        if (aiPath is not null) aiPath.CanMove = value;
    }

    public void SetTarget(Transform target)
    {
        newTargetTrans = target;
        SetDestination(target);
    }

    public void SetDefaultTarget()
    {
        if (targetTrans is not null) SetDestination(targetTrans);
    }

    public void SetTargetPos(Vector2 position)
    {
        if (targetTrans is not null) targetTrans.Position = new Vector3(position, 0f);
    }

    /// <summary>
    /// Moves the roaming point only. An agent that is following a SetTarget destination keeps it
    /// until SetDefaultTarget is called.
    /// </summary>
    public void RandomPosTarget()
    {
        if (targetTrans is null || !LevelController.Exists()) return;
        var p = LevelController.I!.GetPosRoamingGrid();
        targetTrans.Position = new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>Straight distance from the monster to its current destination.</summary>
    public float DistanceToTarget()
    {
        var destination = destinationSetter?.Target ?? aiPath?.Target;
        // Falls back from the followed Transform to the agent's raw destination, then to the
        // monster's own position, which gives a distance of 0.
        var point = destination is not null ? destination.Position.XY() : aiPath?.Destination ?? Transform.Position.XY();
        return Vector2.Distance(Transform.Position.XY(), point);
    }

    public bool TargetReached() => aiPath is not null && aiPath.ReachedEndOfPath;

    public void MoveToTarget(bool isRun, string addedAnim)
    {
        if (animationControl is null) return;
        string name;
        // A walk ignores addedAnim; only a run takes the suffix. With isFlenzy set, walk and run
        // share the same base name.
        if (!isRun) name = isFlenzy ? TransformRun : BossAnimState.Walk;
        else name = Suffixed(isFlenzy ? TransformRun : BossAnimState.Run, addedAnim);
        animationControl.SetAnimation(name, true, 1f);
    }

    const string TransformRun = "transform_run";
    string suffixBase = "", suffix = "", suffixed = "";

    // Asked for every frame; the joined name is kept so that a suffixed run costs no new text each time.
    string Suffixed(string name, string added)
    {
        if (added.Length == 0) return name;
        // Comparing the base name by reference is cheap, and a mismatch merely joins the text
        // again.
        if (!ReferenceEquals(name, suffixBase) || !string.Equals(added, suffix, StringComparison.Ordinal))
        {
            suffixBase = name;
            suffix = added;
            suffixed = name + added;
        }
        return suffixed;
    }

    public void SetFlip(float direction)
    {
        isFacingRight = direction > 0f;
        if (childTrans is null) return;
        // The sign of X mirrors the drawing while Y stays positive: scale 0.4 and direction -1
        // give (-0.4, 0.4). A direction of 0 counts as left.
        childTrans.LocalScale = new Vector3(direction > 0f ? defaultScale : -defaultScale, MathF.Abs(defaultScale), 0f);
    }

    public void SetDefaultScale(float scale) => defaultScale = scale;

    void SetDestination(Transform target)
    {
        if (destinationSetter is not null) destinationSetter.Target = target;
        else if (aiPath is not null) aiPath.Target = target;
    }
}
