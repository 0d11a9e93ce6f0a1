/*
 * Turns the argument list into one immutable LaunchOptions record or one error message, never
 * both. Parse walks the arguments once from left to right, and each recognised option replaces the
 * record with a changed copy. The small converters at the end each check one value and throw
 * FormatException, which Parse catches and hands back as the message, so the first bad option ends
 * the parse. Rules that tie two options together wait until the loop is over, which lets the
 * options come in any order.
 */
using System.Globalization;

namespace MonsterNights.Desktop;

/// <summary>The parsed command line.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public float? QuitAfterSeconds { get; init; }
    public string? ScreenshotPath { get; init; }
    public string Scene { get; init; } = "SplashScene";
    /// <summary>
    /// Zero-based, so it is one less than the number in the scene name: Level_3 goes with night 2.
    /// Null means the option was not given.
    /// </summary>
    public int? Night { get; init; }
    public int? Layout { get; init; }
    public ulong? Seed { get; init; }
    public DateTime? Now { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>
    /// Null (not given) and 0 are different answers: 0 is an explicit request to lift the cap.
    /// </summary>
    public int? MaxFrameRate { get; init; }
    public string? RemoteConfigPath { get; init; }
    public string? ScriptPath { get; init; }
    public bool ShowHelp { get; init; }
}

/// <summary>Parses the command line; a bad option yields a clear message instead of options.</summary>
public static class CommandLine
{
    /// <summary>
    /// Kept in step with the switch in Parse by hand: the names, ranges and defaults here are plain
    /// text. The indentation of the closing quotes is stripped from every line when the literal is
    /// compiled.
    /// </summary>
    public const string Usage = """
        Usage: MonsterNights [options]

          --data-dir DIR         where saves, preferences and game.log live
                                 (default: $XDG_DATA_HOME/MonsterNights or ~/.local/share/MonsterNights)
          --headless             no window and no GPU; the same loop stepped at 1/60 s as fast as possible
          --quit-after SECONDS   quit after this many seconds (real seconds in a window, simulated headless)
          --screenshot FILE      write a PNG of the last frame before quitting (window only)
          --scene NAME           start in this scene (default: SplashScene)
          --night N              start on night index N (0 to 6; with --scene Level_<N+1>)
          --layout K             the level layout K (1 to 10, 1000 the race) of the LevelPreview scene
          --seed N               seed of the random generator (default: a new seed each run)
          --now YYYY-MM-DDTHH:MM start the calendar clock at this local date and time
          --window WxH           window size in pixels (default: 1280x720)
          --fullscreen           start in full screen
          --max-fps N            hold the window to N frames per second (default 60; 0 lifts the cap)
          --remote-config FILE   JSON file that replaces the shipped remote configuration
          --script FILE          drive the game with an input script (clicks, keys, waits, screenshots)
          --help                 show this text
        """;

    /// <summary>
    /// Exactly one half of the result is non-null. A repeated option overwrites its earlier value,
    /// and --help only sets a flag, so a bad option after it still gives an error.
    /// </summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        // Scene has a default, so the record alone cannot tell whether --scene was typed; the
        // --night rule below needs to know.
        var sceneGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the argument after the current one and moves the shared index i onto it, so
            // the loop does not read the value as an option. Call it once per option. A next
            // argument that starts with "--" counts as a missing value, while "-5" is passed on
            // and left to the converter to judge.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{arg} needs a value");
                return args[++i];
            }
            try
            {
                switch (arg)
                {
                    case "--help" or "-h": o = o with { ShowHelp = true }; break;
                    case "--data-dir": o = o with { DataDir = NonEmpty(arg, Value(), "a folder") }; break;
                    case "--headless": o = o with { Headless = true }; break;
                    case "--quit-after": o = o with { QuitAfterSeconds = PositiveFloat(arg, Value()) }; break;
                    case "--screenshot": o = o with { ScreenshotPath = Value() }; break;
                    case "--scene":
                        o = o with { Scene = NonEmpty(arg, Value(), "a name") };
                        sceneGiven = true;
                        break;
                    case "--night": o = o with { Night = IntInRange(arg, Value(), 0, GameScenes.LevelCount - 1) }; break;
                    case "--layout": o = o with { Layout = IntInRange(arg, Value(), 1, 1000) }; break;
                    case "--seed": o = o with { Seed = Seed(arg, Value()) }; break;
                    case "--now": o = o with { Now = LocalTime(arg, Value()) }; break;
                    case "--window":
                        // Both numbers are checked before the record changes, so a bad height
                        // never leaves a new width behind.
                        var (w, h) = Size(arg, Value());
                        o = o with { Width = w, Height = h };
                        break;
                    case "--fullscreen": o = o with { Fullscreen = true }; break;
                    case "--max-fps": o = o with { MaxFrameRate = IntInRange(arg, Value(), 0, 1000) }; break;
                    case "--remote-config": o = o with { RemoteConfigPath = ExistingFile(arg, Value()) }; break;
                    case "--script": o = o with { ScriptPath = ExistingFile(arg, Value()) }; break;
                    default: return (null, $"Unknown option '{arg}'. Run with --help to see the options.");
                }
            }
            catch (FormatException e)
            {
                // The converters report bad input only through FormatException, with the option's
                // name already in the message, so the text can be returned as it stands.
                return (null, e.Message);
            }
        }
        // Checked after the loop, so "--night 2 --scene Level_3" is accepted just like the reverse
        // order.
        if (o.Night is not null && !sceneGiven)
            return (null, "--night needs --scene (for example --scene Level_3 --night 2)");
        if (o.Headless && o.ScreenshotPath is not null)
            return (null, "--screenshot needs a window; it cannot be used with --headless");
        if (o.Headless && o.Fullscreen)
            return (null, "--fullscreen needs a window; it cannot be used with --headless");
        return (o, null);
    }

    /// <summary>
    /// The test v &gt; 0 turns away zero, negatives and NaN, but infinity would pass it: "1e50" is
    /// too large for a float and parses as infinity, which IsFinite then rejects. The invariant
    /// culture makes "2.5" read the same under any system language.
    /// </summary>
    static float PositiveFloat(string name, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 && float.IsFinite(v)
            ? v : throw new FormatException($"{name} takes a positive number of seconds, not '{text}'");

    /// <summary>
    /// Both ends are included. A number too large for an int makes TryParse return false, so it
    /// gets the same range message as a word would.
    /// </summary>
    static int IntInRange(string name, string text, int min, int max) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max
            ? v : throw new FormatException($"{name} takes a whole number from {min} to {max}, not '{text}'");

    /// <summary>
    /// Covers the whole ulong range, which IntInRange cannot; "-1" fails to parse and is refused.
    /// </summary>
    static ulong Seed(string name, string text) =>
        ulong.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : throw new FormatException($"{name} takes a whole number from 0 to {ulong.MaxValue}, not '{text}'");

    /// <summary>
    /// Refuses blank text but returns anything else untouched, with no trimming.
    /// </summary>
    static string NonEmpty(string name, string text, string what) =>
        string.IsNullOrWhiteSpace(text) ? throw new FormatException($"{name} needs {what}, not an empty text") : text;

    /// <summary>
    /// The pattern must match in full, so a value with seconds or without a time is refused.
    /// SpecifyKind only labels the value as local and does not shift the hour that was typed.
    /// </summary>
    static DateTime LocalTime(string name, string text) =>
        DateTime.TryParseExact(text, "yyyy-MM-dd'T'HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var v)
            ? DateTime.SpecifyKind(v, DateTimeKind.Local)
            : throw new FormatException($"{name} takes a local date and time as YYYY-MM-DDTHH:MM, not '{text}'");

    /// <summary>
    /// A folder fails File.Exists as well. The absolute path keeps pointing at the same file if the
    /// current directory changes later.
    /// </summary>
    static string ExistingFile(string name, string text) =>
        File.Exists(text) ? Path.GetFullPath(text) : throw new FormatException($"{name}: no such file '{text}'");

    static (int, int) Size(string name, string text)
    {
        // "1280x720" gives two parts; "1280" gives one and "1x2x3" gives three, and both are
        // refused. The length is tested first because parts[1] does not exist for a single part.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h)
            && w is >= 320 and <= 7680 && h is >= 240 and <= 4320)
            return (w, h);
        throw new FormatException($"{name} takes a size like 1280x720 (320x240 to 7680x4320), not '{text}'");
    }
}
