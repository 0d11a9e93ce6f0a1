namespace MonsterNights.Engine;

/// <summary>
/// Listeners of an interface event (a click, a value change). Listeners run in the order they were added; a
/// listener added or removed while the event runs takes effect from the next run; a failing listener is logged
/// and the others still run.
/// </summary>
public sealed class UIEvent
{
    readonly ListenerList<Action> listeners = new();

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Adds a listener (the same one may be added twice and then runs twice).</summary>
    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes the first occurrence of a listener; nothing happens when it is absent.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs every listener.</summary>
    public void Invoke()
    {
        foreach (var l in listeners.Snapshot())
        {
            try { l(); }
            catch (Exception e) { ListenerList<Action>.Report(e); }
        }
    }
}

/// <summary>Listeners of an interface event with a value (a toggle's state, a field's text).</summary>
/// <typeparam name="T">The value passed to listeners.</typeparam>
public sealed class UIEvent<T>
{
    readonly ListenerList<Action<T>> listeners = new();
    readonly Dictionary<Action, Action<T>> wrapped = [];

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action<T> listener) => listeners.Add(listener);

    /// <summary>Adds a listener that ignores the value.</summary>
    public void AddListener(Action listener)
    {
        if (!wrapped.TryGetValue(listener, out var w)) wrapped[listener] = w = _ => listener();
        listeners.Add(w);
    }

    /// <summary>Removes the first occurrence of a listener; nothing happens when it is absent.</summary>
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    /// <summary>Removes a listener that was added without the value.</summary>
    public void RemoveListener(Action listener)
    {
        if (wrapped.TryGetValue(listener, out var w)) listeners.Remove(w);
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs every listener with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        foreach (var l in listeners.Snapshot())
        {
            try { l(value); }
            catch (Exception e) { ListenerList<Action<T>>.Report(e); }
        }
    }
}

/// <summary>An ordered list of listeners with a copy taken only after a change, so running it never allocates.</summary>
sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    readonly List<TDelegate> items = [];
    TDelegate[] snapshot = [];
    bool dirty;

    public int Count => items.Count;

    public void Add(TDelegate d)
    {
        items.Add(d);
        dirty = true;
    }

    public void Remove(TDelegate d)
    {
        if (items.Remove(d)) dirty = true;
    }

    public void Clear()
    {
        items.Clear();
        dirty = true;
    }

    public TDelegate[] Snapshot()
    {
        if (dirty)
        {
            snapshot = items.ToArray();
            dirty = false;
        }
        return snapshot;
    }

    public static void Report(Exception e) => Log.Error($"UI listener failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
