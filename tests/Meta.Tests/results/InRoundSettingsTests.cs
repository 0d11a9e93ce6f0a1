/*
 * Opens the settings popup in a night and checks that pausing leaves the simulation untouched,
 * that the switches act on the mixer at once, and that they survive a restart. The pause test
 * plays the same round twice through Play, once with a pause and once without, then compares the
 * clock and the positions taken by Snapshot. That works only if two rounds with equal play time
 * run identically, so both runs must simulate the same frames. The other tests cover the save and
 * a popup opened before the round starts.
 */
using System.Numerics;

namespace MonsterNights.Game.Tests.results;

/// <summary>The settings opened from a started night: what the switches do to the sound, and what the pause keeps.</summary>
public sealed class InRoundSettingsTests
{
    /// <summary>
    /// Characters come first and pets after them, each in the order FindAll gives. The arrays are
    /// compared element by element, so order counts as well as position.
    /// </summary>
    static (string Name, Vector3 Position)[] Snapshot(NightWorld w) =>
    [
        .. w.Hub.T.World.FindAll<CharacterManager>().Select(c => (c.Owner.Name, c.Transform.Position)),
        .. w.Hub.T.World.FindAll<PetController>().Select(p => ("pet of " + p.characterFollow?.Owner.Name, p.Transform.Position)),
    ];

    // One world at a time: the game's singletons answer for the world that runs.
    static void Press(NightWorld w, MonsterNights.Engine.Key key)
    {
        w.Hub.T.World.Input.SetKey(key, true);
        w.Hub.T.RunFrames(1);
        // The key is down for exactly one frame. Without the release, the second Escape of a test
        // would not be a new press.
        w.Hub.T.World.Input.SetKey(key, false);
    }

    // The frame in which Escape opens the popup still plays: the one round never paused plays it too.
    static (float Clock, (string, Vector3)[] Where) Play(bool pause, bool byKeys = false)
    {
        // The using disposes this world before the caller starts the next run, so the two rounds
        // never exist side by side.
        using var w = new NightWorld(0);
        Assert.True(w.Settle(() => w.Night.startGame, 40f), "the round never started");
        w.Run(2f);
        if (pause)
        {
            var clock = w.Night.currentTimeCountdown;
            var where = Snapshot(w);
            SettingPopup popup;
            if (byKeys)
            {
                Press(w, MonsterNights.Engine.Key.Escape);
                popup = w.Hub.T.World.FindAll<SettingPopup>().Single();
            }
            else popup = w.Push<SettingPopup>(GlobalUIInfo.SettingPopup, false);
            // Three seconds with the time scale at 0: had anything moved meanwhile, the final
            // clock or positions would differ from the straight run.
            w.Run(3f);
            Assert.Equal(0f, w.Hub.T.World.Time.TimeScale);
            // A switch is thrown during the pause to show that changing the sound does not disturb
            // the round either.
            popup.musicToggle!.IsOn = false;
            if (byKeys) Press(w, MonsterNights.Engine.Key.Escape);
            else popup.resumeButton!.Click();
            Assert.Equal(1f, w.Hub.T.World.Time.TimeScale);
        }
        else if (byKeys) w.Hub.T.RunFrames(1);
        w.Run(2f);
        return (w.Night.currentTimeCountdown, Snapshot(w));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_round_paused_by_the_settings_goes_on_exactly_as_one_never_paused(bool byKeys)
    {
        var straight = Play(pause: false, byKeys);
        var paused = Play(pause: true, byKeys);
        // Makes sure there is at least one pet in the snapshot; otherwise the position check would
        // say nothing about pets.
        Assert.Contains(straight.Where, e => e.Item1.StartsWith("pet of", StringComparison.Ordinal));
        // Exact equality on purpose: a single extra or missing frame of play would show up as a
        // different clock.
        Assert.Equal(straight.Clock, paused.Clock);
        Assert.Equal(straight.Where, paused.Where);
    }

    [Fact]
    public void Switches_thrown_in_a_night_silence_it_at_once_and_the_next_start_keeps_them()
    {
        // Disposed by hand below and not with using, because the second world must start from the
        // first one's files after the first has ended.
        var w = new NightWorld(0);
        Assert.True(w.Settle(() => w.Night.startGame, 40f), "the round never started");
        var mixer = MonsterNights.Engine.AudioSystem.For(w.Hub.T.World).Mixer;
        Assert.True(mixer.Music.VolumeDb > -1f && mixer.SoundFX.VolumeDb > -1f);
        var popup = w.Push<SettingPopup>(GlobalUIInfo.SettingPopup, false);
        w.Run(0.5f);
        popup.soundToggle!.IsOn = false;
        popup.musicToggle!.IsOn = false;
        popup.vibrateToggle!.IsOn = false;
        // No frame runs between the switches and this check, so the volumes must fall to -80 dB in
        // the setters themselves and not on a later update.
        Assert.Equal((-80f, -80f), (mixer.Music.VolumeDb, mixer.SoundFX.VolumeDb));
        popup.resumeButton!.Click();
        w.Run(1f);
        Assert.Equal((-80f, -80f), (mixer.Music.VolumeDb, mixer.SoundFX.VolumeDb));
        // Taken before Dispose and handed to the next world, which stands for a restart of the
        // game on the same save.
        var files = w.Hub.T.Files;
        w.Dispose();

        using var again = new NightWorld(0, files: files);
        mixer = MonsterNights.Engine.AudioSystem.For(again.Hub.T.World).Mixer;
        Assert.Equal((false, false, false), (again.Data.SoundFX, again.Data.Music, again.Data.Vibrate));
        // The saved switches must reach the new world's mixer at start, before the settings are
        // opened again.
        Assert.Equal((-80f, -80f), (mixer.Music.VolumeDb, mixer.SoundFX.VolumeDb));
        var reopened = again.Push<SettingPopup>(GlobalUIInfo.SettingPopup, false);
        Assert.Equal((false, false, false), (reopened.soundToggle!.IsOn, reopened.musicToggle!.IsOn, reopened.vibrateToggle!.IsOn));
        Assert.True(reopened.soundToggle.OffMark!.Owner.ActiveSelf);
    }

    [Fact]
    public void Opened_over_the_waiting_countdown_it_lets_the_countdown_run_and_pauses_the_round_as_it_starts()
    {
        using var w = new NightWorld(0);
        Assert.False(w.Night.startGame);
        var popup = w.Push<SettingPopup>(GlobalUIInfo.SettingPopup, false);
        // The round has not started, so the popup leaves time running; stopping it here would keep
        // the waiting countdown from ever ending.
        Assert.Equal(1f, w.Hub.T.World.Time.TimeScale);
        Assert.True(w.Settle(() => w.Night.startGame, 40f), "the waiting countdown stopped behind the settings");
        var clock = w.Night.currentTimeCountdown;
        w.Run(3f);
        Assert.Equal(0f, w.Hub.T.World.Time.TimeScale);
        // Three seconds pass, yet the clock may lose at most 0.05: the pause has to take hold
        // within the first moments of the round.
        Assert.InRange(w.Night.currentTimeCountdown, clock - 0.05f, clock);

        popup.resumeButton!.Click();
        Assert.Equal(1f, w.Hub.T.World.Time.TimeScale);
        w.Run(2f);
        // Two seconds of play after resuming should take about 2 off the clock; half a second
        // either way is allowed.
        Assert.InRange(w.Night.currentTimeCountdown, clock - 2.5f, clock - 1.5f);
    }
}
