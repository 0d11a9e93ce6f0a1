namespace MonsterNights.Engine;

/// <summary>A range of a text with one colour and weight, after its tags were read.</summary>
public readonly record struct TextSpan(int Start, int Length, Color Color, bool Bold);

/// <summary>
/// Reads the tags of a label text: <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c> or a colour name
/// (red, green, blue, yellow, white, black, orange, grey), closed by <c>&lt;/color&gt;</c>, and <c>&lt;b&gt;</c> ...
/// <c>&lt;/b&gt;</c>. Tags nest. Anything else that looks like a tag, and a tag that does not parse, stays text.
/// A tagged colour keeps the base colour's alpha (an alpha in the tag multiplies it), so coloured words fade with
/// the rest of the text.
/// </summary>
public static class RichText
{
    const int MaxDepth = 16;

    /// <summary>Splits <paramref name="text"/> into spans, appended to <paramref name="spans"/>; tags are left out.</summary>
    public static void Parse(string text, Color baseColor, bool baseBold, bool readTags, List<TextSpan> spans)
    {
        if (!readTags || text.IndexOf('<') < 0)
        {
            if (text.Length > 0) spans.Add(new TextSpan(0, text.Length, baseColor, baseBold));
            return;
        }
        Span<Color> colors = stackalloc Color[MaxDepth];
        var colorDepth = 0;
        var boldDepth = 0;
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var tagEnd, out var kind, out var color))
            {
                if (i > runStart) spans.Add(new TextSpan(runStart, i - runStart, Current(colors, colorDepth, baseColor), baseBold || boldDepth > 0));
                switch (kind)
                {
                    case TagKind.ColorOpen:
                        if (colorDepth < MaxDepth) colors[colorDepth] = color with { A = color.A * baseColor.A };
                        colorDepth++;
                        break;
                    case TagKind.ColorClose:
                        if (colorDepth > 0) colorDepth--;
                        break;
                    case TagKind.BoldOpen:
                        boldDepth++;
                        break;
                    default:
                        if (boldDepth > 0) boldDepth--;
                        break;
                }
                i = tagEnd;
                runStart = i;
                continue;
            }
            i++;
        }
        if (text.Length > runStart) spans.Add(new TextSpan(runStart, text.Length - runStart, Current(colors, colorDepth, baseColor), baseBold || boldDepth > 0));
    }

    /// <summary>The text without the tags that <see cref="Parse"/> reads.</summary>
    public static string StripTags(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var spans = new List<TextSpan>();
        Parse(text, Color.White, false, true, spans);
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (var s in spans) sb.Append(text, s.Start, s.Length);
        return sb.ToString();
    }

    static Color Current(Span<Color> colors, int depth, Color baseColor) =>
        depth == 0 ? baseColor : colors[Math.Min(depth, MaxDepth) - 1];

    static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var v)) return false;
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    enum TagKind { ColorOpen, ColorClose, BoldOpen, BoldClose }

    static bool TryReadTag(string text, int at, out int end, out TagKind kind, out Color color)
    {
        end = 0;
        kind = default;
        color = default;
        var close = text.IndexOf('>', at + 1);
        if (close < 0) return false;
        var body = text.AsSpan(at + 1, close - at - 1);
        end = close + 1;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.BoldOpen; return true; }
        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.BoldClose; return true; }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.ColorClose; return true; }
        if (body.Length > 6 && body[..6].Equals("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = body[6..].Trim().Trim('"').Trim('\'');
            if (TryParseColor(value, out color))
            {
                kind = TagKind.ColorOpen;
                return true;
            }
        }
        return false;
    }

    static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#') return TryParseHex(value[1..], out color);
        color = value switch
        {
            _ when value.Equals("red", StringComparison.OrdinalIgnoreCase) => Color.Red,
            _ when value.Equals("green", StringComparison.OrdinalIgnoreCase) => Color.Green,
            _ when value.Equals("blue", StringComparison.OrdinalIgnoreCase) => Color.Blue,
            _ when value.Equals("yellow", StringComparison.OrdinalIgnoreCase) => Color.Yellow,
            _ when value.Equals("white", StringComparison.OrdinalIgnoreCase) => Color.White,
            _ when value.Equals("black", StringComparison.OrdinalIgnoreCase) => Color.Black,
            _ when value.Equals("orange", StringComparison.OrdinalIgnoreCase) => new Color(1f, 0.65f, 0f),
            _ when value.Equals("grey", StringComparison.OrdinalIgnoreCase) || value.Equals("gray", StringComparison.OrdinalIgnoreCase) => Color.Gray,
            _ => Color.Clear,
        };
        return color != Color.Clear;
    }
}
