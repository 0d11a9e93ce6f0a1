using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// A text over its rectangle: size in canvas units, colour, bold, alignment inside the rectangle, wrapped at its
/// width or kept on single lines, an outline or a drop shadow, and tags: <c>&lt;color=#RRGGBB&gt;</c> (or a colour
/// name), <c>&lt;b&gt;</c>, and <c>&lt;link="id"&gt;</c>...<c>&lt;/link&gt;</c> marking a clickable link
/// (<see cref="LinkAt"/>). With <see cref="AutoSize"/> the size shrinks (down to <see cref="MinFontSize"/>) until the
/// text fits the rectangle. Layout uses the world's <see cref="ITextMeasurer"/>, so it is the same headless.
/// </summary>
public class Label : Graphic
{
    string text = "";
    string shown = "";
    bool richText = true;
    readonly List<LinkRange> links = [];
    (string Text, Vector2 Box, float Size, float Min, bool Wrap, bool Bold) autoKey;
    float autoSize;

    /// <summary>A range of the shown text marked as a link.</summary>
    /// <param name="Start">First character in <see cref="ShownText"/>.</param>
    /// <param name="Length">Number of characters.</param>
    /// <param name="Id">The link's identifier (an address, for example).</param>
    public readonly record struct LinkRange(int Start, int Length, string Id);

    /// <summary>The text with its tags.</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            Reparse();
        }
    }

    void Reparse()
    {
        if (richText) shown = StripLinks(text, links);
        else
        {
            shown = text;
            links.Clear();
        }
        if (allCaps) shown = Capitals(shown, richText);
    }

    bool allCaps;

    /// <summary>Draw the text in capitals (tags left as they are); <see cref="Text"/> keeps the casing it was given.</summary>
    public bool AllCaps
    {
        get => allCaps;
        set
        {
            if (allCaps == value) return;
            allCaps = value;
            Reparse();
        }
    }

    static string Capitals(string s, bool tags)
    {
        if (!tags) return s.ToUpperInvariant();
        var chars = s.ToCharArray();
        var inTag = false;
        for (var i = 0; i < chars.Length; i++)
        {
            if (chars[i] == '<') inTag = true;
            else if (chars[i] == '>') inTag = false;
            else if (!inTag) chars[i] = char.ToUpperInvariant(chars[i]);
        }
        return new string(chars);
    }

    /// <summary>The text as drawn: link tags removed (colour and bold tags are read by the drawing).</summary>
    public string ShownText => shown;

    /// <summary>The links of the text, in order.</summary>
    public IReadOnlyList<LinkRange> Links => links;

    /// <summary>Font size (line height) in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Bold face.</summary>
    public bool Bold { get; set; }

    /// <summary>Where the text sits in the rectangle.</summary>
    public UIAlignment Alignment { get; set; } = UIAlignment.MiddleCenter;

    /// <summary>Wrap at the rectangle's width (otherwise each line stays whole).</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Read colour, bold and link tags (otherwise they show as typed).</summary>
    public bool RichText
    {
        get => richText;
        set
        {
            if (richText == value) return;
            richText = value;
            Reparse();
        }
    }

    /// <summary>Multiplier of the line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Outline thickness in canvas units (0: none).</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Outline colour.</summary>
    public Color OutlineColor { get; set; } = new(0.08f, 0.06f, 0.12f);

    /// <summary>Shadow colour (transparent: none).</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shadow offset, x right and y down, in canvas units.</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, 3f);

    /// <summary>Shrink the size until the text fits the rectangle.</summary>
    public bool AutoSize { get; set; }

    /// <summary>The smallest size <see cref="AutoSize"/> goes down to.</summary>
    public float MinFontSize { get; set; } = 12f;

    /// <summary>The size drawn now (smaller than <see cref="FontSize"/> when auto-sized to fit).</summary>
    public float EffectiveFontSize
    {
        get
        {
            if (!AutoSize || RectTransform is not { } rt) return FontSize;
            var box = rt.Rect.Size;
            var key = (shown, box, FontSize, MinFontSize, WordWrap, Bold);
            if (key == autoKey) return autoSize;
            autoKey = key;
            return autoSize = FitSize(box);
        }
    }

    /// <summary>The text's natural size: unwrapped, or wrapped at the rectangle's width when wrapping.</summary>
    public override Vector2 PreferredSize
    {
        get
        {
            var style = Style(Color);
            if (!WordWrap) style.WrapWidth = 0f;
            return TextLayout.Measure(Measurer, shown, style);
        }
    }

    /// <summary>The text measurer of the world.</summary>
    protected ITextMeasurer Measurer => World.Services.Get<ITextMeasurer>() ?? DrawList.FallbackMeasurer;

    /// <summary>The drawing style for <paramref name="color"/> at the current size and rectangle.</summary>
    public TextStyle Style(Color color)
    {
        var a = (int)Alignment;
        var size = EffectiveFontSize;
        return new TextStyle(size, color)
        {
            Bold = Bold,
            Align = (TextAlign)(a % 3),
            VerticalAlign = (TextVerticalAlign)(a / 3),
            WrapWidth = WordWrap && RectTransform is { } rt ? MathF.Max(0f, rt.Rect.Width) : 0f,
            LineSpacing = LineSpacing,
            OutlineWidth = OutlineWidth,
            OutlineColor = OutlineColor,
            ShadowColor = ShadowColor,
            ShadowOffset = ShadowOffset,
            RichText = RichText,
        };
    }

    float FitSize(Vector2 box)
    {
        var style = Style(Color) with { Size = FontSize, WrapWidth = WordWrap ? box.X : 0f };
        if (Fits(style, box)) return FontSize;
        float lo = MathF.Min(MinFontSize, FontSize), hi = FontSize;
        for (var i = 0; i < 8; i++)
        {
            var mid = (lo + hi) * 0.5f;
            if (Fits(style with { Size = mid }, box)) lo = mid;
            else hi = mid;
        }
        return MathF.Floor(lo * 4f) / 4f;
    }

    bool Fits(in TextStyle style, Vector2 box)
    {
        var size = TextLayout.Measure(Measurer, shown, style);
        return size.X <= box.X + 0.01f && size.Y <= box.Y + 0.01f;
    }

    /// <inheritdoc />
    protected internal override void Draw(UIDrawContext context)
    {
        if (shown.Length == 0 || RectTransform is not { } rt) return;
        var color = DrawColor(context.GroupAlpha, context.GroupInteractable);
        if (color.A <= 0f) return;
        // The drawing fades outline and shadow with the text's own alpha.
        context.List.DrawText(shown, Style(color), rt.WorldMatrix, rt.Rect);
    }

    /// <summary>The identifier of the link under a screen point, or null.</summary>
    public string? LinkAt(Vector2 screenPoint)
    {
        if (links.Count == 0 || RectTransform is not { } rt) return null;
        if (!UIConvert.ScreenPointToLocalPointInRectangle(rt, screenPoint, out var local)) return null;
        var index = CharacterAt(local);
        if (index < 0) return null;
        foreach (var l in links)
            if (index >= l.Start && index < l.Start + l.Length) return l.Id;
        return null;
    }

    /// <summary>
    /// The index in <see cref="ShownText"/> of the character under a local point (relative to the pivot), or -1
    /// when the point is not over a character.
    /// </summary>
    public int CharacterAt(Vector2 local)
    {
        if (RectTransform is not { } rt || shown.Length == 0) return -1;
        var rect = rt.Rect;
        var style = Style(Color);
        var runs = RunScratch;
        runs.Clear();
        var scale = DrawScale();
        var block = TextLayout.Layout(Measurer, shown, style, rect.Width, runs, scale);
        var room = rect.Height - block.Size.Y;
        var drop = style.VerticalAlign switch { TextVerticalAlign.Middle => room * 0.5f, TextVerticalAlign.Bottom => room, _ => 0f };
        var x = local.X - rect.X;
        var y = rect.YMax - drop - local.Y;
        foreach (var run in runs)
        {
            if (y < run.Offset.Y || y >= run.Offset.Y + block.LineHeight) continue;
            if (x < run.Offset.X || x >= run.Offset.X + run.Width) continue;
            var bold = run.Bold;
            for (var k = 1; k <= run.Length; k++)
                if (run.Offset.X + Measure(shown.AsSpan(run.Start, k), style.Size, bold, scale) > x) return run.Start + k - 1;
            return run.Start + run.Length - 1;
        }
        return -1;
    }

    /// <summary>
    /// The x offset from the left of the rectangle, in canvas units, of the caret placed before character
    /// <paramref name="index"/> of a single-line, untagged text laid out by this label.
    /// </summary>
    public float CaretOffset(int index)
    {
        if (RectTransform is not { } rt) return 0f;
        var size = EffectiveFontSize;
        index = Math.Clamp(index, 0, shown.Length);
        var scale = DrawScale();
        var before = Measure(shown.AsSpan(0, index), size, Bold, scale);
        var whole = Measure(shown.AsSpan(), size, Bold, scale);
        var free = rt.Rect.Width - whole;
        var start = ((int)Alignment % 3) switch { 1 => free * 0.5f, 2 => free, _ => 0f };
        return start + before;
    }

    float Measure(ReadOnlySpan<char> s, float size, bool bold, float scale) => Measurer.MeasureRun(s, size * scale, bold) / scale;

    /// <summary>Screen pixels per canvas unit where the label is drawn (text is measured at the drawn pixel size).</summary>
    float DrawScale()
    {
        if (RectTransform is not { } rt) return 1f;
        var scale = MathF.Sqrt(MathF.Abs(rt.WorldMatrix.GetDeterminant()));
        if (UIConvert.RootCanvasOf(rt) is { RenderMode: CanvasRenderMode.WorldSpace } c && c.EffectiveCamera is { } cam) scale *= cam.PixelsPerUnit;
        return scale > 0f ? scale : 1f;
    }

    [ThreadStatic] static List<TextRun>? runScratch;
    static List<TextRun> RunScratch => runScratch ??= [];

    /// <summary>Removes <c>&lt;link=...&gt;</c> tags, recording the ranges they marked in the remaining text.</summary>
    public static string StripLinks(string text, List<LinkRange> ranges)
    {
        ranges.Clear();
        if (text.IndexOf("<link", StringComparison.Ordinal) < 0) return text;
        var sb = new System.Text.StringBuilder(text.Length);
        var i = 0;
        string? openId = null;
        var openAt = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (openId is null && text.AsSpan(i).StartsWith("<link=") && text.IndexOf('>', i) is var end and > 0)
                {
                    openId = text[(i + 6)..end].Trim().Trim('"', '\'');
                    openAt = sb.Length;
                    i = end + 1;
                    continue;
                }
                if (openId is not null && text.AsSpan(i).StartsWith("</link>"))
                {
                    ranges.Add(new LinkRange(openAt, sb.Length - openAt, openId));
                    openId = null;
                    i += 7;
                    continue;
                }
            }
            sb.Append(text[i]);
            i++;
        }
        if (openId is not null) ranges.Add(new LinkRange(openAt, sb.Length - openAt, openId));
        return sb.ToString();
    }
}
