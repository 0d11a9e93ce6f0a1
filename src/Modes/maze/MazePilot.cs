using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// The autopilots of the smoke runs and scripts, steering through the player's input path: "escaper" walks the
/// path grid's route to the exit, turning away from the monster when it comes within 3 cells, and "wanderer"
/// walks in a random direction that changes now and then.
/// </summary>
public sealed class MazePilot(string kind) : IMazePilot
{
    public const string Escaper = "escaper";
    public const string Wanderer = "wanderer";
    public const float MonsterMargin = 3f;
    const float Replan = 0.25f;

    readonly List<Vector2> route = new(64);
    float sinceReplan = float.MaxValue;
    float sinceTurn = float.MaxValue;
    Vector2 wander;
    BossMazeEscapeModeBase? boss;

    public string Kind { get; } = kind is Escaper or Wanderer ? kind : throw new ArgumentException("an autopilot is \"escaper\" or \"wanderer\"", nameof(kind));

    public Vector2? Steer(MazeEscapeLevelController level, PlayerMazeEscapeController player)
    {
        if (!level.StartGame || level.Data is not { } data || level.astar is not { IsScanned: true } graph) return null;
        var dt = player.World.Time.DeltaTime;
        var at = player.Transform.PlanePosition;
        if (Kind == Wanderer)
        {
            sinceTurn += dt;
            if (sinceTurn > 1.5f)
            {
                sinceTurn = 0f;
                var a = player.World.Random.Range(0f, MathF.PI * 2f);
                wander = new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
            return wander;
        }
        boss ??= level.World.FindFirst<BossMazeEscapeModeBase>();
        if (boss is not null && boss.currentState is not (BossMazeEscapeModeBase.BossState.Wait or BossMazeEscapeModeBase.BossState.Spotlight))
        {
            var away = at - boss.Transform.PlanePosition;
            if (away.Length() < MonsterMargin) return Flee(graph, at, away);
        }
        sinceReplan += dt;
        if (sinceReplan >= Replan)
        {
            sinceReplan = 0f;
            graph.FindPath(at, new Vector2(data.Exit.X + 1.5f, data.Exit.Y), route);
        }
        for (var i = 1; i < route.Count; i++)
        {
            var to = route[i] - at;
            if (to.Length() > 0.15f) return Vector2.Normalize(to);
        }
        return Vector2.UnitX;
    }

    // The free neighbouring direction that best leads away from the monster.
    static Vector2 Flee(GridGraph graph, Vector2 at, Vector2 away)
    {
        var best = Vector2.Zero;
        var bestScore = float.MinValue;
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var (x, z) = graph.WorldToNode(at + d * 0.8f);
            if (!graph.IsWalkable(x, z)) continue;
            var score = Vector2.Dot(d, Vector2.Normalize(away));
            if (score > bestScore)
            {
                bestScore = score;
                best = d;
            }
        }
        return best;
    }
}
