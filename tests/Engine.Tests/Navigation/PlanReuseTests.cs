using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Navigation;

/// <summary>
/// An agent that stands still keeps its path when it re-plans toward the same point, and plans anew as soon as
/// anything the path depends on changes: after every change its path equals a fresh search from where it stands.
/// </summary>
public sealed class PlanReuseTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    static readonly string[] Level = PathAgentTests.Level;

    // Walls the level's way around passes through, so that the way leads over the top.
    static readonly string[] Other =
    [
        "............",
        "............",
        "............",
        ".....##.....",
        ".....##.....",
    ];

    sealed record Setup(GridGraph Graph, PathAgent Agent, Vector2 Goal);

    // name, change, whether the change leads to another path
    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", false },
        { "the same destination given again", false },
        { "destination moved", true },
        { "radius", true },
        { "a node blocked", true },
        { "grid moved", true },
        { "node size", true },
        { "teleported onto its own spot", false },
        { "another graph", true },
    };

    static void Change(string name, Setup s)
    {
        var g = s.Graph;
        switch (name)
        {
            case "the same destination given again": s.Agent.Destination = s.Goal; break;
            case "destination moved": s.Agent.Destination = s.Goal + new Vector2(0f, 1f); break;
            case "radius": s.Agent.Radius = 0.3f; break;
            case "a node blocked":
                var (x, z) = g.WorldToNode(s.Agent.Path[1]);
                g.SetWalkable(x, z, false);
                break;
            case "grid moved": g.Center += new Vector2(0.25f, 0f); break;
            case "node size": g.NodeSize = 0.9f; break;
            case "teleported onto its own spot": s.Agent.Teleport(s.Agent.Position); break;
            case "another graph": s.Agent.Graph = GridFixture.Build(Other); break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_re_plan_keeps_the_path_only_while_a_search_would_find_it_again(string change, bool changesPath)
    {
        var graph = GridFixture.Build(Level);
        var o = SceneObject.Create("bot");
        // Standing off its square's centre against the wall below, so that a wider body is led another way.
        o.Transform.Position = new Vector3(GridFixture.Find(graph, Level, 'S') + new Vector2(0f, -0.35f), 0);
        var agent = o.AddComponent<PathAgent>(a =>
        {
            a.RepathRate = 0.25f;
            a.CanMove = false;
        });
        var goal = GridFixture.Find(graph, Level, 'G');
        agent.Destination = goal;
        t.RunSeconds(0.1f);
        var before = agent.Path.ToList();
        Assert.NotEmpty(before);

        var s = new Setup(graph, agent, goal);
        Change(change, s);
        t.RunSeconds(0.3f);

        var fresh = new List<Vector2>();
        var result = (agent.Graph ?? graph).FindPath(agent.Position, agent.Destination, fresh, agent.Radius);
        Assert.Equal(changesPath, !fresh.SequenceEqual(before));
        Assert.Equal(fresh, agent.Path);
        Assert.Equal(result, agent.LastResult);
    }
}
