/// <summary>Who steers a battle fighter.</summary>
public enum CharacterType
{
    Player = 0,
    Bot = 1,
}

/// <summary>Which body of a battle fighter is shown.</summary>
public enum CurrentSpine
{
    Normal = 0,
    Blue = 1,
}

/// <summary>How a fighter was knocked out.</summary>
public enum DeadType
{
    Knife = 0,
    BossBlue = 1,
    Flame = 2,
}

/// <summary>The timings of one battle skill: active phase and cooldown in seconds.</summary>
public sealed class SkillCharacterInfo
{
    public SkillNameType skillType;
    public float timeCountdownSkill;
    public float timeSkillEnd;
    public int dame;
}

/// <summary>The battle's animation names beside the shared character tables.</summary>
public static class BattleAnim
{
    public const string BattleIdle = "battle_idle";
    public const string Idle = "idle";
    public const string BlueRun = "run";
    public const string Attack1 = "battle_attack1";
    public const string Attack2 = "battle_attack2";
    public const string Attack3 = "battle_attack3";
    public const string Somersaults = "battle_somersaults";
    public const string HulkShockware = "mode6_hulk";
    public const string BattleDieBlue = "battle_die_blue";
    public const string DieRed = "die_red";
    public const string Jump = "jump";
    public const string AttackBlue = "attack";

    public static readonly System.Collections.Immutable.ImmutableArray<string> BattleRun =
        ["battle_run", "battle_run2", "battle_run3", "battle_run4", "battle_run5"];
    public static readonly System.Collections.Immutable.ImmutableArray<string> BattleDance =
        ["battle_dance1", "battle_dance2", "battle_dance3", "battle_dance4", "battle_dance5", "battle_dance6"];
    public static readonly System.Collections.Immutable.ImmutableArray<string> Win =
        ["dance_1", "dance_2", "dance_3", "dance_4", "dance_5", "dance_6"];
}
