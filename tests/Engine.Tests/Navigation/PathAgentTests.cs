/*
 * Drives a PathAgent over a small level with a wall between 'S' and 'G' and checks how it walks,
 * stops and follows a target. The Agent helper builds the level, places the bot on 'S' and stores
 * the grid in the graph field. Tests then set a destination or target and step the world until the
 * agent reports the end of its path. The bot usually moves through a physics body, but the first
 * test also covers one without.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Navigation;

public sealed class PathAgentTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    internal static readonly string[] Level =
    [
        "............",
        ".....#......",
        ".S...#....G.",
        ".....#......",
        "............",
    ];

    /// <summary>
    /// Filled by Agent(), so a test must call that before it looks up a position in the level.
    /// </summary>
    GridGraph graph = null!;

    (PathAgent Agent, Rigidbody2D? Body) Agent(bool withBody = true)
    {
        graph = GridFixture.Build(Level);
        var o = SceneObject.Create("bot");
        o.Transform.Position = new Vector3(GridFixture.Find(graph, Level, 'S'), 0);
        Rigidbody2D? rb = null;
        if (withBody)
        {
            // Without gravity or rotation nothing but the agent drives the body, which lets a test
            // compare its velocity with DesiredVelocity exactly.
            rb = o.AddComponent<Rigidbody2D>(r => { r.GravityScale = 0; r.Constraints = RigidbodyConstraints2D.FreezeRotation; });
            o.AddComponent<CircleCollider2D>(c => c.Radius = 0.3f);
        }
        // With Acceleration 0 there is no slow build-up: the walking test expects more than 3.9 of
        // the 4 units per second after two frames.
        var agent = o.AddComponent<PathAgent>(a => { a.MaxSpeed = 4f; a.Acceleration = 0f; });
        return (agent, rb);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_agent_walks_around_the_wall_to_its_destination_and_reports_the_end(bool withBody)
    {
        var (agent, body) = Agent(withBody);
        var goal = GridFixture.Find(graph, Level, 'G');
        agent.Destination = goal;
        t.RunFrames(2);
        Assert.True(agent.HasPath);
        Assert.False(agent.ReachedEndOfPath);
        Assert.True(agent.DesiredVelocity.Length() > 3.9f);
        if (body is not null) Assert.Equal(agent.DesiredVelocity, body.Velocity);

        // RunUntil's result is asserted, so an agent that gets stuck fails at the limit instead of
        // running on. The way round the wall is a little under 10 units, about 2.5 s at speed 4.
        Assert.True(t.RunUntil(() => agent.ReachedEndOfPath, 60 * 6));
        Assert.True(Vector2.Distance(agent.Position, goal) <= agent.EndReachedDistance + 0.01f);
        Assert.True(agent.ReachedDestination);
        t.RunFrames(10);
        Assert.Equal(Vector2.Zero, agent.DesiredVelocity);
        Assert.True(agent.Velocity.Length() < 0.01f);
    }

    [Fact]
    public void An_agent_follows_a_moving_target_and_re_plans_as_it_goes()
    {
        var (agent, _) = Agent();
        var target = SceneObject.Create("target");
        target.Transform.Position = new Vector3(GridFixture.Find(graph, Level, 'G'), 0);
        // Several plans fit into the first second, so the agent is well under way to 'G' when the
        // target jumps and it has to turn back.
        agent.RepathRate = 0.25f;
        agent.Target = target.Transform;
        t.RunSeconds(1f);
        var goalNow = new Vector2(-4.5f, -1.5f); // back behind the start, on the other side
        target.Transform.Position = new Vector3(goalNow, 0);
        Assert.True(t.RunUntil(() => agent.ReachedEndOfPath, 60 * 6));
        Assert.True(Vector2.Distance(agent.Position, goalNow) < 0.25f);
        // The test sets just Target; the agent itself must have carried the new position over into
        // Destination.
        Assert.Equal(goalNow, agent.Destination);
    }

    [Fact]
    public void Stopping_keeps_the_destination_and_resuming_finishes_the_walk()
    {
        var (agent, body) = Agent();
        // A finite acceleration makes stopping gradual: from speed 4 at 40 per second squared it
        // takes about 0.1 s. The half second that follows IsStopped covers this before the resting
        // position is noted.
        agent.Acceleration = 40f;
        var goal = GridFixture.Find(graph, Level, 'G');
        agent.Destination = goal;
        t.RunSeconds(0.5f);
        agent.IsStopped = true;
        t.RunSeconds(0.5f);
        var stoppedAt = agent.Position;
        t.RunSeconds(0.5f);
        Assert.True(Vector2.Distance(stoppedAt, agent.Position) < 0.01f);
        Assert.Equal(Vector2.Zero, body!.Velocity);
        Assert.Equal(goal, agent.Destination);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        Assert.True(t.RunUntil(() => agent.ReachedEndOfPath, 60 * 6));
    }

    [Fact]
    public void An_agent_that_may_not_move_freezes_at_once_and_moves_again_when_allowed()
    {
        var (agent, body) = Agent();
        agent.Destination = GridFixture.Find(graph, Level, 'G');
        t.RunSeconds(0.3f);
        agent.CanMove = false;
        // One frame has to be enough here, unlike with IsStopped, and the position must then stay
        // exactly equal rather than nearly so.
        t.RunFrames(1);
        var at = agent.Position;
        t.RunSeconds(0.5f);
        Assert.Equal(at, agent.Position);
        Assert.Equal(Vector2.Zero, agent.DesiredVelocity);
        Assert.Equal(Vector2.Zero, body!.Velocity);
        agent.CanMove = true;
        Assert.True(t.RunUntil(() => agent.ReachedEndOfPath, 60 * 6));
    }

    [Fact]
    public void An_agent_moved_through_its_body_fires_the_triggers_it_walks_through()
    {
        var (agent, _) = Agent();
        var key = SceneObject.Create("key");
        // The key lies 0.5 before the goal. Both circles have radius 0.3 and touch at 0.6, so the
        // agent enters the trigger and still overlaps it when it stops.
        key.Transform.Position = new Vector3(GridFixture.Find(graph, Level, 'G') - new Vector2(0.5f, 0), 0);
        key.AddComponent<CircleCollider2D>(c => { c.Radius = 0.3f; c.IsTrigger = true; });
        var seen = key.AddComponent<Seen>();
        agent.Destination = GridFixture.Find(graph, Level, 'G');
        Assert.True(t.RunUntil(() => agent.ReachedEndOfPath, 60 * 6));
        // The overlap lasts for many frames but counts as a single entry.
        Assert.Equal(1, seen.Count);
    }

    sealed class Seen : Component, ITriggerEnter2D
    {
        public int Count;
        public void OnTriggerEnter2D(Collider2D other) => Count++;
    }
}
