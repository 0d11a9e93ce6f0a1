/*
 * Runs the role choice of a night by key presses alone and checks where the keyboard focus sits
 * before, during and after it. Tap feeds the world's input, and UIEventSystem turns that into
 * focus moves and button presses. The second test checks that the focus is released once the round
 * is in front.
 */
using MonsterNights.Engine;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.play;

/// <summary>The night's HOW WILL YOU PLAY? choice is made with the keyboard as with the pointer.</summary>
public sealed class RoleChoiceKeyTests
{
    /// <summary>
    /// Press and release each get a frame of their own, so the interface sees both changes and the
    /// next Tap counts as a new press.
    /// </summary>
    static void Tap(NightFixture f, Key key)
    {
        f.T.World.Input.SetKey(key, true);
        f.T.RunFrames(1);
        f.T.World.Input.SetKey(key, false);
        f.T.RunFrames(1);
    }

    [Fact]
    public void The_role_choice_takes_the_focus_and_tab_then_enter_picks_the_monster()
    {
        using var f = new NightFixture(1);
        Assert.True(f.RunUntil(() => f.Menu.chooseCharacterPopup is { ActiveSelf: true }, 20f), "the role choice never showed");
        var events = UIEventSystem.For(f.T.World);
        Assert.True(f.RunUntil(() => events.KeyboardFocus is not null, 2f), "no button of the role choice took the keyboard focus");
        // The focus must begin on the hider's button, because the single Tab below is expected to
        // reach the monster's.
        Assert.Same(f.Menu.btnChooseTindrel!.Transform, events.KeyboardFocus);

        Tap(f, Key.Tab);
        Assert.Same(f.Menu.btnChooseWobbetMonster!.Transform, events.KeyboardFocus);
        Tap(f, Key.Enter);
        Assert.False(f.Menu.chooseCharacterPopup!.ActiveSelf);
        Assert.Equal(TypeCharacter.BlueMonster, f.Round.typeCharacter);
    }

    [Fact]
    public void Once_the_role_is_chosen_the_round_keeps_its_keys_and_shows_no_focus()
    {
        using var f = new NightFixture(1);
        f.StartAsHider();
        f.T.RunFrames(10);
        Assert.True(CanvasManager.IsRoundInFront(), "the night's HUD is not in front after the role was chosen");
        Assert.Null(UIEventSystem.For(f.T.World).KeyboardFocus);
    }
}
