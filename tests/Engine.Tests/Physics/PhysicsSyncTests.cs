/*
 * Tests that physics queries and steps work from the current state of the colliders. xUnit builds
 * a new instance for each test case, so the constructor's world, with a circle ten units from the
 * query point, starts fresh and Dispose ends it. The first two tests query, change something and
 * query again without running a frame, so the query itself has to pick up the change. The rider
 * and wall tests run frames instead, and check that colliders follow their bodies and that a step
 * notices a changed layer.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Physics;

/// <summary>
/// Queries bring the colliders up to date only when something they depend on changed since the last query; each
/// kind of change made between two queries in one frame must still be seen by the second.
/// </summary>
public sealed class PhysicsSyncTests : IDisposable
{
    readonly TestWorld t = new();
    readonly SceneObject holder;
    readonly SceneObject probe;
    readonly CircleCollider2D circle;

    public PhysicsSyncTests()
    {
        // A circle on a child object, ten units right of the query point, on the default layer.
        holder = t.Spawn("holder");
        holder.Transform.Position = new Vector3(10, 0, 0);
        probe = SceneObject.Create("probe", holder.Transform);
        circle = probe.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// An empty string means nothing was hit. A collider returned twice would read "probe,probe",
    /// so comparing with "probe" also checks that it came once.
    /// </summary>
    string Found(int layerMask = Physics2D.AllLayers)
    {
        var results = new List<Collider2D>();
        Physics2D.OverlapCircle(Vector2.Zero, 1f, results, layerMask);
        return string.Join(",", results.Select(c => c.Name));
    }

    /// <summary>
    /// Each change brings the circle within reach of the unit query at the origin. Scaling the
    /// parent by 20 makes the radius 0.5 * 20 = 10, and a radius of 9.5 puts the near edge at 10 -
    /// 9.5 = 0.5.
    /// </summary>
    public static TheoryData<string> Changes => ["parent moved", "child moved", "parent scaled", "radius grew", "offset", "body moved", "re-parented"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_query_sees_a_collider_that_moved_or_grew_since_the_query_before_it(string change)
    {
        // The body has to exist before the first query, so that the move is the one change between
        // the two queries.
        if (change == "body moved") holder.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
        Assert.Equal("", Found());
        switch (change)
        {
            case "parent moved": holder.Transform.Position = Vector3.Zero; break;
            case "child moved": probe.Transform.LocalPosition = new Vector3(-10, 0, 0); break;
            case "parent scaled": holder.Transform.LocalScale = new Vector3(20, 20, 1); break;
            case "radius grew": circle.Radius = 9.5f; break;
            case "offset": circle.Offset = new Vector2(-10, 0); break;
            case "body moved": holder.Transform.Position = new Vector3(0.5f, 0, 0); break;
            // Keeping the local position drops the circle onto its new parent instead of leaving
            // it at x = 10.
            default: probe.Transform.SetParent(t.Spawn("origin").Transform, worldPositionStays: false); break;
        }
        Assert.Equal("probe", Found());
    }

    [Fact]
    public void A_query_sees_a_collider_that_changed_layer_trigger_flag_or_enabled_state_in_place()
    {
        holder.Transform.Position = Vector3.Zero;
        var walls = 1 << Layers.Wall;
        Assert.Equal("", Found(walls));
        probe.Layer = Layers.Wall;
        Assert.Equal("probe", Found(walls));

        // Stays false to the end of the test, so the circle is found again below because its own
        // flag was cleared.
        Physics2D.QueriesHitTriggers = false;
        circle.IsTrigger = true;
        Assert.Equal("", Found());
        circle.IsTrigger = false;
        Assert.Equal("probe", Found());

        circle.Enabled = false;
        Assert.Equal("", Found());
        circle.Enabled = true;
        Assert.Equal("probe", Found());
    }

    public static TheoryData<string> Riders => ["on the body", "on a child", "on a turning child", "on a body riding the body", "on a scaled child"];

    [Theory]
    [MemberData(nameof(Riders))]
    public void A_query_after_a_step_finds_a_collider_where_its_body_carried_it(string rider)
    {
        // Fast enough that the collider leaves its place of the step before within one step.
        var carrier = t.Spawn("carrier");
        var on = carrier;
        var turn = 0f;
        switch (rider)
        {
            case "on the body": break;
            case "on a child":
                on = SceneObject.Create("rider", carrier.Transform);
                on.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
                break;
            case "on a turning child":
                turn = 240f;
                on = SceneObject.Create("rider", carrier.Transform);
                on.Transform.LocalPosition = new Vector3(1.5f, 0f, 0f);
                break;
            case "on a body riding the body":
                // Its body comes first, so the carrier's write-back moves it after its own: the sim must follow.
                on = SceneObject.Create("rider", carrier.Transform);
                on.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
                on.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
                break;
            default:
                on = SceneObject.Create("rider", carrier.Transform);
                on.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
                on.Transform.LocalScale = new Vector3(-0.5f, 0.5f, 1f);
                break;
        }
        // Added after the switch, so that a rider with a body of its own gets it before the
        // carrier does.
        carrier.AddComponent<Rigidbody2D>(b => { b.GravityScale = 0f; b.Velocity = new Vector2(30f, 0f); b.AngularVelocity = turn; });
        var ridden = on.AddComponent<CircleCollider2D>(c => c.Radius = 0.2f);
        t.RunFrames(1);
        var before = on.Transform.PlanePosition;
        var moves = 0;
        for (var frame = 0; frame < 15; frame++)
        {
            t.RunFrames(1);
            var now = on.Transform.PlanePosition;
            // A frame between two fixed steps moves nothing.
            if (now == before) continue;
            moves++;
            var results = new List<Collider2D>();
            Physics2D.OverlapCircle(now, 0.01f, results);
            Assert.Contains(ridden, results);
            results.Clear();
            // The query reaches 0.01 and the circle at most 0.2, so the check needs a step that
            // carries the rider more than 0.21. At 30 units a second that takes 7 ms.
            Physics2D.OverlapCircle(before, 0.01f, results);
            Assert.DoesNotContain(ridden, results);
            before = now;
        }
        // Guards against a rider that stands still, for which the loop would skip its checks and
        // pass.
        Assert.True(moves >= 10, $"only {moves} steps moved the rider");
    }

    sealed class Bumps : Component, ICollisionEnter2D
    {
        public int Count;
        public void OnCollisionEnter2D(Collision2D collision) => Count++;
    }

    [Fact]
    public void A_resting_body_meets_a_wall_whose_layer_changed_to_one_it_collides_with()
    {
        // Nothing moves while the layers ignore each other, so only the layer change can tell the step to look again.
        Physics2D.IgnoreLayerCollision(Layers.Wall, Layers.Default);
        var wall = t.Spawn("wall");
        wall.Layer = Layers.Wall;
        wall.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(2, 2));
        var ball = t.Spawn("ball");
        // The wall's box reaches 1 unit from its centre, so the ball overlaps it from the start
        // and would collide at once if the layers allowed it.
        ball.Transform.Position = new Vector3(0.5f, 0, 0);
        ball.AddComponent<Rigidbody2D>(r => r.GravityScale = 0f);
        ball.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
        var bumps = ball.AddComponent<Bumps>();
        t.RunFrames(5);
        Assert.Equal(0, bumps.Count);

        wall.Layer = Layers.Default;
        t.RunFrames(5);
        // Exactly one, since the enter callback marks the start of a contact and does not repeat
        // while it lasts.
        Assert.Equal(1, bumps.Count);
    }
}
