/*
 * Samples animations at fixed times and checks the bones and slots that result. PoseAt applies one
 * animation to a new skeleton and updates its world matrices; tests about what a second Apply
 * leaves behind use a skeleton of their own. The data is shared by all the tests, so they change
 * skeletons and leave the data alone.
 */
using System.Numerics;

namespace MonsterNights.Engine.Tests.Skeletal;

public class PoseSamplingTests
{
    static readonly SkeletonData data = SkeletonFixture.Make();

    static Skeleton PoseAt(string animation, float time, bool loop = false)
    {
        var s = new Skeleton(data);
        data.FindAnimation(animation)!.Apply(s, time, loop);
        s.UpdateWorldTransform();
        return s;
    }

    [Theory]
    [InlineData("idle", 0f, false, 0f)]
    [InlineData("idle", 0.25f, false, 5f)]
    [InlineData("idle", 0.5f, false, 10f)]
    [InlineData("idle", 0.75f, false, 5f)]
    [InlineData("idle", 1.75f, false, 0f)]   // a one-shot holds its last key
    [InlineData("idle", 1.25f, true, 5f)]    // a loop wraps
    [InlineData("lean", 0.5f, false, 10f)]   // smoothstep is halfway at the middle
    [InlineData("lean", 0.25f, false, 3.125f)]
    public void Body_rotation_follows_the_keys_at_fixed_times(string animation, float time, bool loop, float degrees)
    {
        Assert.Equal(degrees, PoseAt(animation, time, loop).FindBone("body")!.Rotation, 3);
    }

    [Fact]
    public void Stepped_keys_hold_until_the_next_key()
    {
        Assert.Equal(1.2f, PoseAt("attack", 0.3f).FindBone("body")!.ScaleX, 4);
        Assert.Equal(1.1f, PoseAt("attack", 0.1f).FindBone("body")!.ScaleX, 4);
        Assert.Equal(1f, PoseAt("attack", 0.4f).FindBone("body")!.ScaleX, 4);
    }

    [Fact]
    public void Translation_adds_to_the_setup_position_and_moves_children_with_it()
    {
        var s = PoseAt("run", 0.125f);
        var body = s.FindBone("body")!;
        // The key adds 0.1 to the setup height of 1 and does not replace it.
        Assert.Equal(1.1f, body.Y, 4);
        // The arm rotated 0 degrees at this time and sits 0.5 to the right of the raised body.
        var arm = s.FindBone("arm")!;
        Assert.Equal(new Vector2(0.5f, 1.1f), arm.WorldPosition, new VectorComparer(1e-4f));
    }

    [Fact]
    public void Sampling_depends_only_on_the_animation_and_the_time()
    {
        var s = new Skeleton(data);
        // Leaves the skeleton in a pose built up from unrelated times and both animations, so that
        // any state carried over would show in the comparison.
        foreach (var t in new[] { 0.9f, 0.1f, 0.6f })
        {
            data.FindAnimation("run")!.Apply(s, t * 3f, loop: true);
            data.FindAnimation("idle")!.Apply(s, t);
        }
        // Needed because Apply leaves properties without keys as they were, so leftovers would
        // otherwise survive into the last pose.
        s.SetToSetupPose();
        data.FindAnimation("run")!.Apply(s, 0.3f);
        s.UpdateWorldTransform();
        var fresh = PoseAt("run", 0.3f);
        for (var i = 0; i < s.Bones.Count; i++)
        {
            // Compared without a tolerance: the same animation and time must give the very same
            // numbers.
            Assert.Equal(fresh.Bones[i].WorldMatrix.Translation, s.Bones[i].WorldMatrix.Translation);
            Assert.Equal(fresh.Bones[i].Rotation, s.Bones[i].Rotation);
        }
    }

    [Fact]
    public void Unkeyed_properties_keep_their_value()
    {
        var s = new Skeleton(data);
        s.FindBone("arm")!.Rotation = 45f;
        data.FindAnimation("idle")!.Apply(s, 0.5f);
        // idle has no key for the arm, so the value set by hand outlives Apply.
        Assert.Equal(45f, s.FindBone("arm")!.Rotation);
        Assert.Equal(10f, s.FindBone("body")!.Rotation, 4);
    }

    [Fact]
    public void Attachment_and_colour_keys_switch_and_fade_slots()
    {
        var early = PoseAt("blink", 0.1f);
        Assert.Equal("eye_closed", early.FindSlot("eye")!.Attachment!.Name);
        Assert.Equal(2f / 3f, early.FindSlot("body")!.Color.A, 3);
        var late = PoseAt("blink", 0.25f);
        Assert.Equal("eye", late.FindSlot("eye")!.Attachment!.Name);
    }

    [Fact]
    public void Alpha_mixes_the_keyed_value_over_the_current_one()
    {
        var s = new Skeleton(data);
        data.FindAnimation("idle")!.Apply(s, 0.5f, alpha: 0.25f);
        // A quarter of the way from the current 0 to the keyed 10 degrees.
        Assert.Equal(2.5f, s.FindBone("body")!.Rotation, 4);
    }

    [Fact]
    public void Cycle_time_wraps_loops_and_clamps_one_shots()
    {
        var idle = data.FindAnimation("idle")!;
        // idle lasts one second, so 2.5 s is half way through the third cycle. Without looping the
        // time stops at the end, 1.
        Assert.Equal(0.5f, idle.CycleTime(2.5f, loop: true), 4);
        Assert.Equal(1f, idle.CycleTime(2.5f, loop: false), 4);
        // Times before zero wrap as well: one whole cycle back lands on the start.
        Assert.Equal(0f, idle.CycleTime(-1f, loop: true), 4);
    }
}

/// <summary>
/// Counts two points as equal when they lie no farther apart than the tolerance, the limit
/// included. MirroringTests uses it too.
/// </summary>
sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Points within tolerance must share a hash code, and no hash of the coordinates could promise
    /// that, so all of them get the same one.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
