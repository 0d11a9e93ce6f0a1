using System.Collections;
using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// Pools of scene objects keyed by <see cref="NameTemplatePool"/>: a request reuses an inactive member of the key
/// or copies one of the pool's templates; a member is returned by deactivating it.
/// </summary>
public sealed class PoolingManager : SingletonBehaviour<PoolingManager>
{
    public PoolingInfo[] gameObjectPoolingInfo = [];
    public List<ParrentPoolInfo> listParrentPool = [];

    // The template index each member was copied from, so a random pick never reuses a copy of another scene's template.
    readonly Dictionary<SceneObject, int> memberTemplate = [];

    // Keys asked for without a configured pool; each is reported once so a missing template cannot pass unseen.
    readonly HashSet<NameTemplatePool> reportedUnregistered = [];

    protected override void OnStart()
    {
        if (!IsRegisteredInstance) return;
        foreach (var info in gameObjectPoolingInfo)
        {
            var pool = CreatePool(info);
            if (info.listTemplates.Count > 0)
            {
                for (var t = 0; t < info.listTemplates.Count; t++)
                    for (var i = 0; i < info.countStartSpawn; i++)
                    {
                        var member = SpawnInactive(info.listTemplates[t], info.nameTemplate, pool.parrentSpawnObj!);
                        pool.listObjectPool.Add(member);
                        memberTemplate[member] = t;
                    }
            }
            else
            {
                Log.Warning(pool.name + ": template is missing");
            }
            listParrentPool.Add(pool);
        }
    }

    ParrentPoolInfo CreatePool(PoolingInfo info)
    {
        var name = info.nameTemplate + " Pool";
        var container = SceneObject.Create(name, Transform);
        container.Transform.LocalPosition = Vector3.Zero;
        return new ParrentPoolInfo { name = name, namePool = info.nameTemplate, parrentSpawnObj = container };
    }

    // Start copies are built inactive, so their hooks first run when a request hands them out.
    static SceneObject SpawnInactive(Template template, NameTemplatePool key, SceneObject container)
    {
        var copy = template.BuildDetached();
        copy.Name = key.ToString();
        copy.SetActive(false);
        copy.Transform.SetParent(container.Transform, worldPositionStays: false);
        return copy;
    }

    public SceneObject? GetObject(NameTemplatePool name, Transform? parent = null, int index = -1)
    {
        if (FindInfo(name) is null)
        {
            if (reportedUnregistered.Add(name)) Log.Error("Pool request for " + name + ", which has no registered template");
            return null;
        }
        if (listParrentPool.Count == 0)
        {
            var info = FindInfo(name)!;
            var pool = CreatePool(info);
            listParrentPool.Add(pool);
            var made = NewMember(info, pool, parent, index, out var used);
            if (made is not null)
            {
                pool.listObjectPool.Add(made);
                memberTemplate[made] = used;
            }
            return made;
        }

        foreach (var pool in listParrentPool)
        {
            if (pool.namePool != name) continue;
            var usable = FindInfo(name);
            Prune(pool);
            foreach (var member in pool.listObjectPool)
            {
                if (member.ActiveSelf) continue;
                // A random pick never reuses another scene's copy; a template asked for by index reuses any free member.
                if (index == -1 && usable is not null && memberTemplate.TryGetValue(member, out var from) && !Usable(usable, from, -1)) continue;
                if (parent is not null) member.Transform.SetParent(parent, worldPositionStays: true);
                member.SetActive(true);
                return member;
            }
            var info = FindInfo(name);
            if (info is null) continue;
            var made = NewMember(info, pool, parent, index, out var used);
            if (made is not null)
            {
                pool.listObjectPool.Add(made);
                memberTemplate[made] = used;
            }
            return made;
        }
        return null;
    }

    public SceneObject? GetObject(NameTemplatePool name, Vector3 position, Transform? parent = null, int index = -1)
    {
        var obj = GetObject(name, parent, index);
        if (obj is not null) obj.Transform.Position = position;
        return obj;
    }

    PoolingInfo? FindInfo(NameTemplatePool name)
    {
        foreach (var info in gameObjectPoolingInfo)
            if (info.nameTemplate == name) return info;
        return null;
    }

    // A template may serve a request when it is the one asked for, or, for a random pick, when it belongs to the
    // loaded scene (or to every scene, if the loaded scene has none of its own under this key).
    bool Usable(PoolingInfo info, int template, int index)
    {
        if (index != -1) return template == index;
        var scene = World.Scenes.ActiveScene?.Name;
        var own = info.listTemplateScenes.Contains(scene);
        var of = template >= 0 && template < info.listTemplateScenes.Count ? info.listTemplateScenes[template] : null;
        return own ? of == scene : of is null;
    }

    SceneObject? NewMember(PoolingInfo info, ParrentPoolInfo pool, Transform? parent, int index, out int used)
    {
        used = index;
        if (index == -1)
        {
            var candidates = new List<int>();
            for (var i = 0; i < info.listTemplates.Count; i++)
                if (Usable(info, i, -1)) candidates.Add(i);
            used = candidates.Count == 0 ? -1 : Kelvor.Utils.Utils.GetRandom(candidates);
        }
        var template = ElementOrNull(info.listTemplates, used);
        if (template is null)
        {
            Log.Warning(pool.name + " has no template to copy");
            return null;
        }
        var copy = template.Instantiate(parent ?? pool.parrentSpawnObj!.Transform);
        copy.Name = info.nameTemplate.ToString();
        return copy;
    }

    static Template? ElementOrNull(List<Template> list, int index) => index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>Deactivates <paramref name="obj"/> after <paramref name="time"/> seconds of game time.</summary>
    public void DisableObject(SceneObject? obj, float time)
    {
        if (obj is null) return;
        StartRoutine(DisableLater(obj, time));
    }

    static IEnumerator DisableLater(SceneObject obj, float time)
    {
        yield return Wait.Seconds(time);
        if (SceneObject.IsAlive(obj)) obj.SetActive(false);
    }

    /// <summary>Cancels pending returns and deactivates every member; members destroyed with their scene are dropped.</summary>
    public void DisableAllObject()
    {
        StopAllRoutines();
        foreach (var pool in listParrentPool)
        {
            Prune(pool);
            for (var i = pool.listObjectPool.Count - 1; i >= 0; i--) pool.listObjectPool[i].SetActive(false);
        }
    }

    // Members handed to a scene are destroyed with it; forgetting them everywhere lets their objects go.
    void Prune(ParrentPoolInfo pool)
    {
        for (var i = pool.listObjectPool.Count - 1; i >= 0; i--)
        {
            var member = pool.listObjectPool[i];
            if (SceneObject.IsAlive(member)) continue;
            pool.listObjectPool.RemoveAt(i);
            memberTemplate.Remove(member);
        }
    }
}
