/*
 * Tests the sensing pass, which gathers the shapes its joined agents plan to sense and answers
 * their reads together, against plain overlap queries for the same shapes. The constructor fills a
 * world with a repeatable field of colliders, and the tests join agents to that world's pass. The
 * first read after a frame has run sets off the pass, which calls PlanSense on the agents; later
 * reads in that frame reuse it. A read that matches no plan falls back to a query of its own. The
 * Passes, SharedReads and OwnQueries counters show which way a read was answered, since the
 * results alone would look the same.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Physics;

public sealed class SensingPassTests : IDisposable
{
    readonly TestWorld t = new();
    readonly SensingPass pass;

    public SensingPassTests()
    {
        pass = SensingPass.Of(t.World);
        // A scattered field: solid walls, trigger keys, moving bodies, a triangle and an edge, on three layers.
        var rng = new System.Random(11);
        // The layer repeats every 3 things and the shape every 5, so the 60 things hold each of
        // the 15 pairings four times.
        for (var i = 0; i < 60; i++)
        {
            var o = t.Spawn($"thing{i}");
            o.Layer = (i % 3) switch { 0 => Layers.Wall, 1 => Layers.Default, _ => Layers.Character };
            o.Transform.Position = new Vector3(rng.NextSingle() * 30f - 15f, rng.NextSingle() * 20f - 10f, 0f);
            switch (i % 5)
            {
                case 0: o.AddComponent<BoxCollider2D>(b => b.Size = new(rng.NextSingle() * 3f + 0.2f, rng.NextSingle() * 2f + 0.2f)); break;
                case 1: o.AddComponent<CircleCollider2D>(c => { c.Radius = rng.NextSingle() + 0.1f; c.IsTrigger = true; }); break;
                case 2:
                    o.AddComponent<Rigidbody2D>(b => { b.GravityScale = 0f; b.Velocity = new(rng.NextSingle() * 4f - 2f, rng.NextSingle() * 4f - 2f); });
                    o.AddComponent<CircleCollider2D>(c => c.Radius = 0.35f);
                    break;
                case 3: o.AddComponent<PolygonCollider2D>(p => p.Points = [new(-1, -1), new(1, -1), new(0, 1)]); break;
                default: o.AddComponent<EdgeCollider2D>(e => e.Points = [new(-1.5f, 0), new(1.5f, 0.5f)]); break;
            }
        }
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// A plain object rather than a component, so it has no scene object to be destroyed with.
    /// Tests steer it by writing its fields between frames and reads.
    /// </summary>
    sealed class Agent(SenseShape shape) : ISensingAgent
    {
        public SenseShape Shape = shape;
        public bool Wants = true;
        public Sensor? Sensor;
        public int Asked;

        /// <summary>
        /// The shape is filled in even when Wants is false, as an out parameter must be; the false
        /// result alone tells the pass that nothing is planned.
        /// </summary>
        public bool PlanSense(out SenseShape s)
        {
            Asked++;
            s = Shape;
            return Wants;
        }
    }

    /// <summary>
    /// Covers wide and small shapes, one layer, two layers and all of them. The last two have no
    /// size, so they sense as single points.
    /// </summary>
    static List<Agent> Agents() =>
    [
        new(SenseShape.Circle(new(0f, 0f), 6.8f, Physics2D.AllLayers)),
        new(SenseShape.Circle(new(-8f, 3f), 1.5f, Physics2D.AllLayers)),
        new(SenseShape.Circle(new(5f, -4f), 10f, 1 << Layers.Character)),
        new(SenseShape.Box(new(2f, 2f), new(3.6f, 2.6f), 1 << Layers.Character)),
        new(SenseShape.Box(new(-4f, -6f), new(6f, 4.5f), (1 << Layers.Character) | (1 << Layers.Wall))),
        new(SenseShape.Circle(new(12f, 8f), 0f, Physics2D.AllLayers)),
        new(SenseShape.Box(new(9f, 0f), new(0f, 0f), Physics2D.AllLayers)),
    ];

    static List<Collider2D> Alone(in SenseShape s)
    {
        var list = new List<Collider2D>();
        // Extent is half of a box's size, hence the doubling, while a circle keeps its radius in
        // Extent.X.
        if (s.IsBox) Physics2D.OverlapBox(s.Center, s.Extent * 2f, 0f, list, s.LayerMask);
        else Physics2D.OverlapCircle(s.Center, s.Extent.X, list, s.LayerMask);
        return list;
    }

    /// <summary>
    /// Sorts the caller's list in place. With one fixed order for both sides, two results compare
    /// equal whatever order the colliders were found in, while a missing or doubled one still
    /// shows.
    /// </summary>
    static string Names(List<Collider2D> list, Vector2 from)
    {
        SensedOrder.Sort(list, from);
        return string.Join(",", list.Select(c => c.Owner.Name));
    }

    /// <summary>
    /// Hands check the answer from the pass first and the agent's own query second. The queries
    /// made through Alone go straight to Physics2D, so they leave the pass's counters as they are.
    /// </summary>
    void ReadAll(List<Agent> agents, Action<Agent, string, string> check)
    {
        foreach (var a in agents)
        {
            var shared = new List<Collider2D>();
            (a.Sensor ??= pass.Join(a)).Read(a.Shape, shared);
            check(a, Names(shared, a.Shape.Center), Names(Alone(a.Shape), a.Shape.Center));
        }
    }

    [Fact]
    public void One_pass_a_frame_answers_every_planned_read_as_the_agents_own_queries_would()
    {
        var agents = Agents();
        foreach (var a in agents) a.Sensor = pass.Join(a);
        for (var frame = 0; frame < 30; frame++)
        {
            t.RunFrames(1);
            // The agents pace to and fro between frames; the field's bodies drift.
            var step = frame % 10 < 5 ? 1f : -1f;
            foreach (var a in agents)
                a.Shape = a.Shape.IsBox
                    ? SenseShape.Box(a.Shape.Center + step * new Vector2(0.3f, -0.2f), a.Shape.Extent * 2f, a.Shape.LayerMask)
                    : SenseShape.Circle(a.Shape.Center + step * new Vector2(-0.25f, 0.15f), a.Shape.Extent.X, a.Shape.LayerMask);
            // Taken after the frame has run and the agents have moved. The pass must therefore
            // happen during the reads below, or the plans would hold the old shapes.
            var before = (pass.Passes, pass.SharedReads, pass.OwnQueries);
            var sensedSomething = 0;
            ReadAll(agents, (a, shared, alone) =>
            {
                Assert.Equal(alone, shared);
                if (shared.Length > 0) sensedSomething++;
            });
            // With seven agents a frame adds one pass, seven shared reads and no query of an
            // agent's own.
            Assert.Equal((before.Passes + 1, before.SharedReads + agents.Count, before.OwnQueries), (pass.Passes, pass.SharedReads, pass.OwnQueries));
            // Two empty answers are equal too, so some agents must have sensed something for the
            // comparison to mean anything.
            Assert.True(sensedSomething >= 3, $"only {sensedSomething} agents sensed anything in frame {frame}");
        }
    }

    [Fact]
    public void A_read_the_agent_did_not_plan_is_answered_by_its_own_query()
    {
        var agents = Agents();
        foreach (var a in agents) a.Sensor = pass.Join(a);
        agents[0].Wants = false;
        t.RunFrames(1);
        ReadAll(agents, (a, shared, alone) => Assert.Equal(alone, shared));
        // Only the agent without a plan needed a query; the other six were answered by the pass.
        Assert.Equal(1, pass.OwnQueries);
        // Planned one shape, read with another (the agent moved before it looked).
        var moved = agents[1];
        var planned = moved.Shape;
        moved.Shape = SenseShape.Circle(new(3f, 3f), 4f, Physics2D.AllLayers);
        t.RunFrames(1);
        moved.Shape = planned;
        var shared = new List<Collider2D>();
        // The radius of 4.5 matches neither shape the agent held since the last read, so no plan
        // can serve it and the count goes from 1 to 2.
        moved.Sensor!.Read(SenseShape.Circle(new(3f, 3f), 4.5f, Physics2D.AllLayers), shared);
        Assert.Equal(Names(Alone(SenseShape.Circle(new(3f, 3f), 4.5f, Physics2D.AllLayers)), new(3f, 3f)), Names(shared, new(3f, 3f)));
        Assert.Equal(2, pass.OwnQueries);
    }

    [Fact]
    public void A_collider_switched_off_or_moved_off_the_layers_after_the_pass_is_left_out()
    {
        var agent = new Agent(SenseShape.Circle(Vector2.Zero, 20f, 1 << Layers.Character));
        agent.Sensor = pass.Join(agent);
        var near = t.Spawn("near");
        near.Layer = Layers.Character;
        near.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
        var other = t.Spawn("other");
        other.Layer = Layers.Character;
        other.Transform.Position = new Vector3(1f, 1f, 0f);
        other.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
        t.RunFrames(1);
        var first = new List<Collider2D>();
        agent.Sensor.Read(agent.Shape, first);
        Assert.Contains(first, c => c.Owner == near);
        // Later in the same frame: one is switched off, the other falls as a caught hider does.
        near.SetActive(false);
        other.Layer = Layers.Default;
        var again = new List<Collider2D>();
        agent.Sensor.Read(agent.Shape, again);
        Assert.DoesNotContain(again, c => c.Owner == near || c.Owner == other);
        Assert.Equal(Names(Alone(agent.Shape), Vector2.Zero), Names(again, Vector2.Zero));
        // Still one pass, which shows that the second read left the two out without sensing
        // afresh.
        Assert.Equal(1, pass.Passes);
    }

    [Fact]
    public void A_destroyed_agent_leaves_and_an_agent_that_left_is_not_asked()
    {
        var asked = 0;
        var host = t.Spawn("agent");
        var component = host.AddComponent<CountingAgent>(a => a.OnPlan = () => asked++);
        var sensor = pass.Join(component);
        t.RunFrames(1);
        // This is the same shape CountingAgent plans, so the read is shared and OwnQueries can
        // still be 0 at the end.
        sensor.Read(SenseShape.Circle(Vector2.Zero, 1f, Physics2D.AllLayers), []);
        Assert.Equal(1, asked);
        SceneObject.Destroy(host);
        t.RunFrames(1);
        var stay = new Agent(SenseShape.Circle(Vector2.Zero, 1f, Physics2D.AllLayers));
        var gone = new Agent(stay.Shape);
        var staying = pass.Join(stay);
        // Both join after the frame has run but before its first read. That is early enough for
        // the one that stays to be asked, and the other has left by then.
        pass.Join(gone).Leave();
        staying.Read(stay.Shape, []);
        // Still 1 from the first pass: the destroyed component was not asked again, although
        // nothing called Leave on its sensor.
        Assert.Equal(1, asked);
        Assert.Equal((1, 0), (stay.Asked, gone.Asked));
        Assert.Equal(0, pass.OwnQueries);
    }

    // What may change about a collider without a body between two passes, what the pass senses before and what
    // the next pass senses. The pass keeps those colliders from one pass to the next, so each change must reach it.
    public static TheoryData<string, string, string> StandingChanges => new()
    {
        { "moved", "post", "" }, { "moved in", "", "post" }, { "moved by its parent", "post", "" },
        { "resized", "post", "" }, { "offset", "post", "" }, { "layer", "post", "" }, { "onto the layer", "", "post" },
        { "made a trigger", "post", "" }, { "triggers hidden", "post", "" }, { "triggers shown", "", "post" },
        { "disabled", "post", "" }, { "enabled", "", "post" }, { "object switched off", "post", "" },
        { "destroyed", "post", "" }, { "added", "post", "other,post" }, { "given a body", "post", "" },
        { "parented to a body", "post", "" }, { "body taken away", "post", "post" },
    };

    [Theory]
    [MemberData(nameof(StandingChanges))]
    public void A_change_to_a_collider_without_a_body_reaches_the_next_pass(string change, string before, string sensed)
    {
        // Centred at x = 30, well clear of the scattered field, which starts within 15 units of
        // the origin, so just the objects made here can turn up.
        var agent = new Agent(SenseShape.Circle(new(30f, 0f), 2f, 1 << Layers.Character));
        agent.Sensor = pass.Join(agent);
        var parent = t.Spawn("parent");
        parent.Transform.Position = new Vector3(40f, 0f, 0f);
        var post = t.Spawn("post");
        post.Layer = Layers.Character;
        post.Transform.SetParent(parent.Transform);
        // The box's left edge is at 32.2 - 0.25 = 31.95, just inside the circle's edge at 32, so a
        // small change is enough to lose it.
        post.Transform.Position = new Vector3(32.2f, 0f, 0f);
        var box = post.AddComponent<BoxCollider2D>(b => b.Size = new(0.5f, 0.5f));
        // Sets the starting state for the changes that bring the collider into view; the others
        // start with it sensed.
        switch (change)
        {
            case "moved in": post.Transform.Position = new Vector3(36f, 0f, 0f); break;
            case "onto the layer": post.Layer = Layers.Wall; break;
            case "triggers shown": box.IsTrigger = true; Physics2D.QueriesHitTriggers = false; break;
            case "enabled": box.Enabled = false; break;
        }
        // Has a body but no collider, so it is never sensed itself. It serves as the moving parent
        // in "parented to a body".
        var mover = t.Spawn("mover");
        mover.Transform.Position = new Vector3(50f, 0f, 0f);
        mover.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
        // Runs a frame before reading, so that each call is answered by a new pass.
        List<Collider2D> Sense()
        {
            t.RunFrames(1);
            var list = new List<Collider2D>();
            agent.Sensor!.Read(agent.Shape, list);
            return list;
        }
        Assert.Equal(before, Names(Sense(), agent.Shape.Center));

        switch (change)
        {
            case "moved": post.Transform.Position = new Vector3(36f, 0f, 0f); break;
            case "moved in": post.Transform.Position = new Vector3(32.2f, 0f, 0f); break;
            case "onto the layer": post.Layer = Layers.Character; break;
            case "triggers shown": Physics2D.QueriesHitTriggers = true; break;
            case "enabled": box.Enabled = true; break;
            case "moved by its parent": parent.Transform.Position = new Vector3(48f, 0f, 0f); break;
            // The left edge moves to 32.2 - 0.05 = 32.15, outside the circle, although the centre
            // stays where it was.
            case "resized": box.Size = new(0.1f, 0.1f); break;
            case "offset": box.Offset = new(5f, 0f); break;
            case "layer": post.Layer = Layers.Wall; break;
            case "made a trigger": box.IsTrigger = true; Physics2D.QueriesHitTriggers = false; break;
            case "triggers hidden":
                box.IsTrigger = true;
                // Confirms that a trigger is sensed while triggers are shown, so the global
                // setting is the one change before the last pass.
                Assert.Equal("post", Names(Sense(), agent.Shape.Center));
                Physics2D.QueriesHitTriggers = false;
                break;
            case "disabled": box.Enabled = false; break;
            case "object switched off": post.SetActive(false); break;
            case "destroyed": SceneObject.Destroy(post); break;
            case "added":
                var other = t.Spawn("other");
                other.Layer = Layers.Character;
                // About 1.12 from the agent's centre against 2.2 for the post, which is why
                // "other" comes first in the expected names.
                other.Transform.Position = new Vector3(29f, 0.5f, 0f);
                other.AddComponent<CircleCollider2D>(c => c.Radius = 0.3f);
                break;
            // A body that is not simulated takes its collider out of the queries, so the post
            // disappears without having moved.
            case "given a body": post.AddComponent<Rigidbody2D>(b => { b.BodyType = RigidbodyType2D.Kinematic; b.Simulated = false; }); break;
            case "parented to a body":
                post.Transform.SetParent(mover.Transform);
                // The post follows its new parent ten units to the right, so a pass that kept its
                // old place would still report it.
                mover.Transform.Position = new Vector3(60f, 0f, 0f);
                break;
            case "body taken away":
                var held = post.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
                // This pass sees the post as part of a body. Moving it and disabling the body then
                // makes it a collider without one again, to be sensed at its new place, x = 31.
                Assert.Equal("post", Names(Sense(), agent.Shape.Center));
                post.Transform.Position = new Vector3(31f, 0f, 0f);
                held.Enabled = false;
                break;
        }
        var after = Sense();
        Assert.Equal(sensed, Names(after, agent.Shape.Center));
        // The expected names are written by hand, so this also checks that a direct query agrees
        // with them.
        Assert.Equal(Names(Alone(agent.Shape), agent.Shape.Center), Names(after, agent.Shape.Center));
    }

    /// <summary>
    /// A component, unlike Agent, so that destroying its host object takes the agent with it.
    /// </summary>
    sealed class CountingAgent : Component, ISensingAgent
    {
        public Action? OnPlan;

        public bool PlanSense(out SenseShape shape)
        {
            OnPlan?.Invoke();
            shape = SenseShape.Circle(Vector2.Zero, 1f, Physics2D.AllLayers);
            return true;
        }
    }
}
