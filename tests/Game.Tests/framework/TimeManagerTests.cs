/*
 * Checks the control of game time through events, and the playing of haptic patterns. The time
 * tests post events to a single TimeManager and read the time scale, the fixed step and the static
 * listener registry, which is cleared around each test because the counts are absolute. The
 * vibration tests replace the platform service with a recorder and compare what reached it.
 */
using Farvex;
using MonsterNights.Engine;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.framework;

public sealed class TimeManagerTests : IDisposable
{
    readonly TestWorld t = new();
    readonly TimeManager manager;

    public TimeManagerTests()
    {
        EventDispatcher.ClearAllListener();
        manager = t.Spawn("Root").AddComponent<TimeManager>();
        t.RunFrames(1);
    }

    public void Dispose()
    {
        EventDispatcher.ClearAllListener();
        t.Dispose();
    }

    /// <summary>
    /// A literal null arrives as a null array, meaning an event without parameters, while a single
    /// value is wrapped in a one-element array. The slow motion tests rely on that difference.
    /// </summary>
    static void Post(EventID id, params object[]? param) => EventDispatcher.PostEvent(id, null, param);

    [Fact]
    public void Pause_and_continue_events_stop_and_restart_game_time_but_not_real_time()
    {
        Post(EventID.PauseGame, null);
        Assert.True(TimeManager.isPause);
        var before = t.World.Time.Time;
        t.RunSeconds(1f);
        Assert.Equal(before, t.World.Time.Time);

        Post(EventID.ContinueGame, null);
        Assert.False(TimeManager.isPause);
        Assert.Equal(1f, t.World.Time.TimeScale);
    }

    /// <summary>
    /// Numbers and numeric text are both accepted. Text that does not parse, NaN, infinity and
    /// "1e40", which is beyond the range of a float, all give 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.5, 0.5f)]
    [InlineData("0.25", 0.25f)]
    [InlineData(1, 1f)]
    [InlineData("fast", 0.2f)]
    [InlineData("NaN", 0.2f)]
    [InlineData(double.PositiveInfinity, 0.2f)]
    [InlineData("1e40", 0.2f)]
    public void Slomotion_reads_its_scale_as_a_fraction_and_falls_back_to_the_default_factor(object scale, float expected)
    {
        Post(EventID.Slomotion, scale);
        Assert.Equal(expected, t.World.Time.TimeScale, 4);
        // The fixed step shrinks with the scale: 0.5 gives 0.5 * 0.02 = 0.01.
        Assert.Equal(expected * 0.02f, t.World.Time.FixedDeltaTime, 5);
        // Bad input must not cost the manager its listener.
        Assert.Equal(1, EventDispatcher.ListenerCount(EventID.Slomotion));
    }

    [Fact]
    public void Slomotion_without_a_parameter_eases_back_to_normal_in_real_time_and_a_pause_holds_it()
    {
        var startStep = t.World.Time.FixedDeltaTime;
        Post(EventID.Slomotion, null);
        Assert.Equal(0.2f, t.World.Time.TimeScale, 4);

        t.RunSeconds(0.8f);
        // From 0.2 the scale has reached about 0.6 after 0.8 s, so it gains roughly 0.5 per real
        // second and needs 1.6 s to return to 1.
        Assert.InRange(t.World.Time.TimeScale, 0.58f, 0.62f);

        manager.SetPause(true);
        // Two seconds would be more than enough to finish the easing, so it must stand still
        // during a pause.
        t.RunSeconds(2f);
        Assert.True(manager.isSlomotion);
        manager.SetPause(false);
        // The unpaused time is now 0.8 + 0.85 = 1.65 s, just past the 1.6 s needed. The scale and
        // the step must then be exactly the starting values, not merely close.
        t.RunSeconds(0.85f);
        Assert.False(manager.isSlomotion);
        Assert.Equal(1f, t.World.Time.TimeScale);
        Assert.Equal(startStep, t.World.Time.FixedDeltaTime);
    }

    [Fact]
    public void Reset_time_ends_a_slow_motion_and_unpauses()
    {
        // Both states are set together, so one reset has to undo the slow motion and the pause.
        manager.DoSlomotion(0.1f);
        manager.SetPause(true);
        Post(EventID.ResetTime, null);
        Assert.False(manager.isSlomotion);
        Assert.False(TimeManager.isPause);
        Assert.Equal(1f, t.World.Time.TimeScale);
        Assert.Equal(0.02f, t.World.Time.FixedDeltaTime, 5);
    }

    [Fact]
    public void A_losing_copy_registers_nothing_and_the_winner_removes_its_listeners_when_destroyed()
    {
        t.Spawn("Copy").AddComponent<TimeManager>();
        t.RunFrames(2);
        // A count of 1 means that the second manager added no listener of its own and did not
        // displace the first one's.
        Assert.Equal(1, EventDispatcher.ListenerCount(EventID.PauseGame));

        SceneObject.Destroy(manager.Owner);
        t.RunFrames(1);
        foreach (var id in new[] { EventID.PauseGame, EventID.ContinueGame, EventID.Slomotion, EventID.ResetTime })
            Assert.False(EventDispatcher.HasEntry(id));
        Assert.DoesNotContain(t.Logs.Entries, e => e.Level == LogLevel.Warning);
    }
}

public sealed class VibrationManagerTests : IDisposable
{
    readonly TestWorld t = new();
    readonly List<HapticType> played = [];
    readonly MemoryPlayerSettings settings = new();
    readonly VibrationManager manager;

    /// <summary>
    /// Writes to the list it is given, which is the test's own, so the order of the patterns can be
    /// compared afterwards.
    /// </summary>
    sealed class Recorder(List<HapticType> played) : IHaptics
    {
        public void Play(HapticType pattern) => played.Add(pattern);
    }

    public VibrationManagerTests()
    {
        // Both services are in place before the component is added, so it can find them from the
        // start.
        t.World.Services.Set<IHaptics>(new Recorder(played));
        t.World.Services.Set<IPlayerSettings>(settings);
        manager = t.Spawn().AddComponent<VibrationManager>();
    }

    public void Dispose() => t.Dispose();

    [Fact]
    public void Patterns_play_only_while_the_switch_is_on_and_unknown_values_play_None()
    {
        manager.Vibrate(HapticType.LightImpact);
        // 12 stands for a value without a pattern: it is still played, but as None. With the
        // switch off nothing reaches the recorder at all, not even None.
        manager.Vibrate((HapticType)12);
        manager.Vibrate(HapticType.SoftImpact);
        settings.Vibrate = false;
        manager.Vibrate(HapticType.HeavyImpact);
        Assert.Equal([HapticType.LightImpact, HapticType.None, HapticType.SoftImpact], played);
    }
}
