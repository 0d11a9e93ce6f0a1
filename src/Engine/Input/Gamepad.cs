namespace MonsterNights.Engine;

/// <summary>The gamepad buttons the game knows about.</summary>
public enum GamepadButton
{
#pragma warning disable CS1591 // the button names say it all
    A, B, X, Y, Start, DPadLeft, DPadRight, DPadUp, DPadDown,
#pragma warning restore CS1591
}

/// <summary>
/// The keys a gamepad button stands for. In play the buttons hold the keys of the game's actions (A Space, B both
/// R and Left Ctrl, X E, Y B, Start Escape) and the D-pad holds the arrows; in menus and popups A is Enter, B and
/// Start are the back key and the D-pad moves the focus. A button holds the keys of the moment it went down until it
/// is released, so a popup opening under a held button does not see it pressed.
/// </summary>
public static class GamepadMap
{
    static readonly Key[][] Play =
        [[Key.Space], [Key.R, Key.LeftControl], [Key.E], [Key.B], [Key.Escape], [Key.Left], [Key.Right], [Key.Up], [Key.Down]];

    static readonly Key[][] Menus =
        [[Key.Enter], [Key.Escape], [], [], [Key.Escape], [Key.Left], [Key.Right], [Key.Up], [Key.Down]];

    /// <summary>The keys <paramref name="button"/> holds, in play or in menus.</summary>
    public static IReadOnlyList<Key> KeysOf(GamepadButton button, bool inMenus) => (inMenus ? Menus : Play)[(int)button];

    /// <summary>
    /// The arrow a stick pushed in a menu stands for: past <see cref="StickPush"/> along its stronger axis, else
    /// <see cref="Key.None"/>; y is up.
    /// </summary>
    public static Key StickArrow(System.Numerics.Vector2 stick)
    {
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickPush) return Key.None;
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? (stick.X > 0 ? Key.Right : Key.Left) : (stick.Y > 0 ? Key.Up : Key.Down);
    }

    /// <summary>How far the stick must be pushed in a menu to move the focus.</summary>
    public const float StickPush = 0.6f;
}
