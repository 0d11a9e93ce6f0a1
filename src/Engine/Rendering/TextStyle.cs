using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>Horizontal placement of text lines.</summary>
public enum TextAlign
{
    /// <summary>Lines start at the left edge.</summary>
    Left,
    /// <summary>Lines are centred.</summary>
    Center,
    /// <summary>Lines end at the right edge.</summary>
    Right,
}

/// <summary>Vertical placement of a text block.</summary>
public enum TextVerticalAlign
{
    /// <summary>The block hangs from the top.</summary>
    Top,
    /// <summary>The block is centred.</summary>
    Middle,
    /// <summary>The block stands on the bottom.</summary>
    Bottom,
}

/// <summary>
/// How a text is drawn: size (in the draw list's units: pixels on screen, world units in the world), colour, weight,
/// alignment, wrap width (0 keeps every line whole), line spacing, an outline or a drop shadow for readability, and
/// whether <c>&lt;color=#RRGGBB&gt;</c> and <c>&lt;b&gt;</c> tags are read.
/// </summary>
public record struct TextStyle
{
    /// <summary>The default style: 24 units, white, left and top aligned, tags read.</summary>
    public TextStyle() { }

    /// <summary>A style of <paramref name="size"/> and <paramref name="color"/>.</summary>
    public TextStyle(float size, Color color)
    {
        Size = size;
        Color = color;
    }

    /// <summary>Font size: the height of a line, in the list's units.</summary>
    public float Size { get; set; } = 24f;

    /// <summary>Text colour (tags override it per run).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Bold face.</summary>
    public bool Bold { get; set; }

    /// <summary>Horizontal alignment.</summary>
    public TextAlign Align { get; set; }

    /// <summary>Vertical alignment.</summary>
    public TextVerticalAlign VerticalAlign { get; set; }

    /// <summary>Lines longer than this wrap at spaces (and inside over-long words); 0 never wraps.</summary>
    public float WrapWidth { get; set; }

    /// <summary>Multiplier of the line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Outline colour (used when <see cref="OutlineWidth"/> is above 0).</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in the list's units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Shadow colour (used when its alpha is above 0).</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shadow offset in visual directions (x right, y down), in the list's units.</summary>
    public Vector2 ShadowOffset { get; set; } = new(2f, 2f);

    /// <summary>Whether colour and bold tags are read (otherwise they show as typed).</summary>
    public bool RichText { get; set; } = true;
}

/// <summary>A piece of laid-out text: a range of the source string drawn with one colour and weight.</summary>
public struct TextRun
{
    /// <summary>First character in the source string.</summary>
    public int Start;

    /// <summary>Number of characters.</summary>
    public int Length;

    /// <summary>Offset from the block's top-left corner, x right and y down.</summary>
    public Vector2 Offset;

    /// <summary>Measured width.</summary>
    public float Width;

    /// <summary>The line it sits on (0 is the first).</summary>
    public int Line;

    /// <summary>Colour of the run.</summary>
    public Color Color;

    /// <summary>Bold face.</summary>
    public bool Bold;
}

/// <summary>The size of a laid-out text block and where its runs are.</summary>
public readonly record struct TextBlock(int RunStart, int RunCount, int LineCount, Vector2 Size, float LineHeight);
