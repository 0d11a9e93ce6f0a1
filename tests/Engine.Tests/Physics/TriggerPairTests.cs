using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Physics;

/// <summary>
/// A solid mover looks for triggers only where the tree holds one near it; whichever of the two was made first and
/// whether the trigger moves with a body or stands still, both hear the overlap once, and a solid pair none.
/// </summary>
public sealed class TriggerPairTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    sealed class Log : Component, ITriggerEnter2D, ITriggerExit2D
    {
        public readonly List<string> Events = [];
        public void OnTriggerEnter2D(Collider2D other) => Events.Add($"enter {other.Name}");
        public void OnTriggerExit2D(Collider2D other) => Events.Add($"exit {other.Name}");
    }

    Log Make(string name, Vector2 at, bool body, bool trigger)
    {
        var o = t.Spawn(name);
        o.Transform.Position = new Vector3(at, 0);
        if (body) o.AddComponent<Rigidbody2D>(r => { r.BodyType = RigidbodyType2D.Kinematic; });
        o.AddComponent<CircleCollider2D>(c => { c.Radius = 0.5f; c.IsTrigger = trigger; });
        return o.AddComponent<Log>();
    }

    // other: how the second object is made; first: whether it is made before the walking solid body.
    public static TheoryData<string, bool, string> Cases => new()
    {
        { "static trigger", true, "enter" },
        { "static trigger", false, "enter" },
        { "moving trigger", true, "enter" },
        { "moving trigger", false, "enter" },
        { "static solid", false, "" },
        { "moving solid", false, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_solid_body_walking_into_another_collider_hears_each_trigger_once_whichever_was_made_first(string other, bool first, string heard)
    {
        Log? target = null;
        Log MakeOther() => Make("other", new Vector2(3, 0), body: other.StartsWith("moving"), trigger: other.EndsWith("trigger"));
        if (first) target = MakeOther();
        var walker = Make("walker", Vector2.Zero, body: true, trigger: false);
        target ??= MakeOther();

        for (var step = 0; step < 20; step++)
        {
            walker.Transform.Position = new Vector3(step * 0.3f, 0, 0);
            t.RunFrames(1);
        }

        var expected = heard == "" ? new string[0] : ["enter other", "exit other"];
        Assert.Equal(expected, walker.Events);
        Assert.Equal(expected.Select(e => e.Replace("other", "walker")), target.Events);
    }

    [Fact]
    public void The_overlaps_a_trigger_meets_in_one_step_are_told_in_the_order_a_search_of_the_tree_lists_them()
    {
        // Twelve posts in a ring, one trigger landing over all of them at once.
        var posts = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.Tau / 12f;
            Make($"post{i}", new Vector2(20 + 3 * MathF.Cos(angle), 3 * MathF.Sin(angle)), body: false, trigger: false);
        }
        var sweeper = t.Spawn("sweeper");
        sweeper.AddComponent<Rigidbody2D>(r => r.BodyType = RigidbodyType2D.Kinematic);
        sweeper.AddComponent<BoxCollider2D>(b => { b.Size = new Vector2(10, 10); b.IsTrigger = true; });
        var log = sweeper.AddComponent<Log>();
        t.RunFrames(2);
        Assert.Empty(log.Events);

        sweeper.Transform.Position = new Vector3(20, 0, 0);
        var listed = new List<Collider2D>();
        Physics2D.OverlapBox(new Vector2(20, 0), new Vector2(10, 10), 0f, listed);
        t.RunFrames(1);
        Assert.Equal(12, log.Events.Count);
        Assert.Equal(listed.Where(c => c.Name != "sweeper").Select(c => $"enter {c.Name}"), log.Events);
    }

    // How a trigger that stood still comes to move with a body after some frames.
    [Theory]
    [InlineData("given a body")]
    [InlineData("parented to a body")]
    public void A_trigger_that_comes_to_move_with_a_body_is_heard_walking_into_another(string how)
    {
        var post = Make("post", new Vector2(3, 0), body: false, trigger: true);
        var walker = Make("walker", Vector2.Zero, body: false, trigger: true);
        var carrier = t.Spawn("carrier");
        carrier.AddComponent<Rigidbody2D>(r => r.BodyType = RigidbodyType2D.Kinematic);
        t.RunFrames(3);
        if (how == "given a body") walker.Owner.AddComponent<Rigidbody2D>(r => r.BodyType = RigidbodyType2D.Kinematic);
        else walker.Transform.SetParent(carrier.Transform);
        var moved = how == "given a body" ? walker.Transform : carrier.Transform;
        for (var step = 0; step < 20; step++)
        {
            moved.Position = new Vector3(step * 0.3f, 0, 0);
            t.RunFrames(1);
        }
        Assert.Equal(["enter post", "exit post"], walker.Events);
        Assert.Equal(["enter walker", "exit walker"], post.Events);
    }

    sealed class StayLog : Component, ITriggerStay2D
    {
        public int Heard;
        public void OnTriggerStay2D(Collider2D other) => Heard++;
    }

    [Fact]
    public void A_listener_added_during_an_overlap_hears_it_from_the_next_step()
    {
        var post = Make("post", new Vector2(0.5f, 0), body: false, trigger: true);
        var walker = Make("walker", Vector2.Zero, body: true, trigger: false);
        t.RunFrames(5);
        Assert.Equal(["enter post"], walker.Events);
        var stay = walker.Owner.AddComponent<StayLog>();
        var onPost = post.Owner.AddComponent<StayLog>();
        t.RunFrames(5);
        Assert.True(stay.Heard > 0 && onPost.Heard > 0, $"listeners added during the overlap heard {stay.Heard} and {onPost.Heard} stays");
    }
}
