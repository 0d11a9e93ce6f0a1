using System.Text.Json.Nodes;
using MonsterNights.Testing;
using StbImageSharp;

namespace MonsterNights.Desktop.Tests;

/// <summary>
/// The game as a player starts it, in a real window: the splash, the loading curtain, the home hub, a night and the
/// way back, driven by an input script. The screenshots are written to artifacts/screenshots.
/// </summary>
public sealed class GameRoadScreenshotTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("mn-road-");

    public void Dispose() => dir.Delete(recursive: true);

    // The shipped ad record, but asking for a start-up interstitial without waiting for it: the show is asked for
    // the moment the game is ready, a second before the stand-in network can have loaded the ad it requested then,
    // so the show is refused and the home scene loads. (A wait counts game time in a scripted window, while the
    // stand-in loads in real time: any wait would race it.)
    static string RemoteConfig()
    {
        var defaults = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentPaths.Root, "remote", "defaults.json")))!;
        var api = defaults["ApiInfor"]!.DeepClone();
        api["ShowInterSplash"] = 1;
        api["MaxTimeWaitLoadAdsSceneStart"] = 0.0;
        return new JsonObject { ["ApiInfor"] = api }.ToJsonString();
    }

    internal static ImageResult Load(string path) => ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);

    /// <summary>The colour at a point given in 1920x1080 reference pixels.</summary>
    static (int R, int G, int B) At(ImageResult image, int x, int y)
    {
        var px = x * image.Width / 1920;
        var py = y * image.Height / 1080;
        var i = (py * image.Width + px) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    internal static int Colours(ImageResult image)
    {
        var distinct = new HashSet<int>();
        for (var i = 0; i < image.Data.Length; i += 3 * 97)
            distinct.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        return distinct.Count;
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void The_window_walks_from_the_splash_through_the_curtain_to_the_hub_into_a_night_and_back()
    {
        var shots = Path.Combine(ContentPaths.RepositoryRoot, "artifacts", "screenshots");
        Directory.CreateDirectory(shots);
        string Shot(string name)
        {
            var path = Path.Combine(shots, "road-" + name + ".png");
            File.Delete(path);
            return path;
        }
        var (splash, curtain, home, level) = (Shot("splash"), Shot("curtain"), Shot("home"), Shot("level"));
        var config = Path.Combine(dir.FullName, "remote.json");
        File.WriteAllText(config, RemoteConfig());
        var script = Path.Combine(dir.FullName, "road.txt");
        File.WriteAllText(script, $"""
            screenshot "{splash}"
            wait-frames 1
            wait-log "Scene HomeScene is loading..." 20
            screenshot "{curtain}"
            wait-scene HomeScene 20
            wait 1
            screenshot "{home}"
            wait 0.1
            click "okButton"
            wait-scene Level_1 20
            wait 1
            screenshot "{level}"
            wait 0.1
            click "settingButton"
            wait 1
            click "Home"
            wait-scene HomeScene 20
            quit
            """);

        var (code, output) = DesktopProgram.Run(["--script", script, "--remote-config", config, "--data-dir", dir.FullName, "--seed", "3"]);
        Assert.True(code == 0, output);
        Assert.DoesNotContain("[E]", File.ReadAllText(Path.Combine(dir.FullName, "game.log")));
        var order = new[] { "AppOpen:LoadSceneStart:GoToStart", "LoadAsyncScene:: HomeScene", "LoadAsyncScene:: Level_1", "LoadAsyncScene: Home Scene Awake" };
        var at = 0;
        foreach (var line in order)
        {
            var found = output.IndexOf(line, at, StringComparison.Ordinal);
            Assert.True(found >= 0, $"'{line}' is missing or out of order in the output");
            at = found;
        }

        // The splash: its moon high on the right and a busy picture; the curtain: the night colour at the edges
        // and the runner with its bar in the middle; the hub on the first open: the cream panel of the profile popup; the
        // night: a dark floor beside the player in the waiting room.
        var s = Load(splash);
        Assert.True(At(s, 1680, 200).R > 220 && At(s, 1680, 200).G > 210, $"no moon on the splash: {At(s, 1680, 200)}");
        Assert.True(Colours(s) > 120, $"the splash has only {Colours(s)} colours");
        var c = Load(curtain);
        var edge = At(c, 40, 40);
        Assert.True(Math.Abs(edge.R - 33) < 14 && Math.Abs(edge.B - 66) < 16, $"the curtain does not cover the screen: {edge}");
        Assert.True(Colours(c) > 20, $"the curtain has only {Colours(c)} colours");
        var card = At(Load(home), 530, 470);
        Assert.True(card.R > 200 && card.G > 190, $"no profile popup on the hub: {card}");
        var floor = At(Load(level), 576, 540);
        Assert.True(floor.R + floor.G + floor.B < 3 * 100, $"the night's floor is not dark: {floor}");
    }
}
