namespace MonsterNights.Engine;

/// <summary>
/// Clips by name: sound effects, each with one or more interchangeable variants, and music tracks. The game's
/// audio code looks sounds up here by the names it plays; the bank itself has no notion of playing.
/// </summary>
public sealed class SoundBank
{
    readonly Dictionary<string, AudioClip[]> effects = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip> music = new(StringComparer.Ordinal);
    readonly List<string> effectNames = [];
    readonly List<string> musicNames = [];

    /// <summary>The loudness each role of the bank's sounds was brought to.</summary>
    public LoudnessTargets Targets { get; set; } = LoudnessTargets.Default;

    /// <summary>Effect names in the order they were added.</summary>
    public IReadOnlyList<string> EffectNames => effectNames;

    /// <summary>Music track names in the order they were added.</summary>
    public IReadOnlyList<string> MusicNames => musicNames;

    /// <summary>Adds (or replaces) the effect <paramref name="name"/> with its variants (at least one).</summary>
    public void AddEffect(string name, IReadOnlyList<AudioClip> variants)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (variants is null || variants.Count == 0) throw new ArgumentException($"Sound '{name}' needs at least one clip.", nameof(variants));
        if (!effects.ContainsKey(name)) effectNames.Add(name);
        effects[name] = [.. variants];
    }

    /// <summary>Adds (or replaces) the music track <paramref name="name"/>.</summary>
    public void AddMusic(string name, AudioClip track)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(track);
        if (!music.ContainsKey(name)) musicNames.Add(name);
        music[name] = track;
    }

    /// <summary>True when an effect has that exact name.</summary>
    public bool HasEffect(string name) => effects.ContainsKey(name);

    /// <summary>True when a music track has that exact name.</summary>
    public bool HasMusic(string name) => music.ContainsKey(name);

    /// <summary>The variants of an effect; empty when the bank has no such effect.</summary>
    public IReadOnlyList<AudioClip> GetVariants(string name) => effects.TryGetValue(name, out var v) ? v : [];

    /// <summary>
    /// One variant of the effect chosen uniformly with <paramref name="random"/> (no draw is made for a single
    /// variant); null when the bank has no such effect.
    /// </summary>
    public AudioClip? PickVariant(string name, RandomSource random)
    {
        if (!effects.TryGetValue(name, out var v)) return null;
        return v.Length == 1 ? v[0] : v[random.Range(0, v.Length)];
    }

    /// <summary>The music track, or null.</summary>
    public AudioClip? GetMusic(string name) => music.TryGetValue(name, out var c) ? c : null;

    /// <summary>Every clip of the bank: effect variants, then tracks.</summary>
    public IEnumerable<AudioClip> AllClips()
    {
        foreach (var n in effectNames)
            foreach (var c in effects[n]) yield return c;
        foreach (var n in musicNames) yield return music[n];
    }

    /// <summary>Generates every clip that does not exist yet (call it from a worker to avoid a hitch on first play).</summary>
    public void WarmUp(CancellationToken cancel = default)
    {
        foreach (var c in AllClips())
        {
            if (cancel.IsCancellationRequested) return;
            c.Load();
        }
    }
}
