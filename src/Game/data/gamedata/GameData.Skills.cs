public sealed partial class GameData
{
    /// <summary>
    /// SkillUseInGame is a field of this object and not of Data, so this answer concerns the
    /// running game and is not part of the saved record.
    /// </summary>
    public bool IsSkillUsedInGame(int id) => SkillUseInGame.Contains(id);

    public bool IsSkillUnlocked(int id) => Data.ListSkillData.Exists(s => s.id == id);

    /// <summary>
    /// Turns the name into an id through skillInfoData; a missing asset or an unlisted name answers
    /// false.
    /// </summary>
    public bool IsSkillUnlocked(SkillNameType skillName) =>
        skillInfoData?.GetSkillInfo(skillName) is { } info && IsSkillUnlocked(info.id);

    /// <summary>
    /// Adds the skill or overwrites its level. The level is taken as given; only UpgradeSkill
    /// checks it against levelMax.
    /// </summary>
    public void SetSkillData(SkillData entry)
    {
        var held = GetSkillData(entry.id);
        if (held is not null) held.level = entry.level;
        else Data.ListSkillData.Add(entry);
        Save();
    }

    public SkillData? GetSkillData(int id) => Data.ListSkillData.Find(s => s.id == id);

    public SkillData? GetSkillData(SkillNameType skillName) =>
        skillInfoData?.GetSkillInfo(skillName) is { } info ? GetSkillData(info.id) : null;

    /// <summary>
    /// Raises the level by one up to levelMax: with a maximum of 3, level 2 becomes 3 and a further
    /// call changes nothing. A skill not yet in the list is ignored, so SetSkillData must come
    /// first.
    /// </summary>
    public void UpgradeSkill(int id)
    {
        var entry = GetSkillData(id);
        var info = skillInfoData?.GetSkillInfo(id);
        if (entry is null || info is null || entry.level >= info.levelMax) return;
        entry.level++;
        Save();
    }

    public void UpgradeSkill(SkillNameType skillName)
    {
        if (skillInfoData?.GetSkillInfo(skillName) is { } info) UpgradeSkill(info.id);
    }

    public SkillNameType BattleSkillSelected
    {
        get => Data.SkillBattleSelected;
        set
        {
            Data.SkillBattleSelected = value;
            Save();
        }
    }

    /// <summary>
    /// Battle skills are recorded by name in their own list, without id or level.
    /// </summary>
    public void UnlockSkillBattle(SkillNameType skill)
    {
        if (Data.ListSkillBattleUnlocked.Contains(skill)) return;
        Data.ListSkillBattleUnlocked.Add(skill);
        Save();
    }

    public bool IsSkillBattleUnlocked(SkillNameType skill) => Data.ListSkillBattleUnlocked.Contains(skill);
}
