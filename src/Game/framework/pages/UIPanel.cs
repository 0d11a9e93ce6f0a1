/*
 * Shows or hides a panel by activating its object and sampling a named clip. SetVisible, Play and
 * PlayClip lead to Run, which either jumps to the clip's last pose or starts PlayRoutine to
 * advance it frame by frame. _isPlaying marks this panel's running clip and uiAnimation counts
 * such panels in the world, so the two must change together.
 */
using System.Collections;
using MonsterNights.Engine;

namespace Tessmark;

/// <summary>A panel of the page switcher, shown and hidden with its own clips.</summary>
public sealed class UIPanel : Component
{
    static readonly PerWorld<Counter> playing = new(() => new Counter());

    sealed class Counter
    {
        public int Value;
    }

    public bool freez;
    public bool _isPlaying;
    public string hide = "";
    public string show = "";
    public string currentClip = "";
    /// <summary>The clips the panel plays; a name not among them is looked up in the clip library.</summary>
    public List<MotionClip> anim = [];

    /// <summary>Number of panels playing a clip.</summary>
    public static int uiAnimation
    {
        get => playing.Value.Value;
        set => playing.Value.Value = value;
    }

    protected override void OnEnable() => freez = false;

    protected override void OnDisable()
    {
        // Gives back the count of a panel switched off in mid-clip.
        if (!_isPlaying) return;
        _isPlaying = false;
        uiAnimation--;
    }

    public void SetVisible(bool visible, bool immediate = false)
    {
        if (visible)
        {
            // Activation comes first because Run animates only an object active in the hierarchy.
            Owner.SetActive(true);
            Run(show, immediate, hideAtEnd: false);
            return;
        }
        if (string.IsNullOrEmpty(hide))
        {
            Owner.SetActive(false);
            return;
        }
        Run(hide, immediate, hideAtEnd: true);
    }

    /// <summary>Plays a clip unless one is already playing.</summary>
    public void PlayClip(string clip)
    {
        if (!_isPlaying) Play(clip);
    }

    public void Play(string clip) => Run(clip, immediate: false, hideAtEnd: clip == hide && !string.IsNullOrEmpty(hide));

    void Run(string clipName, bool immediate, bool hideAtEnd)
    {
        if (string.IsNullOrEmpty(clipName) || Find(clipName) is not { } clip) return;
        currentClip = clipName;
        if (immediate || !Owner.ActiveInHierarchy)
        {
            clip.Sample(Owner, clip.Duration);
            if (hideAtEnd) Owner.SetActive(false);
            return;
        }
        StopRoutine("PlayClip");
        // The stopped routine never reaches its own decrement, so its count is taken back before
        // the new routine adds one.
        if (_isPlaying) uiAnimation--;
        StartRoutine(PlayRoutine(clip, hideAtEnd), "PlayClip");
    }

    MotionClip? Find(string name) => anim.Find(c => c.Name == name) ?? ClipLibrary.For(World).Clips.GetValueOrDefault(name);

    IEnumerator PlayRoutine(MotionClip clip, bool hideAtEnd)
    {
        _isPlaying = true;
        uiAnimation++;
        var t = 0f;
        while (true)
        {
            // Clamping puts the last sample exactly on the end: a 0.5 second clip at t = 0.52 is
            // sampled at 0.5, then the loop stops.
            var at = Math.Min(t, clip.Duration);
            clip.Sample(Owner, at);
            if (at >= clip.Duration) break;
            yield return null;
            // Unscaled time keeps the clip moving while game time is slowed, and the cap limits
            // the jump after a long frame.
            t += Math.Min(Time.UnscaledDeltaTime, Time.MaximumDeltaTime);
        }
        // Cleared before the deactivation below, so OnDisable does not subtract a second time.
        _isPlaying = false;
        uiAnimation--;
        if (hideAtEnd) Owner.SetActive(false);
    }
}
