using MonsterNights.Engine;

namespace MonsterNights.Game;

/// <summary>The game's colours: bright saturated monster colours, a cream for panels and a navy for the dark ones.</summary>
public static class Palette
{
    public static readonly Color Blue = new(0.22f, 0.56f, 1f);
    public static readonly Color Green = new(0.33f, 0.85f, 0.35f);
    public static readonly Color Orange = new(1f, 0.58f, 0.16f);
    public static readonly Color Purple = new(0.66f, 0.38f, 0.96f);
    public static readonly Color Red = new(0.96f, 0.27f, 0.32f);
    public static readonly Color Yellow = new(1f, 0.82f, 0.18f);
    public static readonly Color Cyan = new(0.35f, 0.88f, 1f);
    public static readonly Color Pink = new(1f, 0.45f, 0.65f);
    public static readonly Color Cream = new(0.99f, 0.96f, 0.89f);
    public static readonly Color Navy = new(0.2f, 0.22f, 0.36f);
    public static readonly Color Grey = new(0.62f, 0.64f, 0.7f);
    public static readonly Color Brown = new(0.72f, 0.5f, 0.3f);

    /// <summary>A darker shade of a colour (bottoms of shaded shapes).</summary>
    public static Color Shade(Color c, float k = 0.78f) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>A lighter shade of a colour.</summary>
    public static Color Light(Color c, float k = 0.35f) => Color.Lerp(c, Color.White, k);
}
