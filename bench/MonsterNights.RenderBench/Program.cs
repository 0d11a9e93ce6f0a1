using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using MonsterNights.Backend;
using MonsterNights.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;

// Draws 2,000 sprites, 40 animated skeletons, 200 labels and the light map at 1280x720 through the engine, against a
// bare SpriteBatch loop drawing the same number of sprites, and against one drawing as many sprites as the engine
// frame submits quads (the same geometry for the GL driver). The three kinds of frame take turns in one run; each is
// timed whole, from the start of drawing to the end of the swap, on three clocks: wall time, the main thread's CPU time
// (the engine's own cost plus the GL driver's work on that thread) and the whole process's CPU time (which adds
// the software rasteriser's threads when the GL driver renders on the CPU, as Mesa's llvmpipe under Xvfb does).
// Also prints the submission alone (engine: world step and present; bare: clear and SpriteBatch) and the bytes
// the engine allocates per steady frame.
// "--frames N" changes the number of measured frames of each kind; "--engine-only" draws engine frames alone (profiling);
// "--screenshot FILE" saves the last engine frame as a PNG; "--without sprites,skeletons,labels,lights" leaves parts
// of the scene out (to see what each costs).
using var game = new RenderBench(args);
game.Run();

sealed class RenderBench : Game
{
    const int Sprites = 2000, Skeletons = 40, Labels = 200, Warmup = 60;
    readonly int frames = 300;
    readonly bool engineOnly;
    readonly string? screenshot;
    static HashSet<string> without = [];
    readonly GraphicsDeviceManager graphics;
    World world = null!;
    ScenePresenter presenter = null!;
    SpriteBatch batch = null!;
    Texture2D texture = null!;
    Vector2[] positions = new Vector2[Sprites];
    int frame;
    bool engineFrame;
    int kind; // 0 engine, 1 bare with the same number of sprites, 2 bare with as many quads as the engine submits
    int equalQuads;
    FrameClocks start;
    readonly Totals engine = new(), bare = new(), equal = new();
    long engineBytes;
    readonly Clocks[] stages = new Clocks[3];
    int engineDrawCalls;

    public RenderBench(string[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
            else if (args[i] == "--engine-only") engineOnly = true;
            else if (args[i] == "--screenshot" && i + 1 < args.Length) screenshot = args[++i];
            else if (args[i] == "--without" && i + 1 < args.Length) without = [.. args[++i].Split(',')];
        }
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
        string[] icons = [ShapeNames.Circle, ShapeNames.Triangle, ShapeNames.Ring, ShapeNames.CircleOutlined];
        for (var i = 0; i < Sprites && !without.Contains("sprites"); i++)
        {
            var o = SceneObject.Create("s");
            o.Transform.Position = new NVector3(rng.Range(-10f, 10f), rng.Range(-5.6f, 5.6f), 0);
            o.Transform.LocalScale = new NVector3(0.4f, 0.4f, 1);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = global::MonsterNights.Engine.Sprites.Get(icons[i % icons.Length]);
            r.SortingOrder = i % 7;
        }
        string[] kinds = ["hider", "monster_blue", "monster_red", "monster_green", "pet_cat"];
        string[] moves = ["run", "walk", "idle"];
        for (var i = 0; i < Skeletons && !without.Contains("skeletons"); i++)
        {
            var o = SceneObject.Create("k");
            o.Transform.Position = new NVector3(rng.Range(-9f, 9f), rng.Range(-5f, 5f), 0);
            o.Transform.LocalScale = new NVector3(i % 2 == 0 ? 0.6f : -0.6f, 0.6f, 1);
            var kind = kinds[i % kinds.Length];
            o.AddComponent<SkeletonAnimator>(a =>
            {
                a.Data = World.Current.Resources.Load<SkeletonData>(SkeletonAssets.PathPrefix + kind);
                a.InitialSkin = kind == "hider" ? $"Char/B{i % 4}" : null;
                a.InitialAnimation = moves[i % moves.Length];
            });
            o.AddComponent<SkeletonRenderer>(r => r.SortingOrder = i % 7);
        }
        for (var i = 0; i < Labels && !without.Contains("labels"); i++)
        {
            var o = SceneObject.Create("l");
            o.Transform.Position = new NVector3(rng.Range(-10f, 10f), rng.Range(-5.6f, 5.6f), 0);
            o.AddComponent<WorldText>(t =>
            {
                t.Text = i % 3 == 0 ? $"<color=#7CFC8A>Bot {i}</color>" : $"Player {i}";
                t.Style = t.Style with { Size = 0.3f, OutlineWidth = 0.02f };
            });
        }
        if (without.Contains("lights")) return;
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

    protected override bool BeginDraw()
    {
        // As the window does after a scene load: measured frames run on the heap compacted after the first paints.
        if (frame == (engineOnly ? Warmup : Kinds * Warmup)) HeapCompaction.Compact();
        kind = engineOnly ? 0 : frame % Kinds;
        engineFrame = kind == 0;
        start = FrameClocks.Now();
        return base.BeginDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        var s0 = FrameClocks.Now();
        if (engineFrame)
        {
            var bytes0 = GC.GetAllocatedBytesForCurrentThread();
            // The world's own frame without its presenter, then the presenter's two halves, each on the clocks.
            var c0 = FrameClocks.Now();
            world.RunUpdate(1f / 60f);
            var c1 = FrameClocks.Now();
            var built = RenderSystem.Of(world).BuildFrame();
            var c2 = FrameClocks.Now();
            presenter.Draw(built);
            var c3 = FrameClocks.Now();
            world.EndFrame();
            var bytes1 = GC.GetAllocatedBytesForCurrentThread();
            if (Measuring)
            {
                stages[0].Add(c1 - c0);
                stages[1].Add(c2 - c1);
                stages[2].Add(c3 - c2);
            }
            if (Measuring) engineBytes += bytes1 - bytes0;
            engineDrawCalls = presenter.DrawCalls;
            if (!Measuring) GrowEqualQuads(presenter.Vertices / 4);
            if (screenshot is not null && frame == (engineOnly ? LastFrame : LastFrame - (Kinds - 1))) Screenshot.SaveBackBuffer(GraphicsDevice, screenshot);
        }
        else
        {
            GraphicsDevice.Clear(XnaColor.Black);
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
            var count = kind == 1 ? Sprites : equalQuads;
            for (var i = 0; i < count; i++) batch.Draw(texture, positions[i], null, XnaColor.White, i * 0.01f, new Vector2(32, 32), 0.5f, SpriteEffects.None, 0f);
            batch.End();
        }
        if (Measuring) Of(kind).Submission.Add(FrameClocks.Now() - s0);
        base.Draw(gameTime);
    }

    const int Kinds = 3;

    Totals Of(int k) => k == 0 ? engine : k == 1 ? bare : equal;

    int LastFrame => engineOnly ? Warmup + frames - 1 : Kinds * (Warmup + frames) - 1;

    bool Measuring => frame >= (engineOnly ? Warmup : Kinds * Warmup);

    void GrowEqualQuads(int quads)
    {
        equalQuads = quads;
        if (positions.Length >= quads) return;
        var old = positions.Length;
        Array.Resize(ref positions, quads);
        var rng = new RandomSource(11);
        for (var i = old; i < quads; i++) positions[i] = new Vector2(rng.Range(0f, 1240f), rng.Range(0f, 680f));
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (Measuring) Of(kind).Frame.Add(FrameClocks.Now() - start);
        if (frame++ == LastFrame)
        {
            Report();
            Exit();
        }
    }

    void Report()
    {
        var n = (double)frames;
        static string Row(string name, Clocks c, double n) =>
            $"{name,-38}{c.WallMs / n,10:F3}{c.ThreadMs / n,12:F3}{c.ProcessMs / n,12:F3}";
        static string Ratio(Clocks a, Clocks b) =>
            $"{"  ratio",-38}{a.WallMs / b.WallMs,9:F2}x{a.ThreadMs / b.ThreadMs,11:F2}x{a.ProcessMs / b.ProcessMs,11:F2}x";
        Console.WriteLine($"{Sprites} sprites, {Skeletons} skeletons, {Labels} labels, light map at 1280x720{(without.Count > 0 ? " without " + string.Join(", ", without) : "")}; {frames} frames each, ms per frame:");
        Console.WriteLine($"{"",-38}{"wall",10}{"main CPU",12}{"process CPU",12}");
        Console.WriteLine(Row("engine frame (draw to swap)", engine.Frame, n));
        if (!engineOnly)
        {
            Console.WriteLine(Row($"bare SpriteBatch frame ({Sprites})", bare.Frame, n));
            Console.WriteLine(Ratio(engine.Frame, bare.Frame));
            Console.WriteLine(Row($"bare SpriteBatch frame ({equalQuads})", equal.Frame, n));
            Console.WriteLine(Ratio(engine.Frame, equal.Frame));
        }
        Console.WriteLine(Row("engine submission (step, present)", engine.Submission, n));
        if (!engineOnly)
        {
            Console.WriteLine(Row($"bare submission ({Sprites})", bare.Submission, n));
            Console.WriteLine(Ratio(engine.Submission, bare.Submission));
        }
        Console.WriteLine(Row("  world update", stages[0], n));
        Console.WriteLine(Row("  frame lists (world, lights, screen)", stages[1], n));
        Console.WriteLine(Row("  presenter (batching, GL calls)", stages[2], n));
        Console.WriteLine($"allocated per steady engine frame: {engineBytes / frames} bytes; draw calls: {engineDrawCalls}; quads (vertices / 4): {equalQuads}");
    }

    sealed class Totals
    {
        public Clocks Frame;
        public Clocks Submission;
    }

    struct Clocks
    {
        public double WallMs, ThreadMs, ProcessMs;

        public void Add(in FrameClocks d)
        {
            WallMs += d.Wall;
            ThreadMs += d.Thread;
            ProcessMs += d.Process;
        }
    }

    /// <summary>Wall, calling-thread CPU and process CPU time, in milliseconds.</summary>
    readonly record struct FrameClocks(double Wall, double Thread, double Process)
    {
        const int ProcessCpu = 2, ThreadCpu = 3;

        [StructLayout(LayoutKind.Sequential)]
        struct Timespec
        {
            public long Seconds;
            public long Nanoseconds;
        }

        [DllImport("libc", EntryPoint = "clock_gettime")]
        static extern int ClockGetTime(int clock, out Timespec time);

        static double Read(int clock)
        {
            ClockGetTime(clock, out var t);
            return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
        }

        public static FrameClocks Now() =>
            new(Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency, Read(ThreadCpu), Read(ProcessCpu));

        public static FrameClocks operator -(FrameClocks a, FrameClocks b) => new(a.Wall - b.Wall, a.Thread - b.Thread, a.Process - b.Process);
    }
}
