/*
 * Checks the order of events in the window program by comparing where their messages stand in its
 * output. One test covers the start, the other a hub that stops drawing until the pointer moves.
 * Both depend on the exact wording of the messages.
 */
using MonsterNights.Testing;

namespace MonsterNights.Desktop.Tests;

public sealed class StartAndStillTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("mn-still-");

    public void Dispose() => dir.Delete(recursive: true);

    string Script(string text)
    {
        var path = Path.Combine(dir.FullName, "still.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void The_window_presents_its_splash_frame_before_the_game_installs()
    {
        var (code, output) = DesktopProgram.Run(["--quit-after", "1", "--data-dir", dir.FullName, "--seed", "5"]);
        Assert.True(code == 0, output);
        var presented = output.IndexOf("First frame presented after", StringComparison.Ordinal);
        var installed = output.IndexOf("Game installed after", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing message, and this condition fails if either one is
        // absent.
        Assert.True(presented >= 0 && installed > presented, output);
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void A_still_hub_is_not_drawn_again_until_input_comes_and_then_at_once()
    {
        // The two log steps bracket the move, so a redraw message between them came within the two
        // frames waited.
        var script = Script("""
            wait-scene HomeScene 20
            wait-log "The screen stands still" 10
            log "the pointer moves"
            move 300 300
            wait-frames 2
            log "the pointer moved"
            quit
            """);
        var (code, output) = DesktopProgram.Run(["--scene", "HomeScene", "--script", script, "--data-dir", dir.FullName, "--seed", "5"]);
        Assert.True(code == 0, output);
        var moves = output.IndexOf("the pointer moves", StringComparison.Ordinal);
        // Searching from the first marker skips redraws that happened earlier, while the hub was
        // still coming up.
        var drawn = output.IndexOf("still frames: drawing again", moves, StringComparison.Ordinal);
        var moved = output.IndexOf("the pointer moved", StringComparison.Ordinal);
        Assert.True(moves >= 0 && drawn > moves && drawn < moved, output);
    }
}
