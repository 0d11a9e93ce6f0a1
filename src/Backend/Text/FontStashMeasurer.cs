using MonsterNights.Engine;

namespace MonsterNights.Backend;

/// <summary>
/// Measures text with the font renderer's own glyph metrics (rounded advances plus pair kerning), exactly as
/// drawn runs advance. Registered in the window in place of the engine's GPU-free measurer.
/// </summary>
public sealed class FontStashMeasurer : ITextMeasurer
{
    readonly FontFace? regular;
    readonly FontFace? bold;
    readonly ITextMeasurer fallback;

    /// <summary>The measurer over the fonts of <paramref name="contentRoot"/>.</summary>
    public FontStashMeasurer(string contentRoot)
    {
        fallback = FontFileMeasurer.ForContent(contentRoot);
        (regular, bold) = FontFace.LoadPair(contentRoot);
    }

    /// <inheritdoc />
    public float MeasureRun(ReadOnlySpan<char> text, float size, bool bold = false)
    {
        var font = bold ? this.bold : regular;
        return font is null ? fallback.MeasureRun(text, size, bold) : font.MeasureRun(text, size);
    }

    /// <inheritdoc />
    public float LineHeight(float size, bool bold = false)
    {
        var font = bold ? this.bold : regular;
        return font is null ? fallback.LineHeight(size, bold) : font.LineHeight(size);
    }
}
