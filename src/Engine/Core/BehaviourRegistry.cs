namespace MonsterNights.Engine;

/// <summary>
/// The enabled components that take per-frame hooks, and the queue of components waiting for their start.
/// Components enabled during a pass join the lists at once but are first called in the next pass; removals
/// leave a hole that is compacted after the pass, so iteration never sees a changed list.
/// </summary>
public sealed class BehaviourRegistry
{
    readonly SlotList updates = new(UpdateFlags.Update);
    readonly SlotList lateUpdates = new(UpdateFlags.LateUpdate);
    readonly SlotList fixedUpdates = new(UpdateFlags.FixedUpdate);
    readonly List<Component> startQueue = [];

    /// <summary>Number of components taking the per-frame update.</summary>
    public int UpdateCount => updates.LiveCount;

    internal void Register(Component c)
    {
        if ((c.Flags & UpdateFlags.Update) != 0) updates.Add(c);
        if ((c.Flags & UpdateFlags.LateUpdate) != 0) lateUpdates.Add(c);
        if ((c.Flags & UpdateFlags.FixedUpdate) != 0) fixedUpdates.Add(c);
    }

    internal void Unregister(Component c)
    {
        updates.Remove(c);
        lateUpdates.Remove(c);
        fixedUpdates.Remove(c);
    }

    internal void QueueStart(Component c)
    {
        if (c.StartQueued) return;
        c.StartQueued = true;
        startQueue.Add(c);
    }

    /// <summary>Runs the start hook of every queued component that is still enabled; repeats for starts queued meanwhile.</summary>
    internal void RunStarts()
    {
        for (var i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            c.StartQueued = false;
            if (c.Started || c.IsDestroyed || !c.EnabledAndActive) continue;
            c.Started = true;
            Safe.Call(c, static x => x.CallStart(), "OnStart");
        }
        startQueue.Clear();
    }

    internal void RunUpdate() => updates.Run("OnUpdate");

    internal void RunLateUpdate() => lateUpdates.Run("OnLateUpdate");

    internal void RunFixedUpdate() => fixedUpdates.Run("OnFixedUpdate");

    sealed class SlotList(UpdateFlags kind)
    {
        Component?[] items = new Component?[64];
        int count;
        int holes;

        public int LiveCount => count - holes;

        ref int SlotOf(Component c)
        {
            switch (kind)
            {
                case UpdateFlags.Update: return ref c.UpdateSlot;
                case UpdateFlags.LateUpdate: return ref c.LateUpdateSlot;
                default: return ref c.FixedUpdateSlot;
            }
        }

        public void Add(Component c)
        {
            ref var slot = ref SlotOf(c);
            if (slot >= 0) return;
            if (count == items.Length) Array.Resize(ref items, items.Length * 2);
            slot = count;
            items[count++] = c;
        }

        public void Remove(Component c)
        {
            ref var slot = ref SlotOf(c);
            if (slot < 0) return;
            items[slot] = null;
            slot = -1;
            holes++;
        }

        // The hook is called straight, not through a delegate: one indirect call per component per frame instead of two.
        public void Run(string name)
        {
            var n = count;
            for (var i = 0; i < n; i++)
            {
                var c = items[i];
                if (c is null || !c.Started) continue;
                try
                {
                    switch (kind)
                    {
                        case UpdateFlags.Update: c.CallUpdate(); break;
                        case UpdateFlags.LateUpdate: c.CallLateUpdate(); break;
                        default: c.CallFixedUpdate(); break;
                    }
                }
                catch (Exception e) { Log.Error($"{c.GetType().Name}.{name} failed on '{c}': {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
            }
            if (holes > 0) Compact();
        }

        void Compact()
        {
            var w = 0;
            for (var r = 0; r < count; r++)
            {
                var c = items[r];
                if (c is null) continue;
                if (w != r)
                {
                    items[w] = c;
                    SlotOf(c) = w;
                }
                w++;
            }
            Array.Clear(items, w, count - w);
            count = w;
            holes = 0;
        }
    }
}
