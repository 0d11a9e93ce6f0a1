/*
 * Compares FontFace.Place and FontFace.Box with the glyph rectangles FontStashSharp gives for the
 * same file, text and size. Both sides are reduced to lists of position and size and must match
 * exactly, in order. The returned width must also equal what FontStashMeasurer reports.
 */
using FontStashSharp;
using MonsterNights.Engine;
using MonsterNights.Testing;

namespace MonsterNights.Backend.Tests;

public sealed class GlyphPlacementTests
{
    public static TheoryData<string, float, bool> Runs => new()
    {
        { "Hello, World!", 12f, false },
        { "AVATAR Wo To.", 18f, false },
        { "yo Ty LT", 36f, true },
        { "Bot 17 Player 42", 17.999998f, false },
        { "Coins ×2 — ÀÉÎÕÜ ñ", 28f, false },
        { "tab\there ☃ 🎃 end", 24f, true },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Glyphs_sit_where_FontStashSharp_puts_them_and_the_pen_ends_at_the_measured_width(string text, float size, bool bold)
    {
        var file = Path.Combine(ContentPaths.Root, bold ? FontFileMeasurer.BoldFile : FontFileMeasurer.RegularFile);
        var face = FontFace.Load(file, bold ? 1 : 0, out var error);
        Assert.True(face is not null, error);
        using var system = new FontSystem();
        system.AddFont(File.ReadAllBytes(file));
        // Glyphs without any area, such as spaces, are dropped here and again below, so the lists
        // hold only visible ones.
        var reference = system.GetFont(size).GetGlyphs(text, Microsoft.Xna.Framework.Vector2.Zero)
            .Where(g => g.Bounds.Width > 0 && g.Bounds.Height > 0)
            .Select(g => (g.Bounds.X, g.Bounds.Y, g.Bounds.Width, g.Bounds.Height))
            .ToList();

        // One slot more than the characters leaves room for the end marker, a negative Glyph, at
        // which the loop below stops.
        var placed = new PlacedGlyph[text.Length + 1];
        var width = face!.Place(text, size, placed);
        var ours = new List<(int, int, int, int)>();
        for (var i = 0; placed[i].Glyph >= 0; i++)
        {
            face.Box(placed[i].Glyph, size, out var x0, out var y0, out var x1, out var y1);
            // Adding the ascent moves the box from the baseline to the top of the line, where the
            // reference has its origin.
            if (x1 > x0 && y1 > y0) ours.Add((placed[i].Pen + x0, face.Ascent(size) + y0, x1 - x0, y1 - y0));
        }
        Assert.Equal(reference, ours);
        Assert.Equal(new FontStashMeasurer(ContentPaths.Root).MeasureRun(text, size, bold), width);
    }
}
