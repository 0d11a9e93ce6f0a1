using System.Collections;

namespace MonsterNights.Engine;

/// <summary>
/// Base of everything attached to a <see cref="SceneObject"/>. Override the hooks you need; an update hook that
/// is not overridden costs nothing per frame.
/// <para>Hook order: <see cref="OnCreate"/> once, on the object's first activation (even when the component is
/// disabled); <see cref="OnEnable"/> whenever it becomes enabled and active, synchronously inside
/// <see cref="SceneObject.SetActive"/> or <see cref="Enabled"/>; <see cref="OnStart"/> once, before its first
/// update, after the creation hooks of the same batch; <see cref="OnFixedUpdate"/> per physics step;
/// <see cref="OnUpdate"/> and <see cref="OnLateUpdate"/> per frame (late update after all movement);
/// <see cref="OnDisable"/> when it stops being enabled and active; <see cref="OnDestroy"/> when destroyed (at the end
/// of the frame for a deferred destroy), only if its creation hook ran.</para>
/// <para>Routines and delayed calls belong to the component: routines end when it is disabled or destroyed;
/// delayed calls end when it is destroyed. Both run on the world's game time unless a wait says otherwise.</para>
/// </summary>
public abstract class Component
{
    SceneObject? owner;
    // An object's transform never changes; kept here so hot loops reach it without going through the owner.
    Transform? transform;
    bool enabled = true;
    internal bool CreateRan;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledAndActive;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal readonly UpdateFlags Flags;

    /// <summary>Base constructor.</summary>
    protected Component() => Flags = UpdateFlagsCache.For(GetType());

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The owner's transform.</summary>
    public Transform Transform => transform ?? Owner.Transform;

    /// <summary>The world the owner lives in (the current world while the owner is detached).</summary>
    public World World => owner?.World ?? World.Current;

    /// <summary>Frame time of the world.</summary>
    public FrameTime Time => World.Time;

    /// <summary>The owner's name.</summary>
    public string Name => Owner.Name;

    /// <summary>The owner's tag.</summary>
    public string Tag => Owner.Tag;

    /// <summary>True when the owner's tag equals <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => Owner.CompareTag(tag);

    /// <summary>True once destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True while neither this component nor its owner has been destroyed.</summary>
    public bool IsAlive => !IsDestroyed && owner is not null && !owner.IsDestroyed;

    /// <summary>True when <paramref name="component"/> is set and alive (a destroyed component reads as absent).</summary>
    public static bool Alive(Component? component) => component is not null && component.IsAlive;

    /// <summary>The component's own enabled flag; changing it runs the enable or disable hook synchronously.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner is null || !owner.ActiveInHierarchy || IsDestroyed) return;
            if (value) Enable();
            else Disable();
        }
    }

    /// <summary>True when enabled and the owner is active in the hierarchy (its enable hook has run).</summary>
    public bool IsActiveAndEnabled => EnabledAndActive;

    /// <summary>The first T on the owner.</summary>
    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>The first T on the owner, as a try-pattern.</summary>
    public bool TryGetComponent<T>(out T component) where T : class => Owner.TryGetComponent(out component);

    /// <summary>The first T on the owner or a descendant.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every T on the owner and its descendants.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first T on the owner or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();

    /// <summary>Creation hook: once, on the owner's first activation.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Runs whenever the component becomes enabled and active.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Runs once before the first update.</summary>
    protected virtual void OnStart() { }

    /// <summary>Runs every frame while enabled and active.</summary>
    protected virtual void OnUpdate() { }

    /// <summary>Runs every frame after every update, routine and animation step.</summary>
    protected virtual void OnLateUpdate() { }

    /// <summary>Runs every physics step while enabled and active.</summary>
    protected virtual void OnFixedUpdate() { }

    /// <summary>Runs whenever the component stops being enabled and active.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Runs once when destroyed, if the creation hook ran.</summary>
    protected virtual void OnDestroy() { }

    internal void CallCreate() => OnCreate();
    internal void CallEnable() => OnEnable();
    internal void CallStart() => OnStart();
    internal void CallUpdate() => OnUpdate();
    internal void CallLateUpdate() => OnLateUpdate();
    internal void CallFixedUpdate() => OnFixedUpdate();
    internal void CallDisable() => OnDisable();
    internal void CallDestroy() => OnDestroy();

    // ----- routines -----

    /// <summary>
    /// Starts a routine: it runs at once up to its first wait, then resumes on the main loop. With a
    /// <paramref name="name"/>, a running routine of the same name on this component is stopped first.
    /// A routine cannot start while the component is disabled or its object inactive (it may start from the
    /// creation hook): that is logged and a finished handle is returned.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine, string? name = null) => World.Routines.Start(this, routine, name);

    /// <summary>Stops every running routine of this component with that name.</summary>
    public void StopRoutine(string name) => World.Routines.StopByName(this, name);

    /// <summary>Stops one routine (nothing happens for a finished or foreign handle).</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.Owner, this)) routine.Stop();
    }

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>True while a routine of that name runs on this component.</summary>
    public bool IsRoutineRunning(string name) => World.Routines.IsRunning(this, name);

    // ----- delayed calls -----

    /// <summary>
    /// Calls the parameterless method <paramref name="methodName"/> of this component after <paramref name="delay"/>
    /// seconds of game time. An unknown method is logged as an error and nothing is scheduled.
    /// </summary>
    public void Invoke(string methodName, float delay) => World.DelayedCalls.ScheduleByName(this, methodName, delay, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        World.DelayedCalls.ScheduleByName(this, methodName, delay, MathF.Max(repeatRate, 0.0001f));

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time, cancellable by <paramref name="name"/>.</summary>
    public void Invoke(Action action, float delay, string name = "") => World.DelayedCalls.Schedule(this, name, action, delay, -1f, realTime: false);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of real time, cancellable by <paramref name="name"/>.</summary>
    public void InvokeRealtime(Action action, float delay, string name = "") => World.DelayedCalls.Schedule(this, name, action, delay, -1f, realTime: true);

    /// <summary>Cancels every pending call of that name on this component.</summary>
    public void CancelInvoke(string name) => World.DelayedCalls.Cancel(this, name);

    /// <summary>Cancels every pending call of this component.</summary>
    public void CancelInvoke() => World.DelayedCalls.CancelAll(this);

    /// <summary>True while a call of that name is pending on this component.</summary>
    public bool IsInvoking(string name) => World.DelayedCalls.IsPending(this, name);

    /// <summary>True while any call is pending on this component.</summary>
    public bool IsInvoking() => World.DelayedCalls.IsPendingAny(this);

    // ----- destruction shortcuts -----

    /// <summary>Destroys an object at the end of the frame (or after a delay of game time).</summary>
    protected static void Destroy(SceneObject? obj, float delay = 0f) => SceneObject.Destroy(obj, delay);

    /// <summary>Destroys a component at the end of the frame (or after a delay of game time).</summary>
    protected static void Destroy(Component? component, float delay = 0f) => SceneObject.Destroy(component, delay);

    /// <inheritdoc />
    public override string ToString() => owner is null ? GetType().Name : $"{owner.Name} ({GetType().Name})";

    // ----- lifecycle plumbing (called by SceneObject and World) -----

    internal void Attach(SceneObject obj)
    {
        if (owner is not null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{owner.Name}'.");
        owner = obj;
        transform = obj.Transform;
    }

    internal void HandleObjectActivated()
    {
        if (IsDestroyed) return;
        if (!CreateRan)
        {
            CreateRan = true;
            Safe.Call(this, static c => c.CallCreate(), "OnCreate");
            if (IsDestroyed || owner is null || !owner.ActiveInHierarchy) return;
        }
        if (enabled && !EnabledAndActive) Enable();
    }

    internal void HandleObjectDeactivated()
    {
        if (EnabledAndActive) Disable();
    }

    void Enable()
    {
        var world = Owner.World!;
        EnabledAndActive = true;
        world.NotifyActivityChanged();
        world.Behaviours.Register(this);
        if (!Started) world.Behaviours.QueueStart(this);
        Safe.Call(this, static c => c.CallEnable(), "OnEnable");
    }

    void Disable()
    {
        var world = Owner.World!;
        EnabledAndActive = false;
        world.NotifyActivityChanged();
        world.Behaviours.Unregister(this);
        world.Routines.StopAll(this);
        Safe.Call(this, static c => c.CallDisable(), "OnDisable");
    }

    internal void HandleOwnerDestroyed()
    {
        if (IsDestroyed) return;
        var world = owner?.World;
        if (EnabledAndActive) Disable();
        IsDestroyed = true;
        owner?.ComponentDestroyed();
        if (world is not null)
        {
            world.Routines.StopAll(this);
            world.DelayedCalls.CancelAll(this);
        }
        if (CreateRan) Safe.Call(this, static c => c.CallDestroy(), "OnDestroy");
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        HandleOwnerDestroyed();
        owner?.RemoveComponent(this);
    }
}
