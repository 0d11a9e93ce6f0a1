using System.Numerics;
using System.Runtime.InteropServices;

namespace MonsterNights.Engine;

/// <summary>One vertex of a draw list: position in the list's space, texture coordinate, premultiplied colour.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct DrawVertex
{
    /// <summary>Position in the list's space (world units or screen pixels).</summary>
    public Vector2 Position;

    /// <summary>Texture coordinate in the whole picture (0..1, v down).</summary>
    public Vector2 Uv;

    /// <summary>Premultiplied RGBA8, red in the lowest byte.</summary>
    public uint Color;

    /// <summary>A vertex.</summary>
    public DrawVertex(Vector2 position, Vector2 uv, uint color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }

    /// <summary>Packs a colour premultiplied by its alpha; an additive colour keeps its channels and gets alpha 0.</summary>
    public static uint Pack(Color c, bool additive = false)
    {
        var a = MathUtil.Clamp01(c.A);
        var r = (uint)MathF.Round(MathUtil.Clamp01(c.R) * a * 255f);
        var g = (uint)MathF.Round(MathUtil.Clamp01(c.G) * a * 255f);
        var b = (uint)MathF.Round(MathUtil.Clamp01(c.B) * a * 255f);
        var aa = additive ? 0u : (uint)MathF.Round(a * 255f);
        return r | (g << 8) | (b << 16) | (aa << 24);
    }

    /// <summary>The packed colour as a (premultiplied) colour.</summary>
    public readonly Color Unpacked => Engine.Color.FromBytes((byte)Color, (byte)(Color >> 8), (byte)(Color >> 16), (byte)(Color >> 24));
}

/// <summary>How a drawing is combined with what is below it.</summary>
public enum BlendMode
{
    /// <summary>Ordinary transparency.</summary>
    Alpha,
    /// <summary>Adds light (glows, sparks).</summary>
    Additive,
}

/// <summary>How a quad fills its rectangle with the sprite.</summary>
public enum ImageMode
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>9-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,
    /// <summary>The sprite repeated at its natural size.</summary>
    Tiled,
}

/// <summary>How much of a quad is shown (progress bars, cooldown wipes).</summary>
public enum FillMethod
{
    /// <summary>The whole quad.</summary>
    None,
    /// <summary>A share of the width, from the origin side.</summary>
    Horizontal,
    /// <summary>A share of the height, from the origin side.</summary>
    Vertical,
    /// <summary>A share of the full turn around the centre, starting at the origin side.</summary>
    Radial360,
}

/// <summary>Where a fill starts.</summary>
public enum FillOrigin
{
    /// <summary>Left side (horizontal) or the left edge's middle (radial).</summary>
    Left,
    /// <summary>Right side.</summary>
    Right,
    /// <summary>Bottom side.</summary>
    Bottom,
    /// <summary>Top side.</summary>
    Top,
}

/// <summary>What a draw command holds.</summary>
public enum DrawCommandKind
{
    /// <summary>Triangles in the list's vertex and index arrays (quads, lines, meshes).</summary>
    Triangles,
    /// <summary>Laid-out text runs drawn with the game's font.</summary>
    Text,
}

/// <summary>
/// A quad to draw: a sprite (or plain white) over a rectangle in the local space of <see cref="Matrix"/>, with a
/// tint, an image mode, an optional fill and a texture scroll. In a y-up space the rectangle's (X, Y) is its
/// bottom-left corner; in a y-down space (the screen) its top-left; the picture is upright either way.
/// </summary>
public struct QuadDesc
{
    /// <summary>A quad of <paramref name="sprite"/> over <paramref name="rect"/>.</summary>
    public QuadDesc(Sprite? sprite, Matrix3x2 matrix, Rect rect, Color color)
    {
        Sprite = sprite;
        Matrix = matrix;
        Rect = rect;
        Color = color;
    }

    /// <summary>The sprite; null draws plain colour.</summary>
    public Sprite? Sprite;

    /// <summary>Local-to-list matrix.</summary>
    public Matrix3x2 Matrix;

    /// <summary>The rectangle in local units.</summary>
    public Rect Rect;

    /// <summary>Tint (multiplies the picture) with alpha.</summary>
    public Color Color;

    /// <summary>Simple, sliced or tiled.</summary>
    public ImageMode Mode;

    /// <summary>Local units per texture pixel for borders and tiles; 0 uses the sprite's 1 / pixels per unit.</summary>
    public float PixelScale;

    /// <summary>Whether a sliced quad draws its centre.</summary>
    public bool HollowCenter;

    /// <summary>Fill method (none by default).</summary>
    public FillMethod Fill;

    /// <summary>Shown share for a fill, 0..1.</summary>
    public float FillAmount;

    /// <summary>Where the fill starts.</summary>
    public FillOrigin FillOrigin;

    /// <summary>Radial fills turn clockwise when set.</summary>
    public bool FillClockwise;

    /// <summary>Scroll of the picture inside the quad, in fractions of one tile (wraps around).</summary>
    public Vector2 TextureOffset;

    /// <summary>How the quad blends.</summary>
    public BlendMode Blend;
}

/// <summary>One command of a <see cref="DrawList"/>, in draw order.</summary>
public struct DrawCommand
{
    /// <summary>Triangles or text.</summary>
    public DrawCommandKind Kind;

    /// <summary>The picture id (<see cref="Textures.White"/> for untextured geometry; unused by text).</summary>
    public int TextureId;

    /// <summary>The clip rectangle index into <see cref="DrawList.Clips"/>, or -1.</summary>
    public int ClipIndex;

    /// <summary>First vertex in <see cref="DrawList.Vertices"/>.</summary>
    public int VertexStart;

    /// <summary>Number of vertices.</summary>
    public int VertexCount;

    /// <summary>First index in <see cref="DrawList.Indices"/> (indices are absolute vertex numbers).</summary>
    public int IndexStart;

    /// <summary>Number of indices (three per triangle).</summary>
    public int IndexCount;

    /// <summary>The sprite drawn, when there is one (for inspection).</summary>
    public Sprite? Sprite;

    /// <summary>The tint given.</summary>
    public Color Color;

    /// <summary>Bounds of what was drawn, in the list's space.</summary>
    public Rect Bounds;

    /// <summary>The text of a text command.</summary>
    public string? Text;

    /// <summary>The style of a text command.</summary>
    public TextStyle Style;

    /// <summary>A text command's local-to-list matrix.</summary>
    public Matrix3x2 Matrix;

    /// <summary>True when a text command's local space has y up (lines then run towards -y).</summary>
    public bool YUp;

    /// <summary>A text command's block origin: the local point of its top-left corner.</summary>
    public Vector2 TextOrigin;

    /// <summary>First run in <see cref="DrawList.TextRuns"/>.</summary>
    public int RunStart;

    /// <summary>Number of runs.</summary>
    public int RunCount;
}
