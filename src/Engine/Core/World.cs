namespace MonsterNights.Engine;

/// <summary>
/// One running game: its scenes and objects, frame loop, time, scheduling, resources and platform services.
/// The current world (<see cref="Current"/>) is held per asynchronous flow: it is set when the world is made, flows
/// into the tasks and threads started from there, and is cleared when the world is disposed, so worlds made on
/// different flows (tests side by side) never see each other. Everything in a world is touched on the main thread
/// only, except <see cref="MainThread"/>, <see cref="Locals"/> and <see cref="LogSinks"/>, which any thread may use.
/// </summary>
public sealed class World : IDisposable
{
    static readonly AsyncLocal<World?> current = new();
    readonly List<WorldSystem> systems = [];
    readonly List<SceneObject> destroyQueue = [];
    readonly List<Component> componentDestroyQueue = [];
    bool disposed;

    /// <summary>Makes a world and makes it the current one.</summary>
    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        if (current.Value is { disposed: false })
            Log.Warning("A new world replaces the current one; the old world should have been disposed");
        current.Value = this;
        Time = new FrameTime();
        Behaviours = new BehaviourRegistry();
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        MainThread = new MainThreadQueue();
        Scenes = new SceneManager(this);
        Resources = new ResourceRegistry();
        if (options.ContentRoot is not null) Resources.ContentRoot = options.ContentRoot;
        Random = new RandomSource(options.Seed);
        Clock = options.Clock ?? new ManualClock();
        Files = options.Files ?? new MemoryFileStore();
        Device = options.Device ?? new FixedDevice();
        Prefs = new Prefs(Files);
        Input = new InputState();
        Screen = new ScreenInfo();
        Services = new ServiceRegistry();
    }

    /// <summary>The current world; throws when none exists.</summary>
    public static World Current => current.Value ?? throw new InvalidOperationException("No world is running.");

    /// <summary>The current world, or null.</summary>
    public static World? CurrentOrNull => current.Value;

    /// <summary>Increases whenever a component is added to, destroyed on or removed from an object of this world's scenes.</summary>
    internal int ComponentsVersion;

    /// <summary>Values kept in this world for static slots of code outside it.</summary>
    public WorldLocals Locals { get; } = new();

    /// <summary>Sinks that receive the lines written while this world is current (a test's capture).</summary>
    public LogSinkSet LogSinks { get; } = new();

    /// <summary>When false the lines written while this world is current are dropped (see <see cref="Log.Enabled"/>).</summary>
    public bool LogEnabled { get; set; } = true;

    /// <summary>Frame time: game and real deltas, time scale, fixed step.</summary>
    public FrameTime Time { get; }

    /// <summary>The components taking per-frame hooks.</summary>
    public BehaviourRegistry Behaviours { get; }

    /// <summary>The routines of every component.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>The delayed calls of every component.</summary>
    public DelayedCalls DelayedCalls { get; }

    /// <summary>Work posted from other threads, run at the start of each frame.</summary>
    public MainThreadQueue MainThread { get; }

    /// <summary>Scenes by name, the active and the persistent scene.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Templates, data assets and content files by path.</summary>
    public ResourceRegistry Resources { get; }

    /// <summary>The world's seeded random generator.</summary>
    public RandomSource Random { get; }

    /// <summary>The calendar clock.</summary>
    public IClock Clock { get; set; }

    /// <summary>The per-user data folder.</summary>
    public IFileStore Files { get; }

    /// <summary>Integer preference counters.</summary>
    public Prefs Prefs { get; }

    /// <summary>The device and application.</summary>
    public IDeviceInfo Device { get; set; }

    /// <summary>This frame's keyboard, pointer and axes.</summary>
    public InputState Input { get; }

    /// <summary>The drawing surface's size and safe area.</summary>
    public ScreenInfo Screen { get; }

    /// <summary>Other services by type.</summary>
    public ServiceRegistry Services { get; }

    /// <summary>Draws each frame between late update and end of frame; null when nothing draws (headless).</summary>
    public IPresenter? Presenter { get; set; }

    /// <summary>True while the application has focus.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>True once a quit was requested (by the window or by game code).</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Increases whenever objects are re-parented or re-ordered (drawing caches watch it).</summary>
    public int HierarchyVersion { get; private set; }

    /// <summary>Increases whenever a component is enabled or disabled or an object's active flag changes.</summary>
    public int ActivityVersion { get; private set; }

    /// <summary>Increases whenever an interface rectangle's size or placement may have changed.</summary>
    public int RectVersion { get; private set; }

    /// <summary>The systems in run order.</summary>
    public IReadOnlyList<WorldSystem> Systems => systems;

    /// <summary>Adds a system; returns it.</summary>
    public T AddSystem<T>(T system) where T : WorldSystem
    {
        system.World = this;
        var index = systems.FindIndex(s => s.Order > system.Order);
        if (index < 0) systems.Add(system);
        else systems.Insert(index, system);
        systemsVersion++;
        system.OnAttached();
        return system;
    }

    /// <summary>The first system of type T, or null.</summary>
    public T? GetSystem<T>() where T : WorldSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Runs one whole frame of <paramref name="unscaledDelta"/> real seconds, drawing included.</summary>
    public void Step(float unscaledDelta)
    {
        RunUpdate(unscaledDelta);
        if (Presenter is not null)
        {
            try { Presenter.Present(this); }
            catch (Exception e) { Log.Error($"Drawing the frame failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
        EndFrame();
    }

    /// <summary>The first half of a frame: everything up to and including scene loads (no drawing).</summary>
    public void RunUpdate(float unscaledDelta)
    {
        ThrowIfDisposed();
        Time.BeginFrame(unscaledDelta);
        MainThread.Drain();
        Input.BeginFrame();
        RunSystems(SystemPhase.Early);

        var steps = 0;
        while (Time.FixedAccumulator >= Time.FixedDeltaTime && Time.FixedDeltaTime > 0f)
        {
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            if (steps++ >= Time.MaxFixedStepsPerFrame) continue; // drop the backlog instead of spiralling
            Time.InFixedStep = true;
            Behaviours.RunStarts();
            Behaviours.RunFixedUpdate();
            RunSystems(SystemPhase.Fixed);
            Time.FixedTime += Time.FixedDeltaTime;
            Time.InFixedStep = false;
            Routines.RunFixedPass();
        }

        Behaviours.RunStarts();
        Behaviours.RunUpdate();
        Routines.RunFramePass();
        DelayedCalls.Run();
        RunSystems(SystemPhase.Update);
        Behaviours.RunStarts();
        Behaviours.RunLateUpdate();
        RunSystems(SystemPhase.Late);
        Scenes.Poll();
    }

    /// <summary>The second half of a frame: end-of-frame routines, system hooks and deferred destruction.</summary>
    public void EndFrame()
    {
        Routines.RunEndOfFramePass();
        RunSystems(SystemPhase.End);
        FlushDestroyQueue();
    }

    enum SystemPhase { Early, Fixed, Update, Late, End }

    static readonly string[] PhaseHooks =
    [
        nameof(WorldSystem.EarlyUpdate), nameof(WorldSystem.FixedStep), nameof(WorldSystem.Update),
        nameof(WorldSystem.LateUpdate), nameof(WorldSystem.EndOfFrame),
    ];

    // For each phase, the systems whose type has its own hook for it, with their places in the run order: most
    // systems take one or two of the five phases, and calling the empty base hooks is most of a pass.
    readonly List<(WorldSystem System, int Index)>[] phaseTakers = [[], [], [], [], []];
    int systemsVersion;
    int takersVersion = -1;

    void FindPhaseTakers()
    {
        for (var p = 0; p < phaseTakers.Length; p++)
        {
            var takers = phaseTakers[p];
            takers.Clear();
            for (var i = 0; i < systems.Count; i++)
            {
                if (Overrides(systems[i].GetType(), PhaseHooks[p])) takers.Add((systems[i], i));
            }
        }
        takersVersion = systemsVersion;
    }

    static bool Overrides(Type type, string hook)
    {
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
            | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly;
        var root = typeof(WorldSystem).GetMethod(hook, flags)!;
        var parameters = Array.ConvertAll(root.GetParameters(), p => p.ParameterType);
        for (var t = type; t is not null && t != typeof(WorldSystem); t = t.BaseType)
            if (t.GetMethod(hook, flags, null, parameters, null) is { } m && m.GetBaseDefinition() == root) return true;
        return false;
    }

    void RunSystems(SystemPhase phase)
    {
        if (takersVersion != systemsVersion) FindPhaseTakers();
        var takers = phaseTakers[(int)phase];
        for (var k = 0; k < takers.Count; k++)
        {
            var (s, index) = takers[k];
            RunPhase(s, phase);
            // A system added during the pass: the rest of it goes by the run order as it is now.
            if (takersVersion != systemsVersion)
            {
                for (var i = index + 1; i < systems.Count; i++) RunPhase(systems[i], phase);
                return;
            }
        }
    }

    void RunPhase(WorldSystem s, SystemPhase phase)
    {
        try
        {
            switch (phase)
            {
                case SystemPhase.Early: s.EarlyUpdate(); break;
                case SystemPhase.Fixed: s.FixedStep(Time.FixedDeltaTime); break;
                case SystemPhase.Update: s.Update(); break;
                case SystemPhase.Late: s.LateUpdate(); break;
                default: s.EndOfFrame(); break;
            }
        }
        catch (Exception e) { Log.Error($"{s.GetType().Name}.{phase} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    /// <summary>The first active component of type T in the loaded scenes (subtypes match), or null.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null && (includeInactive || found is not Component c || c.Owner.ActiveInHierarchy)) return found;
            }
        return null;
    }

    /// <summary>Every component of type T in the loaded scenes, appended to <paramref name="results"/>.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
                root.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Every component of type T in the loaded scenes.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAll(list, includeInactive);
        return list;
    }

    /// <summary>The first active object with that tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        SceneObject? result = null;
        Visit(o =>
        {
            if (result is null && o.CompareTag(tag)) result = o;
        });
        return result;
    }

    /// <summary>Every active object with that tag.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        Visit(o =>
        {
            if (o.CompareTag(tag)) list.Add(o);
        });
        return list;
    }

    /// <summary>The first active object with that name, or null.</summary>
    public SceneObject? Find(string name)
    {
        SceneObject? result = null;
        Visit(o =>
        {
            if (result is null && o.Name == name) result = o;
        });
        return result;
    }

    /// <summary>Calls <paramref name="visit"/> on every active object, depth first, persistent scene last.</summary>
    public void Visit(Action<SceneObject> visit)
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots.ToArray())
                VisitTree(root, visit);
    }

    static void VisitTree(SceneObject obj, Action<SceneObject> visit)
    {
        if (!obj.ActiveInHierarchy) return;
        visit(obj);
        for (var i = 0; i < obj.Transform.ChildCount; i++) VisitTree(obj.Transform.GetChild(i).Owner, visit);
    }

    /// <summary>The active scene, then the persistent scene.</summary>
    public IEnumerable<Scene> LoadedScenes()
    {
        yield return Scenes.ActiveScene;
        yield return Scenes.Persistent;
    }

    /// <summary>Tells every component that handles focus, and the input state, that the focus changed.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        if (!hasFocus) Input.Reset();
        foreach (var h in FindAll<IFocusHandler>()) Safe.Call(() => h.OnApplicationFocus(hasFocus), "OnApplicationFocus");
        foreach (var h in FindAll<IPauseHandler>()) Safe.Call(() => h.OnApplicationPause(!hasFocus), "OnApplicationPause");
    }

    /// <summary>Asks the host to quit after this frame; quit handlers run when the host shuts down.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Runs every quit handler (the host calls this once before shutting down).</summary>
    public void NotifyQuit()
    {
        foreach (var h in FindAll<IQuitHandler>(includeInactive: true)) Safe.Call(h.OnApplicationQuit, "OnApplicationQuit");
    }

    internal void NotifyHierarchyChanged() => HierarchyVersion++;

    internal void NotifyActivityChanged() => ActivityVersion++;

    internal void NotifyRectChanged() => RectVersion++;

    /// <summary>
    /// Increases whenever a transform that carries a body or a collider moved, turned or was scaled (its own or
    /// through a parent), or an object changed its layer: the physics need not look at its colliders otherwise.
    /// </summary>
    internal int PhysicsInputVersion { get; private set; }

    internal void NotifyPhysicsInputChanged() => PhysicsInputVersion++;

    internal void NotifySceneUnloading(Scene scene)
    {
        foreach (var s in systems) Safe.Call(() => s.OnSceneUnloading(scene), $"{s.GetType().Name}.OnSceneUnloading");
    }

    internal void QueueDestroy(SceneObject obj, float delay)
    {
        if (delay > 0f)
        {
            DelayedCalls.Schedule(() => SceneObject.Destroy(obj), delay);
            return;
        }
        if (obj.IsPendingDestroy) return;
        obj.IsPendingDestroy = true;
        destroyQueue.Add(obj);
    }

    internal void QueueDestroy(Component c, float delay)
    {
        if (delay > 0f)
        {
            DelayedCalls.Schedule(() => SceneObject.Destroy(c), delay);
            return;
        }
        componentDestroyQueue.Add(c);
    }

    void FlushDestroyQueue()
    {
        // Destroy hooks may queue more destruction; keep going until nothing is left.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            if (componentDestroyQueue.Count > 0)
            {
                var comps = componentDestroyQueue.ToArray();
                componentDestroyQueue.Clear();
                foreach (var c in comps) c.DestroyNow();
            }
            if (destroyQueue.Count > 0)
            {
                var objs = destroyQueue.ToArray();
                destroyQueue.Clear();
                foreach (var o in objs) o.DestroyNow();
            }
        }
    }

    void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    /// <summary>Destroys every object, stops every routine and stops being the current world.</summary>
    public void Dispose()
    {
        if (disposed) return;
        Scenes.UnloadAll();
        FlushDestroyQueue();
        Routines.StopAllRoutines();
        DelayedCalls.Clear();
        foreach (var s in systems) Safe.Call(s.OnDisposed, $"{s.GetType().Name}.OnDisposed");
        disposed = true;
        Locals.Clear();
        if (ReferenceEquals(current.Value, this)) current.Value = null;
    }
}
