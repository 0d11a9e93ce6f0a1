namespace MonsterNights.Engine;

/// <summary>
/// A stored template: a resource path and a builder that makes a fresh detached object tree. Instantiating it
/// attaches the new tree to a parent (or the active scene) so its hooks run with every field already set.
/// </summary>
public sealed class Template
{
    readonly Func<SceneObject> build;

    /// <summary>A template at <paramref name="path"/> made by <paramref name="build"/>.</summary>
    public Template(string path, Func<SceneObject> build)
    {
        Path = path;
        this.build = build;
    }

    /// <summary>The resource path it is registered under.</summary>
    public string Path { get; }

    /// <summary>Makes a detached copy (no hook runs until it is attached).</summary>
    public SceneObject BuildDetached()
    {
        var obj = build();
        if (obj.Scene is not null) throw new InvalidOperationException($"Template '{Path}' must build a detached object.");
        return obj;
    }

    /// <summary>
    /// Makes a live copy under <paramref name="parent"/> (keeping its local placement), or as a root of the active
    /// scene when the parent is null.
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var obj = BuildDetached();
        if (parent is null) World.Current.Scenes.ActiveScene.AddRoot(obj);
        else obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    /// <inheritdoc />
    public override string ToString() => Path;
}
