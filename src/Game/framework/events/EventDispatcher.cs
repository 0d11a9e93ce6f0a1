using MonsterNights.Engine;

namespace Farvex;

/// <summary>
/// The event table of the running world: a poster names an <see cref="EventID"/> with an optional parameter array
/// and every registered listener is called at once, in registration order, before the post returns. Main thread
/// only. A new world starts with an empty table.
/// </summary>
public static class EventDispatcher
{
    static readonly PerWorld<Dictionary<EventID, List<Action<Component?, object[]?>>>> listeners = new(() => []);

    static Dictionary<EventID, List<Action<Component?, object[]?>>> _listenersDict => listeners.Value;

    public static void RegisterListener(EventID eventID, Action<Component?, object[]?> callback)
    {
        if (!_listenersDict.TryGetValue(eventID, out var list))
        {
            list = [];
            _listenersDict[eventID] = list;
        }
        list.Add(callback);
    }

    public static void PostEvent(EventID eventID, Component? sender, object[]? param)
    {
        if (!_listenersDict.TryGetValue(eventID, out var list)) return;
        var count = list.Count;
        if (count < 1) return;
        for (var i = 0; i < count; i++)
        {
            var listener = list[i];
            try
            {
                listener(sender, param);
            }
            catch (Exception e)
            {
                Log.Error(string.Format("Error when PostEvent : {0}, message : {1}", eventID, e.Message));
                // The failing listener goes, not whichever one moved into its place because it unregistered first.
                var at = i < list.Count && list[i] == listener ? i : list.IndexOf(listener);
                if (at >= 0)
                {
                    list.RemoveAt(at);
                    count--;
                    if (at <= i) i--;
                }
                if (list.Count == 0 && _listenersDict.TryGetValue(eventID, out var current) && ReferenceEquals(current, list))
                    _listenersDict.Remove(eventID);
            }
            // A listener that removed itself or another one shortened the list; never read past its end.
            if (count > list.Count) count = list.Count;
        }
    }

    public static void RemoveListener(EventID eventID, Action<Component?, object[]?> callback)
    {
        if (!_listenersDict.TryGetValue(eventID, out var list))
        {
            Log.Warning(string.Format("RemoveListener, event : {0}, no listener found", eventID));
            return;
        }
        var index = list.IndexOf(callback);
        if (index < 0) return;
        list.RemoveAt(index);
        if (list.Count == 0) _listenersDict.Remove(eventID);
    }

    public static void RemoveListener(EventID eventID)
    {
        if (!_listenersDict.Remove(eventID))
            Log.Warning(string.Format("RemoveListener, event : {0}, no listener found", eventID));
    }

    public static void RemoveRedundancies()
    {
        var emptied = new List<EventID>();
        foreach (var (id, list) in _listenersDict)
        {
            for (var i = list.Count - 1; i >= 0; i--)
            {
                var target = list[i].Target;
                if (target is Component c && !c.IsAlive) list.RemoveAt(i);
            }
            if (list.Count == 0) emptied.Add(id);
        }
        foreach (var id in emptied) _listenersDict.Remove(id);
    }

    public static void ClearAllListener() => _listenersDict.Clear();

    /// <summary>Number of listeners of an event (0 when it has no entry).</summary>
    public static int ListenerCount(EventID eventID) => _listenersDict.TryGetValue(eventID, out var l) ? l.Count : 0;

    /// <summary>True when the event has an entry in the table.</summary>
    public static bool HasEntry(EventID eventID) => _listenersDict.ContainsKey(eventID);
}

/// <summary>The form game code uses: dispatcher operations on any component.</summary>
public static class EventDispatcherExtension
{
    public static void RegisterListener(this Component listener, EventID eventID, Action<Component?, object[]?> callback) =>
        EventDispatcher.RegisterListener(eventID, callback);

    public static void RemoveListener(this Component listener, EventID eventID, Action<Component?, object[]?> callback) =>
        EventDispatcher.RemoveListener(eventID, callback);

    public static void RemoveListener(this Component listener, EventID eventID) => EventDispatcher.RemoveListener(eventID);

    public static void PostEvent(this Component sender, EventID eventID, object[]? param) =>
        EventDispatcher.PostEvent(eventID, sender, param);

    public static void PostEvent(this Component sender, EventID eventID) => EventDispatcher.PostEvent(eventID, sender, null);
}
