using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// The painted sprites every game gets: light falloffs and the generic shapes of <see cref="ShapeNames"/>, with the
/// sheets a game adds (<see cref="Add"/>). A world that never draws is answered the sprites' sizes only; the first
/// time a world that draws asks for one, every sheet not yet painted is painted (side by side on the thread pool)
/// and committed in the order the sheets were added, so that atlases and texture ids are the same on every run.
/// </summary>
public static class ArtKit
{
    static readonly object gate = new();
    static readonly List<ArtSheet> sheets = [Lights(), Shapes()];
    static readonly HashSet<ArtSheet> painted = [];

    /// <summary>Registers the engine's own sheets (the sprite registry calls this once).</summary>
    internal static void RegisterAll()
    {
        Sprites.Register(Sprites.White);
        ArtSheet[] own;
        lock (gate) own = [sheets[0], sheets[1]];
        foreach (var sheet in own) Register(sheet.Recipes);
    }

    /// <summary>The kit's sheets, in the order they are committed.</summary>
    public static IReadOnlyList<ArtSheet> Sheets
    {
        get
        {
            _ = Sprites.Missing;
            lock (gate) return [.. sheets];
        }
    }

    /// <summary>
    /// Adds a sheet of painted sprites to the kit. A sheet with the key of an atlas the kit already has adds its
    /// sprites to that atlas, unless that one is painted already: then they get an atlas of their own.
    /// </summary>
    public static void Add(ArtSheet sheet)
    {
        lock (gate)
        {
            var same = sheets.Find(s => s.TextureKey == sheet.TextureKey && s.Alone == sheet.Alone);
            if (same is not null && !painted.Contains(same)) same.Add(sheet.Recipes);
            else
            {
                if (same is not null)
                {
                    var own = new ArtSheet($"{sheet.TextureKey}/{sheets.Count}", sheet.AtlasWidth, sheet.Alone).Add(sheet.Recipes);
                    sheet = own;
                }
                sheets.Add(sheet);
            }
        }
        Register(sheet.Recipes);
    }

    static void Register(IReadOnlyList<SpriteRecipe> recipes)
    {
        var byName = recipes.ToDictionary(r => r.Name, StringComparer.Ordinal);
        Sprites.RegisterDeferred(byName.Keys, PaintPending, name => byName[name].Unpainted());
    }

    /// <summary>
    /// Paints every sheet of the kit now where the current world draws (a window paints them while it starts,
    /// instead of at the first frame that shows one).
    /// </summary>
    public static void Prepare()
    {
        _ = Sprites.Missing;
        if (Sprites.Paints) PaintPending();
    }

    static readonly object painting = new();

    static void PaintPending()
    {
        lock (painting)
        {
            // Taken under the lock: a sheet added from now on goes to an atlas of its own.
            ArtSheet[] pending;
            lock (gate)
            {
                pending = sheets.Where(s => !painted.Contains(s)).ToArray();
                painted.UnionWith(pending);
            }
            if (pending.Length == 0) return;
            var work = pending.SelectMany((s, i) => s.Recipes.Select((r, j) => (Sheet: i, Index: j, Recipe: r))).ToArray();
            var images = pending.Select(s => new PixelImage[s.Recipes.Count]).ToArray();
            // On at most half the cores: a start-up paints the kit while its main thread sets the game up.
            Parallel.ForEach(work, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) },
                w => images[w.Sheet][w.Index] = w.Recipe.PaintChecked());
            for (var i = 0; i < pending.Length; i++) pending[i].Commit(images[i]);
            Log.Info($"Art kit painted: {work.Length} sprites in {pending.Length} sheets");
        }
    }

    static ArtSheet Lights()
    {
        var sheet = new ArtSheet("ArtKit/Lights", 2048);
        for (var i = 0; i <= Lighting.FalloffSteps; i++)
        {
            var inner = i / (float)Lighting.FalloffSteps;
            sheet.Add(new SpriteRecipe(Lighting.FalloffSpriteName(inner), 128, 128, () => Painter.LightFalloff(128, inner)));
        }
        return sheet;
    }

    static ArtSheet Shapes()
    {
        static SpriteRecipe Solid(string name, int w, int h, Func<Vector2, float> shape, float ppu) =>
            new(name, w, h, () => Painter.Solid(w, h, shape)) { PixelsPerUnit = ppu };
        static SpriteRecipe Outlined(string name, int w, int h, Func<Vector2, float> shape, float outline, float ppu) =>
            new(name, w, h, () => Painter.Paint(w, h, [new IconLayer(shape, Color.White)], outline, shadow: false)) { PixelsPerUnit = ppu };
        return new ArtSheet("ArtKit/Shapes", 1024)
            .Add(new SpriteRecipe(ShapeNames.Square, 32, 32, () => Painter.Gradient(32, 32, Color.White, Color.White)) { PixelsPerUnit = 32f })
            .Add(Solid(ShapeNames.Circle, 128, 128, p => Sdf.Circle(p, Vector2.Zero, 0.98f), 128f))
            .Add(Solid(ShapeNames.Ring, 128, 128, p => Sdf.Ring(p, Vector2.Zero, 0.86f, 0.2f), 128f))
            .Add(Solid(ShapeNames.Triangle, 128, 128, p => Sdf.Polygon(p, [new(0f, 0.95f), new(-0.95f, -0.85f), new(0.95f, -0.85f)]), 128f))
            .Add(Solid(ShapeNames.RoundedRect, 64, 64, p => Sdf.Box(p, Vector2.Zero, new Vector2(0.97f), 0.6f), 64f) with { Border = SpriteBorder.All(22) })
            .Add(Solid(ShapeNames.Capsule, 128, 64, p => Sdf.Capsule(p, new Vector2(-1f, 0f), new Vector2(1f, 0f), 0.96f), 64f) with { Border = new SpriteBorder(32, 0, 32, 0) })
            .Add(new SpriteRecipe(ShapeNames.SoftDot, 64, 64, () => Painter.SoftDot(64)) { PixelsPerUnit = 64f })
            .Add(new SpriteRecipe(ShapeNames.GradientVertical, 16, 64, () => Painter.Gradient(16, 64, Color.White, Color.White.WithAlpha(0f))) { PixelsPerUnit = 64f })
            .Add(new SpriteRecipe(ShapeNames.CircleOutlined, 128, 128, () => Painter.Icon(128, [new IconLayer(p => Sdf.Circle(p, Vector2.Zero, 0.86f), Color.White)], 6f, shadow: false)) { PixelsPerUnit = 128f })
            .Add(Outlined(ShapeNames.RoundedRectOutlined, 64, 64, p => Sdf.Box(p, Vector2.Zero, new Vector2(0.86f), 0.5f), 4f, 64f) with { Border = SpriteBorder.All(24) })
            .Add(Outlined(ShapeNames.CapsuleOutlined, 128, 64, p => Sdf.Capsule(p, new Vector2(-1.05f, 0f), new Vector2(1.05f, 0f), 0.84f), 4f, 64f) with { Border = new SpriteBorder(32, 0, 32, 0) })
            .Add(new SpriteRecipe(ShapeNames.Shadow, 128, 64, () => Painter.SoftShadow(128, 64)) { PixelsPerUnit = 128f })
            .Add(new SpriteRecipe(ShapeNames.PanelShadow, 96, 96, () => Painter.Paint(96, 96,
                [new IconLayer(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.5f), 0.3f) - 0.3f, new Color(0.03f, 0.02f, 0.08f, 0.0f), Outline: false)], 0f, shadow: true))
            {
                PixelsPerUnit = 96f,
                Border = SpriteBorder.All(44),
            });
    }

    /// <summary>The magenta-and-black checker that a missing sprite name draws.</summary>
    internal static Sprite MakeMissingSprite()
    {
        var image = new PixelImage(32, 32);
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 32; x++)
                image.SetPixel(x, y, ((x / 8 + y / 8) & 1) == 0 ? new Color(1f, 0f, 1f) : Color.Black);
        var id = Textures.Register("ArtKit/Missing", image);
        return new Sprite("Missing", id, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 32f);
    }
}
