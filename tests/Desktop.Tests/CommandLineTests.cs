/*
 * Calls CommandLine.Parse directly, without starting the program, and checks the pair it returns.
 * Bad input must give null options and a message, good input must give options and a null error,
 * and an empty command line must give the defaults.
 */
namespace MonsterNights.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Several cases sit right at a limit: night 7 is one above the range and -1 one below, and
    /// --quit-after refuses 0 because it needs a positive number. Night 0 without a scene is still
    /// refused, so an explicit 0 has to be told apart from an option not given. In the last case
    /// --headless must not be swallowed as the name of the scene, while "-1" and "-5" are read as
    /// values and refused for their range.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "Unknown option '--bogus'")]
    [InlineData(new[] { "--quit-after" }, "--quit-after needs a value")]
    [InlineData(new[] { "--quit-after", "soon" }, "--quit-after takes a positive number of seconds, not 'soon'")]
    [InlineData(new[] { "--quit-after", "-1" }, "--quit-after takes a positive number of seconds, not '-1'")]
    [InlineData(new[] { "--quit-after", "0" }, "--quit-after takes a positive number")]
    [InlineData(new[] { "--night", "12" }, "--night takes a whole number from 0 to 6, not '12'")]
    [InlineData(new[] { "--night", "7" }, "--night takes a whole number from 0 to 6, not '7'")]
    [InlineData(new[] { "--night", "-1" }, "--night takes a whole number from 0 to 6, not '-1'")]
    [InlineData(new[] { "--night", "2" }, "--night needs --scene")]
    [InlineData(new[] { "--headless", "--night", "0", "--quit-after", "1" }, "--night needs --scene")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder, not an empty text")]
    [InlineData(new[] { "--data-dir", "  " }, "--data-dir needs a folder, not an empty text")]
    [InlineData(new[] { "--scene", "" }, "--scene needs a name, not an empty text")]
    [InlineData(new[] { "--max-fps", "-5" }, "--max-fps takes a whole number from 0 to 1000, not '-5'")]
    [InlineData(new[] { "--window", "huge" }, "--window takes a size like 1280x720")]
    [InlineData(new[] { "--window", "10x10" }, "--window takes a size like 1280x720")]
    [InlineData(new[] { "--seed", "-4" }, "--seed takes a whole number from 0")]
    [InlineData(new[] { "--seed", "four" }, "--seed takes a whole number")]
    [InlineData(new[] { "--remote-config", "/no/such/file.json" }, "--remote-config: no such file '/no/such/file.json'")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window")]
    [InlineData(new[] { "--scene", "--headless" }, "--scene needs a value")]
    public void Bad_options_give_a_clear_message(string[] args, string expected)
    {
        var (options, error) = CommandLine.Parse(args);
        Assert.Null(options);
        // The expected text need only be part of the message, so some cases give just its
        // beginning.
        Assert.Contains(expected, error);
    }

    [Fact]
    public void Good_options_are_read()
    {
        // Gives --night together with --scene, as it must be, and a --max-fps of 0, the lowest
        // value allowed.
        var (o, error) = CommandLine.Parse(["--data-dir", "/tmp/d", "--headless", "--quit-after", "2.5", "--scene", "HomeScene",
            "--night", "3", "--seed", "42", "--window", "800x600", "--max-fps", "0"]);
        Assert.Null(error);
        Assert.Equal("/tmp/d", o!.DataDir);
        Assert.True(o.Headless);
        // 2.5 has an exact float value, so plain equality is enough.
        Assert.Equal(2.5f, o.QuitAfterSeconds);
        Assert.Equal("HomeScene", o.Scene);
        Assert.Equal(3, o.Night);
        Assert.Equal(42UL, o.Seed);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.Equal(0, o.MaxFrameRate);
    }

    [Fact]
    public void Defaults_start_the_splash_in_a_1280_by_720_window()
    {
        // No arguments at all is valid input, so the options must not be null here.
        var (o, _) = CommandLine.Parse([]);
        Assert.Equal("SplashScene", o!.Scene);
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.False(o.Headless);
    }
}
