using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using MonsterNights.Engine;

namespace MonsterNights.Backend;

/// <summary>
/// One font file through FontStashSharp's font source, with the lookups that text runs repeat every frame
/// (glyph ids, advances, pair kerning, line metrics) remembered per pixel size. A code point the font lacks is
/// drawn and measured as a space.
/// </summary>
sealed class FontFace
{
    readonly IFontSource source;
    readonly Dictionary<int, int> glyphIds = [];
    readonly Dictionary<(int Glyph, float Size), int> advances = [];
    readonly Dictionary<(int Previous, int Glyph, float Size), int> kernings = [];
    readonly Dictionary<float, (int Ascent, int LineHeight)> lines = [];

    FontFace(IFontSource source, int index)
    {
        this.source = source;
        Index = index;
    }

    /// <summary>0 for the regular face, 1 for the bold one (part of glyph cache keys).</summary>
    public int Index { get; }

    static readonly HashSet<string> refused = [];

    /// <summary>
    /// Loads a face; null when the file cannot be read or fails <see cref="FontFileCheck"/>. A damaged file is
    /// reported with one error naming it, however often it is asked for.
    /// </summary>
    public static FontFace? Load(string path, int index, out string? error)
    {
        error = null;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
        if (FontFileCheck.Problem(bytes) is { } problem)
        {
            error = problem;
            lock (refused)
                if (refused.Add(Path.GetFullPath(path))) Log.Error($"Font '{path}' is damaged and was refused: {problem}");
            return null;
        }
        var loader = FontSystemDefaults.FontLoader ?? new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings());
        return new FontFace(loader.Load(bytes), index);
    }

    /// <summary>The glyph drawn for a code point (a space when the font has none; -1 when it has no space either).</summary>
    public int GlyphId(int codepoint)
    {
        if (glyphIds.TryGetValue(codepoint, out var id)) return id;
        id = source.GetGlyphId(codepoint) ?? source.GetGlyphId(' ') ?? -1;
        glyphIds[codepoint] = id;
        return id;
    }

    /// <summary>The pen advance of a glyph at a pixel size, in whole pixels.</summary>
    public int Advance(int glyph, float size)
    {
        if (advances.TryGetValue((glyph, size), out var advance)) return advance;
        source.GetGlyphMetrics(glyph, size, out advance, out _, out _, out _, out _);
        advances[(glyph, size)] = advance;
        return advance;
    }

    /// <summary>The pen adjustment between two glyphs at a pixel size, in whole pixels.</summary>
    public int Kerning(int previous, int glyph, float size)
    {
        if (kernings.TryGetValue((previous, glyph, size), out var kern)) return kern;
        kern = source.GetGlyphKernAdvance(previous, glyph, size);
        kernings[(previous, glyph, size)] = kern;
        return kern;
    }

    /// <summary>The glyph's picture box relative to the pen on the baseline (y down), in pixels.</summary>
    public void Box(int glyph, float size, out int x0, out int y0, out int x1, out int y1) =>
        source.GetGlyphMetrics(glyph, size, out _, out x0, out y0, out x1, out y1);

    /// <summary>Paints the glyph's coverage (one byte a pixel) into <paramref name="buffer"/>.</summary>
    public void Rasterize(int glyph, float size, byte[] buffer, int start, int width, int height, int stride) =>
        source.RasterizeGlyphBitmap(glyph, size, buffer, start, width, height, stride);

    /// <summary>Distance from the top of a line to its baseline, in pixels.</summary>
    public int Ascent(float size) => Lines(size).Ascent;

    /// <summary>The height of a line, in pixels.</summary>
    public int LineHeight(float size) => Lines(size).LineHeight;

    (int Ascent, int LineHeight) Lines(float size)
    {
        if (lines.TryGetValue(size, out var m)) return m;
        source.GetMetricsForSize(size, out var ascent, out _, out var lineHeight);
        m = (ascent, lineHeight);
        lines[size] = m;
        return m;
    }

    /// <summary>The width of a run as drawn: rounded advances plus pair kerning.</summary>
    public int MeasureRun(ReadOnlySpan<char> text, float size) => Place(text, size, []);

    /// <summary>
    /// Walks a run as FontStashSharp does: the pen starts at 0 and moves by pair kerning, then by each glyph's
    /// rounded advance. Writes each glyph and its pen position into <paramref name="placed"/> while there is room
    /// (at most one per char) and returns the pen's end, the run's width.
    /// </summary>
    public int Place(ReadOnlySpan<char> text, float size, Span<PlacedGlyph> placed)
    {
        var pen = 0;
        var previous = -1;
        var n = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var g = GlyphId(NextCodepoint(text, ref i));
            if (g < 0) continue;
            if (previous >= 0) pen += Kerning(previous, g, size);
            if (n < placed.Length) placed[n++] = new PlacedGlyph(g, pen);
            pen += Advance(g, size);
            previous = g;
        }
        if (n < placed.Length) placed[n] = new PlacedGlyph(-1, pen);
        return pen;
    }

    /// <summary>The code point at <paramref name="i"/>, stepping over the low half of a surrogate pair.</summary>
    public static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        int cp = text[i];
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            cp = char.ConvertToUtf32(text[i], text[i + 1]);
            i++;
        }
        return cp;
    }

    /// <summary>The two faces of a content folder; a face whose file is missing or damaged is replaced by the other one.</summary>
    public static (FontFace? Regular, FontFace? Bold) LoadPair(string contentRoot)
    {
        var path = Path.Combine(contentRoot, FontFileMeasurer.RegularFile);
        var regular = Load(path, 0, out var error);
        var bold = Load(Path.Combine(contentRoot, FontFileMeasurer.BoldFile), 1, out _);
        if (regular is null && bold is null) Log.Warning($"Font '{path}' could not be loaded ({error}); text is not drawn");
        return (regular ?? bold, bold ?? regular);
    }
}

/// <summary>A glyph of a run and where the pen stood when it was drawn (pixels from the run's start).</summary>
readonly record struct PlacedGlyph(int Glyph, int Pen);
