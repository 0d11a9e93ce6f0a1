using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace MonsterNights.Engine;

/// <summary>
/// The library's own broad phase, with a count of the changes to its tree: every call goes straight to it, and
/// <see cref="TreeVersion"/> grows whenever a proxy may have come, gone or been put back into the tree elsewhere.
/// <para>A moved proxy is put back into the tree only when its new box leaves its fat box, and the fat box it then
/// gets holds the new box: so the tree kept its shape exactly when the fat box stayed the same.</para>
/// </summary>
internal sealed class WatchedBroadPhase : IBroadPhase
{
    public DynamicTreeBroadPhase Tree { get; } = new();

    /// <summary>Grows with every change that may reshape the tree or change a leaf's fat box or proxy.</summary>
    public int TreeVersion { get; private set; }

    public int ProxyCount => Tree.ProxyCount;

    public int AddProxy(ref AABB aabb)
    {
        TreeVersion++;
        return Tree.AddProxy(ref aabb);
    }

    public void RemoveProxy(int proxyId)
    {
        TreeVersion++;
        Tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVec displacement)
    {
        Tree.GetFatAABB(proxyId, out var before);
        Tree.MoveProxy(proxyId, ref aabb, displacement);
        Tree.GetFatAABB(proxyId, out var after);
        if (!(before.LowerBound.X == after.LowerBound.X && before.LowerBound.Y == after.LowerBound.Y
            && before.UpperBound.X == after.UpperBound.X && before.UpperBound.Y == after.UpperBound.Y)) TreeVersion++;
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        TreeVersion++;
        Tree.SetProxy(proxyId, ref proxy);
    }

    public void ShiftOrigin(AVec newOrigin)
    {
        TreeVersion++;
        Tree.ShiftOrigin(newOrigin);
    }

    public FixtureProxy GetProxy(int proxyId) => Tree.GetProxy(proxyId);

    public void TouchProxy(int proxyId) => Tree.TouchProxy(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => Tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => Tree.TestOverlap(proxyIdA, proxyIdB);

    public void UpdatePairs(BroadphaseDelegate callback) => Tree.UpdatePairs(callback);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => Tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => Tree.RayCast(callback, ref input);
}
