using FontStashSharp;
using FontStashSharp.Interfaces;
using MonsterNights.Engine;

namespace MonsterNights.Backend;

/// <summary>
/// Measures text with the font renderer's own glyph metrics (rounded advances plus pair kerning), exactly as
/// drawn runs advance. Registered in the window in place of the engine's GPU-free measurer.
/// </summary>
public sealed class FontStashMeasurer : ITextMeasurer
{
    readonly IFontSource? regular;
    readonly IFontSource? bold;
    readonly ITextMeasurer fallback;

    /// <summary>The measurer over the fonts of <paramref name="contentRoot"/>.</summary>
    public FontStashMeasurer(string contentRoot)
    {
        fallback = FontFileMeasurer.ForContent(contentRoot);
        regular = Load(Path.Combine(contentRoot, FontFileMeasurer.RegularFile));
        bold = Load(Path.Combine(contentRoot, FontFileMeasurer.BoldFile)) ?? regular;
    }

    static IFontSource? Load(string path)
    {
        try { return (FontSystemDefaults.FontLoader ?? new FontStashSharp.Rasterizers.StbTrueTypeSharp.StbTrueTypeSharpLoader(new FontStashSharp.Rasterizers.StbTrueTypeSharp.StbTrueTypeSharpSettings())).Load(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <inheritdoc />
    public float MeasureRun(ReadOnlySpan<char> text, float size, bool bold = false)
    {
        var font = bold ? this.bold : regular;
        if (font is null) return fallback.MeasureRun(text, size, bold);
        var width = 0;
        int? previous = null;
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            var glyph = font.GetGlyphId(cp) ?? font.GetGlyphId(' ');
            if (glyph is not { } g) continue;
            if (previous is { } p) width += font.GetGlyphKernAdvance(p, g, size);
            font.GetGlyphMetrics(g, size, out var advance, out _, out _, out _, out _);
            width += advance;
            previous = g;
        }
        return width;
    }

    /// <inheritdoc />
    public float LineHeight(float size, bool bold = false)
    {
        var font = bold ? this.bold : regular;
        if (font is null) return fallback.LineHeight(size, bold);
        font.GetMetricsForSize(size, out _, out _, out var lineHeight);
        return lineHeight;
    }
}
