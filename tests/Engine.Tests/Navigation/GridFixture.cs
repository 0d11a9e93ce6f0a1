/*
 * Turns text pictures into grids for the navigation tests and measures the paths found on them.
 * Build makes a GridGraph and one collider per marked square, then scans; Find turns a letter of
 * the same picture back into a world position. Objects are created without naming a world, so the
 * calling test must have its TestWorld set up first.
 */
using System.Numerics;

namespace MonsterNights.Engine.Tests.Navigation;

/// <summary>Builds a scanned grid from a picture: '#' is a wall square, 'c' a trigger (a cabinet), rows top first.</summary>
static class GridFixture
{
    public static GridGraph Build(params string[] rows)
    {
        var depth = rows.Length;
        var width = rows[0].Length;
        var graph = SceneObject.Create("grid").AddComponent<GridGraph>(g =>
        {
            g.Width = width;
            g.Depth = depth;
        });
        var walls = SceneObject.Create("walls");
        for (var r = 0; r < depth; r++)
            for (var x = 0; x < width; x++)
            {
                var ch = rows[r][x];
                // Other characters, such as '.', 'S' and 'G', leave the square free.
                if (ch is not ('#' or 'c')) continue;
                // Rows are written top first while z grows upwards: of five rows, row 0 becomes z
                // 4 and row 4 becomes z 0.
                var z = depth - 1 - r;
                var cell = SceneObject.Create($"cell{x},{z}", walls.Transform);
                cell.Layer = Layers.Wall;
                cell.Tag = ch == '#' ? Tags.Wall : Tags.Cabinet;
                cell.Transform.Position = new Vector3(graph.NodePosition(x, z), 0);
                cell.AddComponent<BoxCollider2D>(b => { b.Size = Vector2.One; b.IsTrigger = ch == 'c'; });
            }
        // Must come after the loop, since the scan reads the colliders that exist at that moment.
        graph.Scan();
        return graph;
    }

    /// <summary>The centre of the first square holding <paramref name="mark"/>.</summary>
    public static Vector2 Find(GridGraph g, string[] rows, char mark)
    {
        for (var r = 0; r < rows.Length; r++)
        {
            var x = rows[r].IndexOf(mark);
            // Uses the same row flip as Build, so both must change together.
            if (x >= 0) return g.NodePosition(x, rows.Length - 1 - r);
        }
        throw new ArgumentException($"no '{mark}' in the picture");
    }

    public static float Length(IReadOnlyList<Vector2> path)
    {
        // A path of no points or one point has length 0.
        var total = 0f;
        for (var i = 1; i < path.Count; i++) total += Vector2.Distance(path[i - 1], path[i]);
        return total;
    }
}
