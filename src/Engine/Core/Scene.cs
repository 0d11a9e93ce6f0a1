namespace MonsterNights.Engine;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = [];

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    /// <summary>The scene's name ("DontDestroyOnLoad" for the persistent scene).</summary>
    public string Name { get; }

    /// <summary>The world it is loaded in.</summary>
    public World World { get; }

    /// <summary>True until the scene is unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The root objects in order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Adds a detached object (or moves a root of another scene) as the last root; it comes to life.</summary>
    public void AddRoot(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.Transform.Parent is not null) obj.Transform.SetParent(null, worldPositionStays: true);
        obj.Scene?.roots.Remove(obj);
        roots.Add(obj);
        obj.AttachToScene(this);
        World.NotifyHierarchyChanged();
    }

    internal void AddRootSilently(SceneObject obj)
    {
        obj.Scene?.roots.Remove(obj);
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal int IndexOfRoot(SceneObject obj) => roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        if (!roots.Remove(obj)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
        World.NotifyHierarchyChanged();
    }

    internal void DestroyAllRoots()
    {
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (i >= roots.Count) continue;
            roots[i].DestroyNow();
        }
        roots.Clear();
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
