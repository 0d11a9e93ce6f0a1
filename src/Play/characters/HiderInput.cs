using System.Numerics;
using MonsterNights.Engine;

/// <summary>The movement inputs read when the on-screen stick gives nothing: a gamepad's stick, then the keyboard.</summary>
public static class HiderInput
{
    /// <summary>A gamepad stick shorter than this is at rest; a worn stick rarely reads exactly zero.</summary>
    public const float GamepadDeadZone = 0.2f;

    /// <summary>The gamepad's left stick, zero inside the dead zone.</summary>
    public static Vector2 Gamepad(InputState input)
    {
        var stick = input.GamepadLeftStick;
        return stick.LengthSquared() < GamepadDeadZone * GamepadDeadZone ? Vector2.Zero : stick;
    }

    public static Vector2 Keyboard(InputState input) => new(input.GetAxisRaw("Horizontal"), input.GetAxisRaw("Vertical"));
}
