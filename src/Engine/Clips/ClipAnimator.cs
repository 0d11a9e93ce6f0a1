namespace MonsterNights.Engine;

/// <summary>What a clip animator's layer is playing.</summary>
/// <param name="Name">The state's name ("" when the layer has none).</param>
/// <param name="NormalizedTime">Time in the state divided by the clip's length: 0.5 halfway through the first pass, 2.25 a quarter into the third.</param>
/// <param name="Length">Seconds of one pass of the state's clip.</param>
/// <param name="Loop">True when the clip loops.</param>
public readonly record struct ClipStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    /// <summary>True when the state has that name.</summary>
    public bool IsName(string name) => Name == name;
}

/// <summary>
/// The frame-animation controller of an object: it plays the states of a <see cref="ClipGraph"/> on its layers,
/// poses the object and its children by the clips' curves, and calls the clips' marks on the object's components
/// (each mark once per pass, in time order, also when a long frame skips past several). Game code plays states,
/// sets triggers, floats and bools, and reads the normalised time of the current state. It runs on game time,
/// or on real time with <see cref="UseRealTime"/> (popups). State changes from <see cref="Play"/> or transitions
/// show at once: the new state is posed and its marks at its start time are called in the same update.
/// </summary>
public sealed class ClipAnimator : Component
{
    sealed class LayerRun
    {
        public int State = -1;
        public double Time;
        public bool Fresh;
        public long PlayFrame = -1;
        public int Version;
        // The last clip posed and its bindings, and the speed parameter's index for the state it was found in.
        public MotionClip? BoundClip;
        public ClipBinding?[] Bound = [];
        public int SpeedState = -1;
        public int SpeedIndex = -1;
    }

    ClipGraph? graph;
    LayerRun[] runs = [];
    float[] values = [];
    readonly List<int> pendingTriggers = [];
    readonly Dictionary<MotionClip, ClipBinding?[]> bindings = [];
    readonly HashSet<string> warned = new(StringComparer.Ordinal);
    readonly Dictionary<ClipEvent, ClipEventDispatch.Targets> markTargets = [];
    long enabledFrame = long.MaxValue;

    /// <summary>The controller played (setting it starts every layer in its default state).</summary>
    public ClipGraph? Controller
    {
        get => graph;
        set
        {
            graph = value;
            Rebuild();
        }
    }

    /// <summary>The name of a controller of the <see cref="ClipLibrary"/>, looked up when the animator first needs it.</summary>
    public string? ControllerName { get; set; }

    /// <summary>Runs on real time (unaffected by the time scale) instead of game time; a real-time controller sets it too.</summary>
    public bool UseRealTime { get; set; }

    internal bool RunsOnRealTime => UseRealTime || Graph() is { RealTime: true };

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>
    /// True from the frame after the animator was enabled (on an active object) until it is disabled. Code that
    /// enables the animator waits for it before playing a state.
    /// </summary>
    public bool ReportsEnabled => IsActiveAndEnabled && World.Time.FrameCount > enabledFrame;

    /// <summary>Number of layers of the controller.</summary>
    public int LayerCount => Graph()?.Layers.Count ?? 0;

    // ----- playing -----

    /// <summary>
    /// Plays <paramref name="state"/> on <paramref name="layer"/> (-1: the first layer that has it) from
    /// <paramref name="normalizedTime"/> (0 = its start). An unknown state is logged and changes nothing.
    /// </summary>
    public void Play(string state, int layer = -1, float normalizedTime = 0f)
    {
        var g = Graph();
        if (g is null) return;
        var (li, si) = Locate(g, state, layer);
        if (si < 0)
        {
            Log.Warning($"ClipAnimator on '{Owner.Name}': no state '{state}'" + (layer >= 0 ? $" on layer {layer}" : ""));
            return;
        }
        var clip = g.Layers[li].States[si].Clip;
        Enter(li, si, (clip?.Duration ?? 0f) * MathF.Max(normalizedTime, 0f));
    }

    /// <summary>True when <paramref name="layer"/> has a state of that name.</summary>
    public bool HasState(int layer, string state) =>
        Graph() is { } g && layer >= 0 && layer < g.Layers.Count && g.Layers[layer].IndexOf(state) >= 0;

    /// <summary>The state <paramref name="layer"/> plays now.</summary>
    public ClipStateInfo GetCurrentState(int layer)
    {
        var g = Graph();
        if (g is null || layer < 0 || layer >= runs.Length) return new ClipStateInfo("", 0f, 0f, false);
        var run = runs[layer];
        if (run.State < 0) EnterDefault(layer);
        if (run.State < 0) return new ClipStateInfo("", 0f, 0f, false);
        var s = g.Layers[layer].States[run.State];
        var length = s.Clip?.Duration ?? 0f;
        var normalized = length > 0f ? (float)(run.Time / length) : 1f;
        return new ClipStateInfo(s.Name, normalized, length, s.Clip?.Loop ?? false);
    }

    /// <summary>Back to every layer's default state at its start, parameters at their defaults and no trigger set.</summary>
    public void ResetToDefault()
    {
        Rebuild();
        for (var i = 0; i < runs.Length; i++) EnterDefault(i);
    }

    /// <summary>Runs one step of <paramref name="deltaTime"/> seconds now (0 poses the current states and calls their marks at the current time).</summary>
    public void Evaluate(float deltaTime) => Step(deltaTime, World.Time.FrameCount, manual: true);

    // ----- parameters -----

    /// <summary>Sets a trigger; it stays set until a transition uses it (or <see cref="ResetTrigger"/>).</summary>
    public void SetTrigger(string name)
    {
        var i = Parameter(name, ClipParameterKind.Trigger);
        if (i < 0 || values[i] != 0f) return;
        values[i] = 1f;
        pendingTriggers.Add(i);
    }

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name)
    {
        var i = Parameter(name, ClipParameterKind.Trigger);
        if (i < 0) return;
        values[i] = 0f;
        pendingTriggers.Remove(i);
    }

    /// <summary>True while the trigger is set.</summary>
    public bool IsTriggerSet(string name) => Parameter(name, ClipParameterKind.Trigger) is var i and >= 0 && values[i] != 0f;

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value)
    {
        var i = Parameter(name, ClipParameterKind.Float);
        if (i >= 0) values[i] = value;
    }

    /// <summary>A float parameter's value (0 when unknown).</summary>
    public float GetFloat(string name) => Parameter(name, ClipParameterKind.Float) is var i and >= 0 ? values[i] : 0f;

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value)
    {
        var i = Parameter(name, ClipParameterKind.Bool);
        if (i >= 0) values[i] = value ? 1f : 0f;
    }

    /// <summary>A bool parameter's value (false when unknown).</summary>
    public bool GetBool(string name) => Parameter(name, ClipParameterKind.Bool) is var i and >= 0 && values[i] != 0f;

    // ----- lifecycle -----

    /// <inheritdoc />
    protected override void OnEnable()
    {
        enabledFrame = World.Time.FrameCount;
        ClipSystem.For(World).Add(this);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        enabledFrame = long.MaxValue;
        ClipSystem.For(World).Remove(this);
    }

    // ----- stepping -----

    internal void Step(float dt, long frame, bool manual = false)
    {
        var g = Graph();
        if (g is null) return;
        for (var li = 0; li < runs.Length; li++)
        {
            var run = runs[li];
            if (run.State < 0) EnterDefault(li);
            if (run.State < 0) continue;
            Advance(li, dt, frame, manual);
            // A mark may have stopped the animator or given it another controller.
            if (!IsAlive || !IsActiveAndEnabled && !manual || !ReferenceEquals(graph, g)) return;
            if (TryTransition(g, li)) Advance(li, 0f, frame, manual);
            if (!IsAlive || !IsActiveAndEnabled && !manual || !ReferenceEquals(graph, g)) return;
        }
    }

    void Advance(int li, float dt, long frame, bool manual)
    {
        var run = runs[li];
        var state = graph!.LayerList[li].StateList[run.State];
        var speed = state.Speed * Speed;
        if (state.SpeedParameter is { } sp && SpeedParameterIndex(run, sp) is var pi and >= 0) speed *= values[pi];
        if (!(speed > 0f)) speed = 0f;

        var from = run.Time;
        var inclusive = run.Fresh;
        if (run.Fresh)
        {
            run.Fresh = false;
            if (run.PlayFrame != frame || manual) run.Time += dt * speed;
        }
        else run.Time += dt * speed;

        var clip = state.Clip;
        if (clip is null) return;
        var d = clip.Duration;
        var local = d <= 0f ? 0f : clip.Loop ? (float)(run.Time - Math.Floor(run.Time / d) * d) : (float)Math.Min(run.Time, d);
        if (!ReferenceEquals(run.BoundClip, clip))
        {
            run.Bound = Bindings(clip);
            run.BoundClip = clip;
        }
        var bound = run.Bound;
        for (var i = 0; i < bound.Length; i++)
        {
            var b = bound[i];
            if (b is not null && b.IsAlive) b.Apply(b.Curve.Evaluate(local));
        }
        FireEvents(li, run, clip, from, run.Time, inclusive);
    }

    void FireEvents(int li, LayerRun run, MotionClip clip, double from, double to, bool inclusive)
    {
        if (clip.EventList.Count == 0) return;
        var d = clip.Duration;
        var version = run.Version;
        if (!clip.Loop || d <= 0f)
        {
            if (from > d || (!inclusive && from >= d)) return;
            FirePass(run, version, clip, (float)from, (float)Math.Min(to, d), inclusive);
            return;
        }
        var first = (long)Math.Floor(from / d);
        var last = (long)Math.Floor(to / d);
        // A clip far shorter than the frame would call its marks many times in one update; a few passes do.
        if (last - first > 16) first = last - 16;
        for (var k = first; k <= last; k++)
        {
            var start = k * (double)d;
            var a = k == first ? (float)Math.Max(from - start, 0.0) : 0f;
            var b = (float)Math.Min(to - start, d);
            if (!FirePass(run, version, clip, a, b, k != first || inclusive)) return;
        }
    }

    /// <summary>Calls the marks in [a, b] (or (a, b]); false when a mark changed the state, hid or destroyed the object.</summary>
    bool FirePass(LayerRun run, int version, MotionClip clip, float a, float b, bool inclusive)
    {
        var events = clip.EventList;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > b) break;
            if (inclusive ? e.Time < a : e.Time <= a) continue;
            if (!markTargets.TryGetValue(e, out var targets)) markTargets[e] = targets = new ClipEventDispatch.Targets();
            if (!ClipEventDispatch.Fire(Owner, e, targets) && warned.Add(e.Method))
                Log.Warning($"Clip '{clip.Name}' on '{Owner.Name}': no component has a method '{e.Method}' for its mark");
            // A mark may switch the animator off (a popup's end mark does); the marks due in this update still run.
            if (!IsAlive || run.Version != version || !Owner.ActiveInHierarchy) return false;
        }
        return true;
    }

    bool TryTransition(ClipGraph g, int li)
    {
        var layer = g.LayerList[li];
        var run = runs[li];
        var current = layer.StateList[run.State];
        var length = current.Clip?.Duration ?? 0f;
        var normalized = length > 0f ? run.Time / length : 1.0;
        // Index loops over the lists themselves: no enumerator and no interface call per item.
        var transitions = layer.TransitionList;
        for (var ti = 0; ti < transitions.Count; ti++)
        {
            var t = transitions[ti];
            var any = t.From == ClipTransition.AnyState;
            if (!any && t.From != current.Name) continue;
            if (t.ExitTime is { } exit && (any || normalized < exit)) continue;
            if (!ConditionsHold(g, t)) continue;
            var target = layer.IndexOf(t.To);
            if (target < 0) continue;
            ConsumeTriggers(g, t);
            Enter(li, target, 0f);
            return true;
        }
        if (g.TriggersEnterStates)
            for (var i = 0; i < pendingTriggers.Count; i++)
            {
                var p = pendingTriggers[i];
                var target = layer.IndexOf(g.ParameterList[p].Name);
                if (target < 0) continue;
                values[p] = 0f;
                pendingTriggers.RemoveAt(i);
                Enter(li, target, 0f);
                return true;
            }
        return false;
    }

    bool ConditionsHold(ClipGraph g, ClipTransition t)
    {
        var conditions = t.Conditions;
        for (var ci = 0; ci < conditions.Count; ci++)
        {
            var c = conditions[ci];
            var i = g.IndexOfParameter(c.Parameter);
            if (i < 0) return false;
            var v = values[i];
            var holds = c.Mode switch
            {
                ClipConditionMode.If => v != 0f,
                ClipConditionMode.IfNot => v == 0f,
                ClipConditionMode.Greater => v > c.Threshold,
                _ => v < c.Threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    void ConsumeTriggers(ClipGraph g, ClipTransition t)
    {
        var conditions = t.Conditions;
        for (var ci = 0; ci < conditions.Count; ci++)
        {
            var c = conditions[ci];
            var i = g.IndexOfParameter(c.Parameter);
            if (i < 0 || g.ParameterList[i].Kind != ClipParameterKind.Trigger) continue;
            values[i] = 0f;
            pendingTriggers.Remove(i);
        }
    }

    void Enter(int li, int state, float time)
    {
        var run = runs[li];
        run.State = state;
        run.Time = time;
        run.Fresh = true;
        run.PlayFrame = World.Time.FrameCount;
        run.Version++;
    }

    void EnterDefault(int li)
    {
        var index = graph!.Layers[li].DefaultIndex;
        if (index >= 0) Enter(li, index, 0f);
    }

    (int Layer, int State) Locate(ClipGraph g, string state, int layer)
    {
        if (layer >= 0) return layer < g.Layers.Count ? (layer, g.Layers[layer].IndexOf(state)) : (layer, -1);
        for (var i = 0; i < g.Layers.Count; i++)
            if (g.Layers[i].IndexOf(state) is var s and >= 0) return (i, s);
        return (-1, -1);
    }

    // A controller only gains parameters, so an index once found stays right for the state; a missing one is sought again.
    int SpeedParameterIndex(LayerRun run, string parameter)
    {
        if (run.SpeedState == run.State && run.SpeedIndex >= 0) return run.SpeedIndex;
        run.SpeedState = run.State;
        return run.SpeedIndex = graph!.IndexOfParameter(parameter);
    }

    ClipBinding?[] Bindings(MotionClip clip)
    {
        if (bindings.TryGetValue(clip, out var found)) return found;
        var list = new ClipBinding?[clip.Curves.Count];
        for (var i = 0; i < list.Length; i++) list[i] = ClipBinding.Resolve(Owner, clip.Curves[i], warn: true);
        bindings[clip] = list;
        return list;
    }

    int Parameter(string name, ClipParameterKind kind)
    {
        var g = Graph();
        if (g is null) return -1;
        var i = g.IndexOfParameter(name);
        if (i >= 0 && g.Parameters[i].Kind == kind) return i;
        if (warned.Add("parameter " + name))
            Log.Warning($"ClipAnimator on '{Owner.Name}': controller '{g.Name}' has no {kind.ToString().ToLowerInvariant()} parameter '{name}'");
        return -1;
    }

    ClipGraph? Graph()
    {
        if (graph is null && ControllerName is { Length: > 0 } name)
        {
            var found = ClipLibrary.For(World).Graph(name);
            ControllerName = null;
            if (found is not null) Controller = found;
        }
        return graph;
    }

    void Rebuild()
    {
        pendingTriggers.Clear();
        bindings.Clear();
        if (graph is null)
        {
            runs = [];
            values = [];
            return;
        }
        runs = new LayerRun[graph.Layers.Count];
        for (var i = 0; i < runs.Length; i++) runs[i] = new LayerRun();
        values = new float[graph.Parameters.Count];
        for (var i = 0; i < values.Length; i++) values[i] = graph.Parameters[i].Kind == ClipParameterKind.Trigger ? 0f : graph.Parameters[i].Default;
    }
}
