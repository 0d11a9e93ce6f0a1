/*
 * Draws each stored cell as a unit square in the object's local space, which the world matrix then
 * places, so moving or turning the object carries the whole map. Bounds and Draw share one lazily
 * cached map lookup; without a map, Bounds is an empty rectangle at the object's position and Draw
 * does nothing.
 */
namespace MonsterNights.Engine;

/// <summary>Draws the <see cref="Tilemap"/> on the same object: each cell's sprite, or a square of its colour.</summary>
public sealed class TilemapRenderer : WorldRenderer
{
    Tilemap? map;

    /// <summary>
    /// A null result is not kept, so the lookup repeats on each access until a Tilemap is found.
    /// </summary>
    Tilemap? Map => map ??= GetComponent<Tilemap>();

    /// <summary>Multiplies every tile's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <inheritdoc />
    public override Rect Bounds
    {
        get
        {
            if (Map is not { TileCount: > 0 } m) return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
            var b = m.CellBounds;
            var a = m.CellToWorld(b.XMin, b.YMin);
            var c = m.CellToWorld(b.XMax, b.YMax);
            return Rect.FromMinMax(a, c);
        }
    }

    /// <inheritdoc />
    public override void Draw(DrawList list)
    {
        if (Map is not { } m) return;
        var matrix = Transform.WorldMatrix;
        foreach (var (cell, tile) in m.Cells)
        {
            var color = new Color(tile.Color.R * Color.R, tile.Color.G * Color.G, tile.Color.B * Color.B, tile.Color.A * Color.A);
            var rect = new Rect(cell.X, cell.Y, 1, 1);
            // A sprite name that does not resolve falls back to the plain coloured square.
            if (tile.SpriteName is { } name && Sprites.TryGet(name, out var sprite))
                list.DrawQuad(new QuadDesc(sprite, matrix, rect, color));
            else
                list.DrawRect(rect, matrix, color);
        }
    }
}
