/*
 * Turns the catalog's JSON text into a flat list of entries, one per final key, with patterns
 * already expanded. Read walks the sections in a fixed order (aliases, greyed, stacked,
 * portraits), and a section that is absent adds nothing. Each key goes through Expand, which pairs
 * every resulting key with the value its braces took, and Fill then puts that value into the
 * entry's other texts. Faults of form end the whole read with an exception, so no partial list is
 * returned. Repeated keys and circular aliases pass through here and are refused by the
 * IconCatalog constructor.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace MonsterNights.Engine;

/// <summary>
/// Reads the icon catalog file. A key may hold one group in braces that expands it into several keys: a range
/// "{0-31}" or a list "{blue,green}"; "{}" in the entry's other texts stands for the key's value.
/// </summary>
internal static class IconCatalogReader
{
    public static List<IconEntry> Read(string json)
    {
        // The document is disposed on return, so the entries may hold only strings and numbers
        // taken out of it, never a JsonElement. The lazy Pairs and Portraits are therefore run to
        // their end inside this method.
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the catalog is not an object");
        var entries = new List<IconEntry>();
        if (root.TryGetProperty("aliases", out var aliases))
            foreach (var (key, value) in Pairs(aliases, "aliases"))
                entries.Add(new IconAlias(key, value));
        if (root.TryGetProperty("greyed", out var greyed))
            foreach (var (key, value) in Pairs(greyed, "greyed"))
                entries.Add(new IconGreyed(key, value));
        if (root.TryGetProperty("stacked", out var stacked))
        {
            if (stacked.ValueKind != JsonValueKind.Object) throw new FormatException("'stacked' is not an object");
            foreach (var member in stacked.EnumerateObject())
            {
                // The kind is tested first because GetArrayLength throws on anything but an array.
                // An empty list is refused since the catalog takes a stack's pivot, scale and
                // border from its first layer.
                if (member.Value.ValueKind != JsonValueKind.Array || member.Value.GetArrayLength() == 0
                    || member.Value.EnumerateArray().Any(x => x.ValueKind != JsonValueKind.String))
                    throw new FormatException($"stacked: '{member.Name}' is not a list of sprites");
                var layers = member.Value.EnumerateArray().Select(x => x.GetString()!).ToArray();
                foreach (var (key, value) in Expand(member.Name))
                    entries.Add(new IconStack(key, layers.Select(l => Fill(l, value)).ToArray()));
            }
        }
        if (root.TryGetProperty("portraits", out var portraits))
        {
            if (portraits.ValueKind != JsonValueKind.Array) throw new FormatException("'portraits' is not a list");
            foreach (var p in portraits.EnumerateArray()) entries.AddRange(Portraits(p));
        }
        return entries;
    }

    /// <summary>
    /// Being an iterator, it makes its checks only while the caller loops, so entries before a
    /// faulty member are handed out before the exception comes.
    /// </summary>
    static IEnumerable<(string Key, string Value)> Pairs(JsonElement section, string name)
    {
        if (section.ValueKind != JsonValueKind.Object) throw new FormatException($"'{name}' is not an object");
        foreach (var member in section.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.String) throw new FormatException($"{name}: '{member.Name}' does not name a sprite");
            foreach (var (key, value) in Expand(member.Name))
                yield return (key, Fill(member.Value.GetString()!, value));
        }
    }

    static IEnumerable<IconPortrait> Portraits(JsonElement p)
    {
        if (p.ValueKind != JsonValueKind.Object) throw new FormatException("a portrait is not an object");
        var pattern = Text(p, "key") ?? throw new FormatException("a portrait has no key");
        var skeleton = Text(p, "skeleton") ?? throw new FormatException($"portrait '{pattern}' names no skeleton");
        // The lists are read once with "{}" still in them and filled per key below; the unexpanded
        // pattern is passed only to name the portrait in an error.
        var skins = Texts(p, "skins", pattern);
        var focus = Texts(p, "focus", pattern);
        var hide = Texts(p, "hide", pattern);
        var animation = Text(p, "animation");
        var at = Number(p, "at", 0f);
        // The cast drops the fraction before the range check, so 1024.9 passes as 1024 while 15.9
        // becomes 15 and is refused.
        var size = (int)Number(p, "size", 256f);
        if (size is < 16 or > 1024) throw new FormatException($"portrait '{pattern}': size {size} is outside 16 to 1024");
        // Anything but a two-element array counts as no offset, yet a non-number inside such an
        // array makes GetSingle throw InvalidOperationException.
        var offset = p.TryGetProperty("offset", out var o) && o.ValueKind == JsonValueKind.Array && o.GetArrayLength() == 2
            ? new Vector2(o[0].GetSingle(), o[1].GetSingle())
            : Vector2.Zero;
        // Mirror is on only for a literal true and Shadow is off only for a literal false, so a
        // missing or mistyped value leaves the default.
        var frame = new PortraitFrame
        {
            Margin = Number(p, "margin", 0.06f),
            Offset = offset,
            Mirror = p.TryGetProperty("mirror", out var m) && m.ValueKind == JsonValueKind.True,
            Shadow = !(p.TryGetProperty("shadow", out var sh) && sh.ValueKind == JsonValueKind.False),
        };
        // The frame is copied for each key because the focus bones may contain "{}" and so differ
        // between keys.
        foreach (var (key, value) in Expand(pattern))
            yield return new IconPortrait(key, Fill(skeleton, value), skins.Select(s => Fill(s, value)).ToArray(),
                animation is null ? null : Fill(animation, value), at, hide.Select(h => Fill(h, value)).ToArray(), frame with { Focus = focus.Select(f => Fill(f, value)).ToArray() }, size);
    }

    /// <summary>
    /// A value of another kind reads as absent, so a numeric "key" is reported as a missing one.
    /// </summary>
    static string? Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// Stricter than Text and Number: an absent list is empty, but one of the wrong kind throws.
    /// </summary>
    static string[] Texts(JsonElement e, string name, string where)
    {
        if (!e.TryGetProperty(name, out var v)) return [];
        if (v.ValueKind != JsonValueKind.Array || v.EnumerateArray().Any(x => x.ValueKind != JsonValueKind.String))
            throw new FormatException($"portrait '{where}': '{name}' is not a list of texts");
        return v.EnumerateArray().Select(x => x.GetString()!).ToArray();
    }

    static float Number(JsonElement e, string name, float fallback) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;

    /// <summary>
    /// A null value means the key had no braces, and any "{}" in the text then stays as written.
    /// </summary>
    static string Fill(string text, string? value) => value is null ? text : text.Replace("{}", value, StringComparison.Ordinal);

    /// <summary>The keys a pattern stands for, each with the value its braces took (null without braces).</summary>
    internal static IEnumerable<(string Key, string? Value)> Expand(string pattern)
    {
        var open = pattern.IndexOf('{');
        if (open < 0) return [(pattern, null)];
        var close = pattern.IndexOf('}', open);
        if (close < 0 || close == open + 1 || pattern.IndexOf('{', close) >= 0)
            throw new FormatException($"the key '{pattern}' needs exactly one group such as {{0-9}} or {{a,b}}");
        var body = pattern[(open + 1)..close];
        var head = pattern[..open];
        var tail = pattern[(close + 1)..];
        var dash = body.IndexOf('-');
        string[] values;
        // NumberStyles.None admits digits only, so "{0-31}" is a range of 32 values with both ends
        // included, while "{blue-green,red}" falls through to the list. Leading zeros are lost:
        // "{08-10}" gives 8, 9 and 10.
        if (dash > 0 && int.TryParse(body[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var from)
                     && int.TryParse(body[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var to))
        {
            if (to < from) throw new FormatException($"the key '{pattern}' has a range that runs backwards");
            values = Enumerable.Range(from, to - from + 1).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();
        }
        else
        {
            // A body without a comma is a list of one, so "{5}" yields a single key with the value
            // 5.
            values = body.Split(',', StringSplitOptions.TrimEntries);
            if (values.Any(v => v.Length == 0)) throw new FormatException($"the key '{pattern}' has an empty value in its list");
        }
        return values.Select(v => (head + v + tail, (string?)v));
    }
}
