namespace MonsterNights.Engine;

/// <summary>Oscillator shapes of the synthesiser.</summary>
public enum Waveform
{
    /// <summary>Pulse wave with a duty cycle (0.5 is a square).</summary>
    Square,
    /// <summary>Rising sawtooth.</summary>
    Saw,
    /// <summary>Triangle.</summary>
    Triangle,
    /// <summary>Sine.</summary>
    Sine,
    /// <summary>Noise held for one cycle of the frequency (higher is brighter).</summary>
    Noise,
}

/// <summary>A slow wobble: rate in hertz and depth (semitones for pitch, 0..1 for volume).</summary>
public sealed class Wobble
{
    /// <summary>Cycles per second.</summary>
    public float Rate { get; init; } = 6f;

    /// <summary>Semitones of pitch swing, or the share of volume taken away at the trough.</summary>
    public float Depth { get; init; }

    /// <summary>Seconds before the wobble starts (it fades in over the same time).</summary>
    public float Delay { get; init; }
}

/// <summary>
/// One voice of a sound effect, in the manner of classic game sound generators: an oscillator with an envelope,
/// a pitch slide, an optional arpeggio, wobbles and simple filters, optionally repeated.
/// </summary>
public sealed class ToneLayer
{
    /// <summary>Oscillator shape.</summary>
    public Waveform Wave { get; init; } = Waveform.Square;

    /// <summary>Share of each cycle a square spends high (0.5 is square, 0.125 thin and nasal).</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Start, in seconds from the start of the sound.</summary>
    public float At { get; init; }

    /// <summary>Seconds to rise to full level.</summary>
    public float Attack { get; init; } = 0.005f;

    /// <summary>Seconds at full level.</summary>
    public float Hold { get; init; }

    /// <summary>Seconds to fall silent.</summary>
    public float Decay { get; init; } = 0.1f;

    /// <summary>Shape of the fall: 1 is a straight line, higher falls faster at first.</summary>
    public float DecayCurve { get; init; } = 2f;

    /// <summary>Starting pitch in hertz (for noise, how often it changes).</summary>
    public float Freq { get; init; } = 440f;

    /// <summary>Pitch reached at the end of the slide; null keeps <see cref="Freq"/>.</summary>
    public float? FreqTo { get; init; }

    /// <summary>Seconds the slide takes; null slides over the whole layer.</summary>
    public float? Slide { get; init; }

    /// <summary>Semitone steps played one after the other, each for <see cref="ArpStep"/> seconds (the last one holds).</summary>
    public float[]? Arp { get; init; }

    /// <summary>Seconds per arpeggio step.</summary>
    public float ArpStep { get; init; } = 0.06f;

    /// <summary>Pitch wobble (vibrato; fast and deep it growls).</summary>
    public Wobble? Vibrato { get; init; }

    /// <summary>Volume wobble (tremolo).</summary>
    public Wobble? Tremolo { get; init; }

    /// <summary>Low-pass cut-off in hertz at the start; null leaves the sound unfiltered.</summary>
    public float? Lowpass { get; init; }

    /// <summary>Low-pass cut-off reached at the end; null keeps <see cref="Lowpass"/>.</summary>
    public float? LowpassTo { get; init; }

    /// <summary>High-pass cut-off in hertz; null leaves the lows in.</summary>
    public float? Highpass { get; init; }

    /// <summary>Level of this layer relative to the others.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>How many times the layer sounds.</summary>
    public int Repeat { get; init; } = 1;

    /// <summary>Seconds between repeats.</summary>
    public float RepeatEvery { get; init; } = 0.1f;

    /// <summary>Semitones added at each repeat.</summary>
    public float RepeatPitch { get; init; }

    /// <summary>Volume factor applied at each repeat.</summary>
    public float RepeatVolume { get; init; } = 1f;

    /// <summary>Seconds from the layer's start to the end of its (first) sounding.</summary>
    public float Length => Attack + Hold + Decay;
}

/// <summary>A variation of an effect: the same layers shifted in pitch and speed, with other noise.</summary>
public sealed class EffectVariant
{
    /// <summary>Semitones added to every layer.</summary>
    public float Pitch { get; init; }

    /// <summary>Playback speed: 1.1 is 10 % shorter.</summary>
    public float Speed { get; init; } = 1f;
}

/// <summary>What a sound is for, which sets how loud it is heard (see <see cref="LoudnessTargets"/>).</summary>
public enum SoundRole
{
    /// <summary>Button clicks and other interface feedback.</summary>
    Interface,
    /// <summary>Collecting coins, keys and items.</summary>
    Pickup,
    /// <summary>What characters and monsters do: steps, jumps, doors, attacks.</summary>
    Action,
    /// <summary>Warnings the player must not miss.</summary>
    Alert,
    /// <summary>Short fanfares: wins, losses, rewards.</summary>
    Stinger,
    /// <summary>Music tracks.</summary>
    Music,
}

/// <summary>
/// Perceived loudness, in LUFS as <see cref="Loudness.Lufs"/> measures it, that each <see cref="SoundRole"/> is
/// brought to. The music bed sits well under the action so that every effect is heard over it.
/// </summary>
public sealed class LoudnessTargets
{
    /// <summary>The engine's defaults (a content file may write down its own).</summary>
    public static readonly LoudnessTargets Default = new();

    /// <summary>Interface clicks.</summary>
    public float Interface { get; init; } = -21f;

    /// <summary>Pickups.</summary>
    public float Pickup { get; init; } = -19f;

    /// <summary>Character and monster actions.</summary>
    public float Action { get; init; } = -20f;

    /// <summary>Alerts.</summary>
    public float Alert { get; init; } = -16f;

    /// <summary>Stingers.</summary>
    public float Stinger { get; init; } = -17f;

    /// <summary>Music.</summary>
    public float Music { get; init; } = -27f;

    /// <summary>The target of <paramref name="role"/>.</summary>
    public float For(SoundRole role) => role switch
    {
        SoundRole.Interface => Interface,
        SoundRole.Pickup => Pickup,
        SoundRole.Alert => Alert,
        SoundRole.Stinger => Stinger,
        SoundRole.Music => Music,
        _ => Action,
    };
}

/// <summary>A named sound effect: layers mixed together, with its variants, its role and a small loudness trim.</summary>
public sealed class EffectDefinition
{
    /// <summary>The name the game plays it by.</summary>
    public string Name { get; init; } = "";

    /// <summary>What the sound is for; its role's target sets its loudness.</summary>
    public SoundRole Role { get; init; } = SoundRole.Action;

    /// <summary>Loudness in LU added to the role's target (at most <see cref="SoundDefinitionRules.MaxLevelTrim"/> either way).</summary>
    public float Level { get; init; }

    /// <summary>The voices of the sound.</summary>
    public ToneLayer[] Layers { get; init; } = [];

    /// <summary>Variants; none means one plain variant.</summary>
    public EffectVariant[]? Variants { get; init; }
}

/// <summary>
/// An instrument of a music track: a tonal voice (oscillator, envelope, filter, pan, echo) played at the notes of
/// its pattern rows, or a drum (effect layers played at each hit).
/// </summary>
public sealed class InstrumentDefinition
{
    /// <summary>Oscillator shape.</summary>
    public Waveform Wave { get; init; } = Waveform.Square;

    /// <summary>Square duty cycle.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Seconds to rise.</summary>
    public float Attack { get; init; } = 0.005f;

    /// <summary>Seconds to fall to the sustain level.</summary>
    public float Decay { get; init; } = 0.1f;

    /// <summary>Level held while the note lasts, 0 to 1.</summary>
    public float Sustain { get; init; } = 0.7f;

    /// <summary>Seconds to fall silent after the note ends.</summary>
    public float Release { get; init; } = 0.05f;

    /// <summary>Second oscillator detuned by this many cents for width; 0 for none.</summary>
    public float Detune { get; init; }

    /// <summary>Pitch wobble.</summary>
    public Wobble? Vibrato { get; init; }

    /// <summary>Low-pass cut-off in hertz; null for none.</summary>
    public float? Lowpass { get; init; }

    /// <summary>Level.</summary>
    public float Volume { get; init; } = 0.5f;

    /// <summary>-1 left to 1 right.</summary>
    public float Pan { get; init; }

    /// <summary>Echo: delay in pattern steps (0 for none).</summary>
    public int EchoSteps { get; init; }

    /// <summary>Volume of each echo relative to the one before.</summary>
    public float EchoFeedback { get; init; } = 0.35f;

    /// <summary>Number of echoes.</summary>
    public int EchoCount { get; init; } = 2;

    /// <summary>Drum layers; when set the instrument is a drum and its rows hold hits ("x", "X" accent, "o" soft).</summary>
    public ToneLayer[]? Hit { get; init; }
}

/// <summary>
/// A looping music track made of patterns: each pattern has one row of steps per instrument, and the song plays
/// the patterns in order. Step tokens: a note ("C4", "F#3", "Bb2"), a chord ("C4+E4+G4"), "-" holds the note
/// before, "." is a rest, and drum rows hold "x", "X" (accent) or "o" (soft).
/// </summary>
public sealed class MusicDefinition
{
    /// <summary>The name the game plays it by.</summary>
    public string Name { get; init; } = "";

    /// <summary>Beats per minute.</summary>
    public float Bpm { get; init; } = 120f;

    /// <summary>Steps per beat (4 gives sixteenth notes).</summary>
    public int StepsPerBeat { get; init; } = 4;

    /// <summary>Share of a step by which every second step is late (0 straight, 0.3 a light swing).</summary>
    public float Swing { get; init; }

    /// <summary>Loudness in LU added to the music target (at most <see cref="SoundDefinitionRules.MaxLevelTrim"/> either way).</summary>
    public float Level { get; init; }

    /// <summary>Instruments by name.</summary>
    public Dictionary<string, InstrumentDefinition> Instruments { get; init; } = [];

    /// <summary>Patterns by name: instrument name to its row of steps.</summary>
    public Dictionary<string, Dictionary<string, string>> Patterns { get; init; } = [];

    /// <summary>Pattern names in play order; the track loops back to the first.</summary>
    public string[] Song { get; init; } = [];
}

/// <summary>The content of a sound definition file.</summary>
public sealed class SoundDefinitionFile
{
    /// <summary>Sound effects.</summary>
    public EffectDefinition[] Effects { get; init; } = [];

    /// <summary>Music tracks.</summary>
    public MusicDefinition[] Music { get; init; } = [];

    /// <summary>Loudness per role for every sound of the bank; null leaves it to another file or the defaults.</summary>
    public LoudnessTargets? Targets { get; init; }
}
