namespace MonsterNights.Desktop.Tests;

/// <summary>The keyboard in a real window: taps far shorter than a frame, fast typing, and Tab across the hub's mode row.</summary>
public sealed class KeyboardWindowTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("mn-keys-");

    public void Dispose() => dir.Delete(recursive: true);

    static readonly string[] Cards = ["Night1", "Night2", "Night3", "Night4", "Night5", "Night6", "Night7", "Night8", "TheChallenge"];

    const string Name = "Night Owl 42";

    /// <summary>The first open's name popup: the name field is emptied with taps 5 ms apart and a new name typed at 60 characters a second.</summary>
    static void NameThePlayer(GameWindowProcess game, bool retype)
    {
        var ok = game.WaitForFocus(30);
        Assert.True(ok is { Name: "okButton" }, $"the name popup's OK did not take the focus ({ok?.Name ?? "nothing"})");
        GameWindowProcess.Xdotool("mousemove", "640", "40");
        if (retype)
        {
            GameWindowProcess.Xdotool("key", "shift+Tab");
            Assert.Equal("inputField", game.WaitForFocus(5)?.Name);
            GameWindowProcess.Xdotool("key", "Return");
            GameWindowProcess.Xdotool(["key", "--delay", "5", .. Enumerable.Repeat("BackSpace", 20)]);
            GameWindowProcess.Xdotool("type", "--delay", "16", Name);
            GameWindowProcess.Xdotool("key", "Return");
            GameWindowProcess.Xdotool("key", "Tab");
            Assert.Equal("okButton", game.WaitForFocus(5)?.Name);
        }
        GameWindowProcess.Xdotool("key", "Return");
    }

    [Trait("Category", "Window")]
    [XdotoolWindowFact]
    public void Taps_five_milliseconds_apart_and_a_name_typed_at_sixty_characters_a_second_all_reach_the_name_field()
    {
        using var game = new GameWindowProcess(dir.FullName, "--scene", "HomeScene", "--quit-after", "60", "--seed", "3");
        NameThePlayer(game, retype: true);
        Assert.Equal("Player name: " + Name, game.WaitForLine("Player name: ", 10)?.Split("] ", 2)[^1]);
    }

    [Trait("Category", "Window")]
    [XdotoolWindowFact]
    public void Tab_walks_the_hubs_mode_row_from_the_first_card_to_the_last_each_shown_whole()
    {
        // A first run names the player and ends normally, so that the second opens on the bare hub.
        using (var first = new GameWindowProcess(dir.FullName, "--scene", "HomeScene", "--quit-after", "12", "--seed", "3"))
        {
            NameThePlayer(first, retype: false);
            Assert.NotNull(first.WaitForLine("Player name: ", 10));
            Assert.True(first.WaitForExit(60), "the first run did not end by itself");
        }
        using var game = new GameWindowProcess(dir.FullName, "--scene", "HomeScene", "--quit-after", "60", "--seed", "3");
        Assert.NotNull(game.WaitForLine("Home Scene Awake", 30));
        GameWindowProcess.Xdotool("mousemove", "640", "40");
        // Until the start-up curtain lifts a Tab finds nothing to focus and is tried again; from the first focus on,
        // each Tab moves it once (the counters and buttons above the row come first). The focus lines are read in
        // order, so a Tab sent again while a slow line was on its way only carries the walk one step further.
        string? focus = null;
        for (var tries = 0; tries < 40 && focus is null; tries++)
        {
            GameWindowProcess.Xdotool("key", "Tab");
            focus = game.WaitForFocus(2)?.Name;
        }
        for (var tries = 0; tries < 20 && focus is not null && focus != Cards[0]; tries++)
        {
            GameWindowProcess.Xdotool("key", "Tab");
            focus = game.WaitForFocus(5)?.Name;
        }
        Assert.True(focus == Cards[0], $"Tab did not reach {Cards[0]} (last: {focus ?? "nothing"}; the game {game.Outcome}); the log ends:\n{string.Join("\n", game.Lines().TakeLast(25))}");
        foreach (var card in Cards.Skip(1))
        {
            GameWindowProcess.Xdotool("key", "Tab");
            var f = game.WaitForFocus(5);
            Assert.Equal(card, f?.Name);
            Assert.True(f!.Value.X >= 0 && f.Value.X + f.Value.Width <= 1280 && f.Value.Y >= 0 && f.Value.Y + f.Value.Height <= 720,
                $"{card} at {f.Value.X},{f.Value.Y} size {f.Value.Width}x{f.Value.Height} is not wholly on the screen");
        }
    }
}
