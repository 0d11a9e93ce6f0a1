/*
 * Pins down how SkeletonTracks plays, layers, queues and cross-fades animations on a skeleton. A
 * test starts entries with Set or AddAnimation, moves time on with Step, then reads bone
 * rotations, entry state or the events raised. The expected numbers follow from the fixture's
 * animations: idle lasts 1 s and turns the body 10 degrees in its first half, run lasts 0.5 s,
 * attack lasts 0.4 s and swings the arm to 120 degrees, and wave holds the arm at 90. Tests that
 * need a fade set DefaultMix themselves before starting the entry that fades in.
 */
namespace MonsterNights.Engine.Tests.Skeletal;

public class TrackTests
{
    readonly SkeletonData data = SkeletonFixture.Make();
    readonly Skeleton skeleton;
    readonly SkeletonTracks tracks;

    public TrackTests()
    {
        skeleton = new Skeleton(data);
        tracks = new SkeletonTracks(data);
    }

    /// <summary>
    /// Plays a number of equal frames. Update moves the track times on and Apply then writes the
    /// pose, so bone rotations read after a Step belong to the new time.
    /// </summary>
    void Step(float dt, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            tracks.Update(dt);
            tracks.Apply(skeleton);
        }
        skeleton.UpdateWorldTransform();
    }

    /// <summary>
    /// For names the fixture has: SetAnimation returns null for an unknown one, and the test would
    /// then fail on the null.
    /// </summary>
    TrackEntry Set(int track, string name, bool loop) => tracks.SetAnimation(track, name, loop)!;

    float Rotation(string bone) => skeleton.FindBone(bone)!.Rotation;

    [Fact]
    public void A_higher_track_overrides_only_what_its_animation_keys()
    {
        Set(0, "run", loop: true);
        Set(1, "wave", loop: true);
        Step(0.125f);
        Assert.Equal(90f, Rotation("arm"), 3);                  // wave keys the arm
        Assert.Equal(0.1f, skeleton.FindBone("body")!.Y - 1f, 3); // run still moves the body
        Set(2, "idle", loop: true);
        Step(0.125f);
        Assert.Equal(90f, Rotation("arm"), 3);
        // Idle has played 0.125 s at 20 degrees a second, which gives 2.5.
        Assert.Equal(2.5f, Rotation("body"), 3);                // idle on track 2 rotates the body
    }

    [Fact]
    public void Clearing_a_track_leaves_the_others_playing_and_the_pose_as_it_is()
    {
        Set(0, "run", loop: true);
        Set(1, "wave", loop: true);
        Set(2, "idle", loop: true);
        Step(0.25f);
        // Clearing removes the entry but writes nothing to the bones, so the arm stays at 90 until
        // the next Apply lets run key it.
        tracks.ClearTrack(1);
        Assert.Null(tracks.GetCurrent(1));
        Assert.NotNull(tracks.GetCurrent(0));
        Assert.NotNull(tracks.GetCurrent(2));
        Assert.Equal(90f, Rotation("arm"), 3);
        Step(0.125f);
        // run keys the arm again from track 0.
        Assert.Equal(0f, Rotation("arm"), 3);
    }

    [Fact]
    public void Clearing_every_track_keeps_the_pose_unless_asked_to_return_to_setup()
    {
        var player = new SkeletonPlayer();
        player.Initialize(data);
        player.Tracks!.SetAnimation(0, "idle", true);
        player.Advance(0.5f);
        player.ClearTracks(toSetupPose: false);
        // Half a second of idle has turned the body to 10 degrees, so a kept pose can be told from
        // the setup pose, where the rotation is 0.
        Assert.Equal(10f, player.Skeleton!.FindBone("body")!.Rotation, 3);
        player.Tracks.SetAnimation(0, "idle", true);
        player.Advance(0.5f);
        player.ClearTracks(toSetupPose: true);
        Assert.Equal(0f, player.Skeleton.FindBone("body")!.Rotation);
        Assert.Equal(0, player.Tracks.TrackCount);
    }

    [Fact]
    public void A_looping_entry_completes_at_the_end_of_every_loop()
    {
        var completions = new List<int>();
        var e = Set(0, "idle", loop: true);
        e.Complete += x => completions.Add(x.CompletedLoops);
        // Nine frames reach 0.9 s, just short of idle's 1 s loop; the tenth completes it. Eight
        // more of 0.25 s add 2 s and so two completions.
        Step(0.1f, 9);
        Assert.Empty(completions);
        Step(0.1f);
        Assert.Equal([1], completions);
        Step(0.25f, 8);
        Assert.Equal([1, 2, 3], completions);
        Assert.Equal(3, e.CompletedLoops);
    }

    [Fact]
    public void A_one_shot_completes_once_and_holds_its_last_pose()
    {
        var completions = 0;
        var e = Set(0, "attack", loop: false);
        e.Complete += _ => completions++;
        // Attack is over after 0.4 s, yet the steps run on to 1 s: the entry stays current, holds
        // its last key and does not complete again.
        Step(0.1f, 10);
        Assert.Equal(1, completions);
        Assert.True(e.IsComplete);
        Assert.Equal(120f, Rotation("arm"), 3);
        Assert.Same(e, tracks.GetCurrent(0));
    }

    [Fact]
    public void A_step_spanning_several_loops_completes_each_of_them()
    {
        var completions = 0;
        Set(0, "run", loop: true).Complete += _ => completions++;
        // 1.6 s holds three whole 0.5 s loops and 0.1 s of a fourth, all within a single Update.
        Step(1.6f);
        Assert.Equal(3, completions);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.2f)]
    [InlineData(1f / 60f)]
    [InlineData(0.7f)]
    public void Keyed_events_fire_once_per_pass_whatever_the_frame_length(float dt)
    {
        var times = new List<float>();
        Set(0, "run", loop: true).Event += (_, ev) => times.Add(ev.Time);
        // Gives 28, 7, 84 and 2 frames for the four lengths. At 0.7 s a frame is longer than the
        // loop, so one Update must raise the events of more than one pass, in order.
        var frames = (int)MathF.Round(1.4f / dt);
        Step(dt, frames);
        // run lasts 0.5 s with footsteps at 0 and 0.25: three passes begun in 1.4 s, the third half done.
        Assert.Equal(6, times.Count);
        Assert.Equal([0f, 0.25f, 0f, 0.25f, 0f, 0.25f], times);
    }

    [Fact]
    public void A_one_shot_event_fires_once_even_while_the_pose_is_held()
    {
        var hits = 0;
        tracks.Event += (_, ev) => { if (ev.Name == "hit") hits++; };
        Set(0, "attack", loop: false);
        Step(0.1f, 20);
        Assert.Equal(1, hits);
    }

    [Fact]
    public void A_queued_entry_starts_its_delay_after_the_previous_one_completes()
    {
        Set(0, "attack", loop: false);
        // The delay counts from the completion: 0.4 s of attack plus 0.3 s makes the switch fall
        // at 0.7 s, on the seventh frame, where the new entry starts at time 0.
        var next = tracks.AddAnimation(0, "idle", loop: true, delay: 0.3f)!;
        Step(0.1f, 6);
        Assert.Equal("attack", tracks.GetCurrent(0)!.Animation.Name);
        Step(0.1f);
        Assert.Same(next, tracks.GetCurrent(0));
        Assert.Equal(0f, next.TrackTime, 3);
        Step(0.1f);
        Assert.Equal(0.1f, next.TrackTime, 3);
    }

    [Fact]
    public void A_queued_entry_behind_a_loop_waits_for_the_current_loop_to_end()
    {
        Set(0, "idle", loop: true);
        Step(0.1f, 13);   // 1.3 s: in the second loop
        // With no delay given, the entry waits for the next loop end after 1.3 s, which is 2.0 s.
        var next = tracks.AddAnimation(0, "run", loop: true)!;
        Step(0.1f, 6);
        Assert.Equal("idle", tracks.GetCurrent(0)!.Animation.Name);
        Step(0.1f);       // 2.0 s: second loop done
        Assert.Same(next, tracks.GetCurrent(0));
    }

    [Fact]
    public void Queueing_on_an_empty_track_waits_out_the_delay_before_posing()
    {
        var e = tracks.AddAnimation(1, "wave", loop: true, delay: 0.5f)!;
        Step(0.25f);
        Assert.Equal(0f, Rotation("arm"));
        // A waiting entry is already on the track but its time is still below zero, and it poses
        // nothing until that passes zero.
        Assert.True(e.TrackTime < 0f);
        Step(0.5f);
        Assert.Equal(90f, Rotation("arm"), 3);
    }

    [Fact]
    public void Entry_and_skeleton_time_scales_multiply()
    {
        var e = Set(0, "idle", loop: true);
        e.TimeScale = 2f;
        tracks.TimeScale = 0.5f;
        Step(0.25f);
        // 0.25 s × 0.5 × 2 leaves 0.25 s on the track, where idle stands at 5 degrees. A scale of
        // 0 then freezes the entry.
        Assert.Equal(0.25f, e.TrackTime, 4);
        Assert.Equal(5f, Rotation("body"), 3);
        tracks.TimeScale = 0f;
        Step(1f);
        Assert.Equal(0.25f, e.TrackTime, 4);
    }

    [Fact]
    public void Replacing_the_body_animation_cross_fades_over_the_mix_time()
    {
        data.DefaultMix = 0.2f;
        Set(0, "wave", loop: true);
        Step(0.1f);
        var next = Set(0, "attack", loop: false);
        Assert.Equal(0.2f, next.MixDuration);
        Step(0.1f);
        // Half way: the arm is between wave (90) and attack at 0.1 s (30).
        Assert.Equal(60f, Rotation("arm"), 2);
        Step(0.1f);
        // Both steps end at 60 degrees, so the rotation alone could not show that the fade is
        // over; the cleared MixingFrom does.
        Assert.Null(next.MixingFrom);
        Assert.Equal(60f, Rotation("arm"), 2); // attack alone at 0.2 s
    }

    [Fact]
    public void A_property_only_the_old_body_animation_keyed_returns_to_setup()
    {
        Set(0, "idle", loop: true);
        Step(0.5f);
        Assert.Equal(10f, Rotation("body"), 3);
        // Wave does not key the body, so nothing in the new animation would overwrite the 10
        // degrees idle left there.
        Set(0, "wave", loop: true); // mix time 0: switches at once
        Step(0.01f);
        Assert.Equal(0f, Rotation("body"), 3);
    }

    [Fact]
    public void A_pair_mix_time_wins_over_the_default()
    {
        data.DefaultMix = 0.3f;
        Assert.True(data.SetMix("idle", "run", 0.05f));
        Set(0, "idle", loop: true);
        Step(0.1f);
        // The pair has a direction: idle to run takes 0.05 s, while going back from run to idle
        // falls to the default 0.3 s.
        Assert.Equal(0.05f, Set(0, "run", loop: true).MixDuration);
        Assert.Equal(0.3f, Set(0, "idle", loop: true).MixDuration);
    }

    [Fact]
    public void Replacing_an_entry_raises_interrupt_then_end_and_starts_the_new_one()
    {
        var log = new List<string>();
        tracks.Start += e => log.Add("start " + e.Animation.Name);
        tracks.Interrupt += e => log.Add("interrupt " + e.Animation.Name);
        tracks.End += e => log.Add("end " + e.Animation.Name);
        Set(0, "idle", loop: true);
        Step(0.1f);
        Set(0, "run", loop: true);
        Step(0.1f);
        tracks.ClearTrack(0);
        // The old entry is interrupted before the new one starts, but ends only after that start.
        // Clearing the track ends run without interrupting it.
        Assert.Equal(["start idle", "interrupt idle", "start run", "end idle", "end run"], log);
    }

    [Fact]
    public void A_completion_handler_may_start_the_next_animation()
    {
        var e = Set(0, "attack", loop: false);
        // The handler changes the track while it is being played. Attack completes on the second
        // frame, and wave must already pose the arm in that same frame.
        e.Complete += _ => tracks.SetAnimation(0, "wave", loop: true);
        Step(0.2f, 2);
        Assert.Equal("wave", tracks.GetCurrent(0)!.Animation.Name);
        Assert.Equal(90f, Rotation("arm"), 3);
    }

    [Fact]
    public void Unknown_animation_names_change_nothing()
    {
        Set(0, "idle", loop: true);
        Assert.Null(tracks.SetAnimation(0, "no_such", loop: true));
        Assert.Null(tracks.AddAnimation(0, "no_such", loop: true));
        Assert.Equal("idle", tracks.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void Setting_twice_before_a_frame_fades_in_over_what_was_shown()
    {
        data.DefaultMix = 0.2f;
        Set(0, "idle", loop: true);
        Step(0.5f);
        Set(0, "run", loop: true);
        var last = Set(0, "wave", loop: true);
        // Run was replaced before any Step could show it, so the fade must start from idle, which
        // is still on screen.
        Assert.Equal("idle", last.MixingFrom!.Animation.Name);
    }
}
