using System.Numerics;
using MonsterNights.Engine;

/// <summary>Takes the battle's pooled effects and pickups and hands them back after a while.</summary>
public static class BattleEffects
{
    public static SceneObject? Get(NameTemplatePool key, Vector3 position)
    {
        if (!PoolingManager.Exists()) return null;
        var obj = PoolingManager.I!.GetObject(key, new Vector3(position.X, position.Y, 0f));
        return obj;
    }

    /// <summary>Takes an effect at <paramref name="position"/> and returns it to the pool after <paramref name="seconds"/>.</summary>
    public static SceneObject? Spawn(NameTemplatePool key, Vector3 position, float seconds)
    {
        var obj = Get(key, position);
        if (obj is not null) PoolingManager.I!.DisableObject(obj, seconds);
        return obj;
    }

    /// <summary>Takes a keyed content ("Warning", "Thunder") at <paramref name="position"/> and returns it after <paramref name="seconds"/>.</summary>
    public static SceneObject? SpawnContent(string key, Vector3 position, float seconds)
    {
        if (!ContentMgr.Exists()) return null;
        var obj = ContentMgr.I!.GetItem(key, new Vector3(position.X, position.Y, 0f));
        if (obj is not null) ContentMgr.I!.Despaw(obj, seconds);
        return obj;
    }
}
