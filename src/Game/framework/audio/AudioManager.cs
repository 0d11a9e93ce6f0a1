using System.Collections;
using MonsterNights.Engine;

namespace Tessmark;

/// <summary>
/// Music by track name with a short cross-fade, sound effects by name with a guard against one name sounding twice
/// at once, and the player's music, effect and master levels.
/// </summary>
public sealed class AudioManager : SingletonBehaviour<AudioManager>
{
    const float CrossFadeTime = 0.3f;
    const float SourceFadeTime = 1f;
    static readonly PerWorld<List<string>> buffer = new(() => []);

    public MixerAudioManager? mixerAudioManager;
    public AudioSource? music;
    public AudioSource? sfx;
    public List<MusicTrack> tracks = [];
    public List<Sound> sounds = [];
    public string currentTrack = "";
    public static readonly float mixBufferClearDelay = 0.05f;
    float mixBufferTimer;

    /// <summary>Names of the effects played since the buffer was last emptied.</summary>
    public static List<string> mixBuffer => buffer.Value;

    static IPlayerSettings Settings => PlayerSettings.Current;

    protected override bool OnCreateSingleton()
    {
        if (!base.OnCreateSingleton()) return false;
        var mixer = AudioSystem.For(World).Mixer;
        mixerAudioManager ??= GetComponent<MixerAudioManager>() ?? Owner.AddComponent<MixerAudioManager>();
        music ??= Owner.AddComponent<AudioSource>(s => { s.OutputGroup = mixer.Music; s.Loop = true; });
        sfx ??= Owner.AddComponent<AudioSource>(s => s.OutputGroup = mixer.SoundFX);
        if (tracks.Count == 0 && sounds.Count == 0) FillFromBank(AudioSystem.For(World).Bank);
        return true;
    }

    // The player data pushes the saved levels through the saving setters when it starts; this only covers a world
    // without player data, and saves nothing.
    protected override void OnStart()
    {
        if (!IsRegisteredInstance) return;
        var settings = Settings;
        ChangeMasterVolume(settings.MasterVolume);
        ChangeMusicVolume(settings.MusicVolume);
        ChangeSFXVolume(settings.SoundFXVolume);
    }

    void FillFromBank(SoundBank bank)
    {
        foreach (var name in bank.MusicNames) tracks.Add(new MusicTrack { name = name, track = bank.GetMusic(name) });
        foreach (var name in bank.EffectNames) sounds.Add(new Sound { name = name, clips = [.. bank.GetVariants(name)] });
    }

    protected override void OnUpdate()
    {
        mixBufferTimer += Time.UnscaledDeltaTime;
        if (mixBufferTimer < mixBufferClearDelay) return;
        mixBuffer.Clear();
        mixBufferTimer = 0f;
    }

    public void PlayMusic(string trackName)
    {
        if (trackName == currentTrack) return;
        if (!string.IsNullOrEmpty(trackName)) currentTrack = trackName;
        AudioClip? clip = null;
        foreach (var t in tracks)
            if (t.name == trackName) clip = t.track;
        StartRoutine(CrossFade(clip));
    }

    IEnumerator CrossFade(AudioClip? to)
    {
        var d = CrossFadeTime;
        if (music!.Clip is not null)
        {
            while (d > 0f)
            {
                mixerAudioManager!.ChangeMusicVolume(d / CrossFadeTime * Settings.MusicVolume);
                d -= Time.UnscaledDeltaTime;
                yield return null;
            }
        }
        music.Clip = to;
        if (to is null)
        {
            music.Stop();
            yield break;
        }
        d = 0f;
        if (!music.IsClipPlaying) music.Play();
        while (d < CrossFadeTime)
        {
            mixerAudioManager!.ChangeMusicVolume(d / CrossFadeTime * Settings.MusicVolume);
            d += Time.UnscaledDeltaTime;
            yield return null;
        }
        mixerAudioManager!.ChangeMusicVolume(Settings.MusicVolume);
    }

    /// <summary>Plays a random clip of the named effect once, unless that name already sounded in this short window.</summary>
    public void Shot(string name)
    {
        var sound = Named(name);
        if (sound is null || mixBuffer.Contains(name) || sound.clips.Count == 0) return;
        mixBuffer.Add(name);
        sfx!.PlayOneShot(Kelvor.Utils.Utils.GetRandom(sound.clips));
    }

    // Asked for by the monsters' footsteps many times a second: a plain search, where a lambda over the name would be
    // a new closure each call.
    Sound? Named(string name)
    {
        foreach (var sound in sounds)
            if (sound.name == name) return sound;
        return null;
    }

    public AudioClip? GetAudioClip(string name)
    {
        var sound = Named(name);
        return sound is null ? null : Kelvor.Utils.Utils.GetRandom(sound.clips);
    }

    /// <summary>
    /// Fades the music source's own volume in or out over a second of real time, so it also ends while the game
    /// is paused.
    /// </summary>
    public void FadeVolumnMusic(bool isEnable)
    {
        var target = isEnable ? 1f : 0f;
        var start = music!.Volume;
        if (isEnable ? start >= 1f : start <= 0f) return;
        StartRoutine(FadeSource(start, target));
    }

    IEnumerator FadeSource(float start, float target)
    {
        var elapsed = 0f;
        while (elapsed < SourceFadeTime)
        {
            music!.Volume = SmoothStep(start, target, elapsed / SourceFadeTime);
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
        }
        music!.Volume = target;
    }

    static float SmoothStep(float from, float to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        t = -2f * t * t * t + 3f * t * t;
        return to * t + from * (1f - t);
    }

    public void SetMusic(bool on)
    {
        Settings.Music = on;
        SetMusicVolume(on ? 1f : 0f);
    }

    public void SetSoundFX(bool on)
    {
        Settings.SoundFX = on;
        SetSoundFXVolume(on ? 1f : 0f);
    }

    public void SetMusicVolume(float v)
    {
        Settings.MusicVolume = v;
        mixerAudioManager!.ChangeMusicVolume(v);
    }

    public void SetSoundFXVolume(float v)
    {
        Settings.SoundFXVolume = v;
        mixerAudioManager!.ChangeSFXVolume(v);
    }

    public void SetMasterWithVolume(float v)
    {
        Settings.MasterVolume = v;
        mixerAudioManager!.ChangeMasterVolume(v);
    }

    public void Mute(bool muted)
    {
        Settings.MuteAll = muted;
        SetMasterWithVolume(muted ? 0f : 1f);
    }

    public void ChangeMusicVolume(float v) => mixerAudioManager!.ChangeMusicVolume(v);

    public void ChangeSFXVolume(float v) => mixerAudioManager!.ChangeSFXVolume(v);

    public void ChangeMasterVolume(float v) => mixerAudioManager!.ChangeMasterVolume(v);

    public void StopShot() => sfx!.Stop();
}
