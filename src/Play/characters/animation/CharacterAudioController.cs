using Farvex;
using Tessmark;
using MonsterNights.Engine;

/// <summary>A character's sound source: plays sounds by name and falls silent while a popup pauses the round.</summary>
public sealed class CharacterAudioController : Component
{
    public AudioSource? audioSource;
    Action<Component?, object[]?>? onPause, onContinue;

    protected override void OnCreate()
    {
        onPause = (_, _) => { if (Alive(audioSource)) audioSource!.Mute = true; };
        onContinue = (_, _) => { if (Alive(audioSource)) audioSource!.Mute = false; };
        this.RegisterListener(EventID.PauseGame, onPause);
        this.RegisterListener(EventID.ContinueGame, onContinue);
    }

    protected override void OnDestroy()
    {
        if (onPause is not null) this.RemoveListener(EventID.PauseGame, onPause);
        if (onContinue is not null) this.RemoveListener(EventID.ContinueGame, onContinue);
    }

    static AudioClip? Clip(string name) => AudioManager.Exists() ? AudioManager.I!.GetAudioClip(name) : null;

    /// <summary>Plays the sound from the start on the source, cutting off what it played.</summary>
    public void ShotAudioClip(string name)
    {
        if (!Alive(audioSource) || Clip(name) is not { } clip) return;
        audioSource!.Clip = clip;
        audioSource.Play();
    }

    /// <summary>Plays the sound layered over whatever the source plays.</summary>
    public void ShotAudioClipNoAdd(string name)
    {
        if (Alive(audioSource) && Clip(name) is { } clip) audioSource!.PlayOneShot(clip);
    }

    public void SetLoop(bool loop)
    {
        if (Alive(audioSource)) audioSource!.Loop = loop;
    }

    public void StopAudioClip() => audioSource?.Stop();

    public void Play() => audioSource?.Play();

    public void SetAudioSource() => audioSource = GetComponent<AudioSource>();
}
