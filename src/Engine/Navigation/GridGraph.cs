using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// A path-finding grid of <see cref="Width"/> × <see cref="Depth"/> square nodes, <see cref="NodeSize"/> apart,
/// centred on <see cref="Center"/> (the world origin unless a level says otherwise). <see cref="Scan"/> marks a
/// node blocked when a circle of radius <see cref="Clearance"/> at its centre overlaps a solid collider on
/// <see cref="ObstacleMask"/> (triggers never block unless <see cref="TriggersBlock"/> is set). Nothing is
/// scanned by itself: a level scans once at its start and again whenever its walls change.
/// <para>The most recently enabled graph is the one agents use unless they name their own.</para>
/// </summary>
public sealed class GridGraph : Component
{
    readonly PathFinder finder = new();
    readonly SearchCache searches = new();
    readonly List<int> nodeBuffer = [];
    readonly List<Vector2> pointBuffer = [];
    readonly List<Collider2D> hits = [];
    bool[] walkable = [];
    int[] region = [];

    int width = 20, depth = 20;
    float nodeSize = 1f;
    Vector2 center;

    /// <summary>Nodes along x.</summary>
    public int Width
    {
        get => width;
        set { width = value; PathVersion++; }
    }

    /// <summary>Nodes along y.</summary>
    public int Depth
    {
        get => depth;
        set { depth = value; PathVersion++; }
    }

    /// <summary>Distance between neighbouring nodes in world units.</summary>
    public float NodeSize
    {
        get => nodeSize;
        set { nodeSize = value; PathVersion++; }
    }

    /// <summary>World centre of the grid.</summary>
    public Vector2 Center
    {
        get => center;
        set { center = value; PathVersion++; }
    }

    /// <summary>Layers whose colliders block nodes.</summary>
    public int ObstacleMask { get; set; } = 1 << Layers.Wall;

    /// <summary>Free distance a node's centre needs from every obstacle.</summary>
    public float Clearance { get; set; } = 0.4f;

    /// <summary>When set, trigger colliders on the obstacle mask block nodes too.</summary>
    public bool TriggersBlock { get; set; }

    /// <summary>True once <see cref="Scan"/> has run with the current size.</summary>
    public bool IsScanned => walkable.Length == Width * Depth && walkable.Length > 0;

    /// <summary>Increases with every scan (agents re-plan when it changes).</summary>
    public int ScanVersion { get; private set; }

    // Changes with everything a path depends on besides its two ends and radius: the walkable nodes and where the
    // grid lies. Equal versions, ends and radius give the same path.
    internal int PathVersion { get; private set; }

    /// <summary>The world position of the lower-left corner of node (0, 0).</summary>
    public Vector2 Origin => Center - new Vector2(Width, Depth) * (NodeSize * 0.5f);

    /// <summary>The world centre of node (x, z).</summary>
    public Vector2 NodePosition(int x, int z) => NodePosition(x, z, Origin);

    // The same, with the origin worked out once by a caller that places many nodes.
    Vector2 NodePosition(int x, int z, Vector2 origin) => origin + new Vector2((x + 0.5f) * nodeSize, (z + 0.5f) * nodeSize);

    /// <summary>The node whose square holds the point (clamped to the grid).</summary>
    public (int X, int Z) WorldToNode(Vector2 point)
    {
        var u = (point - Origin) / NodeSize;
        return (Math.Clamp((int)MathF.Floor(u.X), 0, Width - 1), Math.Clamp((int)MathF.Floor(u.Y), 0, Depth - 1));
    }

    /// <summary>True when node (x, z) is inside the grid and free (false before a scan).</summary>
    public bool IsWalkable(int x, int z) =>
        IsScanned && (uint)x < (uint)Width && (uint)z < (uint)Depth && walkable[z * Width + x];

    /// <summary>Overrides one node after a scan (for doors and other things the scan cannot see).</summary>
    public void SetWalkable(int x, int z, bool value)
    {
        if (!IsScanned || (uint)x >= (uint)Width || (uint)z >= (uint)Depth) return;
        walkable[z * Width + x] = value;
        ComputeRegions();
        ScanVersion++;
        PathVersion++;
    }

    /// <summary>Marks every node free or blocked from the colliders as they are now.</summary>
    public void Scan()
    {
        var n = Math.Max(0, Width) * Math.Max(0, Depth);
        if (walkable.Length != n)
        {
            walkable = new bool[n];
            region = new int[n];
        }
        finder.Resize(Width, Depth);
        var physics = PhysicsSystem.Of(World);
        var seeTriggers = physics.QueriesHitTriggers;
        physics.QueriesHitTriggers = TriggersBlock;
        try
        {
            for (var z = 0; z < Depth; z++)
                for (var x = 0; x < Width; x++)
                {
                    hits.Clear();
                    walkable[z * Width + x] = Physics2D.OverlapCircle(NodePosition(x, z), Clearance, hits, ObstacleMask) == 0;
                }
        }
        finally { physics.QueriesHitTriggers = seeTriggers; }
        ComputeRegions();
        ScanVersion++;
        PathVersion++;
    }

    void ComputeRegions()
    {
        Array.Fill(region, -1);
        var next = 0;
        var stack = nodeBuffer;
        for (var i = 0; i < walkable.Length; i++)
        {
            if (!walkable[i] || region[i] >= 0) continue;
            stack.Clear();
            stack.Add(i);
            region[i] = next;
            while (stack.Count > 0)
            {
                var c = stack[^1];
                stack.RemoveAt(stack.Count - 1);
                int cx = c % Width, cz = c / Width;
                for (var dz = -1; dz <= 1; dz++)
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        int nx = cx + dx, nz = cz + dz;
                        if ((dx == 0 && dz == 0) || (uint)nx >= (uint)Width || (uint)nz >= (uint)Depth) continue;
                        var ni = nz * Width + nx;
                        if (!walkable[ni] || region[ni] >= 0) continue;
                        if (dx != 0 && dz != 0 && (!walkable[cz * Width + nx] || !walkable[nz * Width + cx])) continue;
                        region[ni] = next;
                        stack.Add(ni);
                    }
            }
            next++;
        }
        stack.Clear();
    }

    /// <summary>The walkable node nearest to a point (its centre in <paramref name="position"/>); false when none.</summary>
    public bool GetNearestWalkable(Vector2 point, out Vector2 position)
    {
        var node = Nearest(point, -1);
        position = node < 0 ? point : NodePosition(node % Width, node / Width);
        return node >= 0;
    }

    /// <summary>Nearest walkable node index, optionally only inside one connected region; -1 when none.</summary>
    int Nearest(Vector2 point, int onlyRegion)
    {
        if (!IsScanned) return -1;
        var (cx, cz) = WorldToNode(point);
        var best = -1;
        var bestDistance = float.MaxValue;
        var maxRing = Math.Max(Width, Depth);
        var foundAt = -1;
        for (var r = 0; r <= maxRing; r++)
        {
            if (foundAt >= 0 && r > foundAt + 1) break;
            for (var z = cz - r; z <= cz + r; z++)
            {
                if ((uint)z >= (uint)Depth) continue;
                var edgeRow = z == cz - r || z == cz + r;
                for (var x = cx - r; x <= cx + r; x += edgeRow || r == 0 ? 1 : 2 * r)
                {
                    if ((uint)x >= (uint)Width) continue;
                    var i = z * Width + x;
                    if (!walkable[i] || (onlyRegion >= 0 && region[i] != onlyRegion)) continue;
                    var d = Vector2.DistanceSquared(NodePosition(x, z), point);
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = i;
                        if (foundAt < 0) foundAt = r;
                    }
                }
            }
        }
        return best;
    }

    /// <summary>
    /// Finds a smoothed path from <paramref name="start"/> to <paramref name="goal"/> into
    /// <paramref name="path"/> (cleared first): the start point, the corners to walk by, then the goal (or, when
    /// the goal is blocked or cut off, the reachable node nearest to it). Allocates nothing once warmed up.
    /// </summary>
    public PathResult FindPath(Vector2 start, Vector2 goal, List<Vector2> path) => FindPath(start, goal, path, 0f);

    /// <summary>
    /// As <see cref="FindPath(Vector2, Vector2, List{Vector2})"/> for a body of half-width
    /// <paramref name="radius"/>: a straight stretch of the smoothed path is kept only when the lines
    /// <paramref name="radius"/> to either side of it are walkable too, so a body that stands off its node's centre
    /// is led back onto the nodes instead of scraping along a wall. Keep the radius below half a node.
    /// </summary>
    public PathResult FindPath(Vector2 start, Vector2 goal, List<Vector2> path, float radius)
    {
        path.Clear();
        var s = Nearest(start, -1);
        if (s < 0) return PathResult.Failed;
        var startRegion = region[s];
        var (gx, gz) = WorldToNode(goal);
        var goalIndex = gz * Width + gx;
        var inside = (goal - Origin) is var u && u.X >= 0 && u.Y >= 0 && u.X <= Width * NodeSize && u.Y <= Depth * NodeSize;
        var complete = inside && walkable[goalIndex] && region[goalIndex] == startRegion;
        var g = complete ? goalIndex : Nearest(goal, startRegion);
        if (g < 0 || !searches.Search(finder, walkable, ScanVersion, s, g, nodeBuffer)) return PathResult.Failed;

        pointBuffer.Clear();
        pointBuffer.Add(start);
        var origin = Origin;
        for (var i = 1; i < nodeBuffer.Count - 1; i++) pointBuffer.Add(NodePosition(nodeBuffer[i] % width, nodeBuffer[i] / width, origin));
        pointBuffer.Add(complete ? goal : NodePosition(g % Width, g / Width));
        Smooth(pointBuffer, path, radius);
        return complete ? PathResult.Complete : PathResult.Partial;
    }

    void Smooth(List<Vector2> points, List<Vector2> result, float radius)
    {
        var origin = Origin;
        result.Add(points[0]);
        var current = 0;
        var last = points.Count - 1;
        while (current < last)
        {
            var next = last;
            while (next > current + 1 && !IsBandWalkable(points[current], points[next], radius, current == 0, origin)) next--;
            result.Add(points[next]);
            current = next;
        }
    }

    bool IsBandWalkable(Vector2 from, Vector2 to, float radius, bool skipStart, Vector2 origin)
    {
        if (!IsLineFree(from, to, skipStart, origin)) return false;
        var along = to - from;
        if (radius <= 0f || along.LengthSquared() < 1e-10f) return true;
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * radius;
        return IsLineFree(from + side, to + side, skipStart, origin) && IsLineFree(from - side, to - side, skipStart, origin);
    }

    /// <summary>
    /// True when every node square that the segment crosses is walkable; passing exactly through a corner needs
    /// both squares beside it. With <paramref name="skipStart"/> the square holding the start is not checked.
    /// </summary>
    public bool IsLineWalkable(Vector2 from, Vector2 to, bool skipStart = false) =>
        IsScanned && IsLineFree(from, to, skipStart, Origin);

    // The line walk of a scanned grid, with the grid's origin worked out once by a caller that walks many lines.
    bool IsLineFree(Vector2 from, Vector2 to, bool skipStart, Vector2 origin)
    {
        var a = (from - origin) / nodeSize;
        var b = (to - origin) / nodeSize;
        int x = (int)MathF.Floor(a.X), z = (int)MathF.Floor(a.Y);
        int ex = (int)MathF.Floor(b.X), ez = (int)MathF.Floor(b.Y);
        var d = b - a;
        int stepX = Math.Sign(d.X), stepZ = Math.Sign(d.Y);
        var tDeltaX = stepX != 0 ? 1f / MathF.Abs(d.X) : float.MaxValue;
        var tDeltaZ = stepZ != 0 ? 1f / MathF.Abs(d.Y) : float.MaxValue;
        var tMaxX = stepX > 0 ? (x + 1 - a.X) * tDeltaX : stepX < 0 ? (a.X - x) * tDeltaX : float.MaxValue;
        var tMaxZ = stepZ > 0 ? (z + 1 - a.Y) * tDeltaZ : stepZ < 0 ? (a.Y - z) * tDeltaZ : float.MaxValue;
        if (!skipStart && !Free(x, z)) return false;
        while ((x != ex || z != ez) && MathF.Min(tMaxX, tMaxZ) <= 1f + 1e-6f)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                if (!Free(x + stepX, z) || !Free(x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
            if (!Free(x, z)) return false;
        }
        return true;
    }

    // A node inside the grid and free, for callers that know the grid is scanned.
    bool Free(int x, int z) => (uint)x < (uint)width && (uint)z < (uint)depth && walkable[z * width + x];

    /// <inheritdoc />
    protected override void OnEnable() => NavigationSystem.Of(World).ActiveGraph = this;

    /// <inheritdoc />
    protected override void OnDisable()
    {
        var nav = World.GetSystem<NavigationSystem>();
        if (nav is not null && nav.ActiveGraph == this) nav.ActiveGraph = null;
    }
}
