namespace MonsterNights.Engine;

/// <summary>How a path search ended.</summary>
public enum PathResult
{
    /// <summary>No walkable node near the start (or no scanned graph): the path is empty.</summary>
    Failed,
    /// <summary>The path ends at the goal.</summary>
    Complete,
    /// <summary>The goal is blocked or cut off; the path ends at the reachable node nearest to it.</summary>
    Partial,
}
