using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>
/// The maze's pictures: two shades of bevelled floor tile, the wall block with its top face, the pit under a gap
/// with the cliff edge it drops from, and the exit gate. Painted once per process into their own atlas.
/// </summary>
public static class MazeArt
{
    public const string FloorA = "Maze/FloorA";
    public const string FloorB = "Maze/FloorB";
    public const string Wall = "Maze/Wall";
    public const string Pit = "Maze/Pit";
    public const string Gate = "Maze/Gate";
    public const int Size = 32;

    public static readonly Color FloorLight = new(0.86f, 0.8f, 0.66f);
    public static readonly Color FloorDark = new(0.78f, 0.71f, 0.57f);
    public static readonly Color WallTop = new(0.44f, 0.5f, 0.74f);
    public static readonly Color WallFace = new(0.27f, 0.3f, 0.5f);
    public static readonly Color Cliff = new(0.5f, 0.38f, 0.3f);
    public static readonly Color Deep = new(0.05f, 0.04f, 0.1f);

    static readonly Lazy<bool> painted = new(() =>
    {
        Paint();
        return true;
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Paints the atlas "Maze/Tiles" the first time it is called.</summary>
    public static void Register() => _ = painted.Value;

    static void Paint()
    {
        var atlas = new AtlasBuilder("Maze/Tiles", 256);
        atlas.Add(FloorA, Floor(FloorLight, 3), pixelsPerUnit: Size);
        atlas.Add(FloorB, Floor(FloorDark, 7), pixelsPerUnit: Size);
        atlas.Add(Wall, WallBlock(), pixelsPerUnit: Size);
        atlas.Add(Pit, PitTile(), pixelsPerUnit: Size);
        atlas.Add(Gate, GateTile(), pixelsPerUnit: Size);
        atlas.Commit();
    }

    static Color Shift(Color c, float d) => new(Math.Clamp(c.R + d, 0f, 1f), Math.Clamp(c.G + d, 0f, 1f), Math.Clamp(c.B + d, 0f, 1f), c.A);

    // A flat face with a light bevel on the upper and left edges and a dark one on the lower and right edges.
    static PixelImage Floor(Color c, int seed)
    {
        var img = new PixelImage(Size, Size);
        var rng = new RandomSource((ulong)seed);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var p = c;
                if (x < 2 || y < 2) p = Shift(c, 0.08f);
                if (x >= Size - 2 || y >= Size - 2) p = Shift(c, -0.1f);
                p = Shift(p, (rng.Value - 0.5f) * 0.03f);
                img.SetPixel(x, y, p);
            }
        return img;
    }

    // Seen from above and a little from the front: the top face over a darker front lip.
    static PixelImage WallBlock()
    {
        var img = new PixelImage(Size, Size);
        var face = Size * 3 / 10;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                Color p;
                if (y >= Size - face) p = Shift(WallFace, -(y - (Size - face)) * 0.012f);
                else
                {
                    p = WallTop;
                    if (y < 2 || x < 2) p = Shift(WallTop, 0.1f);
                    if (x >= Size - 2) p = Shift(WallTop, -0.08f);
                }
                img.SetPixel(x, y, p);
            }
        return img;
    }

    // The floor's cliff face at the top, falling away into darkness.
    static PixelImage PitTile()
    {
        var img = new PixelImage(Size, Size);
        var cliff = Size / 4;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var p = y < cliff ? Shift(Cliff, -y * 0.035f) : Color.Lerp(new Color(0.12f, 0.1f, 0.2f), Deep, (y - cliff) / (float)(Size - cliff));
                img.SetPixel(x, y, p);
            }
        return img;
    }

    // A glowing archway: two posts, a lintel, and light between them.
    static PixelImage GateTile()
    {
        var img = new PixelImage(Size, Size);
        var glow = new Color(1f, 0.92f, 0.45f);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var post = x < 5 || x >= Size - 5 || y < 5;
                if (post) img.SetPixel(x, y, (x + y) % 7 == 0 ? Shift(Palette.Green, -0.15f) : Palette.Green);
                else
                {
                    var d = MathF.Abs(x - Size / 2f) / (Size / 2f - 5);
                    img.SetPixel(x, y, glow.WithAlpha(0.35f + 0.5f * (1f - d)));
                }
            }
        return img;
    }
}
