/*
 * Plays whole scripts through the host and checks what the game sees of them: input on exact
 * frames, clicks, log waits, screenshots and the error of a failed step. Attach parses the text
 * and hooks the runner in ahead of each frame, so a step's input is in place when components
 * update in that frame. InputLog and LogsAtFrame are probes inside the world, one recording input
 * and the other writing a log line on a chosen frame. The frame numbers rest on a step of 1/60 s.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Scripting;

public sealed class InputScriptRunTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    sealed class InputLog : Component
    {
        public readonly List<string> Events = [];

        /// <summary>
        /// Key and pointer checks fire on the frame of the change, while the axis check repeats for
        /// as long as the value is negative. The frame number in front lets a test pin down both
        /// the moment and the length.
        /// </summary>
        protected override void OnUpdate()
        {
            var input = World.Input;
            var f = World.Time.FrameCount;
            if (input.GetKeyDown(Key.Escape)) Events.Add($"{f} escape down");
            if (input.GetKeyUp(Key.Escape)) Events.Add($"{f} escape up");
            if (input.GetKeyDown(Key.Right)) Events.Add($"{f} right down");
            if (input.GetKeyUp(Key.Right)) Events.Add($"{f} right up");
            if (input.PointerDown) Events.Add($"{f} pointer down at {input.PointerPosition}");
            if (input.PointerUp) Events.Add($"{f} pointer up");
            if (input.GetAxisRaw("Horizontal") < 0f) Events.Add($"{f} left");
            if (input.TextInput.Count > 0) Events.Add($"{f} typed {new string([.. input.TextInput])}");
        }
    }

    InputScriptRunner Attach(string text)
    {
        var runner = new InputScriptRunner(InputScript.Parse(text, "run.txt"));
        t.Host.BeforeFrame = runner.BeforeFrame;
        return runner;
    }

    [Fact]
    public void Keys_axes_pointer_and_text_reach_the_input_state_on_the_frames_the_script_says()
    {
        var log = t.Spawn("log").AddComponent<InputLog>();
        var runner = Attach("""
            wait 0.5
            key Escape
            hold Right 0.25
            axis Horizontal -1 0.1
            click-at 10 20
            type "ok"
            quit
            """);
        // The script's own quit ends the run. The five seconds are a backstop in case it never
        // gets that far.
        var frames = t.Host.Run(quitAfterSeconds: 5f);

        // 0.1 s at 60 frames a second is six frames, 49 to 54.
        var left = Enumerable.Range(49, 6).Select(f => $"{f} left");
        Assert.Equal(
            ["31 escape down", "32 escape up", "33 right down", "48 right up", .. left,
             "56 pointer down at <10, 20>", "57 pointer up", "58 typed ok"],
            log.Events);
        // The quit step comes on the frame after the typing, and that frame is counted too.
        Assert.Equal(59, frames);
        Assert.True(runner.Finished);
        Assert.False(runner.Failed);
    }

    [Fact]
    public void A_click_by_label_text_presses_the_button_under_that_label()
    {
        t.World.Screen.SetSize(1280, 720);
        var canvas = UIBuild.Canvas("Canvas");
        var clicks = new List<string>();
        UIBuild.Button(canvas.Transform, "PlayButton", "Play", new Vector2(300, 120), onClick: () => clicks.Add("play"));
        // Name and label differ here, so click "Quit" can only match by name, while "Play" above
        // is found by its label. The wait-for step writes "play" in lower case, so matching
        // ignores case.
        UIBuild.Button(canvas.Transform, "Quit", "Leave", new Vector2(300, 120), UIAlignment.LowerCenter, new Vector2(0, 100), onClick: () => clicks.Add("quit"));
        var runner = Attach("""
            wait-for "play" 2
            click "Play"
            click "Quit"
            """);
        t.RunFrames(10);
        Assert.Equal(["play", "quit"], clicks);
        Assert.True(runner.Finished);
        Assert.False(runner.Failed);
    }

    [Fact]
    public void A_step_that_cannot_be_done_fails_the_run_naming_its_line_and_asks_to_quit()
    {
        var runner = Attach("""
            wait 0.1
            wait-scene Nowhere 0.5
            quit
            """);
        t.Host.Run(quitAfterSeconds: 5f);
        Assert.True(runner.Failed);
        Assert.Equal($"run.txt:2: the scene Nowhere was not active within 0.5 s (active: {t.Scene.Name})", runner.Error);
        Assert.True(t.World.QuitRequested);
        // The limit counts from the start of the step and not of the script: 0.1 + 0.5 = 0.6 s.
        Assert.True(t.World.Time.UnscaledTime is > 0.55 and < 0.7, $"gave up after {t.World.Time.UnscaledTime} s");
        Assert.Contains(t.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("run.txt:2:"));
    }

    sealed class LogsAtFrame : Component
    {
        public long Frame;
        public string Text = "";
        protected override void OnUpdate()
        {
            // Equality makes it write once, on that single frame.
            if (World.Time.FrameCount == Frame) Log.Info(Text);
        }
    }

    [Fact]
    public void Wait_log_goes_on_only_for_a_line_written_after_the_step_began_and_fails_after_its_limit()
    {
        // Frame 2 falls within the opening wait of 0.2 s, which is 12 frames, so this line is old
        // by the time wait-log begins. Frame 40 falls inside its two-second limit.
        t.Spawn("early").AddComponent(new LogsAtFrame { Frame = 2, Text = "Scene Home is loading..." });
        t.Spawn("late").AddComponent(new LogsAtFrame { Frame = 40, Text = "Scene Home is loading..." });
        var runner = Attach("""
            wait 0.2
            wait-log "Home is loading" 2
            log "seen"
            wait-log "never written" 0.3
            """);
        t.RunFrames(120);
        var messages = t.Logs.Messages.ToList();
        // LastIndexOf finds the line from frame 40. Had the step accepted the early one, "seen"
        // would stand before it.
        Assert.True(messages.IndexOf("run.txt:3: seen") > messages.LastIndexOf("Scene Home is loading..."),
            "the step went on before the line written after it began");
        Assert.True(runner.Failed);
        Assert.Equal("run.txt:4: no log line containing \"never written\" within 0.3 s", runner.Error);
    }

    [Fact]
    public void A_screenshot_keeps_the_frame_before_the_next_step_acts()
    {
        var log = t.Spawn("log").AddComponent<InputLog>();
        var runner = Attach("""
            wait 0.5
            screenshot shots/before.png
            key Escape
            screenshot shots/after.png
            quit
            """);
        var shots = new List<long>();
        // The shot is asked for before the frame's update and is of what that frame draws.
        runner.TakeScreenshot = _ => shots.Add(t.World.Time.FrameCount + 1);
        t.Host.Run(quitAfterSeconds: 5f);

        // Single also checks that Escape went down exactly once. The number in front of the entry
        // is its frame.
        var down = long.Parse(log.Events.Single(e => e.EndsWith("escape down")).Split(' ')[0]);
        Assert.Equal(2, shots.Count);
        // Equal frames would mean the picture already shows the effect of the key, so the press
        // has to come strictly later.
        Assert.True(down > shots[0], $"the Escape after the first screenshot came on frame {down}, the frame that shot keeps ({shots[0]})");
        Assert.True(shots[1] > down);
    }

    [Fact]
    public void A_missing_element_fails_its_click_and_a_headless_screenshot_is_skipped_with_a_line_in_the_log()
    {
        var runner = Attach("""
            screenshot shots/a.png
            click "Nothing" 0.2
            """);
        t.RunFrames(30);
        Assert.True(runner.Failed);
        Assert.StartsWith("run.txt:2: no element named or labelled \"Nothing\"", runner.Error);
        Assert.Contains(t.Logs.Entries, e => e.Message == "run.txt:1: screenshot shots/a.png skipped: nothing is drawn in a headless run");
    }

    [Fact]
    public void A_drag_holds_the_pointer_down_while_it_moves_between_its_points()
    {
        var seen = new List<(bool Held, Vector2 At)>();
        Attach("drag 100 100 400 100 0.1");
        // One frame at a time, so that each position on the way is seen. The drag takes 0.1 s,
        // about six frames, and ten leave room for the release.
        for (var i = 0; i < 10; i++)
        {
            t.RunFrames(1);
            seen.Add((t.World.Input.PointerHeld, t.World.Input.PointerPosition));
        }
        Assert.True(seen[0].Held);
        Assert.Equal(new Vector2(100, 100), seen[0].At);
        // A point well between the ends, with the button held, rules out a jump straight from
        // start to end.
        Assert.Contains(seen, s => s.Held && s.At.X is > 150 and < 350);
        // The pointer is released at the end point and stays there.
        Assert.Equal((false, new Vector2(400, 100)), seen[^1]);
    }
}
