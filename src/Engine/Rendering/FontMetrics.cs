/*
 * Turns the big-endian tables of a font file into text widths and line heights. FromBytes runs the
 * constructor, which locates the tables, copies the advances and fills the character maps once;
 * the file's bytes stay in memory because kerning pairs are looked up only when first asked for.
 * MeasureRun then drives the rest: GlyphOf maps each code point to a glyph, Kerning adds the pair
 * adjustment and Advance adds the glyph's own width. After construction only the kerning cache
 * changes, and it is a concurrent dictionary.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;

namespace MonsterNights.Engine;

/// <summary>
/// The horizontal metrics of a TrueType font read straight from the file: character map, advance widths, line
/// metrics and pair kerning (the font's positioning table, else its kerning table). Sizes are pixel heights
/// (ascent minus descent); advances and kerning are rounded per glyph the way the window's font renderer does,
/// so measured widths match drawn widths. Safe to use from several threads at once.
/// </summary>
public sealed class FontMetrics
{
    readonly byte[] data;
    /// <summary>
    /// Indexed by code point; an entry of 0 means the font has no glyph for it.
    /// </summary>
    readonly ushort[] bmpGlyphs = new ushort[65536];
    /// <summary>
    /// Holds code points from 65536 up, which only a format 12 character map supplies.
    /// </summary>
    readonly Dictionary<int, int> astralGlyphs = [];
    readonly ushort[] advances;
    readonly int ascent;
    readonly int descent;
    readonly int lineGap;
    /// <summary>
    /// Offsets from the start of the file, -1 when the table is absent; gpos is also -1 when its
    /// version is not 1.0.
    /// </summary>
    readonly int gpos;
    readonly int kern;
    // One font's metrics serve every world of the process, some of which measure on workers.
    readonly ConcurrentDictionary<int, short> kernCache = new();

    /// <summary>
    /// Fails with InvalidDataException when a required table is missing. A truncated file instead
    /// fails in the array or span reads with a range exception, which FontFileMeasurer turns into
    /// its fixed-advance fallback.
    /// </summary>
    FontMetrics(byte[] data)
    {
        // Must come first, since Table and the number readers below all work on this field.
        this.data = data;
        var head = Table("head");
        var hhea = Table("hhea");
        var hmtx = Table("hmtx");
        var maxp = Table("maxp");
        if (head < 0 || hhea < 0 || hmtx < 0 || maxp < 0) throw new InvalidDataException("Not a TrueType font (missing head, hhea, hmtx or maxp).");
        ascent = I16(hhea + 4);
        descent = I16(hhea + 6);
        lineGap = I16(hhea + 8);
        var metricCount = U16(hhea + 34);
        var glyphCount = U16(maxp + 4);
        // The metrics table may list fewer entries than there are glyphs; the later glyphs share
        // the last listed advance. With 3 metrics and 5 glyphs, glyphs 3 and 4 read entry 2.
        advances = new ushort[Math.Max(glyphCount, metricCount)];
        for (var g = 0; g < advances.Length; g++)
            advances[g] = U16(hmtx + 4 * Math.Min(g, metricCount - 1));
        gpos = Table("GPOS");
        if (gpos >= 0 && (U16(gpos) != 1 || U16(gpos + 2) != 0)) gpos = -1;
        kern = Table("kern");
        ReadCharacterMap();
    }

    /// <summary>Reads a font file's bytes.</summary>
    public static FontMetrics FromBytes(byte[] data) => new(data);

    /// <summary>Pixels per font unit at a pixel height.</summary>
    public float ScaleFor(float pixelHeight) => pixelHeight / (ascent - descent);

    /// <summary>The glyph of a character (0 when the font lacks it).</summary>
    public int GlyphOf(int codepoint)
    {
        // The unsigned cast turns a negative code point into a huge number, so it misses the array
        // and ends as glyph 0 below.
        if ((uint)codepoint < 65536u) return bmpGlyphs[codepoint];
        return astralGlyphs.TryGetValue(codepoint, out var g) ? g : 0;
    }

    /// <summary>Advance of a glyph in whole pixels at a pixel height.</summary>
    public int Advance(int glyph, float pixelHeight) =>
        (int)(advances[Math.Clamp(glyph, 0, advances.Length - 1)] * ScaleFor(pixelHeight) + 0.5f);

    /// <summary>Kerning between two glyphs in whole pixels at a pixel height.</summary>
    public int Kerning(int first, int second, float pixelHeight)
    {
        var units = KerningUnits(first, second);
        // The cast truncates towards zero, unlike Advance, which adds 0.5 first. At a scale of
        // 0.01, -170 units give -1.7 and so -1 pixel, while an advance of 1270 units gives 13.
        return units == 0 ? 0 : (int)(units * ScaleFor(pixelHeight));
    }

    /// <summary>Line height in whole pixels at a pixel height.</summary>
    public int LineHeight(float pixelHeight) => (int)((ascent - descent + lineGap) * ScaleFor(pixelHeight) + 0.5f);

    /// <summary>Width of a run of text in pixels at a pixel height: rounded advances plus kerning.</summary>
    public int MeasureRun(ReadOnlySpan<char> text, float pixelHeight)
    {
        var width = 0;
        // -1 marks the start of the run, where there is no pair to kern. Glyph 0 is a real
        // predecessor, so a missing character still takes part in kerning.
        var previous = -1;
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            // A valid surrogate pair counts as one character and uses up two chars; a lone
            // surrogate is looked up by its own value.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            var glyph = GlyphOf(cp);
            if (previous >= 0) width += Kerning(previous, glyph, pixelHeight);
            width += Advance(glyph, pixelHeight);
            previous = glyph;
        }
        return width;
    }

    /// <summary>
    /// Kerning in font units, independent of size, so one cached value serves every pixel height.
    /// The kern table is consulted only when there is no usable GPOS table, not when GPOS merely
    /// lacks the pair.
    /// </summary>
    int KerningUnits(int first, int second)
    {
        // Packs both glyph numbers into 16 bits each, which keeps the key unique for glyphs up to
        // 65535.
        var key = (first << 16) | (second & 0xFFFF);
        if (kernCache.TryGetValue(key, out var cached)) return cached;
        var value = (short)(gpos >= 0 ? PositioningKerning(first, second) : kern >= 0 ? TableKerning(first, second) : 0);
        // Two threads may compute the same pair at once; both get the same value from the
        // unchanging bytes, so either write will do.
        kernCache[key] = value;
        return value;
    }

    /// <summary>
    /// Walks the lookups in file order, without selecting by script or feature, and stops at the
    /// first subtable that settles the pair.
    /// </summary>
    int PositioningKerning(int g1, int g2)
    {
        var lookupList = gpos + U16(gpos + 8);
        var lookupCount = U16(lookupList);
        for (var i = 0; i < lookupCount; i++)
        {
            var lookup = lookupList + U16(lookupList + 2 + 2 * i);
            // Type 2 is pair adjustment; other lookup types are passed over.
            if (U16(lookup) != 2) continue;
            var subtableCount = U16(lookup + 4);
            for (var st = 0; st < subtableCount; st++)
            {
                var table = lookup + U16(lookup + 6 + 2 * st);
                var format = U16(table);
                var coverageIndex = CoverageIndex(table + U16(table + 2), g1);
                // The first glyph is not covered here, so a later subtable may still hold the
                // pair.
                if (coverageIndex < 0) continue;
                var valueFormat1 = U16(table + 4);
                var valueFormat2 = U16(table + 6);
                // Only a lone horizontal advance on the first glyph is understood. The fixed
                // record sizes below depend on it: 4 bytes per pair in format 1, 2 bytes per class
                // cell in format 2.
                if (valueFormat1 != 4 || valueFormat2 != 0) return 0;
                if (format == 1)
                {
                    if (coverageIndex >= U16(table + 8)) return 0;
                    var pairSet = table + U16(table + 10 + 2 * coverageIndex);
                    int lo = 0, hi = U16(pairSet) - 1;
                    // Pair records are sorted by second glyph. If the search finds nothing,
                    // control goes on to the next subtable.
                    while (lo <= hi)
                    {
                        var mid = (lo + hi) >> 1;
                        var record = pairSet + 2 + 4 * mid;
                        var second = U16(record);
                        if (g2 < second) hi = mid - 1;
                        else if (g2 > second) lo = mid + 1;
                        else return I16(record + 2);
                    }
                }
                else if (format == 2)
                {
                    var class1 = GlyphClass(table + U16(table + 8), g1);
                    var class2 = GlyphClass(table + U16(table + 10), g2);
                    var class1Count = U16(table + 12);
                    var class2Count = U16(table + 14);
                    if (class1 < 0 || class1 >= class1Count || class2 < 0 || class2 >= class2Count) return 0;
                    // The values form a matrix with one row per first class. With class1 2,
                    // class2Count 5 and class2 3, the cell is number 13, at byte 16 + 26 = 42. A 0
                    // found here also ends the search.
                    return I16(table + 16 + 2 * (class1 * class2Count) + 2 * class2);
                }
                else return 0;
            }
        }
        return 0;
    }

    int TableKerning(int g1, int g2)
    {
        // Only the first subtable is read, and only if its coverage word marks plain horizontal
        // kerning in format 0.
        if (U16(kern + 2) < 1 || U16(kern + 8) != 1) return 0;
        int lo = 0, hi = U16(kern + 10) - 1;
        // Pairs are sorted by left glyph, then right, as one 32-bit number. It must be compared
        // unsigned, or left glyphs from 32768 up would sort as negative.
        var needle = (uint)((g1 << 16) | g2);
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var pair = (uint)((U16(kern + 18 + mid * 6) << 16) | U16(kern + 20 + mid * 6));
            if (needle < pair) hi = mid - 1;
            else if (needle > pair) lo = mid + 1;
            else return I16(kern + 22 + mid * 6);
        }
        return 0;
    }

    /// <summary>
    /// Position of a glyph in a coverage table, or -1 when it is not covered; format 1 lists
    /// glyphs, format 2 lists ranges.
    /// </summary>
    int CoverageIndex(int coverage, int glyph)
    {
        var format = U16(coverage);
        if (format == 1)
        {
            int lo = 0, hi = U16(coverage + 2) - 1;
            while (lo <= hi)
            {
                var mid = (lo + hi) >> 1;
                var g = U16(coverage + 4 + 2 * mid);
                if (glyph < g) hi = mid - 1;
                else if (glyph > g) lo = mid + 1;
                else return mid;
            }
            return -1;
        }
        if (format == 2)
        {
            int lo = 0, hi = U16(coverage + 2) - 1;
            while (lo <= hi)
            {
                var mid = (lo + hi) >> 1;
                var range = coverage + 4 + 6 * mid;
                var start = U16(range);
                var end = U16(range + 2);
                if (glyph < start) hi = mid - 1;
                else if (glyph > end) lo = mid + 1;
                else return U16(range + 4) + glyph - start;
            }
        }
        return -1;
    }

    /// <summary>
    /// Class of a glyph for format 2 pairs. A glyph not listed belongs to class 0, which is a valid
    /// class; -1 means an unknown format and makes the caller return 0.
    /// </summary>
    int GlyphClass(int classDef, int glyph)
    {
        var format = U16(classDef);
        if (format == 1)
        {
            var start = U16(classDef + 2);
            var count = U16(classDef + 4);
            return glyph >= start && glyph < start + count ? U16(classDef + 6 + 2 * (glyph - start)) : 0;
        }
        if (format == 2)
        {
            int lo = 0, hi = U16(classDef + 2) - 1;
            while (lo <= hi)
            {
                var mid = (lo + hi) >> 1;
                var range = classDef + 4 + 6 * mid;
                var start = U16(range);
                var end = U16(range + 2);
                if (glyph < start) hi = mid - 1;
                else if (glyph > end) lo = mid + 1;
                else return U16(range + 4);
            }
            return 0;
        }
        return -1;
    }

    void ReadCharacterMap()
    {
        var cmap = Table("cmap");
        // Without a character map each character resolves to glyph 0.
        if (cmap < 0) return;
        var count = U16(cmap + 2);
        int format4 = -1, format12 = -1;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + 8 * i;
            var platform = U16(rec);
            var encoding = U16(rec + 2);
            var sub = cmap + (int)U32(rec + 4);
            var format = U16(sub);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // The first Unicode subtable of each format wins.
            if (format == 4 && format4 < 0) format4 = sub;
            if (format == 12 && format12 < 0) format12 = sub;
        }
        if (format4 >= 0)
        {
            var segCount = U16(format4 + 6) / 2;
            var ends = format4 + 14;
            // The extra 2 bytes skip a padding word between the end codes and the start codes.
            var starts = ends + 2 * segCount + 2;
            var deltas = starts + 2 * segCount;
            var rangeOffsets = deltas + 2 * segCount;
            for (var s = 0; s < segCount; s++)
            {
                int start = U16(starts + 2 * s), end = U16(ends + 2 * s);
                var delta = I16(deltas + 2 * s);
                var rangeOffsetAt = rangeOffsets + 2 * s;
                var rangeOffset = U16(rangeOffsetAt);
                for (var c = start; c <= end && c < 0xFFFF; c++)
                {
                    int glyph;
                    // The sum wraps at 16 bits: character 65 with delta -29 is glyph 36.
                    if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                    else
                    {
                        // The offset counts from the position of the range offset word itself, not
                        // from the start of the subtable. A 0 read here means no glyph and must
                        // not have the delta added.
                        glyph = U16(rangeOffsetAt + rangeOffset + 2 * (c - start));
                        if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    }
                    bmpGlyphs[c] = (ushort)glyph;
                }
            }
        }
        if (format12 >= 0)
        {
            var groups = (int)U32(format12 + 12);
            for (var gi = 0; gi < groups; gi++)
            {
                var g = format12 + 16 + 12 * gi;
                var start = (int)U32(g);
                var end = (int)U32(g + 4);
                var glyph = (int)U32(g + 8);
                for (var c = start; c <= end && c <= 0x10FFFF; c++)
                {
                    // Runs after format 4, so it only fills gaps below 65536 and keeps glyphs
                    // already mapped.
                    if (c < 65536) { if (bmpGlyphs[c] == 0) bmpGlyphs[c] = (ushort)(glyph + c - start); }
                    else astralGlyphs[c] = glyph + c - start;
                }
            }
        }
    }

    /// <summary>
    /// Finds a table's offset from the start of the file by scanning the 16-byte directory records
    /// that follow the 12-byte header; -1 when the tag is absent.
    /// </summary>
    int Table(string tag)
    {
        var count = U16(4);
        for (var i = 0; i < count; i++)
        {
            var rec = 12 + 16 * i;
            if (data[rec] == tag[0] && data[rec + 1] == tag[1] && data[rec + 2] == tag[2] && data[rec + 3] == tag[3])
                return (int)U32(rec + 8);
        }
        return -1;
    }

    ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));
    short I16(int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at, 2));
    uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));
}
