/// <summary>One difficulty preset of a monster: its kind, its path speed and its two ranges.</summary>
public sealed class BossStats
{
    public BossType BossType;
    /// <summary>World units per second; the path agent's top speed, applied once at start-up.</summary>
    public float MoveSpeed = 3f;
    /// <summary>Carried by the record; no monster reads it.</summary>
    public float SpeedBooster;
    /// <summary>Radius of the target search around the range point, and the distance beyond which a target is lost.</summary>
    public float ChaseRange = 6f;
    /// <summary>Distance from the range point within which the monster attacks instead of chasing.</summary>
    public float AttackRange = 1f;

    public BossStats Copy() => (BossStats)MemberwiseClone();
}
