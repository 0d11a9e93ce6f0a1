/// <summary>Animation names of the monsters' skeletons.</summary>
public static class BossAnimState
{
    public static readonly string Idle = "idle";
    /// <summary>
    /// A caller picks by index, 0 for "idle" and 1 for "open_idle".
    /// </summary>
    public static readonly string[] IdlePurple = ["idle", "open_idle"];
    public static readonly string Run = "run";
    public static readonly string Walk = "walk";
    public static readonly string Attack = "attack";
    /// <summary>
    /// Holds the same text as Attack, so a repeat check that compares names takes the two for one
    /// animation.
    /// </summary>
    public static readonly string AttackBlue = "attack";
    public static readonly string[] AttackGreen = ["attack_left", "attack_right"];
    public static readonly string Jump = "jump";
    public static readonly string Roar = "roar";
}
