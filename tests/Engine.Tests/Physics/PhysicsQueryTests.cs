/*
 * Checks the static physics queries (overlaps, rays, lines and moving shapes) against a fixed
 * scene of five colliders. The constructor builds that scene anew for each test case, so a test
 * may move, disable or scale an object without touching the others. Most expectations are names
 * joined into one string, where an empty string means nothing was found. Many rows in the tables
 * sit just inside or just outside a shape's edge, so moving or resizing a collider in the
 * constructor means checking them all again.
 */
using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Physics;

/// <summary>
/// Test classes in the same xUnit collection do not run in parallel with each other. The queries go
/// through static members, and one test here flips a static switch.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class PhysicsQueryTests : IDisposable
{
    readonly TestWorld t = new();

    /// <summary>
    /// The wall covers -1 to 1 on both axes, the key reaches from x = 4 to 6, the pillar from y =
    /// 4.5 to 7.5, the ledge lies at y = -6 from x = -2 to 2, and the rock has its base at y = 5
    /// and its tip at (6, 7).
    /// </summary>
    public PhysicsQueryTests()
    {
        // A small fixture: a wall box, a trigger circle, a capsule, an edge and a triangle, spread apart.
        Make("wall", new(0, 0), Layers.Wall).AddComponent<BoxCollider2D>(b => b.Size = new(2, 2));
        // The only trigger and the only object outside the wall layer, which is what lets the mask
        // and trigger tests tell it from the rest.
        Make("key", new(5, 0), Layers.Default).AddComponent<CircleCollider2D>(c => { c.Radius = 1; c.IsTrigger = true; });
        Make("pillar", new(0, 6), Layers.Wall).AddComponent<CapsuleCollider2D>(c => c.Size = new(1, 3));
        Make("ledge", new(0, -6), Layers.Wall).AddComponent<EdgeCollider2D>(e => e.Points = [new(-2, 0), new(2, 0)]);
        Make("rock", new(6, 6), Layers.Wall).AddComponent<PolygonCollider2D>(p => p.Points = [new(-1, -1), new(1, -1), new(0, 1)]);
    }

    public void Dispose() => t.Dispose();

    SceneObject Make(string name, Vector2 at, int layer)
    {
        var o = t.Spawn(name);
        o.Layer = layer;
        o.Transform.Position = new Vector3(at, 0);
        return o;
    }

    /// <summary>
    /// For circles a is the radius and b is unused; for the others they are width and height. The
    /// last row works like this: the capsule's left end is a half circle of radius 0.5 around (1.4,
    /// 1.4), about 0.57 from the wall's corner at (1, 1), so it misses. Its right end, around (4.6,
    /// 1.4), is about 1.46 from the key's centre, less than the two radii of 1.5 together, so it
    /// hits.
    /// </summary>
    public static TheoryData<string, float, float, float, float, string> Overlaps => new()
    {
        // kind, x, y, a, b, expected names (sorted, comma separated)
        { "circle", 0, 0, 0.1f, 0, "wall" },
        { "circle", 1.5f, 0, 0.5f, 0, "wall" },          // touching the wall's side counts
        { "circle", 1.6f, 0, 0.5f, 0, "" },
        { "circle", 3, 0, 1.1f, 0, "key" },
        { "circle", 2.5f, 0, 2f, 0, "key,wall" },
        { "circle", 0, -5, 0.5f, 0, "" },                // half a unit above the edge
        { "circle", 0, -5.6f, 0.5f, 0, "ledge" },
        { "circle", 0, 7.4f, 0.2f, 0, "pillar" },         // inside the capsule's rounded top
        { "circle", 0.45f, 7.45f, 0.05f, 0, "" },         // beside the rounded top, inside its bounding box
        { "circle", 6, 5.5f, 0.1f, 0, "rock" },
        { "circle", 6.9f, 6.9f, 0.1f, 0, "" },            // inside the triangle's bounds, outside the triangle
        { "box", 0, 3, 1, 6, "pillar,wall" },
        { "box", 3.2f, 0, 1, 1, "" },
        { "box", 3.2f, 0, 2, 1, "key" },
        { "box90", 0, 1.8f, 2, 0.2f, "wall" },           // a plank above the wall reaches it once turned upright
        { "box", 0, 1.8f, 2, 0.2f, "" },
        { "capsule", 0, 3.5f, 1, 2, "pillar" },
        { "capsuleH", 3, 0, 4.2f, 1, "key,wall" },
        { "capsuleH", 3, 1.4f, 4.2f, 1, "key" },           // the rounded end misses the wall's corner
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void Overlap_queries_find_exactly_the_colliders_their_shape_touches(string kind, float x, float y, float a, float b, string expected)
    {
        var results = new List<Collider2D>();
        var p = new Vector2(x, y);
        switch (kind)
        {
            case "circle": Physics2D.OverlapCircle(p, a, results); break;
            case "box": Physics2D.OverlapBox(p, new(a, b), 0, results); break;
            case "box90": Physics2D.OverlapBox(p, new(a, b), 90, results); break;
            case "capsule": Physics2D.OverlapCapsule(p, new(a, b), CapsuleDirection2D.Vertical, 0, results); break;
            // Takes capsuleH, and also any kind not named above, so a misspelt kind in the table
            // would run as a lying capsule.
            default: Physics2D.OverlapCapsule(p, new(a, b), CapsuleDirection2D.Horizontal, 0, results); break;
        }
        // Names are sorted before joining, so the order in which a query returns its colliders
        // does not matter here.
        Assert.Equal(expected, string.Join(",", results.Select(c => c.Name).Order()));
    }

    [Fact]
    public void Box_queries_of_sizes_taken_in_turn_stay_right_and_stop_allocating()
    {
        // Three sizes asked in turn, as a runner's probes do: each answer must match its own size, and once every
        // size has been seen the queries make no garbage.
        (Vector2 at, Vector2 size, string expected)[] probes =
        [
            (new(3.2f, 0), new(1, 1), ""),
            (new(3.2f, 0), new(2, 1), "key"),
            (new(0, 3), new(1, 6), "pillar,wall"),
        ];
        // Room for eight is more than any probe finds, so the list itself never has to grow while
        // allocations are measured.
        var results = new List<Collider2D>(8);
        void Ask(int i)
        {
            var (at, size, expected) = probes[i % probes.Length];
            results.Clear();
            Physics2D.OverlapBox(at, size, 0, results);
            Assert.Equal(expected, string.Join(",", results.Select(c => c.Name).Order()));
        }
        // Ten turns for each of the three sizes, so that whatever is built on first use exists
        // before measuring starts.
        for (var i = 0; i < 30; i++) Ask(i);
        // Counts this thread only, so work on other threads does not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            // The query is called directly and not through Ask, whose sorting and joining of names
            // would allocate and spoil the count.
            var (at, size, _) = probes[i % probes.Length];
            results.Clear();
            Physics2D.OverlapBox(at, size, 0, results);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // More sizes than are kept still give every size its own outline.
        for (var w = 1; w <= 20; w++)
        {
            results.Clear();
            Physics2D.OverlapBox(new(3.2f, 0), new(w * 0.1f + 0.75f, 1), 0, results);
            // The box is centred 0.8 left of the key's edge at x = 4, so it must be wider than 1.6
            // to reach it: w = 8 gives 1.55 and finds nothing, w = 9 gives 1.65 and finds the key.
            // Even the widest, 2.75, stays clear of the wall.
            Assert.Equal(w * 0.1f + 0.75f > 1.6f ? "key" : "", string.Join(",", results.Select(c => c.Name).Order()));
        }
        // The first three sizes come round again after twenty others and must still get their own
        // answers.
        for (var i = 0; i < 6; i++) Ask(i);
    }

    [Fact]
    public void Layer_masks_filter_and_queries_see_triggers_unless_told_not_to()
    {
        // The circle reaches from x = 0.5 to 4.5 and so touches both wall and key; the mask alone
        // decides which is returned.
        Assert.Equal("wall", Physics2D.OverlapCircle(new(2.5f, 0), 2f, Layers.GetMask("Wall"))?.Name);
        Assert.Equal("key", Physics2D.OverlapCircle(new(2.5f, 0), 2f, Layers.GetMask("Default"))?.Name);
        Physics2D.QueriesHitTriggers = false;
        Assert.Null(Physics2D.OverlapCircle(new(2.5f, 0), 2f, Layers.GetMask("Default")));
        // Switched back on before the last check, so the null there comes from the mask and not
        // from the switch.
        Physics2D.QueriesHitTriggers = true;
        Assert.Null(Physics2D.OverlapCircle(new(2.5f, 0), 2f, Layers.GetMask("Character")));
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_invisible_and_moved_ones_are_found_where_they_are_now()
    {
        var key = t.World.Find("key")!;
        var circle = key.GetComponent<CircleCollider2D>()!;
        // No frame is run anywhere in this test, so each change to a collider or object has to
        // show in the very next query.
        circle.Enabled = false;
        Assert.Null(Physics2D.OverlapPoint(new(5, 0)));
        circle.Enabled = true;
        Assert.Same(circle, Physics2D.OverlapPoint(new(5, 0)));
        key.SetActive(false);
        Assert.Null(Physics2D.OverlapPoint(new(5, 0)));
        key.SetActive(true);

        key.Transform.Position = new Vector3(20, 20, 0);
        // Both places are asked: the old one must be empty and the new one filled, so a stale
        // position would fail either way.
        Assert.Null(Physics2D.OverlapPoint(new(5, 0)));
        Assert.Same(circle, Physics2D.OverlapPoint(new(20, 20)));

        key.Layer = Layers.Character;
        Assert.Same(circle, Physics2D.OverlapPoint(new(20, 20), Layers.GetMask("Character")));
    }

    [Fact]
    public void Scaled_and_rotated_objects_carry_their_colliders_with_them()
    {
        var wall = t.World.Find("wall")!;
        // Tripling the x scale stretches the wall to x = -3 to 3 and leaves its height at -1 to 1,
        // so 2.9 is inside and a height of 1.2 is not.
        wall.Transform.LocalScale = new Vector3(3, 1, 1);
        Assert.Equal("wall", Physics2D.OverlapPoint(new(2.9f, 0))?.Name);
        Assert.Null(Physics2D.OverlapPoint(new(0, 1.2f)));
        wall.Transform.LocalRotation = 90;
        Assert.Equal("wall", Physics2D.OverlapPoint(new(0, 2.9f))?.Name);
        // After the quarter turn the long side stands upright, so the bounds start at (-1, -3) and
        // measure 2 by 6.
        Assert.Equal(new Rect(-1, -3, 2, 6), Round(wall.GetComponent<BoxCollider2D>()!.Bounds));
    }

    /// <summary>
    /// Turning by an angle leaves tiny float errors; three decimals remove them so that the
    /// rectangles can be compared for equality.
    /// </summary>
    static Rect Round(Rect r) => new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));

    /// <summary>
    /// In the row without a name the ray runs along y = 3, between the wall's top at 1 and the
    /// pillar's foot at 4.5; its zeros are never compared.
    /// </summary>
    public static TheoryData<float, float, float, float, string, float, float, float> Rays => new()
    {
        // origin, direction, expected collider, hit x, hit y, distance
        { -5, 0, 1, 0, "wall", -1, 0, 4 },
        { 0, -2, 0, -1, "ledge", 0, -6, 4 },
        { 0, 3, 0, 1, "pillar", 0, 4.5f, 1.5f },
        { 0, 3, 0, -1, "wall", 0, 1, 2 },
        { -5, 3, 1, 0, "", 0, 0, 0 },
        { 9, 0, -1, 0, "key", 6, 0, 3 },                  // triggers are hit too
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_reports_the_nearest_hit_point_and_distance(float ox, float oy, float dx, float dy, string name, float hx, float hy, float distance)
    {
        var hit = Physics2D.Raycast(new(ox, oy), new(dx, dy), 20f);
        Assert.Equal(name, hit.Collider?.Name ?? "");
        // The name was compared first, so a miss gets this far only if a miss was expected, and
        // there is no point or distance to check.
        if (!hit) return;
        Assert.Equal(hx, hit.Point.X, 3);
        Assert.Equal(hy, hit.Point.Y, 3);
        Assert.Equal(distance, hit.Distance, 3);
    }

    [Fact]
    public void A_line_cast_stops_at_its_end_and_honours_the_mask()
    {
        // The line ends half a unit short of the wall's face at -1; the next one ends half a unit
        // inside it.
        Assert.False(Physics2D.Linecast(new(-5, 0), new(-1.5f, 0)));
        Assert.True(Physics2D.Linecast(new(-5, 0), new(-0.5f, 0)));
        Assert.False(Physics2D.Linecast(new(-5, 0), new(5, 0), Layers.GetMask("Character")));
        var all = new List<RaycastHit2D>();
        Physics2D.RaycastAll(new(-5, 0), Vector2.UnitX, 20f, all);
        // The order matters here and is not sorted away: the wall is 4 units from the origin and
        // the key 9, so the nearer comes first.
        Assert.Equal(["wall", "key"], all.Select(h => h.Collider!.Name));
        // A zero direction points nowhere, and the cast must report no hit even though its length
        // is 10.
        Assert.False(Physics2D.Raycast(new(-5, 0), Vector2.Zero, 10f));
    }

    /// <summary>
    /// The distance is how far the shape's centre travels: from -5 to the wall's face at -1 is 4,
    /// less the half width of 0.5, which gives 3.5. A limit of 3 therefore falls short.
    /// </summary>
    [Theory]
    [InlineData("circle", -5, 0, 1, 0, 10, "wall", 3.5f)]
    [InlineData("box", -5, 0, 1, 0, 10, "wall", 3.5f)]
    [InlineData("box", -5, 0, 1, 0, 3, "", 0)]
    [InlineData("circle", -5, 2, 1, 0, 10, "", 0)]      // passes just above the wall
    [InlineData("box", 0, 0, 1, 0, 10, "wall", 0)]      // starts inside
    [InlineData("box", 0, 0.5f, 1, 0, 0, "wall", 0)]    // distance 0 is an overlap test
    [InlineData("box", 0, 3, 1, 0, 0, "", 0)]
    public void Shape_casts_stop_where_the_moving_shape_first_touches(string kind, float ox, float oy, float dx, float dy, float distance, string name, float expected)
    {
        // Radius 0.5 and a one by one box reach equally far ahead, so circle and box rows share
        // the same expected distance.
        var hit = kind == "circle"
            ? Physics2D.CircleCast(new(ox, oy), 0.5f, new(dx, dy), distance)
            : Physics2D.BoxCast(new(ox, oy), new(1, 1), 0, new(dx, dy), distance);
        Assert.Equal(name, hit.Collider?.Name ?? "");
        // One decimal leaves room for the small gap at which a cast may stop; on an expected miss
        // there is no distance to compare.
        if (hit) Assert.Equal(expected, hit.Distance, 1);
    }
}
