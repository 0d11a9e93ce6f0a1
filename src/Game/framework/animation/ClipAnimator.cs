using System.Reflection;
using MonsterNights.Engine;

/// <summary>One state of a <see cref="ClipAnimator"/>: its length, how it moves its object, its marked events.</summary>
public sealed class StateClip
{
    public string Name = "";
    public float Length = 1f;
    public bool Loop;
    /// <summary>Runs on real time (unaffected by pauses) unless false.</summary>
    public bool RealTime = true;
    /// <summary>Applies the pose at a normalised time (0 to 1) to the animator's object.</summary>
    public Action<SceneObject, float>? Sample;
    /// <summary>Parameterless methods of the object's components called when the clip passes their time.</summary>
    public List<ClipEvent> Events = [];
    /// <summary>The state that follows when a clip that does not loop ends.</summary>
    public string? Next;
}

/// <summary>A method called by name when a clip passes <paramref name="Time"/> (normalised).</summary>
public readonly record struct ClipEvent(float Time, string Method);

/// <summary>
/// The framework's frame-animation controller for its own clips (popups, the loading curtain, the mask, toasts):
/// named states played from a normalised time, triggers that start a state, the normalised time of the current
/// state, and events that call named methods of the object's components, once per pass. It samples only while
/// enabled, like the engine's controllers.
/// </summary>
public sealed class ClipAnimator : Component
{
    readonly Dictionary<string, StateClip> states = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> triggers = new(StringComparer.Ordinal);
    StateClip? current;
    float time;
    bool fresh;

    public string CurrentState => current?.Name ?? "";

    public bool IsPlaying => current is not null && (current.Loop || time < current.Length);

    public ClipAnimator AddState(StateClip clip)
    {
        states[clip.Name] = clip;
        return this;
    }

    public ClipAnimator AddTrigger(string trigger, string state)
    {
        triggers[trigger] = state;
        return this;
    }

    public bool HasState(string state) => states.ContainsKey(state);

    /// <summary>The clip of a state, for players that sample clips themselves.</summary>
    public bool TryGetState(string state, out StateClip clip) => states.TryGetValue(state, out clip!);

    /// <summary>Plays <paramref name="state"/> from <paramref name="normalizedTime"/>; the layer is accepted for the callers' sake (one layer).</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        _ = layer;
        if (!states.TryGetValue(state, out var clip))
        {
            Log.Warning($"ClipAnimator on '{Owner.Name}': no state '{state}'");
            return;
        }
        current = clip;
        time = Math.Clamp(normalizedTime, 0f, 1f) * clip.Length;
        fresh = true;
        clip.Sample?.Invoke(Owner, Normalized());
    }

    public void SetTrigger(string trigger)
    {
        if (triggers.TryGetValue(trigger, out var state)) Play(state);
    }

    /// <summary>The normalised time of the current state on a layer (0 when nothing plays).</summary>
    public float GetNormalizedTime(int layer = 0)
    {
        _ = layer;
        return current is null ? 0f : Normalized();
    }

    float Normalized() => current!.Length <= 0f ? 1f : time / current.Length;

    protected override void OnUpdate()
    {
        var clip = current;
        if (clip is null) return;
        if (!clip.Loop && time >= clip.Length && !fresh) return;
        var from = time;
        var step = clip.RealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var inclusiveStart = fresh;
        fresh = false;
        time += step;
        if (clip.Loop && clip.Length > 0f)
        {
            while (time >= clip.Length)
            {
                Fire(clip, from, clip.Length, inclusiveStart);
                if (!ReferenceEquals(current, clip)) return;
                time -= clip.Length;
                from = 0f;
                inclusiveStart = true;
            }
            clip.Sample?.Invoke(Owner, Normalized());
            Fire(clip, from, time, inclusiveStart);
            return;
        }
        if (time > clip.Length) time = clip.Length;
        clip.Sample?.Invoke(Owner, Normalized());
        Fire(clip, from, time, inclusiveStart);
        if (ReferenceEquals(current, clip) && time >= clip.Length && clip.Next is { } next) Play(next);
    }

    void Fire(StateClip clip, float from, float to, bool inclusiveStart)
    {
        foreach (var e in clip.Events)
        {
            var at = e.Time * clip.Length;
            var passed = inclusiveStart ? at >= from && at <= to : at > from && at <= to;
            if (!passed) continue;
            Call(e.Method);
            // An event may play another state; the rest of this clip's events belong to a pass that ended.
            if (!ReferenceEquals(current, clip) || !IsActiveAndEnabled) return;
        }
    }

    void Call(string method)
    {
        foreach (var component in Owner.Components)
        {
            var m = component.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (m is null) continue;
            Safe.Call(() => m.Invoke(component, null), $"{component.GetType().Name}.{method}");
        }
    }
}
