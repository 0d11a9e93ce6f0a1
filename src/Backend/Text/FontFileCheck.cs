/*
 * Problem works from the outside in: the header, the table directory, the required tables, the
 * counts held in 'head', 'hhea' and 'maxp', then the tables those counts must fit, and last the
 * character maps. The first fault found ends the check and its text is returned, so each step may
 * rely on what the earlier ones proved. Numbers are big-endian, and offsets taken from the file
 * are summed as long so that large values cannot wrap round and pass.
 */
using System.Buffers.Binary;

namespace MonsterNights.Backend;

/// <summary>
/// Checks a TrueType file before the rasteriser sees it. The rasteriser trusts every offset it reads, so a damaged
/// file would make it read outside the buffer and take the process down; this walks the same structures with
/// bounds checks: the table directory, the tables it needs, the glyph locations and the character maps.
/// </summary>
static class FontFileCheck
{
    static readonly string[] Required = ["cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp"];

    /// <summary>Null when the file can be handed to the rasteriser, else what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return $"{font.Length} bytes is too short for a font";
        var version = U32(font, 0);
        if (version is not (0x00010000u or 0x74727565u)) return $"not a TrueType font (it starts with 0x{version:X8})";
        int tableCount = U16(font, 4);
        // The header takes 12 bytes and each table record 16, so 10 tables need 172 bytes.
        if (tableCount == 0 || 12 + 16L * tableCount > font.Length) return $"the table directory ({tableCount} tables) does not fit in the file";
        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var record = font.Slice(12 + 16 * i, 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            long offset = U32(record, 8), length = U32(record, 12);
            // Passing this also makes the int casts below lossless, since the span's length is
            // itself an int.
            if (offset + length > font.Length) return $"the table '{tag}' lies outside the file";
            // When a tag occurs twice the first record counts, though the later one must still lie
            // inside the file.
            tables.TryAdd(tag, ((int)offset, (int)length));
        }
        foreach (var tag in Required)
            if (!tables.ContainsKey(tag)) return $"the table '{tag}' is missing";

        var head = Table(font, tables["head"]);
        var hhea = Table(font, tables["hhea"]);
        var maxp = Table(font, tables["maxp"]);
        // These minimum lengths cover the fields read below at 50, 34 and 4; past the end U16
        // would give 0, which looks like a real value.
        if (head.Length < 54) return "the table 'head' is too short";
        if (hhea.Length < 36) return "the table 'hhea' is too short";
        if (maxp.Length < 6) return "the table 'maxp' is too short";
        int glyphs = U16(maxp, 4);
        int metrics = U16(hhea, 34);
        if (glyphs == 0) return "the font has no glyphs";
        if (metrics == 0 || metrics > glyphs) return "the horizontal metrics count is out of range";
        // The first glyphs have 4-byte entries and the rest 2-byte ones: 100 glyphs with 40
        // metrics need 160 + 120 = 280 bytes.
        if (Table(font, tables["hmtx"]).Length < 4L * metrics + 2L * (glyphs - metrics)) return "the table 'hmtx' is too short";
        return GlyphLocations(Table(font, tables["loca"]), tables["glyf"].Length, glyphs, U16(head, 50))
            ?? CharacterMaps(Table(font, tables["cmap"]));
    }

    static string? GlyphLocations(ReadOnlySpan<byte> loca, int glyfLength, int glyphs, int format)
    {
        if (format > 1) return $"the glyph location format {format} is unknown";
        var size = format == 0 ? 2 : 4;
        // There is one entry more than there are glyphs, because an outline ends where the next
        // begins: 100 glyphs in format 0 need 202 bytes.
        if (loca.Length < (long)size * (glyphs + 1)) return "the table 'loca' is too short";
        long previous = 0;
        for (var g = 0; g <= glyphs; g++)
        {
            // Format 0 stores half the byte offset, so a stored 50 means byte 100.
            long at = format == 0 ? U16(loca, g * 2) * 2L : U32(loca, g * 4);
            // Equal neighbours pass: they mark a glyph without an outline.
            if (at < previous || at > glyfLength) return $"the outline of glyph {g} lies outside the table 'glyf'";
            previous = at;
        }
        return null;
    }

    static string? CharacterMaps(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "the table 'cmap' is too short";
        int count = U16(cmap, 2);
        if (4 + 8L * count > cmap.Length) return "the table 'cmap' is too short for its maps";
        for (var i = 0; i < count; i++)
        {
            long offset = U32(cmap, 4 + 8 * i + 4);
            if (offset + 4 > cmap.Length) return $"character map {i} lies outside the table 'cmap'";
            var map = cmap[(int)offset..];
            int format = U16(map, 0);
            // The length sits in 16 bits at 2 or in 32 bits at 4, depending on the format; the
            // latter needs 8 bytes to be read.
            long length = format switch
            {
                0 or 2 or 4 or 6 => U16(map, 2),
                8 or 10 or 12 or 13 when map.Length >= 8 => U32(map, 4),
                _ => 0,
            };
            if (length > map.Length) return $"character map {i} runs past the end of the table 'cmap'";
            // The map is cut to its declared length, so its segments cannot reach into whatever
            // follows it.
            if (format == 4 && Format4(map[..(int)length]) is { } problem) return $"character map {i}: {problem}";
        }
        return null;
    }

    // The rasteriser's lookup walks the segments of a format-4 map and the glyph index array they point into.
    static string? Format4(ReadOnlySpan<byte> map)
    {
        if (map.Length < 14) return "too short";
        // The field holds twice the segment count.
        int segments = U16(map, 6) / 2;
        if (14 + 8L * segments + 2 > map.Length) return "its segments do not fit";
        var ends = 14;
        // The end codes are followed by 2 spare bytes, the start codes, the deltas and then the
        // range offsets: with 3 segments these begin at 14 + 2 + 18 = 34 and end at 40.
        var rangeOffsets = ends + 2 + 6 * segments;
        for (var s = 0; s < segments; s++)
        {
            int rangeOffset = U16(map, rangeOffsets + 2 * s);
            // Zero means the glyph comes from the delta alone, with no array to read.
            if (rangeOffset == 0) continue;
            int start = U16(map, ends + 2 + 2 * segments + 2 * s), end = U16(map, ends + 2 * s);
            if (end < start) return "a segment ends before it starts";
            // A range offset counts from its own slot. With 3 segments, slot 1 holding 4 and a
            // range of 6 codes, the last entry is at 34 + 2 + 4 + 10 = 50, so the map needs 52
            // bytes.
            long last = rangeOffsets + 2L * s + rangeOffset + 2L * (end - start);
            if (last + 2 > map.Length) return "a segment points outside the map";
        }
        return null;
    }

    static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, (int Offset, int Length) t) => font.Slice(t.Offset, t.Length);

    /// <summary>
    /// A read past the end gives 0 instead of throwing.
    /// </summary>
    static ushort U16(ReadOnlySpan<byte> b, int at) => at + 2 <= b.Length ? BinaryPrimitives.ReadUInt16BigEndian(b[at..]) : (ushort)0;

    static uint U32(ReadOnlySpan<byte> b, int at) => at + 4 <= b.Length ? BinaryPrimitives.ReadUInt32BigEndian(b[at..]) : 0u;
}
