using System.Reflection;
using MonsterNights.Backend;
using MonsterNights.Composition;
using MonsterNights.Engine;
using MonsterNights.Game;

namespace MonsterNights.Desktop;

/// <summary>Composes engine, backend and game from the command line and runs them.</summary>
public static class Launcher
{
    public static int Run(LaunchOptions options)
    {
        var contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        if (ContentCheck.Missing(contentRoot) is { Count: > 0 } missing)
        {
            Console.Error.WriteLine($"MonsterNights: the content folder {contentRoot} lacks what the game needs: {string.Join(", ", missing)}");
            return ExitCodes.ContentMissing;
        }

        // The art kit is painted once; starting it on a worker now lets it run while the world and the game are set
        // up, instead of at the first frames that show it. Headless, nothing is drawn, so nothing is painted.
        if (!options.Headless) PaintArtKitEarly();

        var dataDir = DataFolder.Resolve(options.DataDir);
        DiskFileStore files;
        InstanceLock? instance;
        try
        {
            files = new DiskFileStore(dataDir);
            instance = InstanceLock.TryTake(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"MonsterNights: the data folder {dataDir} cannot be used: {e.Message}");
            return ExitCodes.BadOption;
        }
        if (instance is null)
        {
            Console.Error.WriteLine($"MonsterNights: another Monster Nights is already running on the data folder {dataDir}; close it first, or start this one with another --data-dir");
            return ExitCodes.AlreadyRunning;
        }
        using var heldLock = instance;
        // The sound bank is read, and a window (which takes a few hundred milliseconds to open) has the code and
        // data the install needs made ready, on workers.
        ReadSoundBankEarly(contentRoot);
        // Headless, nothing waits on painting: the largest file the first scene reads is parsed meanwhile instead.
        var curtainSkeleton = options.Headless ? ParseCurtainSkeletonEarly(contentRoot) : null;
        if (!options.Headless) StartupWarmUp.Start(contentRoot, options.RemoteConfigPath);
        FileLogSink fileLog;
        try { fileLog = new FileLogSink(Path.Combine(dataDir, "game.log"), ProcessClock.Milliseconds); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"MonsterNights: the data folder {dataDir} cannot be used: {e.Message}");
            return ExitCodes.BadOption;
        }
        using var _ = fileLog;
        // Held for the run only: a run started again in the same process (a test) writes to its own files.
        using var consoleSink = Log.Attach(new ConsoleLogSink());
        using var fileSink = Log.Attach(fileLog);
        // The fonts are read on a worker while the world is made; what they log reaches the sinks attached above.
        var measurer = Task.Run(() => new FontStashMeasurer(contentRoot));
        if (options.Headless)
        {
            ReadHubPortraitsEarly(contentRoot);
            // The network check at the first frame loads the system's network code: it is asked once on a worker
            // first (the answer is not kept; the check asks again).
            Task.Run(() => NetworkState.FromOperatingSystem());
        }
        // Under the lock no other game writes here: a temporary file now is what an interrupted write left.
        foreach (var leftover in files.RemoveLeftoverTemporaries())
            Log.Warning($"Removed {leftover}, left behind by a write that did not finish");

        InputScriptRunner? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            try { script = new InputScriptRunner(InputScript.Load(scriptPath)); }
            catch (InputScriptException e)
            {
                Console.Error.WriteLine($"MonsterNights: {e.Message}");
                return ExitCodes.ScriptFailed;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"MonsterNights: the script {scriptPath} could not be read: {e.Message}");
                return ExitCodes.ScriptFailed;
            }
        }

        static bool LogLinkOnly(string url)
        {
            Log.Info("OpenURL (headless, not opened): " + url);
            return true;
        }

        var version = typeof(Launcher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0.0";
        version = version.Split('+')[0];
        using var world = new World(new WorldOptions
        {
            Seed = options.Seed ?? (ulong)Guid.NewGuid().GetHashCode(),
            Clock = options.Now is { } now ? new StartedClock(now) : new SystemClock(),
            Files = files,
            // Headless there is no desktop to hand a link to: the checked link is logged and nothing opens.
            Device = new DesktopDevice(files, version, urlLauncher: options.Headless ? LogLinkOnly : null),
            ContentRoot = contentRoot,
        });
        Log.Info($"Monster Nights {version}: data folder {dataDir}");
        world.Services.Set(new AtlasCache(Path.Combine(DataFolder.ResolveCache(), "atlases")));
        EngineSystems.Install(world);
        if (curtainSkeleton is not null) TakeCurtainSkeleton(world, curtainSkeleton);
        world.Services.Set<ITextMeasurer>(measurer.GetAwaiter().GetResult());

        var gameOptions = new GameLaunchOptions
        {
            StartScene = options.Scene,
            Night = options.Night,
            Layout = options.Layout,
            RemoteConfigPath = options.RemoteConfigPath,
            Headless = options.Headless,
        };
        bool Install()
        {
            GameSetup.Install(world, gameOptions);
            DevScenes.DevSceneCatalog.RegisterAll(world, gameOptions);
            Log.Info($"Game installed after {ProcessClock.Milliseconds()} ms");
            if (GameSetup.Start(world, gameOptions)) return true;
            Console.Error.WriteLine($"Unknown scene '{options.Scene}'. Scenes: {string.Join(", ", world.Scenes.SceneNames)}");
            return false;
        }

        if (options.Headless)
        {
            if (!Install()) return ExitCodes.UnknownScene;
            world.Screen.SetSize(options.Width, options.Height);
            var host = new HeadlessHost(world);
            if (script is not null) host.BeforeFrame = script.BeforeFrame;
            var loopStart = ProcessClock.Milliseconds();
            var frames = host.Run(options.QuitAfterSeconds);
            var loopMs = Math.Max(1, ProcessClock.Milliseconds() - loopStart);
            Log.Info($"Headless run ended after {frames} frames");
            Log.Info($"Headless loop: {frames} frames in {loopMs} ms, {world.Time.UnscaledTime * 1000 / loopMs:0} times real time");
            return ScriptExitCode(script);
        }

        // The window opens and shows its splash frame first; the game installs under it, on a worker.
        using var window = new GameWindowHost(world, new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            QuitAfterSeconds = options.QuitAfterSeconds,
            ScreenshotPath = options.ScreenshotPath,
            FixedFrames = script is not null,
            Milliseconds = ProcessClock.Milliseconds,
            MaxFrameRate = options.MaxFrameRate,
        }, (device, w) => new ScenePresenter(device, w));
        SoundOutput? sound = null;
        var unknownScene = false;
        window.Install = () =>
        {
            if (!Install())
            {
                unknownScene = true;
                return false;
            }
            WarmUpIcons();
            return true;
        };
        window.StartUp = () =>
        {
            // Only the window opens a sound device; headless runs mix the same way and discard the result.
            sound = SoundOutput.TryOpen();
            var audio = AudioSystem.For(world);
            audio.Output = sound;
            audio.LoadInBackground = true;
            if (sound is not null) WarmUpSounds(audio.Bank);
            return true;
        };
        if (script is not null)
        {
            window.ReadDevices = false;
            window.BeforeFrame = script.BeforeFrame;
            script.TakeScreenshot = window.RequestScreenshot;
        }
        try { window.Run(); }
        finally { sound?.Dispose(); }
        if (unknownScene) return ExitCodes.UnknownScene;
        if (options.ScreenshotPath is not null && !window.ScreenshotWritten)
        {
            Console.Error.WriteLine($"MonsterNights: the screenshot {options.ScreenshotPath} was not written");
            return ExitCodes.ScreenshotFailed;
        }
        return ScriptExitCode(script);
    }

    /// <summary>5 when the input script failed (its line is on standard error), else 0.</summary>
    static int ScriptExitCode(InputScriptRunner? script)
    {
        if (script is not { Failed: true }) return 0;
        Console.Error.WriteLine($"MonsterNights: the input script failed: {script.Error}");
        return ExitCodes.ScriptFailed;
    }

    static void PaintArtKitEarly() =>
        Task.Run(() =>
        {
            try
            {
                GameArt.Register();
                ArtKit.Prepare();
            }
            catch (Exception e) { Log.Exception(e, "Painting the art kit failed"); }
        });

    /// <summary>
    /// Paints the art kit and every catalog picture on workers, so opening a shop does not stall a frame; the hub's
    /// card pictures first, since the hub is the first scene after the splash and builds its cards at once.
    /// </summary>
    static void WarmUpIcons() =>
        Task.Run(() =>
        {
            try
            {
                IconCatalog.Active?.Prepare(ModeCards.All.Select(c => c.Picture));
                ItemArt.Prepare();
                IconCatalog.Active?.Prepare(IconCatalog.Active.Keys);
            }
            catch (Exception e) { Log.Exception(e, "Preparing the icons failed"); }
        });

    /// <summary>
    /// Headless, the hub's mode cards are answered with their pictures' outlines, and an outline poses the portrait's
    /// skeleton once to know it can be made: the shared icon catalog reads those skeletons on a worker meanwhile, so
    /// the hub's build finds them read instead of reading them one after another.
    /// </summary>
    static void ReadHubPortraitsEarly(string contentRoot)
    {
        using var _ = ExecutionContext.SuppressFlow();
        Task.Run(() =>
        {
            try
            {
                var catalog = IconCatalog.ForContent(contentRoot);
                var pictures = ModeCards.All.Select(c => c.Picture).ToHashSet(StringComparer.Ordinal);
                foreach (var portrait in catalog.Entries.OfType<IconPortrait>())
                    if (pictures.Contains(portrait.Key)) catalog.Skeleton(portrait.Skeleton);
            }
            catch (Exception e) { Log.Exception(e, "Reading the hub's portraits failed"); }
        });
    }

    /// <summary>
    /// Headless, the first scene's build waits mostly on the curtain's running character, whose skeleton is the largest
    /// content file: it is parsed on a worker from the start, while the world is made and the game installs.
    /// </summary>
    static Task<SkeletonData?> ParseCurtainSkeletonEarly(string contentRoot)
    {
        var file = Path.Combine(contentRoot, SkeletonAssets.Folder, CurtainBuilder.RunnerSkeleton + ".json");
        using var _ = ExecutionContext.SuppressFlow();
        return Task.Run(() =>
        {
            // A file that cannot be read or parsed here is read again on first load, which reports what fails.
            try { return File.Exists(file) ? SkeletonJson.Read(File.ReadAllText(file, System.Text.Encoding.UTF8)) : null; }
            catch (Exception) { return (SkeletonData?)null; }
        });
    }

    /// <summary>The world's curtain skeleton asset takes the one parsed early (or reads the file itself, as before).</summary>
    static void TakeCurtainSkeleton(World world, Task<SkeletonData?> parsed)
    {
        var resources = world.Resources;
        var path = SkeletonAssets.PathPrefix + CurtainBuilder.RunnerSkeleton;
        if (!resources.HasAsset(path)) return;
        resources.RegisterAsset(path, () => parsed.Result ?? SkeletonAssets.Read(resources, CurtainBuilder.RunnerSkeleton));
    }

    /// <summary>Synthesises the sound bank on a worker, so the first play of a clip does not stall a frame.</summary>
    static void WarmUpSounds(SoundBank bank) =>
        Task.Run(() =>
        {
            try { bank.WarmUp(); }
            catch (Exception e) { Log.Exception(e, "Preparing the sounds failed"); }
        });

    /// <summary>
    /// Reads the sound definitions on a worker: the process keeps the bank they describe, so the audio manager the
    /// install makes finds it read. It is read in a world of its own whose lines are dropped: a fault in the
    /// definitions is not kept, and the game's world names it when it reads them again.
    /// </summary>
    static void ReadSoundBankEarly(string contentRoot)
    {
        using var _ = ExecutionContext.SuppressFlow();
        Task.Run(() =>
        {
            using var quiet = new World(new WorldOptions { ContentRoot = contentRoot });
            quiet.LogEnabled = false;
            try { SoundBankLoader.Load(quiet.Resources); }
            catch (Exception) { /* the game's world reads the definitions again and reports what fails */ }
        });
    }
}
