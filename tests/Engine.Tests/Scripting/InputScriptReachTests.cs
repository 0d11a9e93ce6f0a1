/*
 * Runs small scripts against a live world to see when a step may act, when it must go on waiting
 * and what it reports when it gives up. The runner hangs on the host's BeforeFrame hook, so it
 * acts just ahead of each frame that a test runs. Buttons built through UIFixture add their names
 * to a shared list when clicked, which tells a real press from a step that merely passed. A failed
 * step leaves its message in runner.Error and asks the world to quit.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Scripting;

/// <summary>Script steps that must find the screen as a player would: scenes entered, buttons shown and uncovered.</summary>
public sealed class InputScriptReachTests : IDisposable
{
    readonly TestWorld t = new();
    readonly UIFixture ui;
    readonly List<string> clicks = [];

    /// <summary>
    /// Built here because a field initializer could not use t, which is another instance field.
    /// </summary>
    public InputScriptReachTests() => ui = new UIFixture(t);

    public void Dispose() => t.Dispose();

    InputScriptRunner Attach(string text)
    {
        var runner = new InputScriptRunner(InputScript.Parse(text, "run.txt"));
        // The hook is assigned, not added to, so a second Attach would replace the first runner.
        t.Host.BeforeFrame = runner.BeforeFrame;
        return runner;
    }

    Button Tracked(string name, Vector2 centre)
    {
        var b = ui.Button(name, centre, new Vector2(200, 100));
        b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    public enum Trouble { Missing, Hidden, Covered }

    [Theory]
    [InlineData(Trouble.Missing, "no element named or labelled \"Target\" is shown within 0.2 s")]
    [InlineData(Trouble.Hidden, "no element named or labelled \"Target\" is shown within 0.2 s")]
    [InlineData(Trouble.Covered, "\"Target\" is covered by 'Sheet' within 0.2 s")]
    public void A_click_on_a_button_the_pointer_cannot_reach_fails_naming_the_line_and_the_clickable_names(Trouble trouble, string reason)
    {
        Tracked("Other", new Vector2(300, 900));
        if (trouble != Trouble.Missing)
        {
            var target = Tracked("Target", new Vector2(960, 300));
            // The sheet has the button's centre and three times its width and height, so it leaves
            // no part of the button free for the pointer.
            if (trouble == Trouble.Hidden) target.Owner.SetActive(false);
            else ui.Place("Sheet", new Vector2(960, 300), new Vector2(600, 300)).Owner.AddComponent<Box>();
        }
        var runner = Attach("""
            wait 0.1
            click "Target" 0.2
            """);
        // The steps need 0.1 + 0.2 s, about 18 frames at 60 a second, so 40 frames take the script
        // well past its limit.
        t.RunFrames(40);
        Assert.True(runner.Failed);
        // A hidden button reads the same as a missing one. A covered one is named along with what
        // lies over it, and is left out of the clickable names.
        Assert.Equal($"run.txt:2: {reason}; clickable now: Other", runner.Error);
        Assert.Empty(clicks);
        Assert.True(t.World.QuitRequested);
    }

    [Fact]
    public void A_click_waits_for_the_cover_to_go_and_then_presses_the_button()
    {
        Tracked("Target", new Vector2(960, 300));
        var sheet = ui.Place("Sheet", new Vector2(960, 300), new Vector2(600, 300));
        sheet.Owner.AddComponent<Box>();
        var runner = Attach("click \"Target\" 2");
        // Half a second, well inside the two seconds allowed, so the runner must still be trying
        // and not have failed.
        t.RunFrames(30);
        Assert.Empty(clicks);
        sheet.Owner.SetActive(false);
        t.RunFrames(5);
        Assert.Equal(["Target"], clicks);
        Assert.False(runner.Failed);
    }

    [Theory]
    [InlineData("click-at -1 10")]
    [InlineData("click-at 1920 10")]
    [InlineData("click-at 10 1080")]
    public void A_click_at_a_point_outside_the_window_fails(string step)
    {
        var runner = Attach(step);
        t.RunFrames(3);
        Assert.True(runner.Failed);
        Assert.Contains("lies outside the 1920x1080 window", runner.Error);
        // The step fails before it presses, so no button is left held down.
        Assert.False(t.World.Input.PointerHeld);
    }

    [Fact]
    public void Wait_scene_goes_on_only_once_the_scene_is_entered_and_the_curtain_has_lifted()
    {
        var curtain = true;
        t.World.Scenes.CurtainShown = () => curtain;
        t.World.Scenes.Register("Next", _ => { });
        var runner = Attach("""
            wait-scene Next 5
            log "entered"
            """);
        t.World.Scenes.Load("Next");
        t.RunFrames(20);
        // The scene is already active here, so the curtain alone is holding the step back.
        Assert.Equal("Next", t.Scene.Name);
        Assert.DoesNotContain("run.txt:2: entered", t.Logs.Messages);
        curtain = false;
        t.RunFrames(2);
        Assert.Contains("run.txt:2: entered", t.Logs.Messages);
        Assert.False(runner.Failed);
    }

    [Fact]
    public void A_curtain_that_never_lifts_fails_wait_scene_saying_so()
    {
        t.World.Scenes.CurtainShown = () => true;
        t.World.Scenes.Register("Next", _ => { });
        t.World.Scenes.Load("Next");
        var runner = Attach("wait-scene Next 0.3");
        t.RunFrames(30);
        // The text in brackets separates this case from a scene that was never reached.
        Assert.Equal("run.txt:1: the scene Next was not entered within 0.3 s (the curtain is still up)", runner.Error);
    }

    [Fact]
    public void Waits_count_game_seconds_frames_or_the_wall_clock()
    {
        var runner = Attach("""
            wait 0.5
            log "half a second"
            wait-frames 10
            log "ten frames"
            wait-real 3
            log "three real seconds"
            """);
        // Thirty frames make up the half second, and the log step acts ahead of the 31st.
        t.RunFrames(31);
        Assert.Contains("run.txt:2: half a second", t.Logs.Messages);
        var at = t.World.Time.FrameCount;
        t.RunUntil(() => t.Logs.Messages.Contains("run.txt:4: ten frames"), 100);
        Assert.Equal(10, t.World.Time.FrameCount - at);

        // Ten seconds of game time do not end wait-real. It follows the test's clock, which stands
        // still until Advance moves it.
        t.RunFrames(600);
        Assert.DoesNotContain("run.txt:6: three real seconds", t.Logs.Messages);
        t.Clock.Advance(TimeSpan.FromSeconds(3));
        t.RunFrames(2);
        Assert.Contains("run.txt:6: three real seconds", t.Logs.Messages);
        Assert.False(runner.Failed);
    }
}
