/*
 * Checks that FontFileMeasurer, which needs no window, and FontStashMeasurer agree on run widths
 * and line heights, for both weights and for accented text.
 */
using MonsterNights.Engine;
using MonsterNights.Testing;

namespace MonsterNights.Backend.Tests;

public sealed class TextMeasuringTests
{
    [Theory]
    [InlineData("Hello, World!", 12f, false)]
    [InlineData("AVATAR Wo To.", 24f, false)]
    [InlineData("yo Ty LT", 36f, true)]
    [InlineData("Find 9 keys before the night ends", 22f, false)]
    [InlineData("0:42 1,250 +15s", 34f, true)]
    [InlineData("Coins ×2 — ÀÉÎÕÜ ñ", 28f, false)]
    public void The_headless_measurer_gives_the_same_widths_as_the_font_renderer(string text, float size, bool bold)
    {
        var headless = FontFileMeasurer.ForContent(ContentPaths.Root);
        var window = new FontStashMeasurer(ContentPaths.Root);
        // Compared without a tolerance, so even a rounding difference in either measurer fails.
        Assert.Equal(window.MeasureRun(text, size, bold), headless.MeasureRun(text, size, bold));
        Assert.Equal(window.LineHeight(size, bold), headless.LineHeight(size, bold));
    }
}
