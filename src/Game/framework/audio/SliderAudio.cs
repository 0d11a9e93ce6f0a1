using MonsterNights.Engine;

namespace Tessmark;

/// <summary>Shows the saved music or effect volume on its slider when enabled.</summary>
public sealed class SliderAudio : Component
{
    public ValueSlider? slider;
    public bool isMusic;

    protected override void OnCreate() => slider ??= GetComponent<ValueSlider>();

    protected override void OnEnable()
    {
        if (slider is null) return;
        var settings = PlayerSettings.Current;
        slider.Value = isMusic ? settings.MusicVolume : settings.SoundFXVolume;
    }
}
