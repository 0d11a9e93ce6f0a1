using System.Numerics;
using MonsterNights.Engine;

namespace MonsterNights.Game;

/// <summary>
/// The game's item icons: weapon skins, skills, the race flag, the skin reward and the corner badge that marks an
/// extra ("more keys", "more time"). Painted with the art kit's painter into their own atlas.
/// </summary>
public static class ItemArt
{
    public const string IconWeaponSword = "IconWeaponSword";
    public const string IconWeaponBat = "IconWeaponBat";
    public const string IconWeaponHammer = "IconWeaponHammer";
    public const string IconWeaponAxe = "IconWeaponAxe";
    public const string IconWeaponCandyCane = "IconWeaponCandyCane";
    public const string IconWeaponPan = "IconWeaponPan";
    public const string IconWeaponWand = "IconWeaponWand";
    public const string IconWeaponToyHammer = "IconWeaponToyHammer";
    public const string IconSkillSpeed = "IconSkillSpeed";
    public const string IconSkillMap = "IconSkillMap";
    public const string IconSkillBalloon = "IconSkillBalloon";
    public const string IconSkillHulk = "IconSkillHulk";
    public const string IconSkillThor = "IconSkillThor";
    public const string IconSkillBlueFire = "IconSkillBlueFire";
    public const string IconSkillTumble = "IconSkillTumble";
    public const string IconFlag = "IconFlag";
    public const string IconShirt = "IconShirt";
    /// <summary>A green plus in the lower right corner of an otherwise clear icon-sized picture (stacked on icons).</summary>
    public const string BadgePlus = "BadgePlus";

    const int Size = 128;

    static readonly System.Collections.Immutable.ImmutableArray<string> Names =
    [
        IconWeaponSword, IconWeaponBat, IconWeaponHammer, IconWeaponAxe, IconWeaponCandyCane, IconWeaponPan, IconWeaponWand,
        IconWeaponToyHammer, IconSkillSpeed, IconSkillMap, IconSkillBalloon, IconSkillHulk, IconSkillThor, IconSkillBlueFire,
        IconSkillTumble, IconFlag, IconShirt, BadgePlus,
    ];

    // The sprite registry is shared by every world of the process, so the icons are registered once; they are
    // painted when one of them is first asked for (a start-up does not wait for them).
    static readonly Lazy<bool> registered = new(() =>
    {
        Sprites.RegisterDeferred(Names, Paint, Unpainted);
        return true;
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>An icon as it is painted (its size, pivot and scale) but without a picture: what a world that never draws gets.</summary>
    public static Sprite Unpainted(string name) => new(name, -1, new Rect(0, 0, Size, Size), pixelsPerUnit: Size);

    /// <summary>Registers the icons of the atlas "ArtKit/Items", painted at the first lookup of any of them.</summary>
    public static void Register() => _ = registered.Value;

    /// <summary>Paints the icons now (on a worker, so the first shop that shows them need not).</summary>
    public static void Prepare()
    {
        Register();
        _ = Sprites.Has(IconWeaponSword);
    }

    const string TextureKey = "ArtKit/Items";

    // The icons are painted by code alone: the painting code's version is the whole key of the cached atlas.
    static void Paint()
    {
        var cache = AtlasCache.Of(World.CurrentOrNull);
        var key = AtlasCache.CodeVersion(typeof(Painter), typeof(ItemArt));
        if (cache?.Load("items", key) is [var cached])
        {
            AtlasBuilder.Register(TextureKey, cached);
            return;
        }
        var page = PaintPage();
        AtlasBuilder.Register(TextureKey, page);
        cache?.Store("items", key, [page]);
    }

    static AtlasPage PaintPage()
    {
        var atlas = new AtlasBuilder(TextureKey, 1024);
        void Icon(string name, IReadOnlyList<IconLayer> layers) => atlas.Add(name, Painter.Icon(Size, layers), pixelsPerUnit: Size);
        Icon(IconWeaponSword, WeaponIcons.Sword());
        Icon(IconWeaponBat, WeaponIcons.Bat());
        Icon(IconWeaponHammer, WeaponIcons.Hammer());
        Icon(IconWeaponAxe, WeaponIcons.Axe());
        Icon(IconWeaponCandyCane, WeaponIcons.CandyCane());
        Icon(IconWeaponPan, WeaponIcons.Pan());
        Icon(IconWeaponWand, WeaponIcons.Wand());
        Icon(IconWeaponToyHammer, WeaponIcons.ToyHammer());
        Icon(IconSkillSpeed, SkillIcons.Speed());
        Icon(IconSkillMap, SkillIcons.Map());
        Icon(IconSkillBalloon, SkillIcons.Balloon());
        Icon(IconSkillHulk, SkillIcons.Hulk());
        Icon(IconSkillThor, SkillIcons.Thor());
        Icon(IconSkillBlueFire, SkillIcons.BlueFire());
        Icon(IconSkillTumble, SkillIcons.Tumble());
        Icon(IconFlag, SkillIcons.Flag());
        Icon(IconShirt, SkillIcons.Shirt());
        Icon(BadgePlus, SkillIcons.PlusBadge());
        return atlas.Pack();
    }

    /// <summary>A layer with the kit's outline and its lower side shaded.</summary>
    internal static IconLayer Shaded(Func<Vector2, float> shape, Color fill) => new(shape, fill, true, Palette.Shade(fill));

    /// <summary>A flat detail without outline.</summary>
    internal static IconLayer Detail(Func<Vector2, float> shape, Color fill) => new(shape, fill, false);
}
