/*
 * Checks which input reaches the runner in each phase of the round. Before play, an action key or
 * button must leave the runner alone, while Space, Enter's counterpart on the tap area, starts the
 * round, which passes through Wait into Playing. From then on keys and menu buttons set the
 * runner's action, and Escape or the gear opens the settings popup.
 */
using MonsterNights.Engine;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.modes.run;

/// <summary>The run's input: keys and buttons reach the runner only in play; Escape and the gear open the in-play settings.</summary>
public sealed class RunModeControlTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// world and Dispose ends it.
    /// </summary>
    readonly RunWorld r = new();

    public void Dispose() => r.Dispose();

    [Theory]
    [InlineData(Key.Space, CharacterRunModeBase.CharacterActionType.Jumping)]
    [InlineData(Key.W, CharacterRunModeBase.CharacterActionType.Jumping)]
    [InlineData(Key.Up, CharacterRunModeBase.CharacterActionType.Jumping)]
    [InlineData(Key.S, CharacterRunModeBase.CharacterActionType.Sliding)]
    [InlineData(Key.Down, CharacterRunModeBase.CharacterActionType.Sliding)]
    [InlineData(Key.LeftControl, CharacterRunModeBase.CharacterActionType.Sliding)]
    public void Each_key_acts_only_in_play(Key key, CharacterRunModeBase.CharacterActionType action)
    {
        // Space is left out because before play it starts the round, so the status would not stay
        // at None.
        if (key != Key.Space)
        {
            RunWorld.PressKey(r.G, key);
            Assert.Equal(TypeGamePlayStatus.None, r.Round.typeGamePlayStatus);
        }
        r.Play();
        // Establishes that the runner is merely moving, so the action checked next can only come
        // from the key.
        Assert.Equal(CharacterRunModeBase.CharacterActionType.Moving, r.Runner.currentAction);
        RunWorld.PressKey(r.G, key);
        Assert.Equal(action, r.Runner.currentAction);
    }

    [Fact]
    public void The_buttons_jump_and_slide_and_the_tap_area_starts_play_once()
    {
        r.Menu.JumpButtonClick();
        Assert.Equal(CharacterRunModeBase.CharacterActionType.None, r.Runner.currentAction);
        RunWorld.PressKey(r.G, Key.Space);
        Assert.Equal(TypeGamePlayStatus.Wait, r.Round.typeGamePlayStatus);
        Assert.False(r.Menu.tapToPlayButton!.Owner.ActiveSelf);
        Assert.True(r.G.RunUntil(() => r.Round.typeGamePlayStatus == TypeGamePlayStatus.Playing, 5f));
        r.Menu.slideButton!.OnClick.Invoke();
        Assert.Equal(CharacterRunModeBase.CharacterActionType.Sliding, r.Runner.currentAction);
        // Lets the slide run out before the jump button is tried.
        r.G.RunSeconds(1f);
        r.Menu.jumpButton!.OnClick.Invoke();
        Assert.Equal(CharacterRunModeBase.CharacterActionType.Jumping, r.Runner.currentAction);
    }

    [Fact]
    public void A_click_on_the_tap_area_starts_play_and_takes_the_area_away()
    {
        r.G.Click("tapToPlayButton");
        Assert.Equal(TypeGamePlayStatus.Wait, r.Round.typeGamePlayStatus);
        Assert.False(r.Menu.tapToPlayButton!.Owner.ActiveSelf);
        Assert.True(r.Menu.gameplayContent!.ActiveSelf);
    }

    [Fact]
    public void Escape_and_the_gear_open_the_in_play_settings()
    {
        r.Play();
        RunWorld.PressKey(r.G, Key.Escape);
        var settings = r.G.WaitForPopup(GlobalUIInfo.SettingPopup);
        Assert.False(Assert.IsType<SettingPopup>(settings).isSelectModeSetting);
        // The first popup has to be gone, or the check after the gear click would find it instead
        // of a new one.
        CanvasManager.Pop(GlobalUIInfo.SettingPopup);
        r.G.RunFrames(2);
        r.Menu.settingButton!.OnClick.Invoke();
        Assert.False(Assert.IsType<SettingPopup>(CanvasManager.IsSpecificUIShown(GlobalUIInfo.SettingPopup)).isSelectModeSetting);
    }
}
