// Minimal until the real one lands.
using MonsterNights.Engine;
using Tessmark;

public class CharacterAudioController : Component
{
    public AudioSource? audioSource;

    public void ShotAudioClip(string name)
    {
        var clip = AudioManager.Exists() ? AudioManager.I!.GetAudioClip(name) : null;
        if (clip is null || audioSource is null) return;
        audioSource.Clip = clip;
        audioSource.Play();
    }
}
