// Minimal until the real one lands.
using MonsterNights.Engine;

public static class MixSkinManager
{
    public static void SetSkinSkeleton(SkeletonAnimator? skeleton, List<string> skins)
    {
        skeleton?.Skeleton?.SetSkins(skins);
    }
}
