/*
 * Holds the hider's wardrobe: two tables of looks, and three builders that turn a look's hat, face
 * and back choices into attachments. A Look is plain data with its colours as hex text, and its
 * properties turn that text into Color values. The builders take a Rig, create the shapes on it
 * and return pairs of slot and attachment, leaving it to the caller to put them into a skin.
 * Within one result each slot appears at most once. Hats are scaled to the head's width, while
 * face and back accessories have fixed sizes.
 */
using System.Numerics;

namespace MonsterNights.ContentAuthoring.Skeletons;

/// <summary>
/// None has no case in HatShapes and gives an empty list. A new member without a case there would
/// likewise draw a bare head, with no error.
/// </summary>
enum Hat
{
    None, Cap, CapBack, Beanie, Crown, BunnyEars, CatEars, Horns, Propeller, TopHat, Chef, Flower, Helmet, Headphones,
    Antenna, PartyHat, Bow, Sprout, Halo, Viking, Witch, Cowboy, Mohawk, Bandana, Santa, Frog, Bear,
}

/// <summary>
/// FaceShapes draws these; None yields no shapes. Mustache and Mask fill one slot, the others fill
/// two.
/// </summary>
enum Face { None, Glasses, Sunglasses, Mustache, Eyepatch, Mask }

/// <summary>
/// BackShapes draws these, each as a single shape in the "back_acc" slot, and None as nothing.
/// </summary>
enum Back { None, Cape, Backpack, Wings, Tail }

/// <summary>One character look: body colours, hat, face and back accessories.</summary>
sealed record Look(string Main, string Belly, string Hands, string Shoes, Hat Hat, string HatColor, Face Face = Face.None, Back Back = Back.None, string Accent = "#FFFFFF")
{
    /// <summary>
    /// The colour properties run Ink.Hex again on each read, so the record keeps only text, and a
    /// mistyped colour shows up when it is read and not when the table is built.
    /// </summary>
    public Color MainColor => Ink.Hex(Main);
    public Color BellyColor => Ink.Hex(Belly);
    public Color HandsColor => Ink.Hex(Hands);
    public Color ShoesColor => Ink.Hex(Shoes);
    /// <summary>
    /// A look always has a hat colour, even with Hat.None; the bare-headed rows repeat the main
    /// colour there, and HatShapes draws nothing with it.
    /// </summary>
    public Color HatTint => Ink.Hex(HatColor);
    /// <summary>
    /// One accent serves hat, face and back alike, so a look that combines them gets them in one
    /// colour: the crown's jewel and the cape of the fourteenth player look are both #E83A5F. Left
    /// out, it is white.
    /// </summary>
    public Color AccentColor => Ink.Hex(Accent);
}

/// <summary>
/// The player's 32 looks (skins "Char/B0" to "Char/B31") and the companions' own 32 (skins "Char/A0" to "Char/A31"),
/// and the hat and accessory shapes, drawn around a hat bone at the top of a head of a given size.
/// </summary>
static class HiderLooks
{
    /// <summary>
    /// The position in the array is the number in the skin's name, counted from 0, so rows can be
    /// recoloured in place, but inserting, removing or reordering one changes which look a number
    /// stands for. The colours run main, belly, hands, shoes, then the hat and its colour; Face,
    /// Back and Accent may be left out, and are named when one before them is skipped.
    /// </summary>
    public static readonly Look[] Player =
    [
        new("#FFD23F", "#FFF3C4", "#FFFFFF", "#E8553A", Hat.Cap, "#FF4D4D"),
        new("#FF7BAC", "#FFD3E4", "#FFFFFF", "#B8407A", Hat.BunnyEars, "#FF7BAC", Accent: "#FFC2DA"),
        new("#4FC3F7", "#D2F1FF", "#FFFFFF", "#2E6FB8", Hat.Beanie, "#FFB300", Accent: "#FFFFFF"),
        new("#8BD346", "#E2F7C8", "#FFFFFF", "#4D8A22", Hat.Sprout, "#4FC04A"),
        new("#FF9F43", "#FFE2C2", "#FFFFFF", "#B4561A", Hat.Headphones, "#3D3D5C", Accent: "#FF5D73"),
        new("#A66CFF", "#E6D6FF", "#FFFFFF", "#5B2A86", Hat.Witch, "#5B2A86", Accent: "#FFD23F"),
        new("#FF5C5C", "#FFD0CC", "#FFFFFF", "#8E1F2E", Hat.Horns, "#FFF0B8", Back: Back.Tail, Accent: "#FF5C5C"),
        new("#2ED3B7", "#C8FFF3", "#FFFFFF", "#178A77", Hat.Propeller, "#FFD23F", Accent: "#FF4D4D"),
        new("#F4F1EA", "#FFFFFF", "#FFFFFF", "#6B5E52", Hat.Chef, "#FFFFFF", Face.Mustache, Accent: "#6B4A32"),
        new("#C68A57", "#F3D9BE", "#FFFFFF", "#6B3E1E", Hat.Cowboy, "#7A4A2A", Accent: "#E0B070"),
        new("#5566E8", "#D5DBFF", "#FFFFFF", "#2B2F7A", Hat.Helmet, "#E8EEF8", Back: Back.Backpack, Accent: "#FFB300"),
        new("#7FF0C4", "#E0FFF3", "#FFFFFF", "#2E9B79", Hat.Flower, "#FF6FA8", Accent: "#FFE24D"),
        new("#4A4458", "#8E879E", "#FFFFFF", "#2A2533", Hat.CatEars, "#4A4458", Back: Back.Tail, Accent: "#FF9FC0"),
        new("#FFC83D", "#FFF0C2", "#FFFFFF", "#A86E12", Hat.Crown, "#FFD84A", Back: Back.Cape, Accent: "#E83A5F"),
        new("#FFB38A", "#FFE6D8", "#FFFFFF", "#C2583D", Hat.Bow, "#FF4F81"),
        new("#3FE0F0", "#D0FAFF", "#FFFFFF", "#177F8A", Hat.Antenna, "#FFE24D", Face.Glasses, Accent: "#FF4D9E"),
        new("#39C16C", "#CFF5DD", "#FFFFFF", "#1D6B3A", Hat.Viking, "#A8A9B8", Accent: "#FFF3D6"),
        new("#E84FD6", "#FFD2F8", "#FFFFFF", "#7E1F72", Hat.PartyHat, "#FFD23F", Accent: "#3FE0F0"),
        new("#9AA3B5", "#E3E7EF", "#FFFFFF", "#4A5163", Hat.Bandana, "#E83A3A", Face.Eyepatch, Accent: "#FFFFFF"),
        new("#CDEBFF", "#FFFFFF", "#FFFFFF", "#5C88B0", Hat.Santa, "#E83A3A", Accent: "#FFFFFF"),
        new("#7C5CFF", "#DCD3FF", "#FFFFFF", "#3A2A8A", Hat.Halo, "#FFE24D", Back: Back.Wings, Accent: "#FFFFFF"),
        new("#F4F46A", "#FFFFD0", "#FFFFFF", "#9A9A1E", Hat.Mohawk, "#FF5DA2"),
        new("#FF6F61", "#FFD6D1", "#FFFFFF", "#8A2A22", Hat.TopHat, "#2B2B3A", Face.Mustache, Accent: "#5A3A2A"),
        new("#4DD0E1", "#D6F8FC", "#FFFFFF", "#1F6F7A", Hat.CapBack, "#FF8A1F", Face.Sunglasses),
        new("#B5E655", "#EEFFD0", "#FFFFFF", "#5E8A1F", Hat.Frog, "#6ED33F", Accent: "#FFFFFF"),
        new("#D9A066", "#F7E2C8", "#FFFFFF", "#7A4A22", Hat.Bear, "#A86B3C", Accent: "#F2C9A0"),
        new("#FF4D6D", "#FFD3DB", "#FFFFFF", "#8A1A33", Hat.None, "#FF4D6D", Face.Mask, Back.Cape, Accent: "#2B2233"),
        new("#6A7BFF", "#D8DDFF", "#FFE24D", "#2A2F8A", Hat.Cap, "#FFE24D", Face.Sunglasses, Back.Backpack, Accent: "#FF5D5D"),
        new("#FF8FD8", "#FFE0F5", "#FFFFFF", "#A8338A", Hat.CatEars, "#FF8FD8", Accent: "#FFFFFF"),
        new("#2BD66B", "#D2FFE2", "#FFFFFF", "#13723A", Hat.Crown, "#FFD84A", Face.Glasses, Accent: "#4FC3F7"),
        new("#FFAA00", "#FFE9B8", "#3D3D5C", "#3D3D5C", Hat.Helmet, "#FFE0A0", Face.None, Back.Wings, Accent: "#FF4D4D"),
        new("#1E1E2E", "#4A4A66", "#FFFFFF", "#11111A", Hat.Halo, "#FF4D4D", Face.Mask, Back.Cape, Accent: "#E83A5F"),
    ];

    /// <summary>
    /// Numbered by position like the player's table and bound by the same rule. These looks wear
    /// softer colours and no back accessories, and the rows with Hat.None repeat the main colour as
    /// the hat colour.
    /// </summary>
    public static readonly Look[] Companion =
    [
        new("#F6C667", "#FBE7BF", "#FFFFFF", "#A8743A", Hat.None, "#F6C667"),
        new("#9FD8F0", "#E2F5FC", "#FFFFFF", "#4F86A3", Hat.Cap, "#4F86A3"),
        new("#F0A1B6", "#FBDDE5", "#FFFFFF", "#A8506A", Hat.Bow, "#E0607F"),
        new("#A8D98A", "#E3F4D8", "#FFFFFF", "#5A8F3C", Hat.Beanie, "#5A8F3C", Accent: "#FFFFFF"),
        new("#C7A6F0", "#EBDFFC", "#FFFFFF", "#6E50A0", Hat.None, "#C7A6F0", Face.Glasses, Accent: "#3D3D5C"),
        new("#F0B58A", "#FBE3D2", "#FFFFFF", "#9A5A30", Hat.Sprout, "#6FB84A"),
        new("#8AD9C8", "#D8F5EF", "#FFFFFF", "#3F8F7E", Hat.Headphones, "#5A5A70", Accent: "#8AD9C8"),
        new("#E8E0D0", "#FFFFFF", "#FFFFFF", "#7A6E60", Hat.CapBack, "#E06A4A"),
        new("#F08A8A", "#FBD6D6", "#FFFFFF", "#9A3F3F", Hat.Antenna, "#F0D04A"),
        new("#8AA0F0", "#DCE2FC", "#FFFFFF", "#3F4F9A", Hat.Beanie, "#F0A04A", Accent: "#FFFFFF"),
        new("#B8C870", "#E8EFCB", "#FFFFFF", "#6A7A2A", Hat.Cowboy, "#8A6A40", Accent: "#D8B880"),
        new("#F0C0E0", "#FCE8F5", "#FFFFFF", "#9A5A85", Hat.BunnyEars, "#F0C0E0", Accent: "#FFE0EE"),
        new("#70C0D0", "#D2EEF3", "#FFFFFF", "#2F7080", Hat.Bandana, "#3F5FA0", Accent: "#FFFFFF"),
        new("#D0A070", "#F0DCC4", "#FFFFFF", "#7A5030", Hat.Bear, "#A07048", Accent: "#E8C8A0"),
        new("#A0A8B8", "#DEE2EA", "#FFFFFF", "#50586A", Hat.None, "#A0A8B8", Face.Mustache, Accent: "#4A3A30"),
        new("#F0E070", "#FBF5CC", "#FFFFFF", "#9A8A2A", Hat.PartyHat, "#70B0F0", Accent: "#FF7090"),
        new("#90E0A0", "#DCF7E2", "#FFFFFF", "#3F9050", Hat.Frog, "#70C060", Accent: "#FFFFFF"),
        new("#E09080", "#F7D8D2", "#FFFFFF", "#904030", Hat.Cap, "#3F6FA0"),
        new("#B0B0F0", "#E4E4FC", "#FFFFFF", "#50509A", Hat.CatEars, "#9090D0", Accent: "#F0C0D0"),
        new("#F0A060", "#FBDFC6", "#FFFFFF", "#A05020", Hat.Viking, "#9A9AA8", Accent: "#F5EEDC"),
        new("#60D0B0", "#CFF3E8", "#FFFFFF", "#207A62", Hat.Flower, "#F07090", Accent: "#F0E050"),
        new("#D8D8D8", "#F5F5F5", "#FFFFFF", "#606060", Hat.Chef, "#FFFFFF"),
        new("#C0E070", "#EAF6C8", "#FFFFFF", "#6A8A20", Hat.Propeller, "#F05050", Accent: "#F0D040"),
        new("#E07AB0", "#F7D4E7", "#FFFFFF", "#8A2A60", Hat.Horns, "#FFE8C0"),
        new("#7AB0E0", "#D4E6F7", "#FFFFFF", "#2A5A8A", Hat.Helmet, "#E0E6F0", Accent: "#F0B040"),
        new("#E0C090", "#F7EBD8", "#FFFFFF", "#8A6A3A", Hat.TopHat, "#4A3A3A", Accent: "#A04040"),
        new("#A0E0E0", "#DFF7F7", "#FFFFFF", "#3A8A8A", Hat.Santa, "#D04A4A", Accent: "#FFFFFF"),
        new("#E0A0E0", "#F7DFF7", "#FFFFFF", "#8A3A8A", Hat.Crown, "#E8C850", Accent: "#50B0E0"),
        new("#B09070", "#E6D8C8", "#FFFFFF", "#5A4028", Hat.None, "#B09070", Face.Sunglasses),
        new("#F0D0A0", "#FBF0DE", "#FFFFFF", "#9A7A4A", Hat.Halo, "#F0E060"),
        new("#90B0A0", "#DCE8E2", "#FFFFFF", "#3F5A4E", Hat.Mohawk, "#F09040"),
        new("#F0908A", "#FBDAD8", "#FFFFFF", "#8A3A34", Hat.Witch, "#4A3A70", Accent: "#F0C040"),
    ];

    /// <summary>
    /// The hat's shapes around a hat bone sitting at the top of a head <paramref name="headWidth"/> wide, facing +x:
    /// (slot, attachment) where the slot is "hat_back" (behind the head), "hat" or "hat_top".
    /// </summary>
    public static List<(string Slot, Attachment Shape)> HatShapes(Rig r, Hat hat, Color c, Color accent, float headWidth)
    {
        // The measures below are written for a head 0.92 wide, where k is 1. A head 0.46 wide
        // gives k = 0.5 and turns the cap's 0.7 into 0.35. Every size, offset and outline point
        // has to be multiplied by k, or that part will not fit other heads; angles and shade are
        // not.
        var k = headWidth / 0.92f;
        var list = new List<(string, Attachment)>();
        // The same text names both the slot and the attachment in each call, and the two must be
        // kept equal when a shape moves to another slot.
        void Add(string slot, Attachment a) => list.Add((slot, a));
        // Shades made from the hat colour, so the cap's peak, the bow's knot and the sprout's
        // second leaf match it without using the accent.
        var dark = Ink.Darker(c, 0.25f);
        var light = Ink.Lighter(c, 0.35f);
        switch (hat)
        {
            case Hat.Cap:
            case Hat.CapBack:
                // Both caps share one drawing; the sign moves the peak to 0.34 in front or behind
                // and mirrors its tilt from -6 to 6.
                var dir = hat == Hat.Cap ? 1f : -1f;
                Add("hat", r.Ellipse("hat", 0.7f * k, 0.42f * k, c, 0f, 0.02f * k, shade: 0.5f));
                Add("hat_top", r.Capsule("hat_top", 0.42f * k, 0.1f * k, dark, dir * 0.34f * k, -0.1f * k, dir * -6f));
                break;
            case Hat.Beanie:
                Add("hat", r.Ellipse("hat", 0.78f * k, 0.5f * k, c, 0f, 0.04f * k, shade: 0.5f));
                Add("hat_top", r.Capsule("hat_top", 0.8f * k, 0.16f * k, accent, 0f, -0.14f * k));
                // The bobble is centred at 0.32 and is 0.2 high, so it reaches down to 0.22, below
                // the dome's top at 0.29. In the back slot, that overlap is hidden and the bobble
                // seems to sit on the hat.
                Add("hat_back", r.Ellipse("hat_back", 0.2f * k, 0.2f * k, accent, 0f, 0.32f * k));
                break;
            case Hat.Crown:
                // Outline points are pairs of x and y in head units, so the whole list is
                // multiplied by k before the shape is made. The corner radius and the offset are
                // separate arguments and need their own k.
                Add("hat", r.Poly("hat", c, 0.02f * k, Outline.P(-0.26f, -0.08f, 0.26f, -0.08f, 0.3f, 0.22f, 0.15f, 0.08f, 0f, 0.28f, -0.15f, 0.08f, -0.3f, 0.22f).Select(p => p * k), 0f, 0.02f * k, shade: 0.3f));
                Add("hat_top", r.Ellipse("hat_top", 0.1f * k, 0.1f * k, accent, 0f, 0.0f, line: 0.03f * k));
                break;
            case Hat.BunnyEars:
                // The far ear goes behind the head and the near one in front, tilted in opposite
                // directions so they spread. Only the near ear gets the accent-coloured inside.
                Add("hat_back", r.Ellipse("hat_back", 0.16f * k, 0.56f * k, c, -0.14f * k, 0.26f * k, 12f));
                Add("hat", r.Ellipse("hat", 0.16f * k, 0.56f * k, c, 0.14f * k, 0.26f * k, -10f));
                Add("hat_top", r.Ellipse("hat_top", 0.07f * k, 0.38f * k, accent, 0.14f * k, 0.24f * k, -10f, line: 0f));
                break;
            case Hat.CatEars:
                // The far ear mirrors the near one by the sign of x. The inner triangle repeats
                // the near ear's shape at a smaller size and without an outline, so it has to move
                // along with that ear.
                Add("hat_back", r.Poly("hat_back", c, 0.04f * k, Outline.P(-0.38f, -0.05f, -0.1f, -0.02f, -0.3f, 0.3f).Select(p => p * k), shade: 0.3f));
                Add("hat", r.Poly("hat", c, 0.04f * k, Outline.P(0.38f, -0.05f, 0.1f, -0.02f, 0.3f, 0.3f).Select(p => p * k), shade: 0.3f));
                Add("hat_top", r.Poly("hat_top", accent, 0.02f * k, Outline.P(0.31f, 0.02f, 0.18f, 0.03f, 0.28f, 0.19f).Select(p => p * k), line: 0f));
                break;
            case Hat.Horns:
                // The two horns are mirror images; change the x values of both together to keep
                // the pair even.
                Add("hat_back", r.Poly("hat_back", c, 0.03f * k, Outline.P(-0.3f, -0.06f, -0.14f, -0.02f, -0.3f, 0.3f, -0.36f, 0.16f).Select(p => p * k), shade: 0.3f));
                Add("hat", r.Poly("hat", c, 0.03f * k, Outline.P(0.3f, -0.06f, 0.14f, -0.02f, 0.3f, 0.3f, 0.36f, 0.16f).Select(p => p * k), shade: 0.3f));
                break;
            case Hat.Propeller:
                Add("hat", r.Ellipse("hat", 0.66f * k, 0.36f * k, c, 0f, 0f, shade: 0.5f));
                // The stem runs from 0.14 to 0.34: its foot is below the dome's top at 0.18 and
                // hidden there, and its head meets the blade at 0.33.
                Add("hat_back", r.Capsule("hat_back", 0.06f * k, 0.2f * k, Ink.Line, 0f, 0.24f * k, line: 0f));
                Add("hat_top", r.Capsule("hat_top", 0.56f * k, 0.1f * k, accent, 0f, 0.33f * k));
                break;
            case Hat.TopHat:
                Add("hat_back", r.Capsule("hat_back", 0.74f * k, 0.1f * k, c, 0f, -0.04f * k));
                Add("hat", r.Box("hat", 0.46f * k, 0.44f * k, 0.05f * k, c, 0f, 0.2f * k, shade: 0.3f));
                // The band is 0.47 wide against the hat's 0.46, just enough to cover the sides,
                // and it has no outline of its own.
                Add("hat_top", r.Box("hat_top", 0.47f * k, 0.08f * k, 0.02f * k, accent, 0f, 0.06f * k, line: 0f));
                break;
            case Hat.Chef:
                Add("hat_back", r.Box("hat_back", 0.5f * k, 0.2f * k, 0.04f * k, c, 0f, 0.02f * k));
                // The puff's lower edge is at 0.07 and the band's top at 0.12, so the two overlap
                // and no gap opens between them.
                Add("hat", r.Ellipse("hat", 0.62f * k, 0.46f * k, c, 0f, 0.3f * k, shade: 0.3f));
                Add("hat_top", r.Ellipse("hat_top", 0.3f * k, 0.26f * k, c, 0.14f * k, 0.44f * k, shade: 0.3f));
                break;
            case Hat.Flower:
                // The star's radii are already multiplied by k, so the points need no further
                // scaling. The offset of 0.24 puts the flower toward the front, and its centre
                // must share that offset.
                Add("hat", r.Poly("hat", c, 0.05f * k, Outline.Star(5, 0.18f * k, 0.09f * k), 0.24f * k, 0.0f, shade: 0.2f));
                Add("hat_top", r.Ellipse("hat_top", 0.11f * k, 0.11f * k, accent, 0.24f * k, 0.0f, line: 0.03f * k));
                break;
            case Hat.Helmet:
                // A ring all the way round the head, not a shell over it: its centre lies 0.34
                // below the hat bone, and with a diameter of 1.1 its top comes to 0.21, right
                // where the light at 0.22 sits.
                Add("hat", r.Arc("hat", 1.1f * k, 0.07f * k, 0f, 360f, c, 0f, -0.34f * k, line: 0.035f * k));
                Add("hat_top", r.Ellipse("hat_top", 0.12f * k, 0.12f * k, accent, 0.12f * k, 0.22f * k, line: 0.03f * k));
                Add("hat_back", r.Capsule("hat_back", 0.04f * k, 0.2f * k, Ink.Line, 0.12f * k, 0.14f * k, line: 0f));
                break;
            case Hat.Headphones:
                // The band is only the upper part of a circle, between 160 and 20 degrees, leaving
                // the face free. The cups hang at 0.44 on either side, the far one behind the
                // head.
                Add("hat", r.Arc("hat", 1.0f * k, 0.09f * k, 160f, 20f, c, 0f, -0.32f * k, line: 0.035f * k));
                Add("hat_top", r.Ellipse("hat_top", 0.18f * k, 0.28f * k, accent, 0.44f * k, -0.38f * k));
                Add("hat_back", r.Ellipse("hat_back", 0.18f * k, 0.28f * k, accent, -0.44f * k, -0.38f * k));
                break;
            case Hat.Antenna:
                // The stem leans by -12 degrees, so the ball is set at x 0.08 and not above the
                // stem's foot; changing the tilt means moving the ball and its highlight too.
                Add("hat_back", r.Capsule("hat_back", 0.05f * k, 0.34f * k, Ink.Line, 0.04f * k, 0.14f * k, -12f, line: 0f));
                Add("hat", r.Ellipse("hat", 0.17f * k, 0.17f * k, c, 0.08f * k, 0.33f * k, shade: 0.3f));
                Add("hat_top", r.Ellipse("hat_top", 0.06f * k, 0.06f * k, Ink.White, 0.06f * k, 0.36f * k, line: 0f));
                break;
            case Hat.PartyHat:
                Add("hat", r.Poly("hat", c, 0.03f * k, Outline.P(-0.2f, -0.06f, 0.2f, -0.06f, 0.02f, 0.46f).Select(p => p * k), shade: 0.3f));
                // The bobble's centre is the cone's tip, 0.02 and 0.46, and has to follow that
                // outline point.
                Add("hat_top", r.Ellipse("hat_top", 0.15f * k, 0.15f * k, accent, 0.02f * k, 0.46f * k));
                break;
            case Hat.Bow:
                // The outline passes through 0, 0 twice, which pinches it into two loops. The
                // offset of 0.2 then moves the pinch to the front of the head, where the knot
                // below covers it.
                Add("hat", r.Poly("hat", c, 0.03f * k, Outline.P(0f, 0f, -0.2f, 0.12f, -0.2f, -0.12f, 0f, 0f, 0.2f, 0.12f, 0.2f, -0.12f).Select(p => p * k), 0.2f * k, 0f, 15f, 0.3f));
                Add("hat_top", r.Ellipse("hat_top", 0.1f * k, 0.1f * k, dark, 0.2f * k, 0f));
                break;
            case Hat.Sprout:
                // The stem has a fixed green, so only the leaves follow the hat colour: one takes
                // it as given, the other the lighter shade.
                Add("hat_back", r.Capsule("hat_back", 0.04f * k, 0.2f * k, Ink.Hex("#3F8A2A"), 0f, 0.08f * k, line: 0f));
                Add("hat", r.Ellipse("hat", 0.3f * k, 0.14f * k, c, 0.14f * k, 0.2f * k, 30f, 0.3f));
                Add("hat_top", r.Ellipse("hat_top", 0.26f * k, 0.12f * k, light, -0.11f * k, 0.18f * k, -30f, 0.3f));
                break;
            case Hat.Halo:
                // The halo fills just one slot and hovers: it is 0.1 thick around 0.2, so it stays
                // 0.15 clear of the hat bone.
                Add("hat_top", r.Capsule("hat_top", 0.58f * k, 0.1f * k, c, 0f, 0.2f * k, -4f, 0.2f));
                break;
            case Hat.Viking:
                // The hat colour is for the dome and the accent for the horns. The far horn goes
                // behind the head, the near one over the dome, with mirrored points.
                Add("hat_back", r.Poly("hat_back", accent, 0.03f * k, Outline.P(-0.32f, 0.0f, -0.2f, 0.06f, -0.44f, 0.32f).Select(p => p * k), shade: 0.3f));
                Add("hat", r.Ellipse("hat", 0.74f * k, 0.46f * k, c, 0f, 0.02f * k, shade: 0.5f));
                Add("hat_top", r.Poly("hat_top", accent, 0.03f * k, Outline.P(0.32f, 0.0f, 0.2f, 0.06f, 0.44f, 0.32f).Select(p => p * k), shade: 0.3f));
                break;
            case Hat.Witch:
                // The brim lies behind the head and is 0.96 wide against a head of 0.92, so it
                // shows by 0.02 on each side.
                Add("hat_back", r.Ellipse("hat_back", 0.96f * k, 0.14f * k, c, 0f, -0.02f * k));
                Add("hat", r.Poly("hat", c, 0.03f * k, Outline.P(-0.26f, -0.02f, 0.26f, -0.02f, 0.1f, 0.4f, -0.12f, 0.56f).Select(p => p * k), shade: 0.3f));
                Add("hat_top", r.Box("hat_top", 0.5f * k, 0.08f * k, 0.02f * k, accent, 0f, 0.06f * k, line: 0f));
                break;
            case Hat.Cowboy:
                Add("hat_back", r.Ellipse("hat_back", 1.02f * k, 0.18f * k, c, 0f, -0.02f * k));
                // The middle point at 0.24 lies below the corners at 0.3 and makes the dent in the
                // crown. The wide brim is a separate shape behind the head, as on the witch's hat.
                Add("hat", r.Poly("hat", c, 0.06f * k, Outline.P(-0.24f, 0f, 0.24f, 0f, 0.2f, 0.3f, 0f, 0.24f, -0.2f, 0.3f).Select(p => p * k), shade: 0.4f));
                Add("hat_top", r.Box("hat_top", 0.5f * k, 0.07f * k, 0.02f * k, accent, 0f, 0.06f * k, line: 0f));
                break;
            case Hat.Mohawk:
                // One outline makes the whole crest: the upper points alternate between tips (such
                // as 0.34) and notches (such as 0.12), going from front to back.
                Add("hat", r.Poly("hat", c, 0.03f * k, Outline.P(-0.24f, -0.04f, 0.26f, -0.04f, 0.3f, 0.14f, 0.16f, 0.1f, 0.12f, 0.32f, 0.0f, 0.14f, -0.06f, 0.34f, -0.12f, 0.12f, -0.24f, 0.24f).Select(p => p * k), shade: 0.3f));
                break;
            case Hat.Bandana:
                Add("hat", r.Ellipse("hat", 0.82f * k, 0.44f * k, c, 0f, -0.02f * k, shade: 0.4f));
                // The knot's loose end has negative x, which is behind a head that faces +x, and
                // it hangs below the hat bone.
                Add("hat_back", r.Poly("hat_back", c, 0.03f * k, Outline.P(-0.36f, -0.1f, -0.58f, -0.02f, -0.56f, -0.24f).Select(p => p * k)));
                Add("hat_top", r.Ellipse("hat_top", 0.08f * k, 0.08f * k, accent, 0.12f * k, 0.06f * k, line: 0f));
                break;
            case Hat.Santa:
                // The last outline point, at -0.36 and 0.2, is the tip flopping toward the back.
                // The bobble is centred 0.02 beyond it and must move with it.
                Add("hat", r.Poly("hat", c, 0.04f * k, Outline.P(-0.32f, -0.02f, 0.3f, -0.02f, 0.04f, 0.36f, -0.36f, 0.2f).Select(p => p * k), shade: 0.4f));
                Add("hat_top", r.Capsule("hat_top", 0.8f * k, 0.16f * k, accent, 0f, -0.06f * k));
                Add("hat_back", r.Ellipse("hat_back", 0.17f * k, 0.17f * k, accent, -0.38f * k, 0.2f * k));
                break;
            case Hat.Frog:
                Add("hat_back", r.Ellipse("hat_back", 0.3f * k, 0.28f * k, c, -0.2f * k, 0.02f * k));
                Add("hat", r.Ellipse("hat", 0.3f * k, 0.28f * k, c, 0.2f * k, 0.02f * k));
                // Only the near eye gets a pupil, set 0.02 further forward than the eye's centre
                // so that the frog looks ahead. It uses the shared eye colour and ignores the
                // accent.
                Add("hat_top", r.Ellipse("hat_top", 0.12f * k, 0.14f * k, Ink.Eye, 0.22f * k, 0.04f * k, line: 0f));
                break;
            case Hat.Bear:
                Add("hat_back", r.Ellipse("hat_back", 0.26f * k, 0.26f * k, c, -0.28f * k, -0.02f * k));
                Add("hat", r.Ellipse("hat", 0.26f * k, 0.26f * k, c, 0.28f * k, -0.02f * k));
                // The inner ear is half the ear's size around the same centre, and only on the
                // near side.
                Add("hat_top", r.Ellipse("hat_top", 0.13f * k, 0.13f * k, accent, 0.28f * k, -0.02f * k, line: 0f));
                break;
        }
        return list;
    }

    /// <summary>Face accessories around the face bone (eyes at x -0.06 and 0.17, mouth below): (slot, attachment).</summary>
    public static List<(string Slot, Attachment Shape)> FaceShapes(Rig r, Face face, Color accent)
    {
        // Nothing here is scaled, unlike the hats: the offsets are tied to the fixed eye positions
        // around the face bone. Colours are the accent for the mustache and mask, and fixed dark
        // tones for the rest.
        var list = new List<(string, Attachment)>();
        switch (face)
        {
            case Face.Glasses:
                // Each lens is a full ring centred on an eye. At 0.2 across they span -0.16 to
                // 0.04 and 0.07 to 0.27, which leaves 0.03 between them.
                list.Add(("face_acc", r.Arc("face_acc", 0.2f, 0.035f, 0f, 360f, Ink.Line, -0.06f, 0.04f, line: 0f)));
                list.Add(("face_acc2", r.Arc("face_acc2", 0.2f, 0.035f, 0f, 360f, Ink.Line, 0.17f, 0.04f, line: 0f)));
                break;
            case Face.Sunglasses:
                list.Add(("face_acc", r.Box("face_acc", 0.2f, 0.14f, 0.05f, Ink.Hex("#1E1E2E"), -0.06f, 0.04f, shade: 0f, line: 0.03f)));
                list.Add(("face_acc2", r.Box("face_acc2", 0.2f, 0.14f, 0.05f, Ink.Hex("#1E1E2E"), 0.17f, 0.04f, shade: 0f, line: 0.03f)));
                break;
            case Face.Mustache:
                // The offset of 0.06 is close to the middle between the eyes, (-0.06 + 0.17) / 2 =
                // 0.055, and -0.08 places it below them.
                list.Add(("face_acc", r.Poly("face_acc", accent, 0.025f, Outline.P(-0.14f, -0.04f, 0f, 0.02f, 0.14f, -0.04f, 0.06f, -0.06f, 0f, -0.03f, -0.06f, -0.06f), 0.06f, -0.08f, line: 0.025f)));
                break;
            case Face.Eyepatch:
                // The patch covers the front eye at 0.17, and the strap is a thin bar tilted by 18
                // degrees. Both are dark whatever the accent, so this look's accent does not show
                // on the face.
                list.Add(("face_acc", r.Ellipse("face_acc", 0.19f, 0.17f, Ink.Hex("#1E1E2E"), 0.17f, 0.04f, shade: 0f, line: 0.03f)));
                list.Add(("face_acc2", r.Capsule("face_acc2", 0.56f, 0.035f, Ink.Hex("#1E1E2E"), 0.08f, 0.1f, 18f, line: 0f)));
                break;
            case Face.Mask:
                // A single bar does for both eyes: 0.52 wide around 0.06, it reaches from -0.2 to
                // 0.32.
                list.Add(("face_acc", r.Capsule("face_acc", 0.52f, 0.14f, accent, 0.06f, 0.05f, 0f, 0.2f, 0.03f)));
                break;
        }
        return list;
    }

    /// <summary>Back accessories around the back bone of the torso: (slot, attachment).</summary>
    public static List<(string Slot, Attachment Shape)> BackShapes(Rig r, Back back, Color main, Color accent)
    {
        // The shapes lie mostly at negative x, which is behind a torso that faces +x. Sizes are
        // fixed, so a torso of another size needs other numbers.
        var list = new List<(string, Attachment)>();
        switch (back)
        {
            case Back.Cape:
                list.Add(("back_acc", r.Poly("back_acc", accent, 0.04f, Outline.P(0.08f, 0.2f, -0.16f, 0.18f, -0.34f, -0.42f, 0.02f, -0.36f), shade: 0.5f)));
                break;
            case Back.Backpack:
                list.Add(("back_acc", r.Box("back_acc", 0.26f, 0.36f, 0.08f, accent, -0.08f, 0.0f, shade: 0.5f)));
                break;
            case Back.Wings:
                list.Add(("back_acc", r.Poly("back_acc", accent, 0.05f, Outline.P(0f, 0f, -0.34f, 0.3f, -0.4f, 0.06f, -0.3f, -0.12f), shade: 0.2f)));
                break;
            case Back.Tail:
                // The tail is part of the body and takes the main colour, while the cape, backpack
                // and wings take the accent. A look with a tail can thus use its accent for the
                // hat alone.
                list.Add(("back_acc", r.Poly("back_acc", main, 0.04f, Outline.P(0.05f, -0.2f, -0.2f, -0.24f, -0.36f, -0.08f, -0.4f, 0.12f, -0.3f, 0.02f, -0.22f, -0.14f, 0.05f, -0.1f), shade: 0.3f)));
                break;
        }
        return list;
    }

    /// <summary>
    /// Mirrors a point left to right and keeps its height: 0.3, 0.1 becomes -0.3, 0.1. Mirroring an
    /// outline this way also reverses the direction in which its points run.
    /// </summary>
    public static Vector2 Flip(Vector2 p) => new(-p.X, p.Y);
}
