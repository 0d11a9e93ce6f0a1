/*
 * Checks the on-screen stick and the player's action buttons. The stick tests call the static Map
 * and LitArrows with plain vectors. The button test works in the HiderWorld that the class owns
 * and disposes: it places a player, presses button components made by Button, then sends a key
 * through the world's input to show that both routes reach the same hider.
 */
using System.Numerics;
using AInputControl;
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.play;

public sealed class ControlTests : IDisposable
{
    readonly HiderWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// A drag longer than the radius is cut to length one before the mode drops an axis: (30, 40)
    /// has length 50 and gives (0.6, 0.8), so (-30, 40) under Horizontal gives -0.6 and not -1.
    /// Shorter drags are divided by the radius.
    /// </summary>
    public static TheoryData<float, float, JoystickMode, float, float> Drags => new()
    {
        // finger offset, mode, expected direction (radius 10)
        { 5f, 0f, JoystickMode.AllAxis, 0.5f, 0f },
        { 30f, 40f, JoystickMode.AllAxis, 0.6f, 0.8f },
        { 10f, 0f, JoystickMode.AllAxis, 1f, 0f },
        { 0f, 0f, JoystickMode.AllAxis, 0f, 0f },
        { -30f, 40f, JoystickMode.Horizontal, -0.6f, 0f },
        { -30f, 40f, JoystickMode.Vertical, 0f, 0.8f },
        { 3f, -4f, JoystickMode.AllAxis, 0.3f, -0.4f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void The_four_way_stick_maps_a_drag_to_a_direction_of_length_at_most_one(float dx, float dy, JoystickMode mode, float x, float y)
    {
        var v = AInputControl.FixedJoystick.Map(new Vector2(dx, dy), 10f, mode);
        Assert.Equal(x, v.X, 4);
        Assert.Equal(y, v.Y, 4);
        Assert.True(v.Length() <= 1.0001f);
        Assert.Equal(0.52f, new AInputControl.FixedJoystick().handleLimit);
    }

    [Fact]
    public void A_diagonal_lights_the_right_and_top_arrows_only()
    {
        // The flags read right, left, top, bottom. A component of exactly 0.3 lights nothing,
        // while -0.31 lights left.
        Assert.Equal((true, false, true, false), AInputControl.FixedJoystick.LitArrows(new Vector2(0.5f, 0.5f)));
        Assert.Equal((false, false, false, false), AInputControl.FixedJoystick.LitArrows(new Vector2(0.3f, -0.3f)));
        Assert.Equal((false, true, false, true), AInputControl.FixedJoystick.LitArrows(new Vector2(-0.31f, -0.9f)));
    }

    ControlButtonPlayer Button(ControlButtonPlayer.TYPE_BUTTONCONTROL type) =>
        SceneObject.Create(type.ToString()).AddComponent<ControlButtonPlayer>(b => b.type_buttoncontrol = type);

    [Fact]
    public void Hide_and_cabinet_act_on_the_players_hider_by_button_or_key_and_a_cabinet_press_away_from_one_does_nothing()
    {
        var player = w.Player(new Vector2(-6f, 0f));
        var hide = Button(ControlButtonPlayer.TYPE_BUTTONCONTROL.HIDE);
        var cabinet = Button(ControlButtonPlayer.TYPE_BUTTONCONTROL.CABINET);
        Button(ControlButtonPlayer.TYPE_BUTTONCONTROL.BOOSTER).Press();
        hide.Press();
        Assert.True(player.isHide);

        cabinet.Press();
        Assert.True(player.shadow!.ActiveSelf);
        Assert.Equal(Layers.Character, player.Owner.Layer);

        w.T.RunSeconds(1.5f);
        // The key is down for one frame only, so the hider gets a single press; leaving the box is
        // then awaited, as it may take further frames.
        w.T.World.Input.SetKey(Key.Space, true);
        w.T.RunFrames(1);
        w.T.World.Input.SetKey(Key.Space, false);
        Assert.True(w.T.RunUntil(() => !player.isHide, 120), "the hide key did not take the hider out of its box");
        Assert.Equal(Key.E, ControlButtonPlayer.HotKey(ControlButtonPlayer.TYPE_BUTTONCONTROL.CABINET));
        Assert.Equal(Key.B, ControlButtonPlayer.HotKey(ControlButtonPlayer.TYPE_BUTTONCONTROL.BOOSTER));
    }
}
