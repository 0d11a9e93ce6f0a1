/*
 * Keeps pending calls in one list and fires those that are due whenever Run is called. Scheduling
 * by name resolves the method through reflection, binds it to its owner and then joins the path
 * used for plain actions. Cancelling only flags entries, and Run drops the flagged ones after its
 * loop, so a running action can schedule or cancel calls without shifting the indexes being
 * walked.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace MonsterNights.Engine;

/// <summary>
/// Calls scheduled for later by their owner component: by method name (<see cref="Component.Invoke(string, float)"/>)
/// or as an action with a name. They run on game time unless made with real time, survive disabling and end
/// when their owner is destroyed or they are cancelled.
/// </summary>
public sealed class DelayedCalls
{
    /// <summary>
    /// Failed lookups are cached as null too, so a wrong name is searched by reflection only once
    /// per type.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();
    readonly World world;
    readonly List<Entry> entries = [];

    internal DelayedCalls(World world) => this.world = world;

    /// <summary>Number of pending calls.</summary>
    public int Count => entries.Count(e => !e.Cancelled);

    sealed class Entry
    {
        public Component? Owner;
        public string Name = "";
        public Action Action = null!;
        public double Due;
        /// <summary>
        /// Seconds between runs; zero or less makes the call run once.
        /// </summary>
        public float Repeat;
        public bool RealTime;
        public bool Cancelled;
    }

    internal void ScheduleByName(Component owner, string methodName, float delay, float repeat)
    {
        var method = methods.GetOrAdd((owner.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            Log.Error($"Invoke: '{owner.GetType().Name}' has no parameterless method '{methodName}'");
            return;
        }
        // The delegate is bound to this owner, while the cached MethodInfo is shared by all
        // instances of the type.
        var action = (Action)method.CreateDelegate(typeof(Action), owner);
        Schedule(owner, methodName, action, delay, repeat, realTime: false);
    }

    internal void Schedule(Component? owner, string name, Action action, float delay, float repeat, bool realTime)
    {
        if (owner is not null && owner.IsDestroyed) return;
        var now = realTime ? world.Time.UnscaledTime : world.Time.Time;
        // A negative delay counts as zero. Due is on the clock picked above, so Run must compare
        // it with the same one.
        entries.Add(new Entry { Owner = owner, Name = name, Action = action, Due = now + MathF.Max(delay, 0f), Repeat = repeat, RealTime = realTime });
    }

    /// <summary>Schedules an action that belongs to no component, on game or real time.</summary>
    public void Schedule(Action action, float delay, bool realTime = false, string name = "") =>
        Schedule(null, name, action, delay, -1f, realTime);

    internal void Cancel(Component owner, string name)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.Owner, owner) && e.Name == name) e.Cancelled = true;
    }

    internal void CancelAll(Component owner)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.Owner, owner)) e.Cancelled = true;
    }

    internal bool IsPending(Component owner, string name)
    {
        foreach (var e in entries)
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && e.Name == name) return true;
        return false;
    }

    internal bool IsPendingAny(Component owner)
    {
        foreach (var e in entries)
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner)) return true;
        return false;
    }

    internal void Run()
    {
        // The count is taken first, so calls added by an action wait for the next Run even with
        // zero delay.
        var n = entries.Count;
        for (var i = 0; i < n; i++)
        {
            var e = entries[i];
            if (e.Cancelled) continue;
            var now = e.RealTime ? world.Time.UnscaledTime : world.Time.Time;
            if (now < e.Due) continue;
            // Updated before the action runs, so a throwing call isn't retried and an action can
            // cancel its own repeat. Stepping from Due avoids drift: due at 1.0 with repeat 0.5, a
            // Run at 2.2 fires once and leaves 1.5, and later Runs catch up one call each.
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else e.Cancelled = true;
            try { e.Action(); }
            catch (Exception ex) { Log.Error($"Delayed call '{e.Name}' on '{e.Owner}' failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
        }
        entries.RemoveAll(static e => e.Cancelled);
    }

    internal void Clear() => entries.Clear();

    static MethodInfo? FindMethod(Type type, string name)
    {
        // Walks from the most derived type up, one level at a time, because reflection doesn't
        // return a base class's private methods from a derived type. Methods declared on Component
        // itself are not found.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }
}
