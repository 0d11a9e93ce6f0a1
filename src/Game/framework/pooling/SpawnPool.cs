using System.Collections;
using MonsterNights.Engine;

/// <summary>
/// Spawns copies of templates and keeps despawned copies, per template, for the next spawn. Copies live under the
/// pool's object while despawned.
/// </summary>
public sealed class SpawnPool : Component
{
    readonly Dictionary<Template, Stack<SceneObject>> idle = [];
    readonly Dictionary<SceneObject, Template> origin = [];

    /// <summary>A live copy of <paramref name="template"/>: a despawned one when there is one, else a new copy.</summary>
    public SceneObject Spawn(Template template)
    {
        if (idle.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var reused = stack.Pop();
                if (!SceneObject.IsAlive(reused)) continue;
                reused.SetActive(true);
                return reused;
            }
        }
        var copy = template.Instantiate(Transform);
        origin[copy] = template;
        return copy;
    }

    /// <summary>Hands a copy back after <paramref name="delay"/> seconds of game time (at once for 0).</summary>
    public void Despawn(SceneObject? obj, float delay = 0f)
    {
        if (obj is null || !origin.ContainsKey(obj)) return;
        if (delay > 0f) StartRoutine(DespawnLater(obj, delay));
        else DespawnNow(obj);
    }

    IEnumerator DespawnLater(SceneObject obj, float delay)
    {
        yield return Wait.Seconds(delay);
        DespawnNow(obj);
    }

    void DespawnNow(SceneObject obj)
    {
        if (!SceneObject.IsAlive(obj) || !obj.ActiveSelf || !origin.TryGetValue(obj, out var template)) return;
        obj.SetActive(false);
        if (!ReferenceEquals(obj.Transform.Parent, Transform)) obj.Transform.SetParent(Transform, worldPositionStays: false);
        if (!idle.TryGetValue(template, out var stack)) idle[template] = stack = new Stack<SceneObject>();
        stack.Push(obj);
    }
}
