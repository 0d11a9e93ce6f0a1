namespace Pellwick.UI;

/// <summary>The four layers of the menu stack, in drawing and search order.</summary>
public enum eUILayer
{
    Background = 0,
    Menu = 1,
    Popup = 2,
    AlwaysOnTop = 3,
}
