using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Numerics;
using System.Text.Json;
using MonsterNights.Engine;

namespace MonsterNights.Game.Platform.Web;

/// <summary>
/// The promotion pictures' file format: a small JSON recipe that the art kit paints (a gradient sky, rolling hills,
/// sparkles and one or more monsters with the kit's outline and shadow). "Decoding" a picture paints its recipe;
/// a file over 2 MB, a picture of more than 1024 × 1024 pixels, or a recipe that cannot be read fails to decode.
/// </summary>
public static class PromoPicture
{
    /// <summary>The largest picture file decoded, in bytes.</summary>
    public const int MaxFileBytes = 2 * 1024 * 1024;

    /// <summary>The most pixels a decoded picture may hold (1024 × 1024).</summary>
    public const int MaxPixels = 1024 * 1024;

    // Painting a recipe is most of a start's cost and the same bytes always paint the same picture, so each file is
    // painted once per process; the cache is keyed by the file's hash and holds only pictures that decoded.
    static readonly ConcurrentDictionary<string, PixelImage> painted = new();

    /// <summary><see cref="Decode"/>, painting each distinct file only once per process.</summary>
    public static PixelImage? DecodeOnce(byte[] file, out string? error)
    {
        error = null;
        var key = Convert.ToHexString(SHA256.HashData(file));
        if (painted.TryGetValue(key, out var image)) return image;
        image = Decode(file, out error);
        return image is null ? null : painted.GetOrAdd(key, image);
    }

    /// <summary>The picture painted from <paramref name="file"/>, or null with the reason in <paramref name="error"/>.</summary>
    public static PixelImage? Decode(byte[] file, out string? error) => Check(file, out error) is { } recipe ? Paint(recipe) : null;

    /// <summary>
    /// The recipe of <paramref name="file"/> when it would decode (size, pixel count, colours), without painting it;
    /// null with the reason in <paramref name="error"/>.
    /// </summary>
    public static Recipe? Check(byte[] file, out string? error)
    {
        error = null;
        if (file.Length > MaxFileBytes)
        {
            error = $"the picture file is larger than {MaxFileBytes} bytes";
            return null;
        }
        try
        {
            var recipe = Pellwick.PlainRecordJson.TryReadUtf8(file, typeof(Recipe)) as Recipe
                ?? JsonSerializer.Deserialize<Recipe>(file, Pellwick.RecordJson.Options) ?? throw new FormatException("the recipe is empty");
            if (recipe.width < 16 || recipe.height < 16) throw new FormatException("the picture is smaller than 16 pixels");
            if ((long)recipe.width * recipe.height > MaxPixels) throw new FormatException($"the picture holds more than {MaxPixels} pixels");
            _ = Colour(recipe.skyTop);
            _ = Colour(recipe.skyBottom);
            if (recipe.hills is { } hills) _ = Colour(hills);
            foreach (var m in recipe.monsters)
            {
                _ = Colour(m.body);
                _ = Colour(m.belly);
            }
            return recipe;
        }
        catch (Exception e) when (e is JsonException or FormatException or NotSupportedException)
        {
            error = "the picture could not be decoded: " + e.Message;
            return null;
        }
    }

    /// <summary>A picture's recipe.</summary>
    public sealed class Recipe
    {
        public int width;
        public int height;
        public string skyTop = "Purple";
        public string skyBottom = "Navy";
        public string? hills;
        public int sparkles;
        public int seed = 1;
        public MonsterRecipe[] monsters = [];
    }

    /// <summary>One monster of a picture: where it stands (fractions of the picture) and how it looks.</summary>
    public sealed class MonsterRecipe
    {
        public float x = 0.5f;
        public float y = 0.5f;
        /// <summary>Its height as a share of the picture's height.</summary>
        public float size = 0.8f;
        public string body = "Green";
        public string belly = "Cream";
        public int eyes = 2;
        public bool horns;
        public bool ears;
        public bool teeth = true;
        public float squash = 1f;
    }

    static PixelImage Paint(Recipe r)
    {
        var image = Painter.Gradient(r.width, r.height, Colour(r.skyTop), Colour(r.skyBottom));
        var rng = new RandomSource((ulong)Math.Max(1, r.seed));
        for (var i = 0; i < r.sparkles; i++)
        {
            var size = Math.Max(4, (int)(r.height * rng.Range(0.02f, 0.05f)));
            var dot = Painter.SoftDot(size);
            Over(image, dot, (int)(rng.Value * r.width), (int)(rng.Value * r.height * 0.7f), new Color(1f, 0.95f, 0.75f, 0.8f));
        }
        if (r.hills is { } hills)
        {
            var fill = Colour(hills);
            var aspect = (float)r.width / r.height;
            var hill = Painter.Paint(r.width, r.height, [
                new IconLayer(p => Sdf.Circle(p, new Vector2(-aspect * 0.6f, -2.3f), 1.8f), Palette.Shade(fill)),
                new IconLayer(p => Sdf.Circle(p, new Vector2(aspect * 0.5f, -2.5f), 1.9f), fill),
            ], shadow: false);
            Over(image, hill, 0, 0, Color.White);
        }
        foreach (var m in r.monsters)
        {
            var monster = Monster(Math.Clamp((int)(r.height * m.size), 16, 1024), m);
            Over(image, monster, (int)(m.x * r.width - monster.Width / 2f), (int)((1f - m.y) * r.height - monster.Height / 2f), Color.White);
        }
        return image;
    }

    static PixelImage Monster(int side, MonsterRecipe m)
    {
        var body = Colour(m.body);
        var belly = Colour(m.belly);
        var sq = Math.Clamp(m.squash, 0.6f, 1.4f);
        var layers = new List<IconLayer>();
        if (m.horns)
        {
            layers.Add(new IconLayer(p => Sdf.Polygon(p, [new(-0.55f, 0.35f), new(-0.25f, 0.55f), new(-0.62f, 0.92f)]), Palette.Cream));
            layers.Add(new IconLayer(p => Sdf.Polygon(p, [new(0.55f, 0.35f), new(0.25f, 0.55f), new(0.62f, 0.92f)]), Palette.Cream));
        }
        if (m.ears)
        {
            layers.Add(new IconLayer(p => Sdf.Circle(p, new Vector2(-0.55f, 0.55f), 0.2f), Palette.Shade(body)));
            layers.Add(new IconLayer(p => Sdf.Circle(p, new Vector2(0.55f, 0.55f), 0.2f), Palette.Shade(body)));
        }
        layers.Add(new IconLayer(p => Sdf.Box(new Vector2(p.X / sq, p.Y), new Vector2(0f, -0.1f), new Vector2(0.55f, 0.62f), 0.45f), Palette.Light(body, 0.15f), Bottom: Palette.Shade(body)));
        layers.Add(new IconLayer(p => Sdf.Circle(new Vector2(p.X / sq, p.Y), new Vector2(0f, -0.35f), 0.33f), belly, Outline: false));
        var eyes = Math.Clamp(m.eyes, 1, 3);
        for (var i = 0; i < eyes; i++)
        {
            var ex = eyes == 1 ? 0f : (i - (eyes - 1) * 0.5f) * (0.52f / (eyes - 1)) * 1.1f * sq;
            var r = eyes == 1 ? 0.22f : 0.15f;
            var c = new Vector2(ex, 0.2f);
            layers.Add(new IconLayer(p => Sdf.Circle(p, c, r), Color.White));
            layers.Add(new IconLayer(p => Sdf.Circle(p, c + new Vector2(0.02f, -0.03f), r * 0.5f), Painter.Ink, Outline: false));
        }
        layers.Add(new IconLayer(p => Sdf.Box(p, new Vector2(0f, -0.12f), new Vector2(0.24f * sq, 0.05f), 0.05f), Painter.Ink, Outline: false));
        if (m.teeth)
        {
            layers.Add(new IconLayer(p => Sdf.Polygon(p, [new(-0.16f, -0.08f), new(-0.06f, -0.08f), new(-0.11f, -0.18f)]), Color.White, Outline: false));
            layers.Add(new IconLayer(p => Sdf.Polygon(p, [new(0.06f, -0.08f), new(0.16f, -0.08f), new(0.11f, -0.18f)]), Color.White, Outline: false));
        }
        // The shapes keep a margin inside their square, so that the soft shadow fades out before its edge.
        const float margin = 1.3f;
        return Painter.Icon((int)(side * margin), [.. layers.Select(l => l with { Shape = p => l.Shape(p * margin) / margin })]);
    }

    static void Over(PixelImage target, PixelImage source, int left, int top, Color tint)
    {
        var x0 = Math.Max(0, -left);
        var y0 = Math.Max(0, -top);
        var x1 = Math.Min(source.Width, target.Width - left);
        var y1 = Math.Min(source.Height, target.Height - top);
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var c = source.GetPixel(x, y);
                if (c.A <= 0f) continue;
                target.BlendPixel(left + x, top + y, new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A));
            }
    }

    static Color Colour(string name)
    {
        var field = typeof(Palette).GetField(name, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static);
        if (field?.GetValue(null) is Color c) return c;
        return name.StartsWith('#') && Color.TryParseHex(name, out var hex) ? hex
            : throw new FormatException($"\"{name}\" is neither a colour of the art kit's palette nor #RRGGBB");
    }
}
