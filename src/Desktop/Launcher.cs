using System.Reflection;
using MonsterNights.Backend;
using MonsterNights.Engine;
using MonsterNights.Game;

namespace MonsterNights.Desktop;

/// <summary>Composes engine, backend and game from the command line and runs them.</summary>
public static class Launcher
{
    public static int Run(LaunchOptions options)
    {
        var dataDir = DataFolder.Resolve(options.DataDir);
        DiskFileStore files;
        FileLogSink fileLog;
        try
        {
            files = new DiskFileStore(dataDir);
            fileLog = new FileLogSink(Path.Combine(dataDir, "game.log"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"MonsterNights: the data folder {dataDir} cannot be used: {e.Message}");
            return 2;
        }
        using var _ = fileLog;
        Log.AddSink(new ConsoleLogSink());
        Log.AddSink(fileLog);

        InputScriptRunner? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            try { script = new InputScriptRunner(InputScript.Load(scriptPath)); }
            catch (InputScriptException e)
            {
                Console.Error.WriteLine($"MonsterNights: {e.Message}");
                return 5;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"MonsterNights: the script {scriptPath} could not be read: {e.Message}");
                return 5;
            }
        }

        var version = typeof(Launcher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0.0";
        version = version.Split('+')[0];
        using var world = new World(new WorldOptions
        {
            Seed = options.Seed ?? (ulong)Guid.NewGuid().GetHashCode(),
            Clock = options.Now is { } now ? new StartedClock(now) : new SystemClock(),
            Files = files,
            Device = new DesktopDevice(files, version),
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
        });
        Log.Info($"Monster Nights {version}: data folder {dataDir}");
        EngineSystems.Install(world);
        world.Services.Set<ITextMeasurer>(new FontStashMeasurer(world.Resources.ContentRoot));

        var gameOptions = new GameLaunchOptions
        {
            StartScene = options.Scene,
            Night = options.Night,
            Layout = options.Layout,
            RemoteConfigPath = options.RemoteConfigPath,
            Headless = options.Headless,
        };
        GameSetup.Install(world, gameOptions);
        // In the window the stand-in answers as a real network would, after a moment, so the splash shows.
        if (!options.Headless && world.Services.Get<MonsterNights.Game.Platform.PlatformServices>() is { } platform)
            platform.Faults.FetchLatencySeconds = 1.2f;
        DevScenes.DevSceneCatalog.RegisterAll(world);
        if (!GameSetup.Start(world, gameOptions))
        {
            Console.Error.WriteLine($"Unknown scene '{options.Scene}'. Scenes: {string.Join(", ", world.Scenes.SceneNames)}");
            return 3;
        }

        if (options.Headless)
        {
            world.Screen.SetSize(options.Width, options.Height);
            var host = new HeadlessHost(world);
            if (script is not null) host.BeforeFrame = script.BeforeFrame;
            var frames = host.Run(options.QuitAfterSeconds);
            Log.Info($"Headless run ended after {frames} frames");
            return ScriptExitCode(script);
        }

        // Only the window opens a sound device; headless runs mix the same way and discard the result.
        using var sound = SoundOutput.TryOpen();
        var audio = AudioSystem.For(world);
        audio.Output = sound;
        audio.LoadInBackground = true;
        if (sound is not null) WarmUpSounds(audio.Bank);
        WarmUpIcons();

        using var window = new GameWindowHost(world, new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            QuitAfterSeconds = options.QuitAfterSeconds,
            ScreenshotPath = options.ScreenshotPath,
        }, (device, w) => new ScenePresenter(device, w));
        if (script is not null)
        {
            window.ReadDevices = false;
            window.BeforeFrame = script.BeforeFrame;
            script.TakeScreenshot = window.RequestScreenshot;
        }
        window.Run();
        if (options.ScreenshotPath is not null && !window.ScreenshotWritten)
        {
            Console.Error.WriteLine($"MonsterNights: the screenshot {options.ScreenshotPath} was not written");
            return 4;
        }
        return ScriptExitCode(script);
    }

    /// <summary>5 when the input script failed (its line is on standard error), else 0.</summary>
    static int ScriptExitCode(InputScriptRunner? script)
    {
        if (script is not { Failed: true }) return 0;
        Console.Error.WriteLine($"MonsterNights: the input script failed: {script.Error}");
        return 5;
    }

    /// <summary>Paints the art kit and every catalog picture on workers, so opening a shop does not stall a frame.</summary>
    static void WarmUpIcons() =>
        Task.Run(() =>
        {
            try { IconCatalog.Active?.Prepare(IconCatalog.Active.Keys); }
            catch (Exception e) { Log.Exception(e, "Preparing the icons failed"); }
        });

    /// <summary>Synthesises the sound bank on a worker, so the first play of a clip does not stall a frame.</summary>
    static void WarmUpSounds(SoundBank bank) =>
        Task.Run(() =>
        {
            try { bank.WarmUp(); }
            catch (Exception e) { Log.Exception(e, "Preparing the sounds failed"); }
        });
}
