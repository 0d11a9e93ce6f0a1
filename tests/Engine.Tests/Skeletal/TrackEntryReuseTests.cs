namespace MonsterNights.Engine.Tests.Skeletal;

// Counts the bytes this thread allocates: run beside the parallel tests, the count picked up about 1.8 KB in one
// full run in four to six; run apart from them, as the physics query counts are, it never did.
[Collection(WorldCollection.Name)]
public class TrackEntryReuseTests
{
    readonly SkeletonData data = SkeletonFixture.Make();
    readonly Skeleton skeleton;
    readonly SkeletonTracks tracks;

    public TrackEntryReuseTests()
    {
        data.DefaultMix = 0.1f;
        skeleton = new Skeleton(data);
        tracks = new SkeletonTracks(data);
    }

    void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            tracks.Update(1f / 60f);
            tracks.Apply(skeleton);
        }
    }

    BoneAnimation A(string name) => data.FindAnimation(name)!;

    [Fact]
    public void Steady_play_through_Play_reuses_ended_entries_and_allocates_nothing()
    {
        var attacks = 0;
        Action onAttack = () => attacks++;
        var run = A("run");
        var attack = A("attack");
        var blink = A("blink");
        void Cycle()
        {
            // A body loop, a one-shot that completes, a blink overlay replaced before it ends, all cross-faded.
            tracks.Play(0, run, loop: true);
            Step(10);
            tracks.Play(0, attack, loop: false, timeScale: 2f, onComplete: onAttack);
            Step(20);
            tracks.Play(1, blink, loop: false);
            Step(5);
            tracks.Play(1, blink, loop: false);
            Step(5);
        }
        for (var i = 0; i < 5; i++) Cycle();
        Assert.Equal(5, attacks);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(55, attacks);
    }

    [Fact]
    public void An_entry_anyone_outside_was_given_is_never_reused()
    {
        var held = new List<(TrackEntry Entry, string Name)>();
        void Hold(TrackEntry? e)
        {
            if (e is not null) held.Add((e, e.Animation.Name));
        }
        tracks.Event += (e, _) => Hold(e);

        Hold(tracks.SetAnimation(0, "idle", loop: true));                   // returned by a start
        Step(3);
        tracks.Play(0, A("run"), loop: true);                               // run's footsteps reach the handler
        Step(3);
        Hold(tracks.GetCurrent(0)?.MixingFrom);                              // reached through the cross-fade
        tracks.Play(0, A("wave"), loop: false);
        Hold(tracks.GetCurrent(0));                                          // read back as the current entry
        var queued = tracks.AddAnimation(0, "lean", loop: false);           // returned by a queueing
        Hold(queued);
        Step(100);
        tracks.ClearTracks();

        // Many starts later, none of the held entries plays anything else.
        var names = new[] { "idle", "run", "attack", "blink" };
        for (var i = 0; i < 40; i++)
        {
            tracks.Play(i % 2, A(names[i % names.Length]), loop: false);
            Step(6);
        }
        Assert.True(held.Count >= 5);
        foreach (var (entry, name) in held)
        {
            Assert.Equal(name, entry.Animation.Name);
            Assert.True(entry.IsEnded, name);
            for (var t = 0; t < tracks.TrackCount; t++) Assert.NotSame(entry, tracks.GetCurrent(t));
        }
    }

    [Fact]
    public void A_reused_entry_keeps_nothing_of_the_entry_it_was()
    {
        var calls = 0;
        tracks.Play(0, A("attack"), loop: false, timeScale: 3f, onComplete: () => calls++);
        Step(2);
        tracks.Play(0, A("idle"), loop: true);                               // attack is replaced before it completes
        Step(30);                                                            // and ends once the fade is over
        tracks.Play(0, A("blink"), loop: false);                             // blink may take its place in the pool
        var blink = tracks.GetCurrent(0)!;
        Assert.Equal(1f, blink.TimeScale);
        Assert.Equal(0, blink.CompletedLoops);
        Assert.False(blink.IsEnded);
        Step(60);
        Assert.Equal(0, calls);
        Assert.True(blink.IsComplete);
    }

    [Fact]
    public void A_loop_calls_back_from_the_asked_completion_on_and_its_reuse_counts_afresh()
    {
        var calls = 0;
        Action onComplete = () => calls++;
        tracks.Play(0, A("run"), loop: true, 1f, onComplete, fromCompletion: 3);   // a 0.5 s cycle
        Step(61);                                                                 // two cycles done
        Assert.Equal(0, calls);
        Step(30);
        Assert.Equal(1, calls);
        Step(30);
        Assert.Equal(2, calls);

        tracks.Play(0, A("idle"), loop: true);
        Step(30);                                                                 // run ends and goes to the pool
        tracks.Play(0, A("run"), loop: true, 1f, onComplete, fromCompletion: 2);
        Step(31);
        Assert.Equal(2, calls);
        Step(30);
        Assert.Equal(3, calls);
    }
}
