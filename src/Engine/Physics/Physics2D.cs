using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// 2D physics queries and settings of the current world. Every query takes a layer mask (a bit per layer, see
/// <see cref="Layers.GetMask"/>; -1 for all) and sees only enabled colliders of active objects whose layer is in
/// the mask.
/// <para>Triggers: queries see trigger colliders as well as solid ones while <see cref="QueriesHitTriggers"/> is
/// true, which is the default (a walkability scan finds cabinets and keys that are triggers). Turn it off only
/// around a query that must ignore them.</para>
/// <para>Queries see the transforms as they are now: moved objects are synced before each query. Ray and shape
/// casts do not report colliders that already contain the start of a ray; a shape cast that starts overlapping
/// reports that collider at distance 0, and a cast of distance 0 is an overlap test.</para>
/// </summary>
public static class Physics2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    static PhysicsSystem System => PhysicsSystem.Of(World.Current);

    /// <summary>World gravity (default (0, -9.81)); bodies scale it by their gravity scale.</summary>
    public static Vector2 Gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    /// <summary>Whether queries report trigger colliders (true by default).</summary>
    public static bool QueriesHitTriggers
    {
        get => System.QueriesHitTriggers;
        set => System.QueriesHitTriggers = value;
    }

    /// <summary>Makes colliders on the two layers pass through each other (or collide again).</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => System.LayerCollisions.SetIgnore(layerA, layerB, ignore);

    /// <summary>True when colliders on the two layers pass through each other.</summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => System.LayerCollisions.GetIgnore(layerA, layerB);

    /// <summary>Brings the simulation up to date with every transform now (queries do this themselves).</summary>
    public static void SyncTransforms() => System.SyncTransforms();

    /// <summary>A collider overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers) =>
        System.Queries.OverlapCircle(point, radius, layerMask);

    /// <summary>Appends every collider overlapping the circle to <paramref name="results"/>; returns how many.</summary>
    public static int OverlapCircle(Vector2 point, float radius, List<Collider2D> results, int layerMask = AllLayers) =>
        System.Queries.OverlapCircle(point, radius, layerMask, results);

    /// <summary>Every collider overlapping the circle, in a new array.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers)
    {
        var list = new List<Collider2D>();
        OverlapCircle(point, radius, list, layerMask);
        return [.. list];
    }

    /// <summary>A collider overlapping the box (centre, size, rotation in degrees), or null.</summary>
    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = AllLayers) =>
        System.Queries.OverlapBox(center, size, angle, layerMask);

    /// <summary>Appends every collider overlapping the box to <paramref name="results"/>; returns how many.</summary>
    public static int OverlapBox(Vector2 center, Vector2 size, float angle, List<Collider2D> results, int layerMask = AllLayers) =>
        System.Queries.OverlapBox(center, size, angle, layerMask, results);

    /// <summary>Every collider overlapping the box, in a new array.</summary>
    public static Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angle, int layerMask = AllLayers)
    {
        var list = new List<Collider2D>();
        OverlapBox(center, size, angle, list, layerMask);
        return [.. list];
    }

    /// <summary>A collider overlapping the capsule (centre, overall size, long axis, rotation in degrees), or null.</summary>
    public static Collider2D? OverlapCapsule(Vector2 center, Vector2 size, CapsuleDirection2D direction, float angle, int layerMask = AllLayers) =>
        System.Queries.OverlapCapsule(center, size, direction, angle, layerMask);

    /// <summary>Appends every collider overlapping the capsule to <paramref name="results"/>; returns how many.</summary>
    public static int OverlapCapsule(Vector2 center, Vector2 size, CapsuleDirection2D direction, float angle, List<Collider2D> results, int layerMask = AllLayers) =>
        System.Queries.OverlapCapsule(center, size, direction, angle, layerMask, results);

    /// <summary>Every collider overlapping the capsule, in a new array.</summary>
    public static Collider2D[] OverlapCapsuleAll(Vector2 center, Vector2 size, CapsuleDirection2D direction, float angle, int layerMask = AllLayers)
    {
        var list = new List<Collider2D>();
        OverlapCapsule(center, size, direction, angle, list, layerMask);
        return [.. list];
    }

    /// <summary>A collider containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => OverlapCircle(point, 0f, layerMask);

    /// <summary>
    /// The first collider along a ray from <paramref name="origin"/> (direction need not be normalised; a zero
    /// direction or distance hits nothing). An infinite distance is allowed.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        System.Queries.Raycast(origin, direction, distance, layerMask, null);

    /// <summary>Appends every collider along the ray, nearest first; returns the nearest hit.</summary>
    public static RaycastHit2D RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> results, int layerMask = AllLayers) =>
        System.Queries.Raycast(origin, direction, distance, layerMask, results);

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = AllLayers)
    {
        var d = end - start;
        return Raycast(start, d, d.Length(), layerMask);
    }

    /// <summary>The first collider that a circle moving from <paramref name="origin"/> along a direction meets.</summary>
    public static RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask = AllLayers) =>
        System.Queries.CircleCast(origin, radius, direction, distance, layerMask);

    /// <summary>The first collider that a box (size, rotation in degrees) moving along a direction meets.</summary>
    public static RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, int layerMask = AllLayers) =>
        System.Queries.BoxCast(origin, size, angle, direction, distance, layerMask);

    /// <summary>The first collider that a capsule moving along a direction meets.</summary>
    public static RaycastHit2D CapsuleCast(Vector2 origin, Vector2 size, CapsuleDirection2D capsuleDirection, float angle, Vector2 direction, float distance, int layerMask = AllLayers) =>
        System.Queries.CapsuleCast(origin, size, capsuleDirection, angle, direction, distance, layerMask);
}
