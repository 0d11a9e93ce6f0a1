using System.Numerics;
using MonsterNights.Engine;

/// <summary>The keyboard's raw movement axes, read when the on-screen stick gives nothing.</summary>
public static class HiderInput
{
    public static Vector2 Keyboard(InputState input) => new(input.GetAxisRaw("Horizontal"), input.GetAxisRaw("Vertical"));
}
