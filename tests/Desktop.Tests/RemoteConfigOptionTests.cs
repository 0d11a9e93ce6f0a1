/*
 * Starts the game headless with a remote config file and looks in its output for how the values
 * were taken. RunToHub writes the JSON and a script that quits once the hub scene is reached, and
 * leaves it to the tests to check the exit code and output.
 */
namespace MonsterNights.Desktop.Tests;

public sealed class RemoteConfigOptionTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("mn-remote-");

    public void Dispose() => dir.Delete(recursive: true);

    (int Code, string Output) RunToHub(string remoteJson)
    {
        var config = Path.Combine(dir.FullName, "remote.json");
        File.WriteAllText(config, remoteJson);
        var script = Path.Combine(dir.FullName, "hub.txt");
        File.WriteAllText(script, "wait-scene HomeScene 30\nquit\n");
        return DesktopProgram.Run(["--headless", "--quit-after", "60", "--script", script, "--remote-config", config,
            "--data-dir", Path.Combine(dir.FullName, "data"), "--seed", "3"]);
    }

    [Fact]
    public void A_transition_time_of_a_lifetime_is_held_to_a_few_seconds_and_the_hub_is_reached()
    {
        // 1e30 is a valid finite number, so it gets past parsing and meets the range check, which
        // puts 5 in its place.
        var (code, output) = RunToHub("""{"FeelingConfig":{"TransitionTime":1e30}}""");
        Assert.True(code == 0, output);
        Assert.Contains("FirebaseRemote - key FeelingConfig: TransitionTime 1E+30 lies outside 0 to 5; using 5", output);
    }

    [Fact]
    public void A_record_naming_one_field_keeps_the_debug_log_the_built_in_default_turns_on()
    {
        // The shipped ApiInfor turns the debug lines on; a file that only changes an ad interval must not silence them.
        var (code, output) = RunToHub("""{"ApiInfor":{"InterstitialInterval":20}}""");
        Assert.True(code == 0, output);
        // The file does not name this field, so its value comes from the default; the next check
        // shows that the file's own field was applied too.
        Assert.Contains("\"IsEnableDebug\":true", output);
        Assert.Contains("\"InterstitialInterval\":20", output);
    }
}
