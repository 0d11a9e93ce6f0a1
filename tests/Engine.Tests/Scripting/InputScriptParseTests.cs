/*
 * Checks how script text becomes steps, without a world or a frame. One long script covers the
 * accepted syntax, a table of short faulty ones covers the refusals, and two more tables cover key
 * names. InputScript.Parse gives each step its kind, its arguments and its source line, or throws
 * an InputScriptException that points at the offending line.
 */
using System.Numerics;

namespace MonsterNights.Engine.Tests.Scripting;

public sealed class InputScriptParseTests
{
    [Fact]
    public void Steps_are_read_with_their_lines_and_comments_blank_lines_and_quotes_are_understood()
    {
        // In a raw string the backslashes reach the parser as written, so it is the script's own
        // quoting that turns \" into a quote in the type step.
        var script = InputScript.Parse("""
            # reach the hub, then play
            wait-scene HomeScene 12

            click "Play now"   # a label with a space
            click-at 640 360
            hold right 1.5
            axis Vertical -0.5 0.25
            key Esc
            type "say \"hi\""
            drag 900 500 300 500 0.4
            wait 2
            screenshot shots/home.png
            quit
            """, "tour.txt");
        var s = script.Steps;
        Assert.Equal("tour.txt", script.File);
        Assert.Equal(
            [InputStepKind.WaitScene, InputStepKind.Click, InputStepKind.ClickAt, InputStepKind.Hold, InputStepKind.Axis, InputStepKind.Key,
             InputStepKind.Type, InputStepKind.Drag, InputStepKind.Wait, InputStepKind.Screenshot, InputStepKind.Quit],
            s.Select(x => x.Kind));
        Assert.Equal([2, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13], s.Select(x => x.Line));
        Assert.Equal(("HomeScene", 12f), (s[0].Text, s[0].Seconds));
        // The script gives this click no time, so 5 seconds is the default limit for finding its
        // button.
        Assert.Equal(("Play now", 5f), (s[1].Text, s[1].Seconds));
        Assert.Equal(new Vector2(640, 360), s[2].Point);
        Assert.Equal((Key.Right, 1.5f), (s[3].Key, s[3].Seconds));
        Assert.Equal(("Vertical", -0.5f, 0.25f), (s[4].Text, s[4].Value, s[4].Seconds));
        Assert.Equal(Key.Escape, s[5].Key);
        Assert.Equal("say \"hi\"", s[6].Text);
        Assert.Equal((new Vector2(900, 500), new Vector2(300, 500)), (s[7].Point, s[7].Point2));
    }

    [Theory]
    [InlineData("jump 3", 1, "unknown step 'jump'")]
    [InlineData("wait 1\nwait soon", 2, "wait: the time must be a number, not 'soon'")]
    [InlineData("wait -1", 1, "wait: the time cannot be negative")]
    [InlineData("\n\nkey Banana", 3, "key: unknown key 'Banana'")]
    [InlineData("hold Right", 1, "hold takes a key name and seconds")]
    [InlineData("click \"Play", 1, "a quote is not closed")]
    [InlineData("axis Sideways 1 1", 1, "axis: unknown axis 'Sideways'")]
    [InlineData("axis Horizontal 2 1", 1, "axis: the value must lie between -1 and 1")]
    [InlineData("screenshot shot.jpg", 1, "screenshot: the file must end in .png")]
    [InlineData("# fine\nquit now", 2, "quit takes nothing")]
    [InlineData("click-at 10", 1, "click-at takes a screen point")]
    [InlineData("wait-frames 1.5", 1, "wait-frames: the number of frames must be a whole number, not '1.5'")]
    [InlineData("wait-frames -3", 1, "wait-frames: the number of frames must be a whole number, not '-3'")]
    [InlineData("wait-real", 1, "wait-real takes a number of seconds")]
    public void A_faulty_script_is_refused_with_its_file_and_line(string text, int line, string message)
    {
        // Assert.Throws wants exactly this exception type, so a FormatException leaking out of
        // number parsing would fail the row.
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "bad.txt"));
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"bad.txt:{line}: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData("Escape", Key.Escape)]
    [InlineData("esc", Key.Escape)]
    [InlineData("Return", Key.Enter)]
    [InlineData("a", Key.A)]
    [InlineData("7", Key.D7)]
    [InlineData("F5", Key.F5)]
    public void Keys_are_named_case_blind_with_digits_and_a_few_aliases(string name, Key key) =>
        Assert.Equal(key, InputScript.ParseKey(name));

    [Theory]
    [InlineData("12")]
    [InlineData("None")]
    [InlineData("")]
    public void Numbers_and_the_empty_key_are_not_keys(string name) => Assert.Null(InputScript.ParseKey(name));
}
