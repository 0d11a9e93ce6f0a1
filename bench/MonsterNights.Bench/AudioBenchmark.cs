using BenchmarkDotNet.Attributes;
using MonsterNights.Engine;

namespace MonsterNights.Bench;

/// <summary>
/// The audio path: mixing one 60 Hz frame of 32 sounding voices (goal: no allocation per frame, well under a
/// millisecond), and synthesising the shipped sound bank (paid once, on a worker in the window).
/// </summary>
[MemoryDiagnoser]
public class AudioBenchmark
{
    World world = null!;
    AudioSystem audio = null!;
    readonly float[] frame = new float[735 * 2];
    SoundDefinitionFile effects = null!;
    MusicDefinition theme = null!;
    readonly List<AudioSource> shooters = [];
    AudioClip shot = null!;
    int tick;

    static string Content()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MonsterNights.slnx"))) return Path.Combine(dir.FullName, "content");
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    [GlobalSetup]
    public void Setup()
    {
        var root = Content();
        effects = SoundBankLoader.Parse(File.ReadAllText(Path.Combine(root, "audio", "effects.json")));
        theme = SoundBankLoader.Parse(File.ReadAllText(Path.Combine(root, "audio", "music.json"))).Music[0];

        world = new World(new WorldOptions { ContentRoot = root });
        audio = AudioSystem.For(world);
        var music = SceneObject.Create("Music").AddComponent<AudioSource>();
        music.Clip = audio.Bank.GetMusic("BGGameplay");
        music.Loop = true;
        music.OutputGroup = audio.Mixer.Music;
        music.Play();

        var names = audio.Bank.EffectNames;
        for (var i = 0; i < 31; i++)
        {
            var s = SceneObject.Create("Voice" + i).AddComponent<AudioSource>();
            s.Clip = audio.Bank.GetVariants(names[i % names.Count])[0];
            s.Loop = true;
            s.Pitch = i % 3 == 0 ? 1.1f : 1f;
            s.OutputGroup = audio.Mixer.SoundFX;
            s.Play();
            shooters.Add(s);
        }
        shot = audio.Bank.GetVariants("CollectCoin")[0];
        for (var i = 0; i < 60; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    /// <summary>One frame of mix with a one-shot started every few frames, as a busy night does.</summary>
    [Benchmark]
    public void Frame()
    {
        if (++tick % 4 == 0) shooters[tick % shooters.Count].PlayOneShot(shot);
        audio.Mix(frame);
    }

    /// <summary>Every effect of the bank, every variant.</summary>
    [Benchmark]
    public int SynthesiseEffects()
    {
        var n = 0;
        foreach (var e in effects.Effects)
            for (var v = 0; v < Math.Max(1, e.Variants?.Length ?? 0); v++) n += EffectSynth.Render(e, v).Length;
        return n;
    }

    /// <summary>The main theme, a 32 s stereo loop.</summary>
    [Benchmark]
    public int SynthesiseTheme() => MusicSequencer.Render(theme).Length;
}
