/*
 * Holds compile-time string constants that stand for sprite names, so a misspelt name in calling
 * code fails to build instead of missing its picture at run time. Each constant's value is spelled
 * exactly like its identifier. The class has no state and no methods, and the strings matter only
 * to code that looks sprites up by them. Renaming a constant therefore leaves the looked-up name
 * as it was, while editing a value changes which sprite is asked for. Being const, the values are
 * copied into calling assemblies, which must be rebuilt after an edit.
 */
namespace MonsterNights.Game;

/// <summary>The names of the game's painted sprites (use these instead of typing names); the generic shapes are the engine's <c>ShapeNames</c>.</summary>
public static class SpriteNames
{
    // Panels and buttons (9-slice).
    public const string Panel = "Panel";
    /// <summary>
    /// Nine-slicing keeps the corners at their own size and stretches the edges and middle, so one
    /// sprite fits panels of many sizes.
    /// </summary>
    public const string PanelDark = "PanelDark";
    public const string ButtonGreen = "ButtonGreen";
    public const string ButtonBlue = "ButtonBlue";
    public const string ButtonOrange = "ButtonOrange";
    public const string ButtonRed = "ButtonRed";
    public const string ButtonYellow = "ButtonYellow";
    public const string ButtonPurple = "ButtonPurple";
    public const string ButtonGrey = "ButtonGrey";
    public const string BarBack = "BarBack";
    public const string BarFill = "BarFill";
    public const string Bubble = "Bubble";
    // Floors and walls.
    public const string FloorStone = "FloorStone";
    public const string FloorWood = "FloorWood";
    public const string FloorCarpet = "FloorCarpet";
    public const string Wall = "Wall";
    // Icons.
    public const string IconKey = "IconKey";
    /// <summary>
    /// The prefix is part of the string itself, so a lookup needs IconCoin, not Coin.
    /// </summary>
    public const string IconCoin = "IconCoin";
    public const string IconDiamond = "IconDiamond";
    public const string IconLock = "IconLock";
    public const string IconStar = "IconStar";
    public const string IconArrow = "IconArrow";
    public const string IconGear = "IconGear";
    public const string IconHeart = "IconHeart";
    public const string IconClose = "IconClose";
    public const string IconPlay = "IconPlay";
    public const string IconPause = "IconPause";
    public const string IconClock = "IconClock";
    public const string IconSkull = "IconSkull";
    public const string IconCheck = "IconCheck";
    public const string IconShield = "IconShield";
    public const string IconLightning = "IconLightning";
    public const string IconQuestion = "IconQuestion";
    public const string IconPlus = "IconPlus";
    public const string IconHome = "IconHome";
    public const string IconSound = "IconSound";
    public const string IconGift = "IconGift";
    public const string IconEye = "IconEye";
    public const string IconVideo = "IconVideo";
    public const string IconBattery = "IconBattery";
    public const string IconFoodBag = "IconFoodBag";
    public const string IconFuse = "IconFuse";
    public const string IconBlock = "IconBlock";
    public const string IconBox = "IconBox";
    public const string IconCabinet = "IconCabinet";
    // Screen-edge pointer and joystick.
    public const string PointerArrow = "PointerArrow";
    public const string PointerBadge = "PointerBadge";
    public const string JoystickBase = "JoystickBase";
    public const string JoystickKnob = "JoystickKnob";
}
