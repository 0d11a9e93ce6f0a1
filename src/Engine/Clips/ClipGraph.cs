namespace MonsterNights.Engine;

/// <summary>The kind of a clip controller parameter.</summary>
public enum ClipParameterKind
{
    /// <summary>A number (a speed multiplier, a threshold to compare).</summary>
    Float,
    /// <summary>A flag that stays as set.</summary>
    Bool,
    /// <summary>A flag that a transition clears when it uses it.</summary>
    Trigger,
}

/// <summary>A parameter of a clip controller.</summary>
/// <param name="Name">Its name.</param>
/// <param name="Kind">Float, bool or trigger.</param>
/// <param name="Default">The starting value (bools: non-zero is true).</param>
public sealed record ClipParameter(string Name, ClipParameterKind Kind, float Default = 0f);

/// <summary>How a condition compares its parameter.</summary>
public enum ClipConditionMode
{
    /// <summary>A trigger or bool is set.</summary>
    If,
    /// <summary>A bool is clear.</summary>
    IfNot,
    /// <summary>A float is above the threshold.</summary>
    Greater,
    /// <summary>A float is below the threshold.</summary>
    Less,
}

/// <summary>One condition of a transition.</summary>
/// <param name="Parameter">The parameter's name.</param>
/// <param name="Mode">The comparison.</param>
/// <param name="Threshold">The threshold of float comparisons.</param>
public sealed record ClipCondition(string Parameter, ClipConditionMode Mode, float Threshold = 0f);

/// <summary>
/// A change of state: from a state (or from any state with "*") to another when every condition holds and, with
/// <see cref="ExitTime"/>, once the normalised time of the state reached it (1 = the end of the first pass).
/// The switch is immediate; the new state starts from its beginning.
/// </summary>
public sealed class ClipTransition(string from, string to, float? exitTime = null, params ClipCondition[] conditions)
{
    /// <summary>"*" for any state.</summary>
    public const string AnyState = "*";

    /// <summary>The state it leaves, or <see cref="AnyState"/>.</summary>
    public string From { get; } = from;

    /// <summary>The state it enters.</summary>
    public string To { get; } = to;

    /// <summary>The normalised time at which it may leave, or null to leave as soon as the conditions hold.</summary>
    public float? ExitTime { get; } = exitTime;

    /// <summary>The conditions, all of which must hold.</summary>
    public IReadOnlyList<ClipCondition> Conditions { get; } = conditions;
}

/// <summary>A named state of a layer: the clip it plays and how fast.</summary>
/// <param name="Name">The state's name.</param>
/// <param name="Clip">The clip (null: an empty state that shows nothing and lasts no time).</param>
/// <param name="Speed">Playback speed.</param>
/// <param name="SpeedParameter">A float parameter that multiplies the speed, or null.</param>
public sealed record ClipState(string Name, MotionClip? Clip, float Speed = 1f, string? SpeedParameter = null);

/// <summary>A layer of a clip controller: its states, its default state and its transitions. Later layers pose over earlier ones.</summary>
public sealed class ClipLayer(string name)
{
    readonly List<ClipState> states = [];
    readonly List<ClipTransition> transitions = [];

    /// <summary>The layer's name.</summary>
    public string Name { get; } = name;

    /// <summary>The state entered first and on a reset (the first state when unset).</summary>
    public string? DefaultState { get; set; }

    /// <summary>The states.</summary>
    public IReadOnlyList<ClipState> States => states;

    /// <summary>The transitions in the order they are tried.</summary>
    public IReadOnlyList<ClipTransition> Transitions => transitions;

    // The lists themselves for the per-frame loops: read through the interface, every count and item is a dispatched call.
    internal List<ClipState> StateList => states;
    internal List<ClipTransition> TransitionList => transitions;

    /// <summary>Adds a state; returns the layer.</summary>
    public ClipLayer AddState(ClipState state)
    {
        if (IndexOf(state.Name) >= 0) throw new ArgumentException($"Layer '{Name}' already has a state '{state.Name}'.", nameof(state));
        states.Add(state);
        return this;
    }

    /// <summary>Adds a state playing <paramref name="clip"/>; returns the layer.</summary>
    public ClipLayer AddState(string name, MotionClip? clip, float speed = 1f, string? speedParameter = null) =>
        AddState(new ClipState(name, clip, speed, speedParameter));

    /// <summary>Adds a transition; returns the layer.</summary>
    public ClipLayer AddTransition(ClipTransition transition)
    {
        transitions.Add(transition);
        return this;
    }

    /// <summary>Adds a transition taken when <paramref name="trigger"/> is set; returns the layer.</summary>
    public ClipLayer AddTriggerTransition(string from, string to, string trigger) =>
        AddTransition(new ClipTransition(from, to, null, new ClipCondition(trigger, ClipConditionMode.If)));

    /// <summary>Adds a transition taken when the state's pass reaches <paramref name="exitTime"/>; returns the layer.</summary>
    public ClipLayer AddExitTransition(string from, string to, float exitTime = 1f) =>
        AddTransition(new ClipTransition(from, to, exitTime));

    /// <summary>The index of the state with that name, or -1.</summary>
    public int IndexOf(string state)
    {
        for (var i = 0; i < states.Count; i++)
            if (states[i].Name == state) return i;
        return -1;
    }

    internal int DefaultIndex => DefaultState is { } d && IndexOf(d) is var i and >= 0 ? i : states.Count > 0 ? 0 : -1;
}

/// <summary>
/// A clip controller: parameters and layers of states joined by transitions. With
/// <see cref="TriggersEnterStates"/> every trigger leads from any state to the state of the same name, so a
/// controller whose triggers are named after its states needs no transition list.
/// </summary>
public sealed class ClipGraph(string name)
{
    readonly List<ClipParameter> parameters = [];
    readonly List<ClipLayer> layers = [];

    /// <summary>The controller's name.</summary>
    public string Name { get; } = name;

    /// <summary>A set trigger enters the state of its name on every layer that has one.</summary>
    public bool TriggersEnterStates { get; set; }

    /// <summary>Animators playing this controller run on real time (interface clips that must play while the game is paused).</summary>
    public bool RealTime { get; set; }

    /// <summary>The parameters.</summary>
    public IReadOnlyList<ClipParameter> Parameters => parameters;

    /// <summary>The layers, base layer first.</summary>
    public IReadOnlyList<ClipLayer> Layers => layers;

    internal List<ClipLayer> LayerList => layers;
    internal List<ClipParameter> ParameterList => parameters;

    /// <summary>Adds a parameter; returns the controller.</summary>
    public ClipGraph AddParameter(string name, ClipParameterKind kind, float defaultValue = 0f)
    {
        if (IndexOfParameter(name) >= 0) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        parameters.Add(new ClipParameter(name, kind, defaultValue));
        return this;
    }

    /// <summary>Adds a layer and returns it.</summary>
    public ClipLayer AddLayer(string name)
    {
        var layer = new ClipLayer(name);
        layers.Add(layer);
        return layer;
    }

    /// <summary>The index of the parameter with that name, or -1.</summary>
    public int IndexOfParameter(string name)
    {
        for (var i = 0; i < parameters.Count; i++)
            if (parameters[i].Name == name) return i;
        return -1;
    }

    /// <summary>Problems of the controller: transitions or defaults naming missing states, conditions naming missing parameters.</summary>
    public List<string> Validate()
    {
        var problems = new List<string>();
        if (layers.Count == 0) problems.Add($"controller '{Name}' has no layer");
        foreach (var layer in layers)
        {
            if (layer.DefaultState is { } d && layer.IndexOf(d) < 0)
                problems.Add($"controller '{Name}' layer '{layer.Name}': default state '{d}' does not exist");
            foreach (var s in layer.States)
                if (s.SpeedParameter is { } sp && (IndexOfParameter(sp) is var pi && (pi < 0 || parameters[pi].Kind != ClipParameterKind.Float)))
                    problems.Add($"controller '{Name}' state '{s.Name}': speed parameter '{sp}' is not a float parameter");
            foreach (var t in layer.Transitions)
            {
                if (t.From != ClipTransition.AnyState && layer.IndexOf(t.From) < 0)
                    problems.Add($"controller '{Name}' layer '{layer.Name}': transition from missing state '{t.From}'");
                if (layer.IndexOf(t.To) < 0)
                    problems.Add($"controller '{Name}' layer '{layer.Name}': transition to missing state '{t.To}'");
                if (t.ExitTime is null && t.Conditions.Count == 0)
                    problems.Add($"controller '{Name}' layer '{layer.Name}': transition {t.From} -> {t.To} has neither an exit time nor a condition");
                foreach (var c in t.Conditions)
                {
                    var i = IndexOfParameter(c.Parameter);
                    if (i < 0)
                    {
                        problems.Add($"controller '{Name}' layer '{layer.Name}': transition {t.From} -> {t.To} uses missing parameter '{c.Parameter}'");
                        continue;
                    }
                    var kind = parameters[i].Kind;
                    var fits = c.Mode switch
                    {
                        ClipConditionMode.If => kind != ClipParameterKind.Float,
                        ClipConditionMode.IfNot => kind == ClipParameterKind.Bool,
                        _ => kind == ClipParameterKind.Float,
                    };
                    if (!fits) problems.Add($"controller '{Name}' layer '{layer.Name}': condition {c.Mode} does not fit the {kind} parameter '{c.Parameter}'");
                }
            }
        }
        return problems;
    }
}
