using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Measures text with the game's font. The engine registers a GPU-free one (it reads the font file's metrics) in
/// <see cref="World.Services"/>; the window backend replaces it with one that asks the font renderer itself.
/// Both give the same widths, so layout is the same headless and in the window.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of plain text (no tags, no line breaks) at <paramref name="size"/>.</summary>
    float MeasureRun(ReadOnlySpan<char> text, float size, bool bold = false);

    /// <summary>Height of one line at <paramref name="size"/>.</summary>
    float LineHeight(float size, bool bold = false);

    /// <summary>Size of a text laid out with <paramref name="style"/> (tags, wrapping and line spacing included).</summary>
    Vector2 Measure(string text, in TextStyle style) => TextLayout.Measure(this, text, style);

    /// <summary>Size of a text at <paramref name="size"/>, wrapped at <paramref name="wrapWidth"/> (0: no wrapping).</summary>
    Vector2 Measure(string text, float size, float wrapWidth = 0f, bool bold = false) =>
        TextLayout.Measure(this, text, new TextStyle { Size = size, WrapWidth = wrapWidth, Bold = bold });
}
