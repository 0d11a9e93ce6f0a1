namespace MonsterNights.Engine;

/// <summary>
/// The sprites and colours the engine's ready-made widgets (<see cref="UIBuild"/>) and the
/// <see cref="ScreenEdgePointer"/> draw with unless they are given others: a game fills one at install
/// (<see cref="Use"/>); a world without one gets <see cref="Plain"/>, made of the engine's generic shapes.
/// </summary>
public sealed record UISkin
{
    /// <summary>The skin of a world the game gave none: outlined white shapes.</summary>
    public static readonly UISkin Plain = new();

    /// <summary>A sprite argument meaning "the skin's sprite" where null means "none" (a scroll view without background).</summary>
    public const string Skinned = "";

    /// <summary>A panel's 9-slice face.</summary>
    public string Panel { get; init; } = ShapeNames.RoundedRectOutlined;

    /// <summary>A scroll view's 9-slice background.</summary>
    public string ScrollBackground { get; init; } = ShapeNames.RoundedRectOutlined;

    /// <summary>A button's 9-slice face.</summary>
    public string Button { get; init; } = ShapeNames.RoundedRectOutlined;

    /// <summary>An icon button's 9-slice face.</summary>
    public string IconButton { get; init; } = ShapeNames.RoundedRectOutlined;

    /// <summary>The face of a disabled button, if it has one: given to buttons whose face's name starts with <see cref="ButtonFamily"/>.</summary>
    public string? DisabledButton { get; init; }

    /// <summary>The name prefix of the faces that have a disabled look (<see cref="DisabledButton"/>).</summary>
    public string ButtonFamily { get; init; } = "";

    /// <summary>The tint of a toggle's box.</summary>
    public Color ToggleBox { get; init; } = Color.White;

    /// <summary>The mark in a toggle's box while it is on.</summary>
    public string CheckMark { get; init; } = ShapeNames.Circle;

    /// <summary>The mark in a toggle's box while it is off.</summary>
    public string OffMark { get; init; } = ShapeNames.Ring;

    /// <summary>A progress bar's 9-slice back.</summary>
    public string BarBack { get; init; } = ShapeNames.CapsuleOutlined;

    /// <summary>A progress bar's fill (tinted by the bar's colour).</summary>
    public string BarFill { get; init; } = ShapeNames.Capsule;

    /// <summary>An on-screen stick's base.</summary>
    public string JoystickBase { get; init; } = ShapeNames.CircleOutlined;

    /// <summary>An on-screen stick's knob.</summary>
    public string JoystickKnob { get; init; } = ShapeNames.Circle;

    /// <summary>The arrow of a screen-edge pointer (pointing right, turned towards its target).</summary>
    public string PointerArrow { get; init; } = ShapeNames.Triangle;

    /// <summary>The badge behind a screen-edge pointer's icon.</summary>
    public string PointerBadge { get; init; } = ShapeNames.CircleOutlined;

    /// <summary>The skin of <paramref name="world"/> (<see cref="Plain"/> when it has none, or there is no world).</summary>
    public static UISkin Of(World? world) => world?.Services.Get<UISkin>() ?? Plain;

    /// <summary>The skin of the current world.</summary>
    public static UISkin Current => Of(World.CurrentOrNull);

    /// <summary>Makes <paramref name="skin"/> the skin of <paramref name="world"/>.</summary>
    public static void Use(World world, UISkin skin) => world.Services.Set(skin);
}
