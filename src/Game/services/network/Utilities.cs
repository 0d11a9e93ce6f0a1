/*
 * Counts only local-network or carrier reachability as available; without a current world the
 * answer is false.
 */
using MonsterNights.Engine;

/// <summary>The reachability test.</summary>
public sealed class Utilities : Component
{
    public static bool IsInternetAvailable() => World.CurrentOrNull?.Device.InternetReachability is
        NetworkReachability.ReachableViaLocalAreaNetwork or NetworkReachability.ReachableViaCarrierDataNetwork;
}
