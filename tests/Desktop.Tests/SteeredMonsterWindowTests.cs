using MonsterNights.Testing;
using System.Globalization;
using System.Text;

namespace MonsterNights.Desktop.Tests;

/// <summary>
/// The second night played as the steered blue monster with the keyboard in a real window: the arrow keys run it to
/// the hiders leaving the waiting room and Space attacks, until it has caught one.
/// </summary>
public sealed class SteeredMonsterWindowTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("mn-steered-");

    public void Dispose() => dir.Delete(recursive: true);

    const string Caught = "The steered monster caught a hider";

    // The seed fixes the layout and the companions' walks: the monster starts in a lower corner, runs up the side
    // corridor with W in short steps, attacking between them, and waits there with Space for the hiders released
    // from the waiting room, which come down that corridor. WASD steers: the arrows would move the focus.
    static string Script()
    {
        var s = new StringBuilder();
        s.AppendLine("wait 2");
        s.AppendLine("click \"btnChooseWobbetMonster\"");
        s.AppendLine("wait 1.2");
        s.AppendLine("click \"closeButton\"");
        s.AppendLine("wait-for \"timeCountdownObj\" 30");
        s.AppendLine("wait 7.5");
        void Steps(char key, int n)
        {
            for (var i = 0; i < n; i++) s.AppendLine(CultureInfo.InvariantCulture, $"hold {key} 0.15").AppendLine("key Space");
        }
        void Attacks(int n)
        {
            for (var i = 0; i < n; i++) s.AppendLine("key Space").AppendLine("wait 0.25");
        }
        Steps('W', 8);
        Attacks(100);
        s.AppendLine("quit");
        return s.ToString();
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void The_second_night_played_as_the_blue_monster_catches_a_hider_with_WASD_and_Space()
    {
        var file = Path.Combine(dir.FullName, "steered.txt");
        File.WriteAllText(file, Script());
        var data = Path.Combine(dir.FullName, "data");
        var (code, output) = DesktopProgram.Run(["--scene", "Level_2", "--night", "1", "--script", file, "--data-dir", data, "--seed", "1",
            "--max-fps", "0", "--window", "640x360"], timeoutSeconds: 300);
        Assert.True(code == 0, output);
        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        Assert.Contains("timeGamePlay: 120", log);
        Assert.True(log.Contains(Caught, StringComparison.Ordinal), $"no catch in the round:\n{output}");
        Assert.DoesNotContain("[E]", log);
    }
}
