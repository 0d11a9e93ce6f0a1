namespace MonsterNights.Engine;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and components.
/// <para>
/// Lifecycle: an object made with <c>new SceneObject(name)</c> is detached: its components are stored but no hook
/// runs. It comes to life when attached to a live parent or added to a scene (<see cref="Transform.SetParent"/>,
/// <see cref="Create"/>, template instantiation). When it becomes active in the hierarchy for the first
/// time each component gets its creation hook, then (when enabled) its enable hook, component by component in
/// order, parents before children. Start runs before the component's first update, after every creation hook of
/// the same batch. Destruction is deferred to the end of the frame; until then the object is still alive.
/// </para>
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> components = [];
    bool activeSelf = true;
    bool activeInHierarchy;
    Scene? scene;

    /// <summary>Makes a detached object (no hook runs until it is attached to a live parent or a scene).</summary>
    public SceneObject(string name = "Object") : this(name, new Transform()) { }

    /// <summary>Makes a detached object with a transform of a special kind (a UI rectangle, for example).</summary>
    public SceneObject(string name, Transform transform)
    {
        Name = name;
        if (transform.Owner is not null) throw new ArgumentException("The transform already belongs to an object.", nameof(transform));
        Transform = transform;
        transform.Owner = this;
    }

    /// <summary>
    /// Makes an object under <paramref name="parent"/> (alive at once when the parent is), or a live root of the
    /// active scene when the parent is null.
    /// </summary>
    public static SceneObject Create(string name, Transform? parent = null, Transform? transform = null)
    {
        var obj = transform is null ? new SceneObject(name) : new SceneObject(name, transform);
        if (parent is null) World.Current.Scenes.ActiveScene.AddRoot(obj);
        else obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    /// <summary>The object's name (not unique).</summary>
    public string Name { get; set; }

    /// <summary>The tag ("Untagged" by default).</summary>
    public string Tag { get; set; } = Tags.Untagged;

    /// <summary>The layer number 0 to 31 (see <see cref="Layers"/>).</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            World?.NotifyPhysicsInputChanged();
        }
    }

    int layer;

    /// <summary>Position, rotation, scale and hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>The scene this object belongs to; null while detached.</summary>
    public Scene? Scene => scene;

    /// <summary>The world of its scene; null while detached.</summary>
    public World? World => scene?.World;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its ancestors are active and it lives in a scene.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>True once destroyed (a destroyed object reads as absent).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True between a deferred destroy request and the end of the frame.</summary>
    public bool IsPendingDestroy { get; internal set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>True when <paramref name="obj"/> is set and not destroyed.</summary>
    public static bool IsAlive(SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>True when the tag equals <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>
    /// Sets the active flag. Enable and disable hooks of the affected components run synchronously, before this
    /// call returns.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        World?.NotifyActivityChanged();
        RefreshActive();
    }

    /// <summary>Adds a component; its hooks run at once when the object is live and active.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component configured by <paramref name="configure"/> before any of its hooks run.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T();
        configure(c);
        return AddComponent(c);
    }

    /// <summary>Adds a component instance made by the caller (not yet attached anywhere).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        component.Attach(this);
        components.Add(component);
        ComponentsChanged();
        if (activeInHierarchy) component.HandleObjectActivated();
        return component;
    }

    /// <summary>The first component of type T (subtypes included), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>The first component of type T, as a try-pattern.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every component of type T on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>Every component of type T on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>
    /// The first T on this object or a descendant, depth first; inactive objects are searched only with
    /// <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && scene is not null) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Appends every T on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && scene is not null) return;
        GetComponents(results);
        foreach (var child in Transform.Children) child.Owner.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Every T on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first T on this object or an ancestor, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Owner.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Destroys the object, its children and components at the end of the frame (or after
    /// <paramref name="delay"/> seconds of game time). A detached object is destroyed at once.
    /// </summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        var world = obj.World;
        if (world is null)
        {
            obj.DestroyNow();
            return;
        }
        world.QueueDestroy(obj, delay);
    }

    /// <summary>Destroys a component at the end of the frame (or after a delay).</summary>
    public static void Destroy(Component? component, float delay = 0f)
    {
        if (component is null || component.IsDestroyed) return;
        var world = component.Owner.World;
        if (world is null)
        {
            component.DestroyNow();
            return;
        }
        world.QueueDestroy(component, delay);
    }

    /// <summary>Destroys at once: disable and destroy hooks run before this call returns.</summary>
    public static void DestroyImmediate(SceneObject? obj) => obj?.DestroyNow();

    /// <inheritdoc />
    public override string ToString() => Name;

    internal int IndexOfComponent(Component c) => components.IndexOf(c);

    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        ComponentsChanged();
    }

    /// <summary>Increases whenever a component is added, destroyed or removed (what lookups by type would find may change).</summary>
    internal int ComponentsVersion { get; private set; }

    internal void ComponentDestroyed() => ComponentsChanged();

    void ComponentsChanged()
    {
        ComponentsVersion++;
        if (scene is not null) scene.World.ComponentsVersion++;
    }

    // Which physics callbacks the components implement (a bit per interface), as of PhysicsHandlersVersion.
    internal int PhysicsHandlers;
    internal int PhysicsHandlersVersion = -1;

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        IsPendingDestroy = true;
        var wasActive = activeInHierarchy;
        if (wasActive) SetHierarchyInactive();
        DestroySubtree();
        if (scene is not null && Transform.Parent is null) scene.RemoveRoot(this);
        Transform.DetachFromParentForDestroy();
        SetSceneRecursive(null);
    }

    void DestroySubtree()
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--) Transform.GetChild(i).Owner.DestroySubtree();
        for (var i = 0; i < components.Count; i++) components[i].HandleOwnerDestroyed();
        IsDestroyed = true;
    }

    void SetHierarchyInactive()
    {
        if (!activeInHierarchy) return;
        activeInHierarchy = false;
        for (var i = 0; i < components.Count; i++) components[i].HandleObjectDeactivated();
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Owner.SetHierarchyInactive();
    }

    bool ShouldBeActive() =>
        activeSelf && !IsDestroyed && scene is not null
        && (Transform.Parent is null || Transform.Parent.Owner.activeInHierarchy);

    internal void RefreshActive()
    {
        var should = ShouldBeActive();
        if (should == activeInHierarchy) return;
        if (!should)
        {
            SetHierarchyInactive();
            return;
        }
        activeInHierarchy = true;
        for (var i = 0; i < components.Count; i++)
        {
            if (!activeInHierarchy) return; // a hook deactivated the object
            components[i].HandleObjectActivated();
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (!activeInHierarchy) return;
            Transform.GetChild(i).Owner.RefreshActive();
        }
    }

    Transform? pendingOldParent;

    internal void ChangeParent(Transform? newParent)
    {
        pendingOldParent = Transform.Parent;
        // Leaving the root list of the scene when gaining a parent.
        if (Transform.Parent is null && newParent is not null) scene?.RemoveRoot(this);
    }

    internal void AfterParentChanged()
    {
        var parent = Transform.Parent;
        Scene? target = parent is not null ? parent.Owner.scene : scene ?? World.CurrentOrNull?.Scenes.ActiveScene;
        if (parent is null && target is not null && (pendingOldParent is not null || scene is null))
            target.AddRootSilently(this);
        pendingOldParent = null;
        if (!ReferenceEquals(target, scene)) SetSceneRecursive(target);
        RefreshActive();
        World?.NotifyHierarchyChanged();
    }

    internal void AttachToScene(Scene target)
    {
        SetSceneRecursive(target);
        RefreshActive();
    }

    internal void SetSceneRecursive(Scene? target)
    {
        scene = target;
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Owner.SetSceneRecursive(target);
    }
}
