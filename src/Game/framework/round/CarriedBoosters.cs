/// <summary>
/// The boosters bought for the coming round or handed to the running one: the waiting room's shop and the night's
/// booster shop fill it, the night reads it.
/// </summary>
public static class CarriedBoosters
{
    static readonly PerWorld<List<SkillNameType>> list = new(() => []);

    public static List<SkillNameType> List => list.Value;
}
