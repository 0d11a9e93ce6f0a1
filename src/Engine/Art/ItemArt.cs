using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// The art kit's item icons: weapon skins, skills, the race flag, the skin reward and the corner badge that marks an
/// extra ("more keys", "more time"). Painted with the kit's painter into their own atlas.
/// </summary>
public static class ItemArt
{
#pragma warning disable CS1591 // the names say what they are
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
#pragma warning restore CS1591

    const int Size = 128;

    /// <summary>Paints the icons into the atlas "ArtKit/Items" and registers it (the art kit calls this once).</summary>
    internal static void Register() => Paint().Commit();

    /// <summary>Paints the icons into the atlas "ArtKit/Items", still to be committed.</summary>
    internal static AtlasBuilder Paint()
    {
        var atlas = new AtlasBuilder("ArtKit/Items", 1024);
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
        return atlas;
    }

    /// <summary>A layer with the kit's outline and its lower side shaded.</summary>
    internal static IconLayer Shaded(Func<Vector2, float> shape, Color fill) => new(shape, fill, true, ArtKit.Palette.Shade(fill));

    /// <summary>A flat detail without outline.</summary>
    internal static IconLayer Detail(Func<Vector2, float> shape, Color fill) => new(shape, fill, false);
}
