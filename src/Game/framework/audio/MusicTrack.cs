using MonsterNights.Engine;

namespace Tessmark;

/// <summary>A named music track.</summary>
[Serializable]
public sealed class MusicTrack
{
    public string name = "";
    public AudioClip? track;
}

/// <summary>A named sound effect with its interchangeable clips.</summary>
[Serializable]
public sealed class Sound
{
    public string name = "";
    public List<AudioClip> clips = [];
}
