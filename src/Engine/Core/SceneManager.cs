namespace MonsterNights.Engine;

/// <summary>
/// Scenes by name. A scene is built by a registered builder that creates its objects in the new active scene.
/// Loading replaces the active scene: every object is destroyed except those in the persistent scene (objects
/// kept with <see cref="KeepAcrossScenes"/>).
/// </summary>
public sealed class SceneManager
{
    /// <summary>Name of the persistent scene.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    readonly World world;
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    readonly List<SceneLoadOperation> pending = [];

    internal SceneManager(World world)
    {
        this.world = world;
        ActiveScene = new Scene(world, "Untitled");
        Persistent = new Scene(world, PersistentSceneName);
    }

    /// <summary>The scene new root objects go to.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene whose objects survive scene changes.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised after a scene was built and made active.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised before the active scene's objects are destroyed.</summary>
    public event Action<Scene>? SceneUnloading;

    /// <summary>Every registered scene name.</summary>
    public IEnumerable<string> SceneNames => builders.Keys;

    /// <summary>True while an asynchronous load has not finished.</summary>
    public bool IsLoading => pending.Count > 0;

    /// <summary>
    /// Says whether something covers the screen for a scene change (the game's loading curtain); null when nothing
    /// does. Input scripts count a scene as entered only once it is false.
    /// </summary>
    public Func<bool>? CurtainShown { get; set; }

    /// <summary>True while <see cref="CurtainShown"/> says the curtain is up.</summary>
    public bool IsCurtainShown => CurtainShown?.Invoke() == true;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public void Register(string name, Action<Scene> build) => builders[name] = build;

    /// <summary>True when a scene of that name is registered.</summary>
    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Moves a root object (or the root of the given object) into the persistent scene.</summary>
    public void KeepAcrossScenes(SceneObject obj)
    {
        var root = obj.Transform.Root.Owner;
        if (ReferenceEquals(root.Scene, Persistent)) return;
        Persistent.AddRoot(root);
    }

    /// <summary>
    /// Starts loading a scene; it is built during a later frame's scene pass. Poll <see cref="SceneLoadOperation.IsDone"/>
    /// or yield the operation from a routine. An unknown name fails at once: the error is logged and the operation
    /// is done with <see cref="SceneLoadOperation.Failed"/> set.
    /// </summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered, so it cannot be loaded");
            op.Fail();
            return op;
        }
        pending.Add(op);
        return op;
    }

    /// <summary>Loads a scene at once (the current frame's hooks of the old scene stop immediately).</summary>
    public bool Load(string name)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            Log.Error($"Scene '{name}' is not registered, so it cannot be loaded");
            return false;
        }
        Swap(name, build);
        return true;
    }

    /// <summary>Advances pending loads: each takes one frame at 0.9 progress, then is built in the next.</summary>
    internal void Poll()
    {
        if (pending.Count == 0) return;
        var op = pending[0];
        if (!op.Started)
        {
            op.Begin();
            return;
        }
        pending.RemoveAt(0);
        if (!builders.TryGetValue(op.SceneName, out var build))
        {
            op.Fail();
            return;
        }
        Swap(op.SceneName, build);
        op.Complete();
    }

    void Swap(string name, Action<Scene> build)
    {
        var old = ActiveScene;
        SceneUnloading?.Invoke(old);
        world.NotifySceneUnloading(old);
        old.DestroyAllRoots();
        old.IsLoaded = false;
        var scene = new Scene(world, name);
        ActiveScene = scene;
        try { build(scene); }
        catch (Exception e) { Log.Error($"Scene '{name}' failed to build: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        SceneLoaded?.Invoke(scene);
    }

    internal void UnloadAll()
    {
        pending.Clear();
        ActiveScene.DestroyAllRoots();
        Persistent.DestroyAllRoots();
    }
}

/// <summary>An asynchronous scene load: poll it, or yield it from a routine to wait for it.</summary>
public sealed class SceneLoadOperation : IWaitCondition
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0 when queued, 0.9 while loading, 1 when done.</summary>
    public float Progress { get; private set; }

    /// <summary>True when the load finished or failed.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when the scene could not be loaded.</summary>
    public bool Failed { get; private set; }

    internal bool Started { get; private set; }

    /// <summary>Raised once when done (also on failure).</summary>
    public event Action<SceneLoadOperation>? Completed;

    bool IWaitCondition.KeepWaiting => !IsDone;

    internal void Begin()
    {
        Started = true;
        Progress = 0.9f;
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }

    internal void Fail()
    {
        Failed = true;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
