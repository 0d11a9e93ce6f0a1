/*
 * Drives the real game window and checks the pictures it writes, through one scripted tour from
 * the hub to the first level and one run per challenge popup. Both tests clear old pictures first,
 * run the program, look for errors and then hand each picture to AssertDrawn. xUnit builds a new
 * instance for each test case, so each case has its own data folder, removed by Dispose.
 */
using MonsterNights.Testing;
using StbImageSharp;

namespace MonsterNights.Desktop.Tests;

/// <summary>
/// The waiting room from the hub's LOBBY button, and each popup of the challenge series from its developer scene,
/// in a real window. The screenshots are written to artifacts/screenshots.
/// </summary>
public sealed class RoomScreenshotTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("mn-room-");

    public void Dispose() => dir.Delete(recursive: true);

    static string Shot(string name) => Path.Combine(ContentPaths.RepositoryRoot, "artifacts", "screenshots", name);

    /// <summary>
    /// Tests each pixel for near-pure magenta but counts colours only on each 31st pixel, since the
    /// index moves in steps of 3 bytes and 3 * 31 is 93. Up to 19 magenta pixels are tolerated, and
    /// at least 61 sampled colours are needed, so a blank or nearly plain picture fails.
    /// </summary>
    static void AssertDrawn(string shot)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        var magenta = 0;
        var distinct = new HashSet<int>();
        for (var i = 0; i < image.Data.Length; i += 3)
        {
            int r = image.Data[i], g = image.Data[i + 1], b = image.Data[i + 2];
            if (r > 240 && g < 16 && b > 240) magenta++;
            if (i % (3 * 31) == 0) distinct.Add(r << 16 | g << 8 | b);
        }
        Assert.True(magenta < 20, $"{shot}: {magenta} pixels of the magenta missing picture");
        Assert.True(distinct.Count > 60, $"{shot}: only {distinct.Count} colours");
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void The_room_with_its_shop_and_its_walkers_draws_and_leads_into_the_night()
    {
        string[] shots = ["room_shop.png", "room_walk.png"];
        Directory.CreateDirectory(Path.GetDirectoryName(Shot(shots[0]))!);
        foreach (var s in shots) File.Delete(Shot(s));
        // The script lies in the data folder, so Dispose removes it together with the game's
        // files.
        var script = Path.Combine(dir.FullName, "room.txt");
        File.WriteAllText(script, $"""
            wait-scene HomeScene 20
            wait 1
            click "lobbyButton"
            wait-scene WaitingRoom 20
            wait-for "closeButton" 10
            wait 1
            screenshot {Shot(shots[0])}
            click "closeButton"
            hold Right 1.2
            key B
            wait 5
            screenshot {Shot(shots[1])}
            wait-scene Level_1 30
            quit
            """);
        // A first start of the install asks for the player's name and plays the first night; the LOBBY is for later starts.
        var (first, firstOutput) = DesktopProgram.Run(["--headless", "--quit-after", "12", "--data-dir", dir.FullName]);
        Assert.True(first == 0, firstOutput);
        // Has to use the same data folder as the headless run above, because that run leaves the
        // state of a later start behind. The 120 seconds are a ceiling: the script quits by itself
        // once Level_1 is reached.
        var (code, output) = DesktopProgram.Run(["--seed", "4", "--script", script, "--quit-after", "120", "--data-dir", dir.FullName]);
        Assert.True(code == 0, output);
        Assert.DoesNotContain("[E]", File.ReadAllText(Path.Combine(dir.FullName, "game.log")));
        foreach (var s in shots) AssertDrawn(Shot(s));
    }

    [Trait("Category", "Window")]
    [WindowTheory]
    [InlineData("PreviewChallengePopup", 1.5)]
    [InlineData("PreviewChallengeWin", 8)]
    [InlineData("PreviewChallengeFinished", 9)]
    [InlineData("PreviewChallengeLose", 3.8)]
    [InlineData("PreviewChallengeLost", 5)]
    [InlineData("PreviewGoHomeConfirm", 2)]
    public void Each_challenge_popup_draws(string scene, double seconds)
    {
        var shot = Shot("challenge-" + scene + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        File.Delete(shot);
        // The invariant culture keeps the decimal point: 3.8 must reach the command line as "3.8",
        // not as "3,8" on a machine with a comma culture.
        var (code, output) = DesktopProgram.Run(["--scene", scene, "--quit-after", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--screenshot", shot, "--data-dir", dir.FullName, "--seed", "3"]);
        Assert.True(code == 0, output);
        Assert.DoesNotContain("[E] ", output);
        AssertDrawn(shot);
    }
}
