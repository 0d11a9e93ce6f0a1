namespace MonsterNights.Engine;

/// <summary>
/// A part of the engine that runs once per frame phase for the whole world (physics, tweens, animation, UI
/// input, audio). Systems run in ascending <see cref="Order"/> within each phase.
/// <para>Frame order: main-thread queue, input, <see cref="EarlyUpdate"/>, fixed steps (component fixed updates,
/// then <see cref="FixedStep"/>, then fixed-step routines), component starts, component updates, routines, delayed
/// calls, <see cref="Update"/>, component late updates, <see cref="LateUpdate"/>, scene loads, drawing,
/// end-of-frame routines, <see cref="EndOfFrame"/>, deferred destruction.</para>
/// </summary>
public abstract class WorldSystem
{
    /// <summary>The world it belongs to.</summary>
    public World World { get; internal set; } = null!;

    /// <summary>Position within each phase (lower runs first).</summary>
    public virtual int Order => 0;

    /// <summary>Called once when added to the world.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Before component updates (input dispatch to the interface, for example).</summary>
    protected internal virtual void EarlyUpdate() { }

    /// <summary>One physics step of <paramref name="dt"/> game seconds.</summary>
    protected internal virtual void FixedStep(float dt) { }

    /// <summary>After component updates, routines and delayed calls (tweens, animation).</summary>
    protected internal virtual void Update() { }

    /// <summary>After component late updates (camera, skeleton poses, layout).</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>At the end of the frame, after drawing.</summary>
    protected internal virtual void EndOfFrame() { }

    /// <summary>Before the active scene's objects are destroyed by a scene change.</summary>
    protected internal virtual void OnSceneUnloading(Scene scene) { }

    /// <summary>When the world is disposed.</summary>
    protected internal virtual void OnDisposed() { }
}

/// <summary>Draws the world; the window backend implements it, the headless host has none.</summary>
public interface IPresenter
{
    /// <summary>Draws the current state of the world.</summary>
    void Present(World world);
}

/// <summary>Receives the application's focus changes (the window gaining or losing focus).</summary>
public interface IFocusHandler
{
    /// <summary>True when the application gained focus, false when it lost it.</summary>
    void OnApplicationFocus(bool hasFocus);
}

/// <summary>Receives the application's pause changes (minimised or restored; foreground and background).</summary>
public interface IPauseHandler
{
    /// <summary>True when the application went to the background.</summary>
    void OnApplicationPause(bool paused);
}

/// <summary>Told when the application is about to quit.</summary>
public interface IQuitHandler
{
    /// <summary>Last chance to save.</summary>
    void OnApplicationQuit();
}
