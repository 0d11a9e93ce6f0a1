namespace MonsterNights.Engine;

/// <summary>
/// Turns a bone so that its x axis points at another bone (a flashlight arm following an aim point the game
/// moves). Applied after the animations, in the order the constraints are listed.
/// </summary>
public sealed class AimConstraintData
{
    internal AimConstraintData(string name, BoneData bone, BoneData target)
    {
        Name = name;
        Bone = bone;
        Target = target;
    }

    /// <summary>The constraint's name.</summary>
    public string Name { get; }

    /// <summary>The bone that turns.</summary>
    public BoneData Bone { get; }

    /// <summary>The bone it turns toward.</summary>
    public BoneData Target { get; }

    /// <summary>Weight of the constraint, 0 (off) to 1 (fully aimed).</summary>
    public float Mix { get; set; } = 1f;

    /// <summary>Degrees added to the aimed rotation.</summary>
    public float Offset { get; set; }
}
