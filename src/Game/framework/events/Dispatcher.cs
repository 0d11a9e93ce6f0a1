using MonsterNights.Engine;

namespace Farvex;

/// <summary>
/// A main-thread work queue fed from any thread under a spin lock and drained once per frame. Nothing in the
/// game posts to it; each queued action runs under its own guard so one failure never loses the batch.
/// </summary>
public sealed class Dispatcher : Component
{
    static readonly WorldSlot<Dispatcher?> current = new();

    public static Dispatcher? Current
    {
        get => current.Value;
        private set => current.Value = value;
    }

    int m_lock;
    volatile bool m_run;
    Queue<Action> m_wait = new();

    public void BeginInvoke(Action action)
    {
        while (Interlocked.Exchange(ref m_lock, 1) != 0) Thread.SpinWait(1);
        m_wait.Enqueue(action);
        m_run = true;
        Interlocked.Exchange(ref m_lock, 0);
    }

    protected override void OnCreate()
    {
        if (Alive(Current) && !ReferenceEquals(Current, this)) Destroy(Current);
        Current = this;
        m_wait = new Queue<Action>();
    }

    protected override void OnUpdate()
    {
        if (!m_run) return;
        if (Interlocked.Exchange(ref m_lock, 1) != 0) return;
        var batch = new Queue<Action>(m_wait.Count);
        while (m_wait.Count > 0) batch.Enqueue(m_wait.Dequeue());
        m_run = false;
        Interlocked.Exchange(ref m_lock, 0);
        while (batch.Count > 0)
        {
            var action = batch.Dequeue();
            try { action(); }
            catch (Exception e) { Log.Error($"Dispatcher: a queued action failed: {e.GetType().Name}: {e.Message}"); }
        }
    }
}
