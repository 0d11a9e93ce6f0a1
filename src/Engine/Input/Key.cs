/*
 * Numbers the keys from zero without gaps, so InputState can use each value directly as an array
 * index.
 */
namespace MonsterNights.Engine;

/// <summary>Keyboard keys the game knows about.</summary>
public enum Key
{
#pragma warning disable CS1591 // the key names say it all
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Left, Right, Up, Down,
    Space, Enter, Escape, Backspace, Tab, Delete, Home, End,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    /// <summary>
    /// F12 must stay last: InputState sizes its arrays as F12 + 1, so a key after it would index
    /// out of range.
    /// </summary>
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
#pragma warning restore CS1591
}
