using MonsterNights.Testing;
using StbImageSharp;

namespace MonsterNights.Desktop.Tests;

/// <summary>
/// Every monster kind hunting in its pen, in a real window: patrols and attacks, the confused and angry markers,
/// the orange route on the floor, a purple grab and the steered blue monster moved with the arrow keys. The
/// screenshots are written to artifacts/screenshots (monsters-1.png to monsters-4.png) to look at.
/// </summary>
public sealed class MonsterPreviewTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("mn-monsters-");

    public void Dispose() => dir.Delete(recursive: true);

    static ImageResult Load(string path) => ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);

    /// <summary>Pixels within a small distance of a colour.</summary>
    static int Count(ImageResult image, (int R, int G, int B) colour)
    {
        var n = 0;
        for (var i = 0; i < image.Data.Length; i += 3)
            if (Math.Abs(image.Data[i] - colour.R) + Math.Abs(image.Data[i + 1] - colour.G) + Math.Abs(image.Data[i + 2] - colour.B) < 40) n++;
        return n;
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void Every_monster_kind_hunts_in_its_pen_with_markers_the_orange_route_and_a_steered_blue()
    {
        var shots = Path.Combine(ContentPaths.RepositoryRoot, "artifacts", "screenshots");
        Directory.CreateDirectory(shots);
        var paths = Enumerable.Range(1, 4).Select(i => Path.Combine(shots, $"monsters-{i}.png")).ToArray();
        foreach (var p in paths) File.Delete(p);
        var script = Path.Combine(dir.FullName, "monsters.txt");
        File.WriteAllText(script, $"""
            wait 2.5
            screenshot "{paths[0]}"
            hold Right 1.2
            wait 2.6
            screenshot "{paths[1]}"
            hold Left 0.8
            wait 2.0
            screenshot "{paths[2]}"
            wait 3.0
            screenshot "{paths[3]}"
            quit
            """);
        var (code, output) = DesktopProgram.Run(["--scene", "MonsterPreview", "--script", script, "--data-dir", dir.FullName]);
        Assert.True(code == 0, output);
        Assert.DoesNotContain("[E]", File.ReadAllText(Path.Combine(dir.FullName, "game.log")));
        var images = paths.Select(Load).ToArray();
        foreach (var image in images)
        {
            var distinct = new HashSet<int>();
            for (var i = 0; i < image.Data.Length; i += 3 * 31)
                distinct.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
            Assert.True(distinct.Count > 300, $"only {distinct.Count} colours");
            Assert.True(Count(image, (255, 0, 255)) < 50, "the missing-picture marker shows");
        }
        // The scene-wide light dims every colour to 0.85 of itself.
        static (int, int, int) Lit(int r, int g, int b) => ((int)(r * 0.85f), (int)(g * 0.85f), (int)(b * 0.85f));
        // The route's right-and-down segments (yellow) appear on the floor once the orange monster's wait is over.
        var yellow = Lit(255, 217, 51);
        Assert.True(Count(images[1], yellow) - Count(images[0], yellow) > 200, "no orange route on the floor");
    }
}
