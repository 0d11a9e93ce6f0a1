using MonsterNights.Engine;

/// <summary>
/// How far the night's screen-edge pointers keep from the edge: past the heads-up display's top row (the timer and
/// key pills, whose foot is about an eighth of the screen height down), so a pointer never hides behind them.
/// </summary>
public static class HudPointerMargin
{
    public const float ShareOfHeight = 0.16f;

    public static float For(World world) => MathF.Max(52f, world.Screen.Height * ShareOfHeight);
}
