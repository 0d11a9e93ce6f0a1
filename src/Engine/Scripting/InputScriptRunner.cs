using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// Plays an <see cref="InputScript"/> into a world's <see cref="InputState"/>, the same state the keyboard and
/// mouse feed: call <see cref="BeforeFrame"/> before every frame (the headless host's and the window's before-frame
/// hook). Every change of input gets a frame of its own: a key press is seen in one frame and its release in the
/// next, a click is a press frame then a release frame. Waits and time limits count game time (the unscaled clock
/// the frames advance: simulated seconds in a headless run), <c>wait-frames</c> counts frames and <c>wait-real</c>
/// the world's wall clock. A step that cannot be done (a scene that never comes, an element that never shows or
/// stays covered, a point outside the window) logs the script line, marks the run as failed and asks the world to
/// quit. Running out of steps leaves the game running; <c>quit</c> ends it.
/// </summary>
public sealed class InputScriptRunner
{
    const double Slack = 1e-6;
    readonly LogWatch logs = new();
    int logMark;
    int index;
    int phase;
    double begin = -1;
    long framesInStep;
    DateTime realBegin;
    Vector2 point;
    readonly List<RectTransform> clickable = [];

    /// <summary>Plays <paramref name="script"/>; from its first frame on, the world's log lines are watched for wait-log steps.</summary>
    public InputScriptRunner(InputScript script) => Script = script;

    // The world whose lines are watched: only its own, so a script never sees another world's line.
    World? watched;

    /// <summary>The script being played.</summary>
    public InputScript Script { get; }

    /// <summary>True once every step ran, the script quit or failed.</summary>
    public bool Finished { get; private set; }

    /// <summary>True when a step could not be done.</summary>
    public bool Failed { get; private set; }

    /// <summary>The failure, starting with the file and line, or null.</summary>
    public string? Error { get; private set; }

    /// <summary>The line of the step being played (0 when finished).</summary>
    public int CurrentLine => Finished || index >= Script.Steps.Count ? 0 : Script.Steps[index].Line;

    /// <summary>Writes a screenshot of the next drawn frame to a path; null where nothing is drawn (headless).</summary>
    public Action<string>? TakeScreenshot { get; set; }

    /// <summary>Feeds the input of the coming frame.</summary>
    public void BeforeFrame(World world)
    {
        if (watched is null && !Finished)
        {
            watched = world;
            world.LogSinks.Add(logs);
        }
        var input = world.Input;
        var now = world.Time.UnscaledTime;
        while (!Finished)
        {
            if (index >= Script.Steps.Count)
            {
                Finish();
                Log.Info($"Input script {Script.File} finished");
                return;
            }
            var s = Script.Steps[index];
            if (phase == 0 && begin < 0)
            {
                begin = now;
                framesInStep = 0;
                realBegin = world.Clock.UtcNow;
            }
            var elapsed = now - begin;
            switch (s.Kind)
            {
                case InputStepKind.Wait:
                    if (elapsed + Slack < s.Seconds) return;
                    Next(now);
                    continue;

                case InputStepKind.WaitFrames:
                    if (framesInStep++ < (long)s.Value) return;
                    Next(now);
                    continue;

                case InputStepKind.WaitReal:
                    if ((world.Clock.UtcNow - realBegin).TotalSeconds + Slack < s.Seconds) return;
                    Next(now);
                    continue;

                case InputStepKind.WaitScene:
                    if (world.Scenes.ActiveScene.Name == s.Text && !world.Scenes.IsLoading && !world.Scenes.IsCurtainShown)
                    {
                        Next(now);
                        continue;
                    }
                    if (elapsed + Slack >= s.Seconds)
                    {
                        if (world.Scenes.ActiveScene.Name != s.Text)
                            Fail(world, s, $"the scene {s.Text} was not active within {s.Seconds:0.##} s (active: {world.Scenes.ActiveScene.Name})");
                        else
                            Fail(world, s, $"the scene {s.Text} was not entered within {s.Seconds:0.##} s ({(world.Scenes.IsLoading ? "it is still loading" : "the curtain is still up")})");
                    }
                    return;

                case InputStepKind.WaitFor:
                    if (UIEventSystem.For(world).FindElement(s.Text) is not null)
                    {
                        Next(now);
                        continue;
                    }
                    if (elapsed + Slack >= s.Seconds) Fail(world, s, $"no element named or labelled \"{s.Text}\" was shown within {s.Seconds:0.##} s");
                    return;

                case InputStepKind.WaitLog:
                    if (logs.ContainsSince(logMark, s.Text))
                    {
                        Next(now);
                        continue;
                    }
                    if (elapsed + Slack >= s.Seconds) Fail(world, s, $"no log line containing \"{s.Text}\" within {s.Seconds:0.##} s");
                    return;

                case InputStepKind.Click:
                case InputStepKind.ClickAt:
                    if (phase == 0)
                    {
                        if (s.Kind == InputStepKind.Click)
                        {
                            var ui = UIEventSystem.For(world);
                            var element = ui.FindElement(s.Text);
                            SceneObject? cover = null;
                            if (element is null || !ui.IsReachable(element, out cover))
                            {
                                if (elapsed + Slack >= s.Seconds)
                                {
                                    var why = element is null ? $"no element named or labelled \"{s.Text}\" is shown"
                                        : cover is null ? $"\"{s.Text}\" cannot be reached by the pointer"
                                        : $"\"{s.Text}\" is covered by '{cover.Name}'";
                                    Fail(world, s, $"{why} within {s.Seconds:0.##} s; clickable now: {ClickableNames(ui)}");
                                }
                                return;
                            }
                            point = UIConvert.ScreenCenter(element);
                        }
                        else
                        {
                            point = s.Point;
                            if (point.X < 0 || point.Y < 0 || point.X >= world.Screen.Width || point.Y >= world.Screen.Height)
                            {
                                Fail(world, s, $"the point {point.X:0.#} {point.Y:0.#} lies outside the {world.Screen.Width}x{world.Screen.Height} window");
                                return;
                            }
                        }
                        input.SetPointer(point, true);
                        phase = 1;
                        return;
                    }
                    input.SetPointer(point, false);
                    Next(now);
                    return;

                case InputStepKind.Move:
                    input.SetPointer(s.Point, input.PointerHeld);
                    Next(now);
                    return;

                case InputStepKind.Drag:
                    if (phase == 0)
                    {
                        input.SetPointer(s.Point, true);
                        begin = now;
                        phase = 1;
                        return;
                    }
                    if (phase == 1)
                    {
                        var f = s.Seconds > 0f ? (float)Math.Min(elapsed / s.Seconds, 1.0) : 1f;
                        input.SetPointer(Vector2.Lerp(s.Point, s.Point2, f), true);
                        if (f >= 1f) phase = 2;
                        return;
                    }
                    input.SetPointer(s.Point2, false);
                    Next(now);
                    return;

                case InputStepKind.Key:
                    input.SetKey(s.Key, phase == 0);
                    if (phase == 0) phase = 1;
                    else Next(now);
                    return;

                case InputStepKind.Hold:
                case InputStepKind.Axis:
                    if (phase == 0)
                    {
                        // Held time counts from the first frame that sees the key or axis.
                        Apply(input, s, true);
                        begin = now;
                        phase = 1;
                        return;
                    }
                    if (elapsed + Slack < s.Seconds) return;
                    Apply(input, s, false);
                    Next(now);
                    return;

                case InputStepKind.Type:
                    foreach (var c in s.Text) input.AddText(c);
                    Next(now);
                    return;

                case InputStepKind.Screenshot:
                    if (TakeScreenshot is { } take)
                    {
                        take(s.Text);
                        // The shot is of the frame this update draws: the next step's input waits for the frame after,
                        // or a key right after a screenshot would already show its effect in the picture.
                        Next(now);
                        return;
                    }
                    Log.Info($"{Script.File}:{s.Line}: screenshot {s.Text} skipped: nothing is drawn in a headless run");
                    Next(now);
                    continue;

                case InputStepKind.Log:
                    Log.Info($"{Script.File}:{s.Line}: {s.Text}");
                    Next(now);
                    continue;

                default:
                    Log.Info($"{Script.File}:{s.Line}: quit");
                    world.RequestQuit();
                    Finish();
                    return;
            }
        }
    }

    string ClickableNames(UIEventSystem ui)
    {
        ui.FindClickable(clickable);
        return clickable.Count == 0 ? "nothing" : string.Join(", ", clickable.Select(c => c.Owner.Name).Distinct());
    }

    static void Apply(InputState input, InputStep s, bool on)
    {
        if (s.Kind == InputStepKind.Hold) input.SetKey(s.Key, on);
        else input.SetAxis(s.Text, on ? s.Value : 0f);
    }

    void Next(double now)
    {
        index++;
        phase = 0;
        begin = now;
        logMark = logs.Count;
    }

    void Finish()
    {
        Finished = true;
        watched?.LogSinks.Remove(logs);
    }

    void Fail(World world, InputStep s, string message)
    {
        Failed = true;
        Finish();
        Error = $"{Script.File}:{s.Line}: {message}";
        Log.Error("Input script failed: " + Error);
        world.RequestQuit();
    }
}

/// <summary>The log lines written while a script plays (the latest few thousand), for wait-log steps.</summary>
sealed class LogWatch : ILogSink
{
    const int Keep = 4096;
    readonly List<string> lines = [];
    int dropped;

    /// <summary>Lines seen so far, counting those no longer kept.</summary>
    public int Count
    {
        get { lock (lines) return dropped + lines.Count; }
    }

    public void Write(in LogEntry entry)
    {
        lock (lines)
        {
            if (lines.Count == Keep)
            {
                lines.RemoveRange(0, Keep / 2);
                dropped += Keep / 2;
            }
            lines.Add(entry.Message);
        }
    }

    /// <summary>True when a line at or after <paramref name="mark"/> contains <paramref name="text"/>.</summary>
    public bool ContainsSince(int mark, string text)
    {
        lock (lines)
        {
            for (var i = Math.Max(mark - dropped, 0); i < lines.Count; i++)
                if (lines[i].Contains(text, StringComparison.Ordinal)) return true;
            return false;
        }
    }
}
