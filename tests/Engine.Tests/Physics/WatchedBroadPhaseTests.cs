using nkast.Aether.Physics2D.Collision;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace MonsterNights.Engine.Tests.Physics;

/// <summary>
/// Trigger tracking walks the broad phase's tree again only when its version changed; so while the version holds, a
/// walk must list the same leaves, with the same fat boxes, in the same order, however the proxies were moved.
/// </summary>
public sealed class WatchedBroadPhaseTests
{
    static List<(int Id, AABB Box)> Walk(WatchedBroadPhase broadPhase)
    {
        var leaves = new List<(int, AABB)>();
        var everything = new AABB(new AVec(-float.MaxValue, -float.MaxValue), new AVec(float.MaxValue, float.MaxValue));
        broadPhase.Query(id =>
        {
            broadPhase.GetFatAABB(id, out var box);
            leaves.Add((id, box));
            return true;
        }, ref everything);
        return leaves;
    }

    static AABB Box(AVec centre, float half) => new(new AVec(centre.X - half, centre.Y - half), new AVec(centre.X + half, centre.Y + half));

    // step: how far a moved proxy goes; churn: one in how many moves adds or removes a proxy instead (0: never).
    public static TheoryData<float, int> Moves => new()
    {
        { 0.004f, 0 },
        { 0.04f, 0 },
        { 0.3f, 0 },
        { 3f, 0 },
        { 0.04f, 7 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void While_the_version_holds_a_walk_lists_the_same_leaves_with_the_same_boxes(float step, int churn)
    {
        var rng = new System.Random(5);
        var broadPhase = new WatchedBroadPhase();
        var at = new Dictionary<int, AVec>();
        for (var i = 0; i < 60; i++)
        {
            var centre = new AVec(rng.NextSingle() * 40f - 20f, rng.NextSingle() * 30f - 15f);
            var box = Box(centre, 0.5f);
            at[broadPhase.AddProxy(ref box)] = centre;
        }
        var last = Walk(broadPhase);
        var version = broadPhase.TreeVersion;
        int held = 0, changed = 0;
        for (var move = 0; move < 3000; move++)
        {
            var ids = at.Keys.ToList();
            if (churn > 0 && move % churn == 0)
            {
                if (rng.Next(2) == 0 && ids.Count > 10)
                {
                    var gone = ids[rng.Next(ids.Count)];
                    broadPhase.RemoveProxy(gone);
                    at.Remove(gone);
                }
                else
                {
                    var centre = new AVec(rng.NextSingle() * 40f - 20f, rng.NextSingle() * 30f - 15f);
                    var box = Box(centre, 0.5f);
                    at[broadPhase.AddProxy(ref box)] = centre;
                }
            }
            else
            {
                var id = ids[rng.Next(ids.Count)];
                var d = new AVec((rng.NextSingle() - 0.5f) * 2f * step, (rng.NextSingle() - 0.5f) * 2f * step);
                var centre = at[id] + d;
                at[id] = centre;
                var box = Box(centre, 0.5f);
                broadPhase.MoveProxy(id, ref box, d);
            }
            var now = Walk(broadPhase);
            if (broadPhase.TreeVersion == version)
            {
                held++;
                Assert.Equal(last, now);
            }
            else changed++;
            last = now;
            version = broadPhase.TreeVersion;
        }
        // Small steps mostly stay inside the fat boxes, large ones mostly leave them.
        if (step <= 0.3f) Assert.True(held > 100, $"the version held only {held} times");
        if (step >= 0.04f) Assert.True(changed > 0, "the version never changed");
    }
}
