using System.Globalization;
using System.Numerics;
using System.Text;

namespace MonsterNights.Engine;

/// <summary>The kinds of step of an <see cref="InputScript"/>.</summary>
public enum InputStepKind
{
    /// <summary><c>wait SECONDS</c>: let seconds of game time pass (the unscaled clock the frames advance).</summary>
    Wait,
    /// <summary><c>wait-frames N</c>: let N frames pass.</summary>
    WaitFrames,
    /// <summary><c>wait-real SECONDS</c>: let seconds of the wall clock pass, however many frames that takes.</summary>
    WaitReal,
    /// <summary><c>wait-scene NAME [TIMEOUT]</c>: wait until that scene is active, loaded and the curtain is gone (10 s by default).</summary>
    WaitScene,
    /// <summary><c>wait-for "NAME OR TEXT" [TIMEOUT]</c>: wait until an interface element of that name or label is shown.</summary>
    WaitFor,
    /// <summary><c>wait-log "TEXT" [TIMEOUT]</c>: wait until a log line containing the text is written after the step began (10 s by default).</summary>
    WaitLog,
    /// <summary>
    /// <c>click "NAME OR TEXT" [TIMEOUT]</c>: press and release the pointer on that element, waiting until it is
    /// shown and nothing covers it (5 s by default).
    /// </summary>
    Click,
    /// <summary><c>click-at X Y</c>: press and release the pointer at a screen point (pixels, top-left origin, inside the window).</summary>
    ClickAt,
    /// <summary><c>move X Y</c>: move the pointer without pressing.</summary>
    Move,
    /// <summary><c>drag X1 Y1 X2 Y2 SECONDS</c>: press at the first point, move to the second, release.</summary>
    Drag,
    /// <summary><c>key NAME</c>: press and release a key.</summary>
    Key,
    /// <summary><c>hold NAME SECONDS</c>: hold a key down.</summary>
    Hold,
    /// <summary><c>axis NAME VALUE SECONDS</c>: hold an input axis ("Horizontal", "Vertical") at a value.</summary>
    Axis,
    /// <summary><c>type "TEXT"</c>: type characters as the window's text input would.</summary>
    Type,
    /// <summary><c>screenshot PATH</c>: write a PNG of the frame (window only; headless runs log and skip it).</summary>
    Screenshot,
    /// <summary><c>log "TEXT"</c>: write a line to the log.</summary>
    Log,
    /// <summary><c>quit</c>: end the run.</summary>
    Quit,
}

/// <summary>One step of an input script, with the line it came from.</summary>
/// <param name="Line">1-based line number in the script file.</param>
/// <param name="Kind">What the step does.</param>
/// <param name="Text">The scene, element, text or path the step names ("" when none).</param>
/// <param name="Key">The key of key steps.</param>
/// <param name="Point">The screen point of pointer steps.</param>
/// <param name="Point2">The end point of a drag.</param>
/// <param name="Value">The axis value.</param>
/// <param name="Seconds">The duration or time limit.</param>
public sealed record InputStep(int Line, InputStepKind Kind, string Text, Key Key, Vector2 Point, Vector2 Point2, float Value, float Seconds);

/// <summary>Raised for a script that cannot be read; the message starts with the file and line.</summary>
public sealed class InputScriptException(string file, int line, string message) : Exception($"{file}:{line}: {message}")
{
    /// <summary>The script's file name.</summary>
    public string File { get; } = file;

    /// <summary>The 1-based line of the fault.</summary>
    public int Line { get; } = line;
}

/// <summary>
/// An input script: a small line-based text that drives a world's input for end-to-end runs and benchmarks, one
/// step per line, <c>#</c> starting a comment, quotes around texts with spaces. See <see cref="InputStepKind"/>
/// for the steps; <see cref="InputScriptRunner"/> plays them.
/// <code>
/// wait-scene HomeScene 10
/// wait-frames 30
/// wait 0.5              # game seconds
/// click "Play"          # the element named Play, or the label reading Play
/// hold Right 1.2
/// axis Horizontal -1 0.5
/// key Escape
/// screenshot shots/home.png
/// quit
/// </code>
/// </summary>
public sealed class InputScript
{
    InputScript(string file, IReadOnlyList<InputStep> steps)
    {
        File = file;
        Steps = steps;
    }

    /// <summary>The file name the script was read from (for messages).</summary>
    public string File { get; }

    /// <summary>The steps in order.</summary>
    public IReadOnlyList<InputStep> Steps { get; }

    /// <summary>Reads a script file.</summary>
    public static InputScript Load(string path) => Parse(System.IO.File.ReadAllText(path), Path.GetFileName(path));

    /// <summary>Reads a script's text; throws <see cref="InputScriptException"/> naming the line of the first fault.</summary>
    public static InputScript Parse(string text, string file = "script")
    {
        var steps = new List<InputStep>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = i + 1;
            var words = Split(lines[i], file, line);
            if (words.Count == 0) continue;
            steps.Add(ParseStep(words, file, line));
        }
        return new InputScript(file, steps);
    }

    static InputStep ParseStep(List<string> w, string file, int line)
    {
        var name = w[0].ToLowerInvariant();
        InputScriptException Fail(string message) => new(file, line, message);
        void Count(int min, int max, string usage)
        {
            var n = w.Count - 1;
            if (n < min || n > max) throw Fail($"{w[0]} takes {usage}");
        }
        float Number(int i, string what, bool positive = false)
        {
            if (!float.TryParse(w[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
                throw Fail($"{w[0]}: {what} must be a number, not '{w[i]}'");
            if (positive && v < 0f) throw Fail($"{w[0]}: {what} cannot be negative");
            return v;
        }
        Key KeyAt(int i) => ParseKey(w[i]) ?? throw Fail($"{w[0]}: unknown key '{w[i]}'");
        Vector2 PointAt(int i) => new(Number(i, "x"), Number(i + 1, "y"));
        InputStep Step(InputStepKind kind, string text = "", Key key = Key.None, Vector2 p = default, Vector2 p2 = default, float value = 0f, float seconds = 0f) =>
            new(line, kind, text, key, p, p2, value, seconds);

        switch (name)
        {
            case "wait":
                Count(1, 1, "a number of seconds: wait 1.5");
                return Step(InputStepKind.Wait, seconds: Number(1, "the time", positive: true));
            case "wait-frames":
                Count(1, 1, "a number of frames: wait-frames 30");
                if (!int.TryParse(w[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
                    throw Fail($"wait-frames: the number of frames must be a whole number, not '{w[1]}'");
                return Step(InputStepKind.WaitFrames, value: frames);
            case "wait-real":
                Count(1, 1, "a number of seconds: wait-real 0.5");
                return Step(InputStepKind.WaitReal, seconds: Number(1, "the time", positive: true));
            case "wait-scene":
                Count(1, 2, "a scene name and an optional time limit: wait-scene HomeScene 10");
                return Step(InputStepKind.WaitScene, w[1], seconds: w.Count > 2 ? Number(2, "the time limit", positive: true) : 10f);
            case "wait-for":
                Count(1, 2, "an element's name or label and an optional time limit: wait-for \"Play\" 10");
                return Step(InputStepKind.WaitFor, w[1], seconds: w.Count > 2 ? Number(2, "the time limit", positive: true) : 10f);
            case "wait-log":
                Count(1, 2, "a piece of a log line and an optional time limit: wait-log \"Scene HomeScene is loading\" 10");
                return Step(InputStepKind.WaitLog, w[1], seconds: w.Count > 2 ? Number(2, "the time limit", positive: true) : 10f);
            case "click":
                Count(1, 2, "an element's name or label and an optional time limit: click \"Play\"");
                return Step(InputStepKind.Click, w[1], seconds: w.Count > 2 ? Number(2, "the time limit", positive: true) : 5f);
            case "click-at":
                Count(2, 2, "a screen point: click-at 640 360");
                return Step(InputStepKind.ClickAt, p: PointAt(1));
            case "move":
                Count(2, 2, "a screen point: move 640 360");
                return Step(InputStepKind.Move, p: PointAt(1));
            case "drag":
                Count(5, 5, "two screen points and seconds: drag 900 500 300 500 0.4");
                return Step(InputStepKind.Drag, p: PointAt(1), p2: PointAt(3), seconds: Number(5, "the time", positive: true));
            case "key":
                Count(1, 1, "a key name: key Escape");
                return Step(InputStepKind.Key, key: KeyAt(1));
            case "hold":
                Count(2, 2, "a key name and seconds: hold Right 1.2");
                return Step(InputStepKind.Hold, key: KeyAt(1), seconds: Number(2, "the time", positive: true));
            case "axis":
                Count(3, 3, "an axis name, a value and seconds: axis Horizontal 1 0.5");
                if (w[1] is not ("Horizontal" or "Vertical")) throw Fail($"axis: unknown axis '{w[1]}' (Horizontal or Vertical)");
                var value = Number(2, "the value");
                if (value is < -1f or > 1f) throw Fail("axis: the value must lie between -1 and 1");
                return Step(InputStepKind.Axis, w[1], value: value, seconds: Number(3, "the time", positive: true));
            case "type":
                Count(1, 1, "a text: type \"hello\"");
                return Step(InputStepKind.Type, w[1]);
            case "screenshot":
                Count(1, 1, "a file path: screenshot shots/home.png");
                if (!w[1].EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw Fail("screenshot: the file must end in .png");
                return Step(InputStepKind.Screenshot, w[1]);
            case "log":
                Count(1, 1, "a text: log \"reached the hub\"");
                return Step(InputStepKind.Log, w[1]);
            case "quit":
                Count(0, 0, "nothing");
                return Step(InputStepKind.Quit);
            default:
                throw Fail($"unknown step '{w[0]}' (wait, wait-frames, wait-real, wait-scene, wait-for, wait-log, click, click-at, move, drag, key, hold, axis, type, screenshot, log, quit)");
        }
    }

    static readonly Dictionary<string, Key> KeyAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Esc"] = Key.Escape, ["Back"] = Key.Escape, ["Return"] = Key.Enter,
        ["Shift"] = Key.LeftShift, ["Ctrl"] = Key.LeftControl, ["Control"] = Key.LeftControl, ["Alt"] = Key.LeftAlt,
    };

    /// <summary>A key by its name (case ignored), a digit ("1" for D1) or a common alias ("Esc", "Return").</summary>
    public static Key? ParseKey(string name)
    {
        if (KeyAliases.TryGetValue(name, out var alias)) return alias;
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Key.D0 + (name[0] - '0');
        if (Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None && !int.TryParse(name, out _)) return key;
        return null;
    }

    /// <summary>Splits a line into words; quotes group words, a # outside quotes starts a comment.</summary>
    static List<string> Split(string line, string file, int lineNumber)
    {
        var words = new List<string>();
        var sb = new StringBuilder();
        var inQuotes = false;
        var inWord = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (inQuotes)
            {
                if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\') sb.Append(line[++i]);
                else if (c == '"') inQuotes = false;
                else sb.Append(c);
                continue;
            }
            if (c == '#') break;
            if (char.IsWhiteSpace(c))
            {
                if (inWord) { words.Add(sb.ToString()); sb.Clear(); inWord = false; }
                continue;
            }
            inWord = true;
            if (c == '"') inQuotes = true;
            else sb.Append(c);
        }
        if (inQuotes) throw new InputScriptException(file, lineNumber, "a quote is not closed");
        if (inWord) words.Add(sb.ToString());
        return words;
    }
}
