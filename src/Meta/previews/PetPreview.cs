using System.Numerics;
using MonsterNights.Engine;

/// <summary>The pet beside the character in the pet shop: a menu skeleton whose data is swapped for the previewed pet.</summary>
public static class PetPreview
{
    public const string FirstSkeleton = "pet_cat";
    public const float UnitsToCanvas = 150f;

    public static SkeletonWidget? Add(Transform parent, string name, Vector2 size) =>
        MenuSkeleton.Add(parent, name, FirstSkeleton, PetController.PetAnimState.IdleSmile, size, Vector2.Zero, UnitsToCanvas);

    /// <summary>The skeleton of a pet entry; null when the entry names none that the content has.</summary>
    public static SkeletonData? SkeletonOf(PetResourceInfo info)
    {
        var name = info.mainSkeletonDataAsset;
        if (string.IsNullOrEmpty(name) || !World.Current.Resources.HasAsset(SkeletonAssets.PathPrefix + name)) return null;
        return SkeletonAssets.Get(name);
    }
}
