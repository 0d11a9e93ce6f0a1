/// <summary>The playable modes; a night's index is its value. Values nothing uses keep their numbers.</summary>
public enum ModeGameType
{
    Night1 = 0,
    Night2 = 1,
    Night3 = 2,
    Night4 = 3,
    Night5 = 4,
    Night6 = 5,
    Night7 = 6,
    Night8 = 7,
    Night9 = 8,
    Night10 = 9,
    TheChallenge = 10,
}

/// <summary>The monster kinds.</summary>
public enum BossType
{
    Blue = 0,
    Green = 1,
    Orange = 2,
    Purple = 3,
    Red = 4,
    Sarvo = 5,
    Grorila = 6,
    Giraffe = 7,
    Kangaroo = 8,
    Penguin = 9,
    Zebra = 10,
}

/// <summary>Skills and boosters; Hulk to Tumble are the battle skills.</summary>
public enum SkillNameType
{
    None = 0,
    BoostSpeed = 1,
    MoreBox = 2,
    ShowMap = 3,
    MoreFood = 4,
    MoreFuse = 5,
    MorePin = 6,
    Hulk = 7,
    Shield = 8,
    Thor = 9,
    Blue = 10,
    Tumble = 11,
    MoreTime = 12,
    Balloon = 13,
}

/// <summary>What a reward or a price is paid in.</summary>
public enum ItemResourceType
{
    None = 0,
    Coin = 1,
    Diamond = 2,
    Skin = 3,
}

/// <summary>The kind of a reward row.</summary>
public enum RewardType
{
    None = 0,
    Skin = 1,
    Item = 2,
}

/// <summary>The currency of a skill price.</summary>
public enum CurrencyType
{
    None = 0,
    Coin = 1,
    Diamond = 2,
}

/// <summary>The bot difficulty labels.</summary>
public enum AIDifficult
{
    VeryEasy = 0,
    Easy = 1,
    Medium = 2,
    Hard = 3,
}

/// <summary>What a skin event is about; the names are sent to analytics.</summary>
public enum SkinType
{
    Character = 0,
    Pet = 1,
}
