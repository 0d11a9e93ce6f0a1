using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using MonsterNights.Engine;

namespace MonsterNights.Backend;

/// <summary>
/// Runs a world in a native window: one engine frame per window frame, input from the keyboard and mouse,
/// drawing through the installed presenter, a screenshot of the last frame on request, and the quit handlers
/// when the window closes.
/// </summary>
public sealed class GameWindowHost : Game
{
    readonly World world;
    readonly WindowOptions options;
    readonly GraphicsDeviceManager graphics;
    readonly DeviceInput deviceInput = new();
    readonly FramePacer pacer = new();
    readonly Func<GraphicsDevice, World, IPresenter>? presenterFactory;
    FallbackPresenter? fallback;
    bool quitNotified;

    /// <summary>Makes the window; <paramref name="presenterFactory"/> builds the scene renderer once the GPU is ready.</summary>
    public GameWindowHost(World world, WindowOptions options, Func<GraphicsDevice, World, IPresenter>? presenterFactory = null)
    {
        this.world = world;
        this.options = options;
        this.presenterFactory = presenterFactory;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            IsFullScreen = options.Fullscreen,
            // Scripted runs draw every frame they step; the pacer holds other runs to their frame rate.
            SynchronizeWithVerticalRetrace = !options.FixedFrames,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        IsFixedTimeStep = false;
        Window.TextInput += (_, e) =>
        {
            // With the event watch on, typed text comes through it, in order with the key presses.
            if (!deviceInput.WatchesText && !char.IsControl(e.Character)) world.Input.AddText(e.Character);
        };
        Window.ClientSizeChanged += (_, _) =>
        {
            redrawNext = true;
            if (InstallRunning) sizeChangedDuringInstall = true;
            else world.Screen.SetSize(Window.ClientBounds.Width, Window.ClientBounds.Height);
        };
        // The window system may have drawn over the window while it was in the background.
        Activated += (_, _) => FocusChanged(true);
        Deactivated += (_, _) => FocusChanged(false);
        Exiting += (_, _) => NotifyQuitOnce();
        Disposed += (_, _) =>
        {
            // A window that closes or fails while the game installs leaves the world to the install until it ends.
            if (InstallRunning) ((IAsyncResult)installing!).AsyncWaitHandle.WaitOne();
            deviceInput.Dispose();
        };
        world.Scenes.SceneLoaded += _ => compactInFrames = FramesBeforeCompaction;
    }

    void FocusChanged(bool focused)
    {
        redrawNext = true;
        if (InstallRunning) focusDuringInstall = focused;
        else world.SetFocus(focused);
    }

    // A new scene paints its pictures at its first draws; the heap is compacted after them, still under the curtain.
    const int FramesBeforeCompaction = 3;
    int compactInFrames;

    /// <summary>True when the screenshot asked for was written.</summary>
    public bool ScreenshotWritten { get; private set; }

    /// <summary>Called before each frame's update, after the devices were read (an input script feeds the input here).</summary>
    public Action<World>? BeforeFrame { get; set; }

    /// <summary>When false the keyboard and mouse are not read, so an input script drives the input alone.</summary>
    public bool ReadDevices { get; set; } = true;

    readonly List<string> requestedShots = [];

    /// <summary>Writes a PNG of the next drawn frame to <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => requestedShots.Add(path);

    /// <inheritdoc />
    protected override void Initialize()
    {
        base.Initialize();
        world.MainThread.ClaimCurrentThread();
        world.Screen.SetSize(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        for (var i = 0; i < WarmUpPresents; i++)
        {
            if (splash is not null) splash.Draw();
            else GraphicsDevice.Clear(new Microsoft.Xna.Framework.Color(24, 20, 38));
            GraphicsDevice.Present();
        }
        if (splash is null) _ = AudioDevice.Available;
    }

    const int WarmUpPresents = 2;

    /// <summary>
    /// Starts the game: called once, on the main thread, after the window presented its splash frame (so the
    /// window shows at once instead of after the start) and after <see cref="Install"/> ended; false closes the
    /// window. Without either the world is taken as installed.
    /// </summary>
    public Func<bool>? StartUp { get; set; }

    /// <summary>
    /// The game's install: started on a worker once the splash frame was presented, so that it runs while the
    /// window makes its renderer, and waited for on the next tick, before <see cref="StartUp"/>. Until it has
    /// ended the world is the install's alone: what the window system reports meanwhile (a size, the focus) reaches
    /// the world afterwards. False, or a failure (thrown again on the main thread), closes the window.
    /// </summary>
    public Func<bool>? Install { get; set; }

    Task<bool>? installing;
    bool installJoined, sizeChangedDuringInstall;
    bool? focusDuringInstall;

    bool InstallRunning => installing is not null && !installJoined;

    void StartInstall()
    {
        var install = Install!;
        installing = Task.Run(() =>
        {
            world.MainThread.ClaimCurrentThread();
            return install();
        });
    }

    /// <summary>Waits for the install and takes the world back; false when the game cannot start.</summary>
    bool JoinInstall()
    {
        if (installing is null) return true;
        try { return installing.GetAwaiter().GetResult(); }
        finally
        {
            installJoined = true;
            world.MainThread.ClaimCurrentThread();
            if (sizeChangedDuringInstall) world.Screen.SetSize(Window.ClientBounds.Width, Window.ClientBounds.Height);
            if (focusDuringInstall is { } focused) world.SetFocus(focused);
        }
    }

    StartupSplash? splash;
    bool splashShown, started, updatedSinceStart;

    /// <inheritdoc />
    protected override void LoadContent()
    {
        if (StartUp is not null || Install is not null) splash = new StartupSplash(GraphicsDevice);
        else world.Presenter = MakePresenter();
    }

    // The presenter reads only the world's content folder, so it is made while the install runs.
    IPresenter? MakePresenter()
    {
        if (presenterFactory is not null) return presenterFactory(GraphicsDevice, world);
        fallback = new FallbackPresenter(GraphicsDevice);
        return null;
    }

    // The first tick only draws the splash; the next installs the game under it and starts the world's clock.
    void StartGame()
    {
        splash!.Dispose();
        splash = null;
        _ = AudioDevice.Available;
        var presenter = MakePresenter();
        var installed = JoinInstall();
        if (presenter is not null) world.Presenter = presenter;
        if (!installed || (StartUp is not null && !StartUp()))
        {
            Exit();
            return;
        }
        started = true;
        ResetElapsedTime();
    }

    /// <inheritdoc />
    protected override void Update(GameTime gameTime)
    {
        if (!started)
        {
            if (splash is null) started = true;
            else
            {
                if (splashShown) StartGame();
                base.Update(gameTime);
                return;
            }
        }
        if (ReadDevices) deviceInput.Feed(world.Input, IsActive);
        BeforeFrame?.Invoke(world);
        world.RunUpdate(options.FixedFrames ? FixedDelta : (float)gameTime.ElapsedGameTime.TotalSeconds);
        updatedSinceStart = true;
        var timeUp = options.QuitAfterSeconds is { } limit && world.Time.UnscaledTime >= limit;
        if (timeUp || world.QuitRequested) quitAfterDraw = true;
        base.Update(gameTime);
    }

    bool quitAfterDraw;
    int drawnFrames;
    const int MinFramesBeforeQuit = 8;

    bool redrawNext = true;
    int stillRun;
    bool presentThisFrame;

    /// <inheritdoc />
    protected override void Draw(GameTime gameTime)
    {
        // The tick that installed the game leaves the splash on screen: the world has not run a frame yet.
        if (!started || !updatedSinceStart)
        {
            splash?.Draw();
            presentThisFrame = splash is not null;
            return;
        }
        // A still screen is not drawn again; the first frames are (the window may still be settling), and so is
        // any frame after input, a size or focus change, or one a screenshot is taken of.
        var force = redrawNext || world.Input.ArrivedThisFrame || drawnFrames < MinFramesBeforeQuit
            || requestedShots.Count > 0 || (quitAfterDraw && options.ScreenshotPath is not null);
        redrawNext = false;
        presentThisFrame = true;
        try
        {
            if (world.Presenter is ScenePresenter scene) presentThisFrame = scene.PresentChanged(world, force);
            else if (world.Presenter is { } presenter) presenter.Present(world);
            else fallback?.Draw(world);
        }
        catch (Exception e)
        {
            Log.Error($"Drawing the frame failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            redrawNext = true;
        }
        if (!presentThisFrame)
        {
            if (stillRun++ == 0) Log.Info("The screen stands still: its frames are not drawn until it changes");
            world.EndFrame();
            if (quitAfterDraw) Quit();
            return;
        }
        if (stillRun > 0)
        {
            Log.Info($"The screen changed after {stillRun} still frames: drawing again");
            stillRun = 0;
        }
        foreach (var shot in requestedShots)
        {
            try { Screenshot.SaveBackBuffer(GraphicsDevice, shot); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"Screenshot {shot} could not be written: {e.Message}"); }
        }
        requestedShots.Clear();
        drawnFrames++;
        // The window system may still be resizing the drawable during the first frames (under Xvfb they fill
        // only a corner), so a quit waits until a few whole frames were drawn.
        if (drawnFrames < MinFramesBeforeQuit) quitAfterDraw = false;
        if (quitAfterDraw && options.ScreenshotPath is { } path && !ScreenshotWritten)
        {
            try
            {
                Screenshot.SaveBackBuffer(GraphicsDevice, path);
                ScreenshotWritten = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Screenshot {path} could not be written: {e.Message}");
            }
        }
        world.EndFrame();
        if (compactInFrames > 0 && --compactInFrames == 0) HeapCompaction.Compact();
        base.Draw(gameTime);
        if (quitAfterDraw) Quit();
    }

    void Quit()
    {
        Log.Info($"Window closed after {drawnFrames} frames");
        NotifyQuitOnce();
        Exit();
    }

    const float FixedDelta = 1f / 60f;

    /// <summary>The cap of the frame rate: the option, else the game's target rate, else 60; 0 lifts it.</summary>
    int FrameCap => options.MaxFrameRate ?? (world.Time.TargetFrameRate > 0 ? world.Time.TargetFrameRate : 60);

    /// <inheritdoc />
    protected override void EndDraw()
    {
        if (presentThisFrame)
        {
            base.EndDraw();
            splashShown |= !started;
            ReportPresented();
            if (splashShown && Install is not null && installing is null) StartInstall();
        }
        pacer.Wait(FrameCap);
    }

    bool firstPresented;
    string? lastPresentedScene;

    void ReportPresented()
    {
        if (options.Milliseconds is not { } ms) return;
        if (!firstPresented)
        {
            firstPresented = true;
            Log.Info($"First frame presented after {ms()} ms");
        }
        if (!started) return;
        var scene = world.Scenes.ActiveScene.Name;
        if (scene == lastPresentedScene || world.Scenes.IsLoading) return;
        lastPresentedScene = scene;
        Log.Info($"Scene {scene} first presented after {ms()} ms");
    }

    void NotifyQuitOnce()
    {
        if (quitNotified) return;
        quitNotified = true;
        if (InstallRunning)
        {
            try { JoinInstall(); }
            catch (Exception e) { Log.Error($"Installing the game failed: {e.GetType().Name}: {e.Message}"); }
        }
        world.NotifyQuit();
    }
}
