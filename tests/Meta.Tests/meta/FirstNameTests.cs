/*
 * Drives the name popup that a new hub opens by itself, so these tests never skip it as other hub
 * tests do. Input is set on the simulated world and takes effect when a frame runs, which is why
 * each change is followed by RunFrames. One test types over the suggested name, the other empties
 * the field and confirms.
 */
using MonsterNights.Engine;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.meta;

/// <summary>The name popup of the first start, driven with the keyboard and the pointer as a player does.</summary>
public sealed class FirstNameTests
{
    /// <summary>
    /// Press and release each get a frame of their own, so the key is seen going down and up again
    /// before the next press.
    /// </summary>
    static void Press(HubWorld w, Key key)
    {
        w.T.World.Input.SetKey(key, true);
        w.T.RunFrames(1);
        w.T.World.Input.SetKey(key, false);
        w.T.RunFrames(1);
    }

    [Fact]
    public void The_suggested_name_is_selected_on_focus_so_a_typed_name_replaces_it()
    {
        using var w = new HubWorld();
        var popup = (FirstEditProfilePopup)CanvasManager.IsSpecificUIShown(GlobalUIInfo.FirstEditProfilePopup)!;
        w.Run(1f);
        var suggested = popup.inputField!.Text;
        Assert.False(string.IsNullOrEmpty(suggested));
        popup.inputField.ActivateInputField();
        w.T.RunFrames(1);
        // The selection spans the whole text, so the first typed character replaces it instead of
        // being appended.
        Assert.Equal((0, suggested.Length), (popup.inputField.SelectionStart, popup.inputField.SelectionEnd));
        foreach (var c in "Zed") w.T.World.Input.AddText(c);
        w.T.RunFrames(1);
        Assert.Equal("Zed", popup.inputField.Text);
        popup.okButton!.Click();
        Assert.Equal("Zed", w.Data.PlayerName);
    }

    [Fact]
    public void Ok_on_an_emptied_field_keeps_the_saved_name_and_goes_on_into_the_first_night()
    {
        using var w = new HubWorld();
        var popup = (FirstEditProfilePopup)CanvasManager.IsSpecificUIShown(GlobalUIInfo.FirstEditProfilePopup)!;
        w.Run(1f);
        var saved = w.Data.PlayerName;
        Assert.False(string.IsNullOrEmpty(saved));
        popup.inputField!.ActivateInputField();
        w.T.RunFrames(1);
        // Two presses more than the name has characters also exercise Backspace on an already
        // empty field.
        for (var i = 0; i < saved.Length + 2; i++) Press(w, Key.Backspace);
        Assert.Equal("", popup.inputField.Text);

        // Clicks through the pointer at the button's place on screen, so hit testing is covered
        // too, unlike a direct Click call.
        var at = UIConvert.ScreenCenter((RectTransform)popup.okButton!.Transform);
        w.T.World.Input.SetPointer(at, true);
        w.T.RunFrames(1);
        w.T.World.Input.SetPointer(at, false);
        w.T.RunFrames(1);

        Assert.Equal(saved, w.Data.PlayerName);
        Assert.Equal(0, w.Data.CurrentNight);
        Assert.True(w.Settle(() => w.T.World.Scenes.ActiveScene.Name == "Level_1"), "OK did not go on into the first night");
    }
}
