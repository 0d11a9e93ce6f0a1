/*
 * Builds the night's delivery target at this object's position and plays pooled effects just below
 * it. SpawnTargetKey picks the builder whose index equals the night and keeps the target in
 * targetKey. The effect methods go through Spawn, which takes an object from the pool and
 * schedules its return.
 */
using System.Numerics;
using MonsterNights.Engine;

/// <summary>The delivery point of a layout: it makes the night's target there and plays the target's effects.</summary>
public sealed class SpawnStartPointController : Component
{
    /// <summary>Target builders by night: 0 stacked blocks, 1 lock ring, 2 fuse board, 3 battery light.</summary>
    public Func<SceneObject>[] targetKeyLevelTemplate = [];
    public TargetKeyLevelBase? targetKey;

    static PoolingManager? Pools => PoolingManager.Existing;

    public void SpawnTargetKey(int night)
    {
        if (night == GameController.RaceNight) return;
        // A night without a builder leaves targetKey as it was, so code that uses it must allow
        // for null.
        if (night < 0 || night >= targetKeyLevelTemplate.Length) return;
        var copy = targetKeyLevelTemplate[night]();
        copy.Transform.SetParent(Transform, worldPositionStays: false);
        targetKey = copy.GetComponent<TargetKeyLevelBase>();
        if (targetKey is not null) targetKey.Transform.Position = Transform.Position;
    }

    Vector3 EffectPoint => new(Transform.Position.X, Transform.Position.Y - 0.5f, 0f);

    void Spawn(NameTemplatePool key, float seconds)
    {
        var pools = Pools;
        var obj = pools?.GetObject(key, EffectPoint);
        pools?.DisableObject(obj, seconds);
    }

    public void ActivePlusItemVFX() => Spawn(NameTemplatePool.PlusKeyItemVFX, 3f);

    public void SpawnVFXWin()
    {
        Spawn(NameTemplatePool.ChargeWinVFX, 3f);
        Spawn(NameTemplatePool.FireworkCluster, 5f);
        Spawn(NameTemplatePool.FireworkCluster, 5f);
    }

    /// <summary>
    /// The target is hidden before the fire starts; on a night without a target only the fire
    /// plays.
    /// </summary>
    public void SpawnVFXLose()
    {
        targetKey?.Hide();
        Spawn(NameTemplatePool.GrenadeFire, 3f);
    }
}
