/*
 * Runs skeletons inside a test world to check how they behave over frames: their clocks, their
 * notices, their skins and the objects tied to their bones. Spawn adds the fixture skeleton to the
 * scene, tests step the world with RunFrames or RunSeconds, and then read bones, tracks or logs.
 * Expected angles and positions follow from the fixture's keys and bone offsets at 60 frames a
 * second. The test of posing on demand builds worlds of its own, because it compares two complete
 * runs.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Skeletal;

public sealed class SkeletonWorldTests : IDisposable
{
    readonly TestWorld tw = new();
    /// <summary>
    /// Created anew for each test along with the world, so a test may change the data, as the aim
    /// test does.
    /// </summary>
    readonly SkeletonData data = SkeletonFixture.Make();

    public void Dispose() => tw.Dispose();

    /// <summary>
    /// Data and animation are in place before the object joins the scene. With a null animation the
    /// tracks start empty and the skeleton stands in its setup pose.
    /// </summary>
    SkeletonAnimator Spawn(string? animation = "idle", string name = "hero")
    {
        var obj = new SceneObject(name);
        var a = obj.AddComponent<SkeletonAnimator>();
        a.Data = data;
        a.InitialAnimation = animation;
        tw.Scene.AddRoot(obj);
        return a;
    }

    [Fact]
    public void A_skeleton_is_ready_on_creation_and_advances_on_game_time()
    {
        var a = Spawn();
        Assert.True(a.IsReady);
        tw.RunFrames(15);
        // Fifteen frames are 0.25 s, halfway up the rise of "idle" to 10 degrees. With the time
        // scale at 0 the next ten frames must add nothing.
        Assert.Equal(5f, a.Skeleton!.FindBone("body")!.Rotation, 2);
        tw.World.Time.TimeScale = 0f;
        tw.RunFrames(10);
        Assert.Equal(5f, a.Skeleton.FindBone("body")!.Rotation, 2);
    }

    [Fact]
    public void A_real_time_skeleton_keeps_moving_while_the_game_is_paused()
    {
        var a = Spawn();
        a.UnscaledTime = true;
        tw.World.Time.TimeScale = 0f;
        tw.RunFrames(15);
        // The same angle as in unpaused game time after as many frames: the pause must not slow
        // this skeleton at all.
        Assert.Equal(5f, a.Skeleton!.FindBone("body")!.Rotation, 2);
    }

    [Fact]
    public void An_inactive_skeleton_stops_advancing()
    {
        var a = Spawn();
        tw.RunFrames(6);
        a.Owner.SetActive(false);
        // Taken after deactivation, so the comparison below can be exact: not even one more step
        // is allowed.
        var t = a.Tracks!.GetCurrent(0)!.TrackTime;
        tw.RunFrames(10);
        Assert.Equal(t, a.Tracks.GetCurrent(0)!.TrackTime);
        a.Owner.SetActive(true);
        tw.RunFrames(1);
        Assert.True(a.Tracks.GetCurrent(0)!.TrackTime > t);
    }

    [Fact]
    public void Posed_only_when_read_a_skeleton_raises_every_notice_at_the_same_frame_and_shows_the_same_pose_once_read()
    {
        // The same script is played twice in separate worlds, with only the posing mode changed.
        var watched = Play(onlyWhenRead: false);
        var unwatched = Play(onlyWhenRead: true);
        Assert.Equal(watched.Notices, unwatched.Notices);
        Assert.Contains(watched.Notices, n => n.EndsWith("hit"));
        // Nothing read the unwatched pose while it played: the arm stayed where the run began; watched, the idle
        // that followed the attack has let it back to its setup.
        Assert.Equal(-30f, unwatched.ArmBeforeRead);
        Assert.Equal(0f, watched.ArmBeforeRead);
        Assert.Equal(watched.Pose, unwatched.Pose);

        static (List<string> Notices, float ArmBeforeRead, List<Vector2> Pose) Play(bool onlyWhenRead)
        {
            using var w = new TestWorld();
            // Set before the skeleton is made, so the whole run uses one mode.
            SkeletonSystem.Of(w.World).PoseOnlyWhenRead = onlyWhenRead;
            var data = SkeletonFixture.Make();
            // Mixes make the switches overlap, so the comparison also covers frames in which two
            // animations are blended.
            data.SetMix("run", "attack", 0.2f);
            data.SetMix("attack", "idle", 0.1f);
            var obj = new SceneObject("hero");
            var a = obj.AddComponent<SkeletonAnimator>();
            a.Data = data;
            a.InitialAnimation = "run";
            w.Scene.AddRoot(obj);
            var notices = new List<string>();
            // Declared outside the loop because the handlers below read it. Each notice begins
            // with its frame number, so comparing the lists compares timing and order as well as
            // names.
            var frame = 0;
            a.Tracks!.Start += e => notices.Add($"{frame} start {e.Animation.Name}");
            a.Tracks.End += e => notices.Add($"{frame} end {e.Animation.Name}");
            a.Tracks.Complete += e => notices.Add($"{frame} complete {e.Animation.Name}");
            a.Tracks.Event += (e, ev) => notices.Add($"{frame} {e.Animation.Name} {ev.Data.Name}");
            for (; frame < 90; frame++)
            {
                if (frame == 20) a.Tracks.SetAnimation(0, "attack", loop: false);
                // Queued behind the attack, which lasts 0.4 s or 24 frames. By frame 90 the idle
                // has long taken over and its mix of 0.1 s is over.
                if (frame == 21) a.Tracks.AddAnimation(0, "idle", loop: true);
                w.RunFrames(1);
            }
            // Must come before BonePosition, which counts as reading the pose and brings it up to
            // date. Taking the rotation straight from the bone does not.
            var armBeforeRead = a.Skeleton!.FindBone("arm")!.Rotation;
            var pose = a.Player.BonePosition("body") is { } body ? new List<Vector2> { body } : [];
            // The vector is just a pair here, rotation and world height, not a point.
            foreach (var bone in a.Skeleton.Bones) pose.Add(new Vector2(bone.Rotation, bone.WorldPosition.Y));
            return (notices, armBeforeRead, pose);
        }
    }

    [Fact]
    public void A_missing_skin_name_is_logged_and_the_look_stays()
    {
        var a = Spawn();
        a.Skeleton!.SetSkins(["Char/B1"]);
        // Char/B1 exists, but one unknown name refuses the whole list, and the earlier skin stays.
        Assert.False(a.Skeleton.SetSkins(["Char/B1", "Item/none"]));
        Assert.Contains(tw.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message == "Skeleton 'fixture': no skin 'Item/none'");
        Assert.Equal("Char/B1", a.Skeleton.Skin!.Name);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        var a = Spawn(animation: null);
        var ran = false;
        var e = a.Tracks!.SetAnimation(0, "attack", loop: false)!;
        // One handler sits on the entry and one on the tracks; the throw in the first must not
        // keep the second from running. The attack ends at 0.4 s, within the 0.5 s run.
        e.Complete += _ => throw new InvalidOperationException("boom");
        a.Tracks.Complete += _ => ran = true;
        tw.RunSeconds(0.5f);
        Assert.True(ran);
        Assert.Contains(tw.Logs.Entries, l => l.Level == LogLevel.Error && l.Message.Contains("boom"));
    }

    [Fact]
    public void Rebuilding_from_data_keeps_colour_scale_and_time_scale_but_empties_tracks()
    {
        var a = Spawn();
        a.Skeleton!.Color = new Color(1f, 1f, 1f, 0.5f);
        a.Skeleton.ScaleX = -1f;
        a.TimeScale = 2f;
        var rebuilt = 0;
        // Subscribed after the first set-up, so only the rebuild is counted.
        a.Player.Initialized += _ => rebuilt++;
        a.Initialize(data, "Char/B12");
        Assert.Equal(1, rebuilt);
        // The skeleton is fetched again from the animator, to look at the state after the rebuild
        // and not at an object held from before.
        Assert.Equal(0.5f, a.Skeleton!.Color.A);
        Assert.Equal(-1f, a.Skeleton.ScaleX);
        Assert.Equal(2f, a.TimeScale);
        // The initial animation was "idle", yet it is not started again: after a rebuild the
        // caller has to set one.
        Assert.Null(a.Tracks!.GetCurrent(0));
        Assert.Equal("Char/B12", a.Skeleton.Skin!.Name);
    }

    [Fact]
    public void A_follower_stays_on_its_bone_and_a_mirrored_skeleton_flips_it()
    {
        var a = Spawn(animation: "wave");
        a.Transform.Position = new Vector3(10f, 0f, 0f);
        var hand = SceneObject.Create("hand").AddComponent<BoneFollower>();
        hand.Skeleton = a;
        hand.BoneName = "arm";
        tw.RunFrames(1);
        // The arm bone lies at (0.5, 1) from the root, and the object is at x 10. Mirrored below,
        // the offset is subtracted: 9.5.
        Assert.Equal(new Vector2(10.5f, 1f), hand.Transform.Position.XY(), new VectorComparer(1e-4f));
        a.Skeleton!.ScaleX = -1f;
        tw.RunFrames(1);
        Assert.Equal(new Vector2(9.5f, 1f), hand.Transform.Position.XY(), new VectorComparer(1e-4f));
    }

    [Fact]
    public void A_bone_driver_holds_its_bone_in_the_facing_space_and_an_aim_turns_toward_it()
    {
        // No animation plays, so only the constraint can turn the arm.
        var a = Spawn(animation: null);
        data.AimConstraints[0].Mix = 1f;
        var target = new SceneObject("aim target");
        var driver = target.AddComponent<BoneDriver>();
        driver.BoneName = "aim";
        // The driver's object must be a child of the skeleton's object; its local position is then
        // the point the bone is held at.
        target.Transform.SetParent(a.Transform, worldPositionStays: false);
        target.Transform.LocalPosition = new Vector3(0.5f, 3f, 0f);
        tw.RunFrames(1);
        var s = a.Skeleton!;
        Assert.Equal(new Vector2(0.5f, 3f), s.FindBone("aim")!.WorldPosition, new VectorComparer(1e-4f));
        // The arm is at (0.5, 1) and the target at (0.5, 3), straight above it, hence 90 degrees.
        Assert.Equal(90f, s.FindBone("arm")!.WorldRotation, 2);
        s.ScaleX = -1f;
        tw.RunFrames(1);
        // Mirrored, the point stays in front of the character: on its left in world terms.
        Assert.Equal(new Vector2(-0.5f, 3f), s.FindBone("aim")!.WorldPosition, new VectorComparer(1e-4f));
        // Arm and target both move to x -0.5, so the direction is still straight up.
        Assert.Equal(90f, s.FindBone("arm")!.WorldRotation, 2);
    }
}
