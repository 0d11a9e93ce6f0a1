/// <summary>The portraits and sounds of each monster kind in the lose popup.</summary>
public static class MonsterPortraits
{
    static string Key(BossType type) => type.ToString().ToLowerInvariant();

    public static string Lose(BossType type) => "icon/boss/" + Key(type);

    public static string Fear(BossType type) => "icon/boss/" + Key(type) + "_fear";

    public static string FearSound(BossType type) => type switch
    {
        BossType.Green or BossType.Sarvo => "BossGreenFear",
        BossType.Orange => "BossOrangeFear",
        BossType.Purple => "BossPurpleFear",
        _ => "BossBlueFear",
    };
}
