/*
 * Tests the settings popup in its home and in-play versions, along with the toggles and name field
 * that write to player data. The boolean pushed with the popup picks the version: true for home,
 * false for play. Most tests use a HubWorld, and the last uses a NightWorld because pausing and
 * quitting need a round. Saved values are read from the world's Data, and one test carries its
 * files into a second world to show that they persist.
 */
using MonsterNights.Game.Tests.meta;

namespace MonsterNights.Game.Tests.results;

public sealed class SettingPopupTests
{
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    [InlineData(null, true, false)]
    public void The_home_version_shows_only_close_and_the_in_play_version_resume_and_home(bool? home, bool close, bool resumeAndHome)
    {
        using var w = new HubWorld();
        // A null case pushes no parameter at all, and the popup must then look like the home
        // version.
        var popup = (SettingPopup)Pellwick.UI.CanvasManager.Push(GlobalUIInfo.SettingPopup, home is { } h ? [h] : null)!;
        Assert.Equal(close, popup.closeBtn!.Owner.ActiveSelf);
        Assert.Equal((resumeAndHome, resumeAndHome), (popup.resumeButton!.Owner.ActiveSelf, popup.homeButton!.Owner.ActiveSelf));
    }

    [Fact]
    public void Toggles_save_at_once_and_survive_a_restart()
    {
        // Not a using declaration: this world is disposed by hand midway to stand for quitting the
        // game, and only its files pass to the next one.
        var w = new HubWorld();
        var popup = (SettingPopup)Pellwick.UI.CanvasManager.Push(GlobalUIInfo.SettingPopup, [true])!;
        w.Run(1f);
        popup.musicToggle!.IsOn = false;
        popup.vibrateToggle!.IsOn = false;
        Assert.True(popup.musicToggle.OffMark!.Owner.ActiveSelf);
        var files = w.T.Files;
        w.Dispose();
        using var again = new HubWorld(files: files);
        Assert.False(again.Data.Music);
        Assert.False(again.Data.Vibrate);
        // Effects were never toggled, so they must still be on; each toggle stores only its own
        // setting.
        Assert.True(again.Data.SoundFX);
        var reopened = (SettingPopup)Pellwick.UI.CanvasManager.Push(GlobalUIInfo.SettingPopup, [true])!;
        Assert.False(reopened.musicToggle!.IsOn);
        Assert.True(reopened.soundToggle!.IsOn);
    }

    [Fact]
    public void Its_buttons_and_toggles_click_and_a_toggle_shows_the_saved_setting_at_each_opening_without_a_click()
    {
        using var w = new HubWorld();
        var popup = (SettingPopup)Pellwick.UI.CanvasManager.Push(GlobalUIInfo.SettingPopup, [true])!;
        w.Run(0.5f);
        // Opening the popup sets its toggles from the saved data, and that must not sound like a
        // click.
        Assert.DoesNotContain(ButtonSound.ClickSound, Tessmark.AudioManager.mixBuffer);
        popup.soundToggle!.OnPointerClick(new MonsterNights.Engine.PointerEvent());
        Assert.False(w.Data.SoundFX);
        // The click is heard even though it has just switched the effects off.
        Assert.Contains(ButtonSound.ClickSound, Tessmark.AudioManager.mixBuffer);
        w.Run(0.5f);
        popup.closeBtn!.Click();
        Assert.Contains(ButtonSound.ClickSound, Tessmark.AudioManager.mixBuffer);
        w.Run(1f);

        // Data changes while the popup is closed. Since the same instance comes back, its toggles
        // are right only if they are read afresh at each opening: sound was left off by the click
        // and must now show on.
        w.Data.Music = false;
        w.Data.SoundFX = true;
        var reopened = (SettingPopup)Pellwick.UI.CanvasManager.Push(GlobalUIInfo.SettingPopup, [true])!;
        Assert.Same(popup, reopened);
        Assert.Equal((false, true), (reopened.musicToggle!.IsOn, reopened.soundToggle!.IsOn));
        Assert.True(reopened.musicToggle.GetComponent<ButtonSound>()!.isMusic);
        Assert.True(reopened.vibrateToggle!.GetComponent<ButtonSound>()!.isVibrate);
    }

    [Fact]
    public void A_toggle_for_both_settings_shows_on_only_while_music_and_effects_are_on()
    {
        using var w = new HubWorld();
        var root = MonsterNights.Engine.UIBuild.Stretched("Root", Pellwick.UI.CanvasManager.UICanvas!.Transform);
        var toggle = MonsterNights.Engine.UIBuild.Toggle(root, "All", "ALL", true, new System.Numerics.Vector2(300, 60));
        toggle.Owner.AddComponent<ButtonSound>(b => b.isAll = true);
        // The toggle takes its state when it becomes active, so the root starts inactive and each
        // pass switches it on after changing the data, then off again.
        root.Owner.SetActive(false);
        foreach (var (music, effects) in new[] { (true, false), (false, true), (true, true) })
        {
            w.Data.Music = music;
            w.Data.SoundFX = effects;
            root.Owner.SetActive(true);
            Assert.Equal(music && effects, toggle.IsOn);
            root.Owner.SetActive(false);
        }
    }

    /// <summary>
    /// Only the angle brackets are dropped, so the tag letters and the slash stay and
    /// "&lt;b&gt;Bold&lt;/b&gt;" becomes "bBold/b". The long name is cut after its sixteenth
    /// character, which is the y of "player".
    /// </summary>
    [Theory]
    [InlineData("Ana", "Ana")]
    [InlineData("<b>Bold</b>", "bBold/b")]
    [InlineData("A very long player name here", "A very long play")]
    public void Names_are_saved_on_every_change_as_plain_text_of_at_most_sixteen_characters(string typed, string saved)
    {
        using var w = new HubWorld();
        var popup = (SettingPopup)Pellwick.UI.CanvasManager.Push(GlobalUIInfo.SettingPopup, [true])!;
        w.Run(0.5f);
        var updates = 0;
        Farvex.EventDispatcher.RegisterListener(EventID.UpdatePlayerInfo, (_, _) => updates++);
        popup.inputField!.Text = typed;
        Assert.Equal(saved, w.Data.PlayerName);
        // At least one, not exactly one: cleaning up the typed text may raise the event more than
        // once.
        Assert.True(updates >= 1);
        popup.inputField.Text = "";
        // An emptied field does not erase the name; the last saved one stays.
        Assert.Equal(saved, w.Data.PlayerName);
    }

    [Fact]
    public void In_a_started_night_it_pauses_the_round_and_home_acts_once()
    {
        using var w = new NightWorld(0);
        // The pause belongs to a round that has started, so the flag is raised before the popup
        // opens.
        w.Night.startGame = true;
        var popup = w.Push<SettingPopup>(GlobalUIInfo.SettingPopup, false);
        Assert.Equal(0f, w.Hub.T.World.Time.TimeScale);
        w.Run(1f);
        popup.resumeButton!.Click();
        Assert.Equal(1f, w.Hub.T.World.Time.TimeScale);
        popup = w.Push<SettingPopup>(GlobalUIInfo.SettingPopup, false);
        w.Run(1f);
        // Two clicks and the safe choice all ask to leave, but only the first may act, which the
        // single quit record below confirms.
        popup.homeButton!.Click();
        popup.homeButton.Click();
        popup.HandleSafeChoice();
        Assert.True(w.Settle(() => w.Scene == GameScenes.Home && !SceneLoadManager.I!.isLoading));
        // One event can be recorded by several analytics backends, so only the records of a single
        // backend are counted.
        Assert.Equal(1, w.Hub.Analytics.Records.Count(r => r.Name == "Quit_Mode_0" && r.Backend == w.Hub.Analytics.Records[0].Backend));
    }
}
