/*
 * Finds a template by its text key in a configured list and spawns it from a SpawnPool; the longer
 * overloads then place and turn the result. Despaw hands an object back to that same pool with a
 * delay.
 */
using System.Numerics;
using MonsterNights.Engine;

/// <summary>One keyed content of <see cref="ContentMgr"/>.</summary>
[Serializable]
public sealed class ContentType
{
    public string itemType = "";
    public Template? go;
}

/// <summary>A small spawner keyed by text (the battle's warning marks and lightning).</summary>
public sealed class ContentMgr : SingletonBehaviour<ContentMgr>
{
    public List<ContentType> contents = [];
    SpawnPool? pool;

    /// <summary>
    /// Looked up on first use, or added if the object has none, then kept.
    /// </summary>
    SpawnPool Pool => pool ??= GetComponent<SpawnPool>() ?? Owner.AddComponent<SpawnPool>();

    public SceneObject? GetItem(string key)
    {
        foreach (var content in contents)
        {
            if (content.itemType != key) continue;
            // The first matching key decides, even when its template is null.
            return content.go is null ? null : Pool.Spawn(content.go);
        }
        return null;
    }

    public SceneObject? GetItem(string key, Vector3 position)
    {
        var obj = GetItem(key);
        if (obj is not null) obj.Transform.Position = position;
        return obj;
    }

    public SceneObject? GetItem(string key, Vector3 position, float rotation)
    {
        var obj = GetItem(key, position);
        if (obj is not null) obj.Transform.Rotation = rotation;
        return obj;
    }

    public void Despaw(SceneObject? obj, float delay) => Pool.Despawn(obj, delay);
}
