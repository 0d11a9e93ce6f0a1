/*
 * Checks the --now option from parsing to use: malformed texts give an error and no options, and a
 * valid one sets the time a StartedClock starts from.
 */
namespace MonsterNights.Desktop.Tests;

public sealed class NowOptionTests
{
    [Theory]
    [InlineData("2027-03-04")]
    [InlineData("2027-13-04T10:00")]
    [InlineData("yesterday")]
    public void A_start_time_that_is_not_a_local_date_and_time_is_refused(string text)
    {
        var (options, error) = CommandLine.Parse(["--now", text]);
        Assert.Null(options);
        Assert.Contains($"--now takes a local date and time as YYYY-MM-DDTHH:MM, not '{text}'", error);
    }

    [Fact]
    public void The_calendar_clock_starts_at_the_given_time_and_runs_on()
    {
        var (o, error) = CommandLine.Parse(["--now", "2027-03-04T23:59"]);
        Assert.Null(error);
        Assert.Equal(new DateTime(2027, 3, 4, 23, 59, 0), o!.Now);
        var clock = new StartedClock(o.Now!.Value);
        var read = clock.Now;
        // The clock already runs, so the reading may lie past the start, even at midnight of the
        // next day.
        Assert.InRange(read, o.Now.Value, o.Now.Value.AddMinutes(1));
        Assert.Equal(DateTimeKind.Local, read.Kind);
    }
}
