/*
 * Feeds stick positions and keys into the input state of a running arena and reads the effect on
 * the player. The constructor clears the bots out of the way, puts the player at the centre and
 * starts play, so each test begins with a player who can be steered and can act.
 */
using System.Numerics;
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.modes;

/// <summary>The player's controls in play: the gamepad's stick with its dead zone, and the action keys its buttons hold.</summary>
public sealed class BattleInputTests : IDisposable
{
    readonly BattleWorld b = new();

    public BattleInputTests()
    {
        b.ParkBots(keep: 0);
        BattleWorld.Place(b.Player, Vector2.Zero);
        BattleMenu.I.PlayButtonClick();
        b.G.RunFrames(2);
    }

    public void Dispose() => b.Dispose();

    InputState Input => b.G.World.Input;

    /// <summary>
    /// The lengths of the first two rows, about 0.18 and 0.19, lie inside the dead zone and give
    /// zero. 0.6 passes unchanged. (0.9, 0.9) is about 1.27 long and is cut to length 1, so each
    /// part becomes 0.9 / 1.27, or 0.7071.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0.1f, 0f, 0f)]
    [InlineData(0f, -0.19f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.6f, 0f)]
    [InlineData(0.9f, 0.9f, 0.7071f, 0.7071f)]
    public void The_gamepads_stick_steers_past_its_dead_zone_and_never_beyond_full_length(float x, float y, float dx, float dy)
    {
        Input.SetGamepadLeftStick(new Vector2(x, y));
        b.G.RunFrames(1);
        Assert.Equal(dx, b.Player.directionMoveJoystick.X, 3);
        Assert.Equal(dy, b.Player.directionMoveJoystick.Y, 3);
        // Letting go must bring the direction back to exactly zero, or the player would keep
        // walking.
        Input.SetGamepadLeftStick(Vector2.Zero);
        b.G.RunFrames(1);
        Assert.Equal(Vector2.Zero, b.Player.directionMoveJoystick);
    }

    void Press(Key key)
    {
        Input.SetKey(key, true);
        b.G.RunFrames(1);
        Input.SetKey(key, false);
        b.G.RunFrames(1);
    }

    [Fact]
    public void Attack_skill_and_settings_answer_their_keys()
    {
        Press(Key.Space);
        Assert.True(b.Player.isAttacking);
        // The strike has to end before the skill is tried, so that the two actions do not overlap.
        Assert.True(b.G.RunUntil(() => !b.Player.isAttacking, 3f), "the strike never ended");

        b.Round.SetSkillPlayerGame(SkillNameType.Shield);
        Press(Key.R);
        Assert.True(b.Player.shieldActivated);

        Press(Key.Escape);
        Assert.True(b.PopupShown(GlobalUIInfo.SettingPopup));
    }
}
