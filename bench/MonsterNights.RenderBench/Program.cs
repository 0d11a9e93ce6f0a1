using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using MonsterNights.Backend;
using MonsterNights.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;

// Draws 2,000 sprites, 200 labels and the light map at 1280x720 through the engine, against a bare SpriteBatch
// loop drawing the same number of sprites, alternating in one run. Prints CPU milliseconds per frame (submission,
// not GPU time) and bytes allocated per steady frame. Add the 40 animated skeletons here once their runtime lands.
using var game = new RenderBench();
game.Run();

sealed class RenderBench : Game
{
    const int Sprites = 2000, Labels = 200, Warmup = 60, Frames = 300;
    readonly GraphicsDeviceManager graphics;
    World world = null!;
    ScenePresenter presenter = null!;
    SpriteBatch batch = null!;
    Texture2D texture = null!;
    readonly Vector2[] positions = new Vector2[Sprites];
    int frame;
    double engineMs, bareMs;
    long engineBytes;

    public RenderBench()
    {
        graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1280, PreferredBackBufferHeight = 720, SynchronizeWithVerticalRetrace = false, GraphicsProfile = GraphicsProfile.HiDef };
        IsFixedTimeStep = false;
    }

    protected override void LoadContent()
    {
        world = new World(new WorldOptions { Seed = 3, ContentRoot = Path.Combine(AppContext.BaseDirectory, "content") });
        EngineSystems.Install(world);
        world.Services.Set<ITextMeasurer>(new FontStashMeasurer(world.Resources.ContentRoot));
        world.Screen.SetSize(1280, 720);
        world.Scenes.Register("Bench", _ => BuildScene());
        world.Scenes.Load("Bench");
        presenter = new ScenePresenter(GraphicsDevice, world);
        batch = new SpriteBatch(GraphicsDevice);
        texture = new Texture2D(GraphicsDevice, 64, 64);
        var data = new XnaColor[64 * 64];
        Array.Fill(data, XnaColor.White);
        texture.SetData(data);
        var rng = new RandomSource(9);
        for (var i = 0; i < Sprites; i++) positions[i] = new Vector2(rng.Range(0f, 1240f), rng.Range(0f, 680f));
    }

    static void BuildScene()
    {
        var cam = SceneObject.Create("Camera");
        cam.AddComponent<Camera>(c => c.OrthographicSize = 6f);
        var rng = new RandomSource(5);
        string[] icons = [SpriteNames.IconKey, SpriteNames.IconCoin, SpriteNames.IconDiamond, SpriteNames.CircleOutlined];
        for (var i = 0; i < Sprites; i++)
        {
            var o = SceneObject.Create("s");
            o.Transform.Position = new NVector3(rng.Range(-10f, 10f), rng.Range(-5.6f, 5.6f), 0);
            o.Transform.LocalScale = new NVector3(0.4f, 0.4f, 1);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = global::MonsterNights.Engine.Sprites.Get(icons[i % icons.Length]);
            r.SortingOrder = i % 7;
        }
        for (var i = 0; i < Labels; i++)
        {
            var o = SceneObject.Create("l");
            o.Transform.Position = new NVector3(rng.Range(-10f, 10f), rng.Range(-5.6f, 5.6f), 0);
            o.AddComponent<WorldText>(t =>
            {
                t.Text = i % 3 == 0 ? $"<color=#7CFC8A>Bot {i}</color>" : $"Player {i}";
                t.Style = t.Style with { Size = 0.3f, OutlineWidth = 0.02f };
            });
        }
        SceneObject.Create("Global").AddComponent<Light2D>(l => { l.Type = LightType.Global; l.Intensity = 0.3f; });
        for (var i = 0; i < 6; i++)
        {
            var o = SceneObject.Create("Light");
            o.Transform.Position = new NVector3(-8 + i * 3.2f, (i % 2) * 3 - 1.5f, 0);
            o.AddComponent<Light2D>(l => { l.OuterRadius = 5f; l.InnerRadius = 1f; });
        }
        for (var i = 0; i < 30; i++)
        {
            var o = SceneObject.Create("Wall");
            o.Transform.Position = new NVector3(rng.Range(-10f, 10f), rng.Range(-5.6f, 5.6f), 0);
            o.AddComponent<ShadowCaster2D>(c => c.SetBox(new NVector2(rng.Range(0.3f, 2f), rng.Range(0.3f, 2f))));
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        var measuring = frame >= Warmup;
        var bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var t0 = Stopwatch.GetTimestamp();
        world.Step(1f / 60f);
        presenter.Present(world);
        var t1 = Stopwatch.GetTimestamp();
        var bytes1 = GC.GetAllocatedBytesForCurrentThread();
        GraphicsDevice.Clear(XnaColor.Black);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
        for (var i = 0; i < Sprites; i++) batch.Draw(texture, positions[i], null, XnaColor.White, i * 0.01f, new Vector2(32, 32), 0.5f, SpriteEffects.None, 0f);
        batch.End();
        var t2 = Stopwatch.GetTimestamp();
        if (measuring)
        {
            engineMs += (t1 - t0) * 1000.0 / Stopwatch.Frequency;
            bareMs += (t2 - t1) * 1000.0 / Stopwatch.Frequency;
            engineBytes += bytes1 - bytes0;
        }
        if (++frame == Warmup + Frames)
        {
            Console.WriteLine($"engine frame (2000 sprites, 200 labels, light map): {engineMs / Frames:F3} ms CPU");
            Console.WriteLine($"bare SpriteBatch (2000 sprites): {bareMs / Frames:F3} ms CPU");
            Console.WriteLine($"ratio: {engineMs / bareMs:F2}x; allocated per steady frame: {engineBytes / Frames} bytes; draw calls: {presenter.DrawCalls}");
            Exit();
        }
        base.Draw(gameTime);
    }
}
